using System.Runtime.ExceptionServices;

// Engine state is global, as game code expects, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Vellmoor.Testing;

/// <summary>
/// A fresh headless world for one test: fixed frame time, seeded random, the log kept in memory, and any
/// exception thrown by a callback, routine or tween failing the test instead of being logged.
/// </summary>
public sealed class TestHost
{
    public const float FrameTime = 0.02f;

    /// <summary>Runs as each new world starts: a test project resets here what the game keeps outside any world.</summary>
    public static event Action? NewWorld;

    public TestHost(int seed = 1)
    {
        NewWorld?.Invoke();
        Loop = new GameLoop { exceptionHandler = e => ExceptionDispatchInfo.Capture(e).Throw() };
        Log = new MemoryLogSink();
        Debug.Sink = Log;
        Debug.logEnabled = true;
        Random.InitState(seed);
        Application.urlOpener = Urls = new RecordingUrlOpener();
    }

    public GameLoop Loop { get; }
    public MemoryLogSink Log { get; }
    public RecordingUrlOpener Urls { get; }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds of real time each.</summary>
    public void Step(int frames = 1, float frameTime = FrameTime) => Loop.Run(frames, frameTime);

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frameTime = FrameTime) => Step((int)MathF.Round(seconds / frameTime), frameTime);

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="seconds"/> of real time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds, float frameTime = FrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Loop.Step(frameTime);
        }
        return condition();
    }
}
