/*
 * Runs the install-desktop-entry script against a throwaway home folder and checks the files it
 * leaves behind. Install starts the script with the environment pointed at that folder and returns
 * its exit code and output. ExecArguments then undoes the escaping of the Exec line, so the test
 * can compare the program path a launcher would see with the one that was installed.
 */
using System.Diagnostics;
using System.Text;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class DesktopEntryTests : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("vellmoor-entry-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Vellmoor.slnx. Past the root the
    /// parent is null, which ends the loop and leads to the exception.
    /// </summary>
    static string Checkout()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Vellmoor.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the tests run outside the checkout");
    }

    (int exit, string output) Install(string program)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(Checkout(), "scripts", "install-desktop-entry"));
        start.ArgumentList.Add("--program");
        start.ArgumentList.Add(program);
        // These three keep the script's writes away from the home folder of whoever runs the
        // tests.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        // Without a desktop named, xdg-mime keeps its choice in XDG_CONFIG_HOME, here the test's own folder.
        start.Environment.Remove("XDG_CURRENT_DESKTOP");
        start.Environment.Remove("KDE_FULL_SESSION");
        start.Environment.Remove("GNOME_DESKTOP_SESSION_ID");
        using var script = Process.Start(start)!;
        string output = script.StandardOutput.ReadToEnd() + script.StandardError.ReadToEnd();
        script.WaitForExit();
        return (script.ExitCode, output);
    }

    /// <summary>The arguments of an Exec value as a launcher reads them: the string escapes first, then the quoting.</summary>
    static List<string> ExecArguments(string value)
    {
        var unescaped = new StringBuilder();
        // First pass: a pair of backslashes becomes one, and a single one stays as it is. The
        // increment inside the index skips the second of the pair.
        for (int i = 0; i < value.Length; i++)
            unescaped.Append(value[i] == '\\' && i + 1 < value.Length && value[i + 1] == '\\' ? value[++i] : value[i]);
        var arguments = new List<string>();
        var current = new StringBuilder();
        bool quoted = false;
        string text = unescaped.ToString();
        // Second pass, following on from the first: \\$HOME in the file has become \$HOME, and
        // inside quotes that now reads as $HOME. A space splits only outside quotes, %% gives one
        // percent sign, and a field code such as %u passes through unchanged.
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Has to come before the test for a quote, so that an escaped quote is kept as text
            // and does not end the quoting.
            if (quoted && c == '\\' && i + 1 < text.Length) current.Append(text[++i]);
            else if (c == '"') quoted = !quoted;
            else if (c == ' ' && !quoted) { arguments.Add(current.ToString()); current.Clear(); }
            else if (c == '%' && i + 1 < text.Length && text[i + 1] == '%') { current.Append('%'); i++; }
            else current.Append(c);
        }
        // No space follows the last argument, so the loop leaves it here.
        arguments.Add(current.ToString());
        return arguments;
    }

    /// <summary>
    /// Both paths contain the space of "game dir". The second adds the characters that need
    /// escaping in an Exec value, and its slash makes the odd part a folder name.
    /// </summary>
    [Theory]
    [InlineData("Vellmoor.Desktop")]
    [InlineData("odd $HOME \"quoted\" `tick` 100% back\\slash/Vellmoor.Desktop")]
    public void The_entry_opens_vellmoor_links_with_the_game_whatever_its_path_holds(string relative)
    {
        string program = Path.Combine(home, "game dir", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(program)!);
        File.WriteAllText(program, "#!/bin/sh\n");
        // The script refuses a program that is not executable. The file is a stub and only its
        // path matters.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var (exit, output) = Install(program);

        Assert.True(exit == 0, output);
        var lines = File.ReadAllLines(Path.Combine(home, "data", "applications", "vellmoor.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("MimeType=x-scheme-handler/vellmoor;", lines);
        Assert.Equal([program, "%u"], ExecArguments(lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]));
        string icon = lines.Single(l => l.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..];
        Assert.Equal(File.ReadAllBytes(Path.Combine(Checkout(), "src", "Vellmoor.Desktop", "Icon", "vellmoor.png")), File.ReadAllBytes(icon));
        // The icon must be a copy in the data folder, so that the entry does not depend on the
        // checkout.
        Assert.StartsWith(Path.Combine(home, "data"), icon);
        // The default handler is checked only if the script reports having set it.
        if (output.Contains("vellmoor:// links now open"))
            Assert.Contains("x-scheme-handler/vellmoor=vellmoor.desktop", File.ReadAllText(Path.Combine(home, "config", "mimeapps.list")));
    }

    [Fact]
    public void A_program_that_is_not_there_is_refused_and_nothing_is_written()
    {
        var (exit, output) = Install(Path.Combine(home, "missing", "Vellmoor.Desktop"));

        Assert.Equal(1, exit);
        Assert.Contains("is not an executable program", output);
        // Not even the folder for entries may be created.
        Assert.False(Directory.Exists(Path.Combine(home, "data", "applications")));
    }
}
