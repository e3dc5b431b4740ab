namespace Vellmoor;

/// <summary>How long one post may take, and how the pause between tries grows while a server does not answer.</summary>
internal readonly record struct PostTiming(TimeSpan Timeout, TimeSpan FirstRetry, TimeSpan LongestRetry)
{
    public static PostTiming Default => new(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(5));

    /// <summary>The pause after a failed try that came <paramref name="pause"/> after the one before: twice as long, up to <see cref="LongestRetry"/>.</summary>
    public TimeSpan NextPause(TimeSpan pause) => TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, LongestRetry.Ticks));
}
