namespace Vellmoor.Engine;

/// <summary>
/// A call made when a state's normalized time (0–1 within one cycle) passes <see cref="time"/>: the method named
/// <see cref="functionName"/> on the object's MonoBehaviours, taking nothing, a float, an int, a string or the event.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (time is < 0f or > 1f || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), "an event's time is normalized: 0 to 1");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    public float time { get; }
    public string functionName { get; }
    public float floatParameter { get; init; }
    public int intParameter { get; init; }
    public string stringParameter { get; init; } = "";

    /// <summary>Position among all events of its controller, so each animator can keep the handlers it found.</summary>
    internal int index = -1;
}
