namespace Vellmoor;

/// <summary>How long one post may take, and how the pause between tries grows while a server does not answer.</summary>
internal readonly record struct PostTiming(TimeSpan Timeout, TimeSpan FirstRetry, TimeSpan LongestRetry)
{
    public static PostTiming Default => new(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(5));
}
