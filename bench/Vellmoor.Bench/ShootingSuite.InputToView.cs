using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vellmoor.Bench;

// From a mouse movement to the turned view in the real window: the desktop game in mouse look, its --play script
// moving the captured mouse and watching the window's picture for the turn.
public static partial class ShootingSuite
{
    const int LatencyTurns = 9;
    const double LatencyTimeoutSeconds = 120;
    static readonly Regex LatencyLine = new(@"^play: input_to_view (\d+) frames, ([0-9.]+) ms", RegexOptions.Multiline);

    /// <summary>
    /// Runs the built desktop game on the first ground with the first rifle in mouse look (its own data and config
    /// folders) and <see cref="LatencyTurns"/> turn-latency steps; the most frames any turn took, and the median time
    /// from the frame's input sample to the end of drawing the frame that showed the turn.
    /// </summary>
    static (int frames, double ms) InputToView()
    {
        string folder = Directory.CreateTempSubdirectory("vellmoor-bench-look").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, ControlSettingsFile.FileName), """{ "scheme": "MouseLook" }""");
            // The gun takes the view a second into the battle; the first turn waits for it, or it would time the switch of cameras.
            string script = "wait 1.5; pointer captured; wait 2" + string.Concat(Enumerable.Repeat("; turn-latency; wait 0.2", LatencyTurns));
            // A screen of its own where it can be had: a second window on the bench's screen (the bullet-time frame's) takes focus and the capture with it.
            string? xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator).Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
            string[] command = xvfb != null
                ? [xvfb, "-a", "-s", "-screen 0 1280x720x24", BattleSuite.DesktopProgram()]
                : [BattleSuite.DesktopProgram()];
            var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in command.Skip(1).Concat(["--hunt", "1", "--gun", "0", "--seed", "1", "--play", script])) start.ArgumentList.Add(arg);
            foreach (var variable in new[] { Application.DataDirVariable, Application.StateDirVariable, Application.ConfigDirVariable })
                start.Environment[variable] = folder;
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop game could not be started");
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(LatencyTimeoutSeconds)))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"the mouse-look run did not end within {LatencyTimeoutSeconds} s");
            }
            var turns = LatencyLine.Matches(output.Result);
            if (process.ExitCode != 0 || turns.Count != LatencyTurns)
                throw new InvalidOperationException($"the mouse-look run exited with {process.ExitCode} after {turns.Count} of {LatencyTurns} turns: {errors.Result.Trim()}");
            int frames = turns.Max(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            var times = turns.Select(m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)).ToList();
            Console.Error.WriteLine($"shooting: mouse look turns shown after {string.Join(" ", turns.Select(m => m.Groups[1].Value))} frames, {string.Join(" ", times.Select(t => t.ToString("0.0", CultureInfo.InvariantCulture)))} ms");
            return (frames, Report.Median(times));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
