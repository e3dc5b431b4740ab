using System.Diagnostics;
using System.Text;

namespace Vellmoor;

/// <summary>
/// One run of Debian's <c>ffmpeg</c> or <c>ffprobe</c> with its output on a pipe. The file name goes in as one argument
/// of the list, never through a shell, so a clip named by a server cannot become a command. The last lines of the
/// program's error output are kept for the log line that says why a clip did not play.
/// </summary>
internal sealed class FfmpegProcess : IDisposable
{
    const int KeptErrorChars = 600;
    // Clips are MP4 or WebM files on disk: a file that only claims to be one (a playlist, say) cannot make the
    // decoder open another file or an address.
    const string Containers = "mov,mp4,m4a,3gp,3g2,mj2,matroska,webm";

    readonly Process process;
    readonly StringBuilder errors = new();

    FfmpegProcess(Process process) => this.process = process;

    /// <summary>Starts <paramref name="program"/>; a missing program is a <see cref="VideoDecodeException"/> naming the package.</summary>
    internal static FfmpegProcess Start(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = new Process { StartInfo = start };
        var run = new FfmpegProcess(process);
        process.ErrorDataReceived += (_, e) => run.KeepError(e.Data);
        try { process.Start(); }
        catch (System.ComponentModel.Win32Exception e)
        {
            process.Dispose();
            throw new VideoDecodeException($"{program} cannot be started ({e.Message}); install the Debian package ffmpeg");
        }
        process.StandardInput.Close();
        process.BeginErrorReadLine();
        return run;
    }

    /// <summary>The arguments that open <paramref name="path"/> as a local MP4 or WebM file and nothing else.</summary>
    internal static string[] Input(string path) =>
        ["-protocol_whitelist", "file", "-format_whitelist", Containers, "-i", "file:" + Path.GetFullPath(path)];

    internal Stream Output => process.StandardOutput.BaseStream;

    /// <summary>Waits for the end and returns the exit code.</summary>
    internal int Finish()
    {
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>What the program said on its error output, shortened to its last lines.</summary>
    internal string Errors
    {
        get { lock (errors) return errors.ToString().Trim(); }
    }

    void KeepError(string? line)
    {
        if (line == null) return;
        lock (errors)
        {
            if (errors.Length > 0) errors.Append(' ');
            errors.Append(line);
            if (errors.Length > KeptErrorChars) errors.Remove(0, errors.Length - KeptErrorChars);
        }
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
