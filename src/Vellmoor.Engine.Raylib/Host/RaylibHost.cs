namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Vellmoor.Engine.UI;

/// <summary>
/// The desktop window around the engine: opens it, steps the engine's frame loop once per drawn frame with
/// the real frame time, reports focus, minimise and close to the game, and writes screenshots. While it runs, texts
/// are measured with the real fonts and the UI's event system reads the window's mouse and keyboard.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>Exit code when a screenshot could not be written.</summary>
    public const int ScreenshotFailed = 4;

    /// <summary>Rate of the sound card stream.</summary>
    public const int SampleRate = 44100;

    readonly HostOptions options;
    readonly GameLoop loop;
    bool focused = true, minimised, quitSent, windowOpen;
    int appliedFrameRate = int.MinValue;
    int windowedWidth, windowedHeight;
    readonly FrameRenderer frame = new();
    readonly UiPass ui;
    readonly IFontMetrics headlessMetrics;
    readonly InputPointerSource pointer = new();
    readonly InputTextSource keyboard = new();

    /// <summary>
    /// Opens the window. Call <see cref="DisplayProbe.Problem"/> first: raylib crashes without a display.
    /// Throws <see cref="WindowUnavailableException"/> when the window still cannot be opened.
    /// </summary>
    public RaylibHost(HostOptions options, GameLoop loop)
    {
        this.options = options;
        this.loop = loop;
        var flags = ConfigFlags.ResizableWindow;
        if (options.vsync) flags |= ConfigFlags.VSyncHint;
        OpenWindow(flags);
        windowOpen = true;
        // Escape belongs to the game (back), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.fullscreen) ToggleFullscreen();
        fonts = new FontLibrary();
        audio = AudioStreamOutput.Open(SampleRate);
        if (audio != null) AudioSettings.device = audio;
        Input.source = new RaylibInput();
        headlessMetrics = Text.metrics;
        Text.metrics = new FontLibraryMetrics(fonts);
        textures = new GpuTextures();
        world = new WorldPass(textures) { antiAliasing = options.antiAliasing };
        ui = new UiPass(fonts, textures);
        world.worldCanvases = ui;
        frame.Add(world);
        frame.Add(ui);
        loop.renderer = frame;
    }

    void OpenWindow(ConfigFlags flags)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.width, options.height, Application.productName);
        DisplayProbe.Release();
        // Where raylib survives a failed window it carries on as if one were open, and the first GL call crashes.
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException($"Vellmoor could not open its window on DISPLAY={DisplayProbe.Shown}");
    }

    public FontLibrary fonts { get; }

    /// <summary>The engine's textures on the GPU, render targets among them.</summary>
    public GpuTextures textures { get; }

    /// <summary>The cameras' 3D view of the world, drawn first each frame.</summary>
    public WorldPass world { get; }

    /// <summary>The sound card stream, or null when no device is ready and the game runs silent.</summary>
    public AudioStreamOutput? audio { get; }

    /// <summary>Drawn by the host over the scene each frame (developer checks).</summary>
    public Action? overlay { get => frame.overlay; set => frame.overlay = value; }

    /// <summary>Runs until the window closes or the game quits; returns the process exit code.</summary>
    public int Run()
    {
        int frame = 0;
        bool screenshot = options.screenshotPath != null;
        while (true)
        {
            if (Raylib.WindowShouldClose() || Application.isQuitting) break;
            ApplyFrameRate();
            HandleWindowKeys();
            ReportWindowState();

            Screen.width = Raylib.GetScreenWidth();
            Screen.height = Raylib.GetScreenHeight();
            ConnectEventSystem();

            float dt = screenshot || options.steadyFrames ? HostOptions.SteadyFrameTime : Raylib.GetFrameTime();
            Raylib.BeginDrawing();
            loop.Step(dt);
            ApplyCursorLock();
            textures.Prune();
            frame++;
            if (screenshot && frame >= options.screenshotFrames)
            {
                bool written = Screenshot.Save(options.screenshotPath!);
                Raylib.EndDrawing();
                Quit();
                return written ? 0 : ScreenshotFailed;
            }
            Raylib.EndDrawing();
        }
        Quit();
        if (!screenshot) return 0;
        Debug.LogError($"The game stopped after {frame} frames, before the screenshot at frame {options.screenshotFrames}");
        return ScreenshotFailed;
    }

    /// <summary>Lets the game's event system hear the window, unless the game gave it a pointer or keyboard of its own.</summary>
    void ConnectEventSystem()
    {
        if (EventSystem.current is not { } events) return;
        events.pointerSource ??= pointer;
        events.textInputSource ??= keyboard;
    }

    /// <summary>Captures or frees the pointer as the game asked this frame, whatever source the input comes from.</summary>
    static void ApplyCursorLock()
    {
        bool wanted = Cursor.lockState == CursorLockMode.Locked;
        if (wanted == Raylib.IsCursorHidden()) return;
        if (wanted) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    void ApplyFrameRate()
    {
        int rate = Application.targetFrameRate;
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        // Zero leaves raylib uncapped; with vsync on the display then sets the pace.
        Raylib.SetTargetFPS(rate > 0 ? rate : 0);
    }

    /// <summary>
    /// F11 or Alt+Enter toggles fullscreen. Read from the last frame's input, before the next frame is drawn, so a key
    /// tapped within one frame counts here as it does for the game.
    /// </summary>
    void HandleWindowKeys()
    {
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (Input.GetKeyDown(KeyCode.F11) || (alt && Input.GetKeyDown(KeyCode.Return)))
            ToggleFullscreen();
    }

    void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            return;
        }
        // Fullscreen takes the monitor's own size, so the game is not drawn at the window's size and stretched.
        windowedWidth = Raylib.GetScreenWidth();
        windowedHeight = Raylib.GetScreenHeight();
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    void ReportWindowState()
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            loop.SendApplicationFocus(focused);
        }
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            loop.SendApplicationPause(minimised);
        }
    }

    /// <summary>Runs the game's quit callbacks once, whoever asked to stop.</summary>
    void Quit()
    {
        if (quitSent) return;
        quitSent = true;
        loop.SendApplicationQuit();
    }

    public void Dispose()
    {
        Quit();
        if (loop.renderer == frame) loop.renderer = null;
        if (Text.metrics is FontLibraryMetrics) Text.metrics = headlessMetrics;
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
        audio?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}
