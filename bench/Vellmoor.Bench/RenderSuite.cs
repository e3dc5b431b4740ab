using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Bench;

/// <summary>
/// The 3D renderer on a hunting ground at 1280×720, uncapped: the engine's frame with the world pass against a plain
/// raylib loop that draws the same meshes, particles and filter passes, in the same window and the same run. The
/// two are timed in alternating blocks, so a busy machine slows both alike. GLFW wants the thread that made the
/// window, so everything runs on the main thread; without a display the suite starts a virtual one of its own.
/// </summary>
public static partial class RenderSuite
{
    const int Width = 1280, Height = 720;
    const float FrameTime = 0.02f;
    const int WarmupFrames = 60, Blocks = 6, FramesPerBlock = 40, AllocationFrames = 300;

    public static void Run(Report report)
    {
        using var screen = VirtualScreen.StartIfNeeded();
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException(problem);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Vellmoor render bench");
        Raylib.SetTargetFPS(0);
        try
        {
            var loop = new GameLoop();
            Random.InitState(5);
            Screen.width = Width;
            Screen.height = Height;
            using var textures = new GpuTextures();
            using var world = new WorldPass(textures);
            loop.renderer = new WorldOnly(world);
            var scene = new HuntingGround();
            // Let the rain fill the sky before the raw loop copies the drops.
            for (int i = 0; i < 100; i++) EngineFrame(loop);
            using var raw = new RawLoop(scene);

            for (int i = 0; i < WarmupFrames; i++) { EngineFrame(loop); raw.Frame(); }
            var engineTimes = new List<double>();
            var rawTimes = new List<double>();
            for (int b = 0; b < Blocks; b++)
            {
                Console.Error.WriteLine($"render: block {b + 1} of {Blocks}");
                for (int i = 0; i < FramesPerBlock; i++) engineTimes.Add(Report.Timed(() => EngineFrame(loop)));
                for (int i = 0; i < FramesPerBlock; i++) rawTimes.Add(Report.Timed(raw.Frame));
            }
            double engineMs = Report.Median(engineTimes), rawMs = Report.Median(rawTimes);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < AllocationFrames; i++) EngineFrame(loop);
            double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames;

            report.Figure("render_frame_ms", engineMs, "ms");
            report.Figure("raw_raylib_frame_ms", rawMs, "ms");
            report.Figure("render_overhead_ratio", engineMs / rawMs, "x");
            report.Figure("render_frame_alloc_bytes", allocated, "bytes");
            report.Figure("render_draw_calls", world.drawCalls, "draws");
            report.Figure("raw_raylib_draw_calls", raw.drawCalls, "draws");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void EngineFrame(GameLoop loop)
    {
        Raylib.BeginDrawing();
        loop.Step(FrameTime);
        Raylib.EndDrawing();
    }


    /// <summary>The frame renderer of the bench: the world pass alone, as the game has no UI here.</summary>
    sealed class WorldOnly(WorldPass world) : IFrameRenderer
    {
        public void Render()
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            world.Draw();
        }
    }

    /// <summary>An X server of our own for machines without a display, stopped with the suite.</summary>
    internal sealed partial class VirtualScreen : IDisposable
    {
        // The window library reads DISPLAY from the C environment, which .NET's own variable table does not reach.
        [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int SetEnv(string name, string value, int overwrite);

        [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int UnsetEnv(string name);

        [LibraryImport("libc", EntryPoint = "kill")]
        private static partial int Signal(int pid, int signal);

        const int SIGTERM = 15;

        const int FirstDisplay = 77, LastDisplay = 400;
        readonly Process process;

        VirtualScreen(Process process) => this.process = process;

        public static VirtualScreen? StartIfNeeded()
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            // Other benches and checks on a shared machine run screens of their own; one taken here would be closed under them.
            string display = FreeDisplay();
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var arg in new[] { display, "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            Process process;
            try
            {
                process = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException($"No DISPLAY is set and Xvfb could not be started ({e.Message}): apt-get install xvfb", e);
            }
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            Environment.SetEnvironmentVariable("DISPLAY", display);
            SetEnv("DISPLAY", display, 1);
            var screen = new VirtualScreen(process);
            var waited = Stopwatch.StartNew();
            while (DisplayProbe.Problem() != null)
            {
                if (process.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10))
                {
                    screen.Dispose();
                    throw new InvalidOperationException($"Xvfb did not open display {display}");
                }
                Thread.Sleep(50);
            }
            Console.Error.WriteLine($"render: started Xvfb on {display}");
            return screen;
        }

        static string FreeDisplay()
        {
            for (int n = FirstDisplay; n <= LastDisplay; n++)
                if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
            throw new InvalidOperationException($"No free display number from :{FirstDisplay} to :{LastDisplay} for Xvfb");
        }

        public void Dispose()
        {
            // A polite stop, so the server removes its lock file and the display number is free for the next run.
            if (!process.HasExited) Signal(process.Id, SIGTERM);
            if (!process.WaitForExit(TimeSpan.FromSeconds(5))) process.Kill();
            process.Dispose();
            Environment.SetEnvironmentVariable("DISPLAY", null);
            UnsetEnv("DISPLAY");
        }
    }
}
