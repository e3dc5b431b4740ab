namespace Vellmoor.Engine;

/// <summary>
/// Game time and real time of the running frame. Game time is real time scaled by <see cref="timeScale"/>;
/// inside a fixed step <see cref="deltaTime"/> reads the fixed step and <see cref="time"/> the fixed clock.
/// </summary>
public static class Time
{
    static float scale = 1f;

    internal static double timeD, unscaledTimeD, fixedTimeD, realtimeD;
    internal static float frameDelta, frameUnscaledDelta;
    internal static bool inFixedStep;

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "timeScale cannot be negative") : value;
    }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest stretch of game time one frame may advance, so a stall does not run a flood of fixed steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime => inFixedStep ? fixedDeltaTime : frameUnscaledDelta;
    public static float time => (float)(inFixedStep ? fixedTimeD : timeD);
    public static double timeAsDouble => inFixedStep ? fixedTimeD : timeD;
    public static float unscaledTime => (float)unscaledTimeD;
    public static double unscaledTimeAsDouble => unscaledTimeD;
    public static float fixedTime => (float)fixedTimeD;
    /// <summary>Real seconds since the loop started, advanced by the host's frame times.</summary>
    public static float realtimeSinceStartup => (float)realtimeD;
    public static int frameCount { get; internal set; }

    internal static void Reset()
    {
        scale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        timeD = unscaledTimeD = fixedTimeD = realtimeD = 0;
        frameDelta = frameUnscaledDelta = 0f;
        inFixedStep = false;
        frameCount = 0;
    }
}
