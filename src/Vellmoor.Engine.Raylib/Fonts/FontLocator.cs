using System.Diagnostics;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Finds a font file per script through fontconfig: among the files that cover a few probe characters of the
/// script, the one fontconfig ranks first for a sans-serif face in a language of that script.
/// </summary>
public sealed class FontLocator
{
    readonly Func<IReadOnlyList<string>, string?> run;

    /// <param name="run">Runs a fontconfig tool (program name first) and returns its output, or null when it could not run.</param>
    public FontLocator(Func<IReadOnlyList<string>, string?>? run = null) => this.run = run ?? RunTool;

    static (string probe, string pattern) QueryFor(TextScript script) => script switch
    {
        TextScript.Latin => ("41 416 44f", "sans-serif:lang=ru"),
        TextScript.Cjk => ("573a 3042 c0ac", "sans-serif:lang=zh-cn"),
        TextScript.Arabic => ("627 644 628 fefb", "sans-serif:lang=ar"),
        _ => throw new ArgumentOutOfRangeException(nameof(script)),
    };

    /// <summary>The font file for <paramref name="script"/>, or null when fontconfig is missing or no installed font covers it.</summary>
    public string? Find(TextScript script)
    {
        var (probe, pattern) = QueryFor(script);
        var covering = Lines(run(["fc-list", "--format", "%{file}\n", ":charset=" + probe]));
        if (covering.Count == 0) return null;
        var ranked = Lines(run(["fc-match", "-s", "--format", "%{file}\n", pattern]));
        return Choose(ranked, covering);
    }

    /// <summary>The first ranked file that covers the script; else the covering file that sorts first, so the choice is stable.</summary>
    internal static string? Choose(IReadOnlyList<string> ranked, IReadOnlyList<string> covering)
    {
        var covers = new HashSet<string>(covering, StringComparer.Ordinal);
        foreach (var file in ranked)
            if (covers.Contains(file)) return file;
        string? first = null;
        foreach (var file in covering)
            if (first == null || string.CompareOrdinal(file, first) < 0) first = file;
        return first;
    }

    static List<string> Lines(string? output)
    {
        var lines = new List<string>();
        if (output == null) return lines;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            lines.Add(line);
        return lines;
    }

    static string? RunTool(IReadOnlyList<string> command)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        for (int i = 1; i < command.Count; i++) start.ArgumentList.Add(command[i]);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
