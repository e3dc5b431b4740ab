using System.Diagnostics;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Bench;

// Process start to the first menu frame: the desktop game as a whole process, its first frame marked by its screenshot.
public static partial class BattleSuite
{
    const double StartTimeoutSeconds = 60;

    /// <summary>
    /// Starts the built desktop game with a data folder of its own and <c>--screenshot PATH --frames 1</c>: the picture
    /// is written at the end of its first frame, the menu's first drawn and listening one, so the time from the process
    /// start to the file appearing is the start plus the time of writing a picture (see <see cref="PictureMilliseconds"/>,
    /// taken off by the caller). The first run (a fresh record) is a warm-up;
    /// the counted runs start on the record it left, as a returning player's do.
    /// </summary>
    static double ProcessToFirstPictureMilliseconds()
    {
        string desktop = DesktopProgram();
        string folder = Directory.CreateTempSubdirectory("vellmoor-bench-start").FullName;
        try
        {
            var times = new List<double>();
            for (int run = 0; run < WarmupRuns + Runs; run++)
            {
                double ms = UntilFirstPicture(desktop, folder);
                Console.Error.WriteLine($"battle: the desktop game's first menu frame was written {ms:0} ms after its start");
                if (run >= WarmupRuns) times.Add(ms);
            }
            return Report.Median(times);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static double UntilFirstPicture(string desktop, string folder)
    {
        string picture = Path.Combine(folder, "menu.png");
        File.Delete(picture);
        var start = new ProcessStartInfo(desktop) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--data", Path.Combine(folder, "data"), "--screenshot", picture, "--frames", "1" }) start.ArgumentList.Add(arg);
        long started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{desktop} could not be started");
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        while (!File.Exists(picture))
        {
            if (process.HasExited && !File.Exists(picture))
                throw new InvalidOperationException($"{desktop} exited with {process.ExitCode} before writing its first frame");
            if (Stopwatch.GetElapsedTime(started).TotalSeconds > StartTimeoutSeconds)
            {
                process.Kill();
                throw new InvalidOperationException($"{desktop} wrote no first frame within {StartTimeoutSeconds} s");
            }
            Thread.Sleep(1);
        }
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        process.WaitForExit();
        // The figure is the start; a fault on the way out is the game's to fix, but it is said.
        if (process.ExitCode != 0) Console.Error.WriteLine($"battle: warning: {desktop} wrote its first frame, then exited with {process.ExitCode}");
        return ms;
    }

    /// <summary>The median time of writing a picture of the window's frame as the game's screenshot does.</summary>
    static double PictureMilliseconds(MenuGame game)
    {
        string folder = Directory.CreateTempSubdirectory("vellmoor-bench-picture").FullName;
        try
        {
            string picture = Path.Combine(folder, "frame.png");
            var times = new List<double>();
            for (int i = 0; i < WarmupRuns + Runs; i++)
            {
                Raylib_cs.Raylib.BeginDrawing();
                game.loop.Step(FrameTime);
                long start = Stopwatch.GetTimestamp();
                if (!Screenshot.Save(picture)) throw new InvalidOperationException("the window's picture could not be written");
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Raylib_cs.Raylib.EndDrawing();
                if (i >= WarmupRuns) times.Add(ms);
            }
            return Report.Median(times);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The desktop game built beside this bench, in the same configuration.</summary>
    internal static string DesktopProgram()
    {
        // This bench runs from bench/Vellmoor.Bench/bin/CONFIG/TFM/; the game's build sits at the same place under src/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = here.Name, config = here.Parent!.Name;
        var root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        string program = Path.Combine(root, "src", "Vellmoor.Desktop", "bin", config, tfm, "Vellmoor.Desktop");
        if (!File.Exists(program)) throw new InvalidOperationException($"the desktop game is not built at {program}: dotnet build Vellmoor.slnx -c {config}");
        return program;
    }
}
