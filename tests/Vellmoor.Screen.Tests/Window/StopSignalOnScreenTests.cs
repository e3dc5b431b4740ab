using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Vellmoor.Screen.Tests;

/// <summary>A game stopped by a signal ends as one whose window was closed: quit callbacks, save, exit code 0.</summary>
public sealed class StopSignalOnScreenTests
{
    const string Link = "vellmoor://stop-check";

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_stop_signal_lets_the_game_save_and_exit_with_0(int signal, string name)
    {
        using var screen = new VirtualScreen();
        string data = Directory.CreateTempSubdirectory("vellmoor-signal-").FullName;
        using var game = DesktopProcess.Start(screen, data, Link);
        var output = new ConcurrentQueue<string>();
        using var running = new ManualResetEventSlim();
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data == null) return;
            output.Enqueue(line.Data);
            // The link is taken in a frame of the running game: from then on the loop runs.
            if (line.Data.Contains("收到DeepLink回调" + Link)) running.Set();
        };
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(running.Wait(TimeSpan.FromSeconds(60)), "the game did not run a frame within 60 s:\n" + string.Join("\n", output));
            // Whatever the start wrote goes: a save found afterwards was written by the stop.
            string save = Path.Combine(data, "Data", "Save");
            Assert.True(File.Exists(save), "the game wrote no save at its start");
            File.Delete(save);

            Assert.Equal(0, kill(game.Id, signal));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), $"the game did not stop within 30 s of {name}");

            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{string.Join("\n", output)}\n{errors.Result}");
            Assert.True(File.Exists(save) && new FileInfo(save).Length > 0, $"no save was written after {name}");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }
}
