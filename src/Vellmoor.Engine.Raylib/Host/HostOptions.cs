namespace Vellmoor.Engine.Raylib;

/// <summary>How the desktop host opens its window and how long it runs.</summary>
public sealed record HostOptions
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public bool fullscreen { get; init; }
    public bool vsync { get; init; }

    /// <summary>When set, the host renders <see cref="screenshotFrames"/> frames, writes this PNG and stops.</summary>
    public string? screenshotPath { get; init; }
    public int screenshotFrames { get; init; } = 1;

    /// <summary>Frame time of screenshot runs, so a picture does not depend on the speed of the machine.</summary>
    public const float ScreenshotFrameTime = 0.02f;
}
