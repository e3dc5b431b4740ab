namespace Vellmoor.Tests.services;

/// <summary>
/// A world whose network client reads a hand-driven clock that moves with the frames. Real time passes only while
/// <see cref="WaitFor"/> waits for something off the main thread (a real answer, a background job).
/// </summary>
public abstract class ClockedWorld(TimeSpan waitLimit)
{
    protected const float Frame = 0.2f;

    protected TestHost host = new();

    /// <summary>The time the client reads; frames move it on.</summary>
    protected DateTimeOffset now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Plays <paramref name="seconds"/> in frames of <see cref="Frame"/>, the clock keeping pace.</summary>
    protected void Play(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            now += TimeSpan.FromSeconds(Frame);
            host.Step(1, Frame);
        }
    }

    /// <summary>Frames that take no time, until <paramref name="condition"/> holds or the world's real-time limit has passed.</summary>
    protected void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + waitLimit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException("waited in vain for " + what);
            host.Step(1, 0f);
            Thread.Sleep(2);
        }
    }
}
