namespace Vellmoor.Engine;

/// <summary>
/// What a layer plays: the state, its normalized time (whole cycles plus the fraction; past 1 for a looping state, and
/// for a finished clip, which holds its last pose), its length in seconds and whether it loops. Empty when nothing plays.
/// </summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speed)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
    }

    /// <summary>The state's short name, "" when empty; what a body animator blends poses by.</summary>
    public string name => state?.name ?? "";

    public float normalizedTime { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float length => state?.length ?? 0f;

    public bool loop => state?.loop ?? false;

    /// <summary>The state's playback speed with its speed parameter (not the animator's own speed).</summary>
    public float speed { get; }

    /// <summary>True for "walk" and for "Base Layer.walk".</summary>
    public bool IsName(string name) => state != null && name != null && state.Matches(name);
}
