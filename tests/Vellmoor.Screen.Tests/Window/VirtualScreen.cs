using System.Diagnostics;

namespace Vellmoor.Screen.Tests;

/// <summary>
/// An X server of the test's own, for checks that need a screen unlike the usual one (no GLX, say). The server
/// picks a free display number itself and reports it once it accepts clients, so parallel runs cannot collide.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process server;

    public VirtualScreen(params string[] serverArgs) : this(DesktopProcess.ScreenWidth, DesktopProcess.ScreenHeight, serverArgs) { }

    public VirtualScreen(int width, int height, params string[] serverArgs)
    {
        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            Assert.Fail("Xvfb is missing, so the real-window checks cannot run: apt-get install xvfb (scripts/test does this as root)");
            throw new UnreachableException();
        }
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24", .. serverArgs])
            start.ArgumentList.Add(arg);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            Assert.Fail("Xvfb did not report a display within 30 seconds");
        }
        display = ":" + number.Result!.Trim();
    }

    /// <summary>The value of DISPLAY for a client of this server.</summary>
    public string display { get; } = "";

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
