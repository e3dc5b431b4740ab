/*
 * Starts the game with a link as its first argument, then checks for a clean exit, exactly one
 * matching line on standard output and the same line in the run's log.
 */
namespace Vellmoor.Screen.Tests;

public sealed class DeepLinkOnScreenTests
{
    [Fact]
    public void A_game_started_with_a_link_takes_it_once_it_runs_and_logs_it_with_its_log_switched_off()
    {
        using var scratch = new Scratch();

        var run = DesktopProcess.OnScreen("vellmoor://hunt/3?from=mail", "--screenshot", scratch.File("menu.png"), "--frames", "5");

        Assert.True(run.exitCode == 0, run.ToString());
        const string line = "收到DeepLink回调vellmoor://hunt/3?from=mail";
        Assert.Single(run.output.Split('\n'), l => l.Trim() == line);
        Assert.Contains(line, run.log);
    }
}
