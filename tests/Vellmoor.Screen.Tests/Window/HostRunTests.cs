/*
 * Checks how a run of the game ends, as seen from outside: its exit code, console output, log file
 * and picture. Each test starts its own process through DesktopProcess, which waits for the exit
 * and gathers what was left behind. Tests that expect a failure read the exit code directly, since
 * Picture accepts only code 0.
 */
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

public sealed class HostRunTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_in_its_log_file_and_exits_with_code_3()
    {
        var run = DesktopProcess.WithoutDisplay();

        Assert.True(run.exitCode == 3, run.ToString());
        // Empty entries are dropped so the trailing newline does not count as a second line.
        var line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[Error] Vellmoor needs a display", line);
        Assert.Contains(line, run.log);
    }

    /// <summary>
    /// In the last case fullscreen wins over the requested 640×360, so the picture has the virtual
    /// screen's size.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--width", "640", "--height", "360" }, 640, 360)]
    [InlineData(new[] { "--width=800", "--height=600" }, 800, 600)]
    [InlineData(new[] { "--width", "640", "--height", "360", "--fullscreen" }, DesktopProcess.ScreenWidth, DesktopProcess.ScreenHeight)]
    public void A_screenshot_run_writes_a_picture_of_the_window_size_into_a_new_folder(string[] size, int width, int height)
    {
        using var scratch = new Scratch();
        string png = scratch.File("nested/folder/shot.png");

        var run = DesktopProcess.OnScreen([.. size, "--screenshot", png, "--frames", "2"]);

        var image = run.Picture(png);
        Assert.Equal((width, height), (image.width, image.height));
    }

    [Fact]
    public void A_game_that_quits_gets_its_quit_callbacks_once_and_the_window_closes_cleanly()
    {
        // No frame count is given, so the scene itself has to end the run; otherwise
        // DesktopProcess kills it after two minutes and fails the test.
        var run = DesktopProcess.OnScreen("--scene", QuitCheck.SceneName);

        Assert.True(run.exitCode == 0, run.ToString());
        Assert.Single(run.output.Split('\n'), l => l.Trim() == QuitCheck.QuitLine);
    }

    [Fact]
    public void A_game_that_quits_before_the_screenshot_frame_is_a_failed_screenshot_not_a_success()
    {
        using var scratch = new Scratch();
        string png = scratch.File("early.png");

        var run = DesktopProcess.OnScreen("--scene", QuitCheck.SceneName, "--screenshot", png, "--frames", "10");

        Assert.True(run.exitCode == 4, run.ToString());
        Assert.False(File.Exists(png));
        Assert.Contains("before the screenshot", run.errors);
    }

    [Fact]
    public void Sound_library_noise_stays_off_the_console_and_a_silent_machine_gets_at_most_one_warning()
    {
        using var scratch = new Scratch();

        var run = DesktopProcess.OnScreen("--screenshot", scratch.File("quiet.png"));

        Assert.True(run.exitCode == 0, run.ToString());
        Assert.DoesNotContain("ALSA lib", run.errors);
        Assert.True(run.errors.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.ToString());
    }
}
