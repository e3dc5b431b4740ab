using System.Diagnostics;

namespace Vellmoor.Tests.services;

/// <summary>
/// Small clips made by ffmpeg in a folder of the test: 10 frames at 10 a second, 64×48, the first five red and the
/// last five blue, each with its top half white so a picture upside down shows; optionally a 440 Hz tone.
/// </summary>
public sealed class TestClips : IDisposable
{
    public const int Width = 64, Height = 48, Frames = 10, Rate = 10;

    public string folder { get; } = Directory.CreateTempSubdirectory("vellmoor-clips").FullName;

    public string Make(string name, string codec, bool sound = false)
    {
        string path = Path.Combine(folder, name);
        var arguments = new List<string> { "-v", "error", "-y" };
        foreach (var colour in new[] { "red", "blue" })
            arguments.AddRange(["-f", "lavfi", "-i", $"color=c={colour}:s={Width}x{Height}:r={Rate}:d=0.5"]);
        if (sound) arguments.AddRange(["-f", "lavfi", "-i", "sine=frequency=440:duration=1"]);
        arguments.AddRange(["-filter_complex", $"[0][1]concat=n=2:v=1,drawbox=x=0:y=0:w={Width}:h={Height / 2}:color=white:t=fill[v]", "-map", "[v]"]);
        if (sound) arguments.AddRange(["-map", "2:a", "-c:a", codec == "libx264" ? "aac" : "libopus"]);
        arguments.AddRange(["-c:v", codec, "-pix_fmt", "yuv420p", path]);
        Run(arguments);
        return path;
    }

    /// <summary>A file with the right name and bytes that are no video at all.</summary>
    public string Garbage(string name)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        return path;
    }

    static void Run(List<string> arguments)
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        arguments.ForEach(start.ArgumentList.Add);
        using var ffmpeg = Process.Start(start)!;
        string errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, "ffmpeg could not make the test clip: " + errors);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
