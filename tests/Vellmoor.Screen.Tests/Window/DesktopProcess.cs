using System.Diagnostics;

namespace Vellmoor.Screen.Tests;

/// <summary>What a run of the desktop game left behind.</summary>
public sealed record DesktopRun(int exitCode, string output, string errors, string log)
{
    public override string ToString() => $"exit {exitCode}\n--- stdout\n{output}\n--- stderr\n{errors}";

    /// <summary>
    /// The picture the run wrote at <paramref name="png"/>; a failed run, or a missing or unreadable picture, fails
    /// the test with everything the run said, its log file included, since that is all there is to go on.
    /// </summary>
    public PngImage Picture(string png)
    {
        Assert.True(exitCode == 0, ToString());
        string? problem = !File.Exists(png) ? $"{png} was not written" : null;
        if (problem == null)
        {
            try { return PngImage.Load(png); }
            catch (InvalidDataException e) { problem = $"{e.Message} ({new FileInfo(png).Length} bytes)"; }
        }
        Assert.Fail($"{problem}\n{this}\n--- log\n{log}");
        return null!;
    }
}

/// <summary>
/// Runs the desktop game as a child process, under a virtual screen of its own. Each run gets its own data
/// folder, so nothing is written to the player's home.
/// </summary>
public static class DesktopProcess
{
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    static string Game => Path.Combine(AppContext.BaseDirectory, "Vellmoor.Desktop.dll");

    /// <summary>Runs the game on a virtual screen; fails the test when none can be started.</summary>
    public static DesktopRun OnScreen(params string[] args) => OnScreen(ScreenWidth, ScreenHeight, args);

    /// <summary>
    /// Runs the game on a virtual screen of the given size, so a window of that size fits on it. The screen is an
    /// X server of the run's own rather than xvfb-run's: runs in parallel cannot pick one display number, and the
    /// game's exit code is never replaced by xvfb-run's own when its clean-up stumbles.
    /// </summary>
    public static DesktopRun OnScreen(int screenWidth, int screenHeight, params string[] args) => OnScreen(screenWidth, screenHeight, null, args);

    /// <summary>Runs the game on a virtual screen with <paramref name="controls"/> as the player's control settings file.</summary>
    public static DesktopRun WithControls(string controls, params string[] args) => OnScreen(ScreenWidth, ScreenHeight, controls, args);

    static DesktopRun OnScreen(int screenWidth, int screenHeight, string? controls, string[] args)
    {
        if (VirtualScreen.FindOnPath("Xvfb") == null)
        {
            if (Environment.GetEnvironmentVariable("CI") == "true" || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Assert.Fail("Xvfb is missing, so the real-window checks cannot run: apt-get install xvfb xauth (scripts/test does this as root)");
            return Run(["dotnet", Game, .. args], environment: null, controls);
        }
        using var screen = new VirtualScreen(screenWidth, screenHeight);
        return Run(["dotnet", Game, .. args], environment: new() { ["DISPLAY"] = screen.display }, controls);
    }

    /// <summary>Runs the game on a display the test started itself.</summary>
    public static DesktopRun On(VirtualScreen screen, params string[] args) =>
        Run(["dotnet", Game, .. args], environment: new() { ["DISPLAY"] = screen.display });

    /// <summary>Runs the game with no display at all.</summary>
    public static DesktopRun WithoutDisplay(params string[] args) =>
        Run(["dotnet", Game, .. args], environment: new() { ["DISPLAY"] = null });

    /// <summary>
    /// The game started on <paramref name="screen"/> with <paramref name="data"/> as its data and state folder, left
    /// running for the test to watch its output and stop it.
    /// </summary>
    public static Process Start(VirtualScreen screen, string data, params string[] args) =>
        Process.Start(StartInfo(["dotnet", Game, .. args], new() { ["DISPLAY"] = screen.display }, data))!;

    static ProcessStartInfo StartInfo(List<string> command, Dictionary<string, string?>? environment, string data)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        start.Environment["VELLMOOR_DATA_DIR"] = data;
        // The log file too, so no check writes into the home folder of whoever runs the tests.
        start.Environment["VELLMOOR_STATE_DIR"] = data;
        start.Environment["VELLMOOR_CONFIG_DIR"] = data;
        foreach (var (key, value) in environment ?? new())
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        return start;
    }

    static DesktopRun Run(List<string> command, Dictionary<string, string?>? environment, string? controls = null)
    {
        string data = Directory.CreateTempSubdirectory("vellmoor-screen-").FullName;
        if (controls != null) File.WriteAllText(Path.Combine(data, "controls.json"), controls);
        try
        {
            using var process = Process.Start(StartInfo(command, environment, data))!;
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("The game did not exit within two minutes");
            }
            string logFile = Path.Combine(data, "vellmoor.log");
            string log = File.Exists(logFile) ? File.ReadAllText(logFile) : "";
            return new DesktopRun(process.ExitCode, output, errors.Result, log);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
