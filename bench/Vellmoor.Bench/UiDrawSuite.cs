/*
 * Times whole UI frames drawn in a real window, counts the managed bytes they allocate, then
 * reports how large the font atlases have grown. Run secures a display, opens the window and only
 * then builds the scene. Each measured frame changes the scene first, then steps the loop shared
 * with the host between BeginDrawing and EndDrawing. The atlas figures come last because they
 * depend on the text those frames have drawn.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Vellmoor.Engine.Raylib;
using Vellmoor.Engine.UI;

namespace Vellmoor.Bench;

/// <summary>
/// The UI renderer in a real 1280×720 window, uncapped: 240 images (plain, sliced, radial and horizontal fills, a
/// few turned), 120 labels, a masked list of 30 rows and a faded group, with the fills changing every frame and a
/// counter stepping through its values, as a battle panel's do. Starts a virtual screen when there is no display.
/// </summary>
public static class UiDrawSuite
{
    const float FrameTime = 0.02f;

    public static void Run(Report report)
    {
        // Declared before the host so that it is disposed after it: the window closes while its
        // display server is still running.
        using var screen = VirtualScreen.IfNeeded();
        var loop = new GameLoop();
        using var host = new RaylibHost(new HostOptions { width = 1280, height = 720 }, loop);
        var scene = new Scene();
        void Frame()
        {
            scene.Animate();
            Raylib_cs.Raylib.BeginDrawing();
            loop.Step(FrameTime);
            Raylib_cs.Raylib.EndDrawing();
        }
        // Timing runs before the allocation count and also warms it: 120 + 15 × 30 = 570 frames
        // take the counter through its 200-frame round more than twice, so its strings have all
        // been shown before bytes are counted. Dividing nanoseconds by 1e6 gives milliseconds.
        report.Figure("ui_draw_frame_ms", Report.MedianNanoseconds(Frame, callsPerSample: 30, samples: 15, warmupCalls: 120) / 1e6, "ms");
        report.Figure("ui_draw_frame_alloc_bytes", Report.AllocatedBytesPerCall(Frame, calls: 600, warmupCalls: 120), "bytes");
        // Every label's glyphs are in the atlases by now; each font's atlas is one texture.
        foreach (var (face, glyphs, width, height) in host.fonts.Atlases())
        {
            report.Figure($"ui_text_atlas_glyphs[{face}]", glyphs, "glyphs");
            report.Figure($"ui_text_atlas_pixels[{face}]", width * height, $"px ({width}x{height})");
        }
    }

    sealed class Scene
    {
        readonly List<Image> fills = new();
        readonly Text counter;
        /// <summary>
        /// Built once up front, so a counter change in a measured frame formats no new string.
        /// </summary>
        readonly string[] counts = Enumerable.Range(0, 20).Select(i => $"Score {i * 10}").ToArray();
        int frame;

        public Scene()
        {
            Screen.width = 1280;
            Screen.height = 720;
            var canvas = DefaultControls.CreateCanvas("UICanvas", new Vector2(1280, 720));
            var sprite = FrameSprite();
            for (int i = 0; i < 240; i++)
            {
                var image = DefaultControls.CreateImage("image_" + i, canvas.transform, new Vector2(40, 30), new Color(i / 240f, 0.5f, 1f - i / 240f));
                // Twenty columns by twelve rows: image 47 is in column 7, row 2, at x = -600 + 315
                // = -285 and y = 320 - 72 = 248.
                image.rectTransform.anchoredPosition = new Vector2(-600 + i % 20 * 45, 320 - i / 20 * 36);
                // Remainder 0 stays a plain image, so there are 60 of each kind, and the 120
                // filled ones are kept for Animate.
                switch (i % 4)
                {
                    case 1: image.sprite = sprite; image.type = Image.Type.Sliced; break;
                    case 2: image.type = Image.Type.Filled; image.fillMethod = Image.FillMethod.Radial360; fills.Add(image); break;
                    case 3: image.type = Image.Type.Filled; image.fillMethod = Image.FillMethod.Horizontal; fills.Add(image); break;
                }
                // Multiples of ten leave remainder 0 or 2 by four, so the 24 turned images are
                // plain or radial ones.
                if (i % 10 == 0) image.rectTransform.localRotation = Quaternion.Euler(0, 0, 30);
            }
            for (int i = 0; i < 120; i++)
            {
                var label = DefaultControls.CreateText("text_" + i, canvas.transform, new Vector2(120, 30), $"Label {i} Охота 狩猎", 18);
                label.rectTransform.anchoredPosition = new Vector2(-560 + i % 8 * 130, -100 - i / 8 * 16);
                label.color = Color.white;
            }
            var viewport = DefaultControls.CreateImage("viewport", canvas.transform, new Vector2(300, 400), new Color(0.1f, 0.1f, 0.1f));
            viewport.rectTransform.anchoredPosition = new Vector2(450, 0);
            viewport.gameObject.AddComponent<RectMask2D>();
            var group = viewport.gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0.8f;
            for (int i = 0; i < 30; i++)
            {
                var row = DefaultControls.CreateImage("row_" + i, viewport.transform, new Vector2(280, 40));
                // Thirty rows 50 apart span 1490 units against a viewport of 400, so most are
                // clipped away entirely.
                row.rectTransform.anchoredPosition = new Vector2(0, 300 - i * 50);
                DefaultControls.CreateText("label", row.transform, new Vector2(280, 40), $"Level {i}", 24);
            }
            counter = DefaultControls.CreateText("counter", canvas.transform, new Vector2(300, 60), counts[0], 40);
            counter.rectTransform.anchoredPosition = new Vector2(0, -320);
            counter.color = Color.yellow;
        }

        public void Animate()
        {
            frame++;
            // The remainder is taken on integers before the float division, so fills run from 0 to
            // 0.99 and wrap, with neighbours in the list a hundredth apart.
            for (int i = 0; i < fills.Count; i++) fills[i].fillAmount = (frame + i) % 100 / 100f;
            // Moves on every ten frames: frame 205 gives 20 % 20 = 0, "Score 0" again.
            counter.text = counts[frame / 10 % counts.Length];
        }

        static Sprite FrameSprite()
        {
            var texture = new Texture2D(32, 32);
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                    texture.SetPixel(x, y, x < 8 || y < 8 || x >= 24 || y >= 24 ? Color.red : Color.green);
            texture.Apply();
            // The border of 8 matches the red edge painted above, leaving a 16×16 green centre to
            // stretch when sliced.
            return new Sprite("frame", new Rect(0, 0, 32, 32), new Vector4(8)) { texture = texture };
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

    /// <summary>An Xvfb of our own for the length of the suite, when no display is set.</summary>
    sealed class VirtualScreen : IDisposable
    {
        /// <summary>
        /// Null when a display was already there; Dispose then has nothing to stop.
        /// </summary>
        readonly Process? server;

        VirtualScreen(Process? server) => this.server = server;

        public static VirtualScreen IfNeeded()
        {
            if (DisplayProbe.Problem() == null) return new VirtualScreen(null);
            // Derived from the process id to keep benches running side by side apart: process 4321
            // gets 90 + 21, ":111".
            string display = $":{90 + Environment.ProcessId % 100}";
            var server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            }) ?? throw new InvalidOperationException("Xvfb could not be started (apt-get install xvfb)");
            // The redirected error stream must be drained, or a full pipe would block the server.
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            // The window library reads the process environment, which the runtime's own copy does not reach.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            if (setenv("DISPLAY", display, 1) != 0) throw new InvalidOperationException("DISPLAY could not be set");
            // Starting the process does not mean it accepts connections yet, so this polls,
            // sleeping at most 50 × 100 ms, five seconds.
            for (int i = 0; i < 50 && DisplayProbe.Problem() != null; i++) Thread.Sleep(100);
            return new VirtualScreen(server);
        }

        public void Dispose()
        {
            if (server == null) return;
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
