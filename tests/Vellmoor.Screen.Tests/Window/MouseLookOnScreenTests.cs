namespace Vellmoor.Screen.Tests;

/// <summary>
/// A battle in the mouse-look scheme in a real window: the window captures the pointer (hidden and held) while the
/// battle runs, lets it go on Esc and takes it again on a click once the back dialog is closed; a mouse movement shows
/// the turned view in the picture of its own frame.
/// </summary>
public sealed class MouseLookOnScreenTests
{
    const string MouseLook = """{ "scheme": "MouseLook" }""";

    [Fact]
    public void The_window_captures_the_pointer_in_battle_frees_it_on_escape_and_takes_it_again_on_a_click()
    {
        var run = DesktopProcess.WithControls(MouseLook, "--hunt", "1", "--gun", "0", "--seed", "1", "--play",
            "wait 1.5; pointer captured; key Escape; pointer free; wait 0.3; pointer free; press; wait 0.1; release; pointer captured; wait 0.5; turn-latency");

        // One Esc only frees the pointer (a second would leave the battle). Each "pointer" step waits until raylib's cursor is hidden and held (or shown and free) and fails the run otherwise.
        Assert.True(run.exitCode == 0, run.ToString());
        Assert.Contains("play: input_to_view 1 frames", run.output);
    }
}
