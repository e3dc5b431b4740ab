/*
 * Runs the game on a virtual display and checks that one very short Escape press leaves the
 * settings page. The test waits for the line that says the page is open, sends the key through
 * xdotool, then waits for the game to exit by itself with code 0. Output is gathered by an event
 * handler on other threads while the test waits, so the order matters: a tap sent before the open
 * line could arrive too early to count.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>A key pressed and let go within one frame, as xdotool's "key" sends it, still reaches the game.</summary>
public sealed class KeyTapOnScreenTests
{
    [Fact]
    public void Esc_tapped_faster_than_a_frame_takes_a_menu_page_back_to_the_stage_page()
    {
        using var screen = new VirtualScreen();
        string data = Directory.CreateTempSubdirectory("vellmoor-tap-").FullName;
        using var game = DesktopProcess.Start(screen, data, "--scene", EscapeTapCheck.Scene);
        var output = new ConcurrentQueue<string>();
        using var open = new ManualResetEventSlim();
        // The handler runs on another thread, which is why the lines go into a concurrent queue
        // and the page's opening is passed on as an event. A null line marks the end of the
        // stream.
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data == null) return;
            output.Enqueue(line.Data);
            if (line.Data.Contains(EscapeTapCheck.OpenLine)) open.Set();
        };
        game.BeginOutputReadLine();
        // Read alongside the output, so that a full error pipe cannot block the game.
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(open.Wait(TimeSpan.FromSeconds(60)), "the settings page did not open within 60 s:\n" + string.Join("\n", output));
            Tap(screen, "Escape");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game stayed on the settings page after Esc was tapped:\n" + string.Join("\n", output));
            // Waiting without a limit lets the last lines of output arrive.
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{string.Join("\n", output)}\n{errors.Result}");
            Assert.Contains(output, l => l.Contains(EscapeTapCheck.BackLine));
        }
        finally
        {
            // The game must be gone before its data folder is deleted, also when an assertion
            // failed halfway.
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Press and release with nothing between, far inside one of the game's frames.</summary>
    static void Tap(VirtualScreen screen, string key)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("key");
        start.ArgumentList.Add(key);
        start.Environment["DISPLAY"] = screen.display;
        using var xdotool = Process.Start(start)!;
        // Reading to the end comes before the wait: xdotool could otherwise stall on a full pipe
        // and not exit.
        string complaint = xdotool.StandardError.ReadToEnd();
        xdotool.WaitForExit();
        Assert.True(xdotool.ExitCode == 0, "xdotool key failed: " + complaint);
    }
}
