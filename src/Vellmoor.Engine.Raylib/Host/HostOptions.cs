namespace Vellmoor.Engine.Raylib;

/// <summary>How the desktop host opens its window and how long it runs.</summary>
public sealed record HostOptions
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public bool fullscreen { get; init; }
    public bool vsync { get; init; }
    public AntiAliasing antiAliasing { get; init; } = AntiAliasing.Fxaa;

    /// <summary>When set, the host renders <see cref="screenshotFrames"/> frames, writes this PNG and stops.</summary>
    public string? screenshotPath { get; init; }
    public int screenshotFrames { get; init; } = 1;

    /// <summary>Every frame advances <see cref="SteadyFrameTime"/> whatever it took (scripted runs, screenshots).</summary>
    public bool steadyFrames { get; init; }

    /// <summary>Frame time of steady runs, so a picture or a scripted hunt does not depend on the speed of the machine.</summary>
    public const float SteadyFrameTime = 0.02f;
}
