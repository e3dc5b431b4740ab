namespace Vellmoor.Engine;

/// <summary>
/// The cross-fade a layer runs, named "Base Layer.idel -> Base Layer.walk" after the states it joins (short names
/// match too; one from any state also answers to "AnyState -> Base Layer.walk"). <see cref="normalizedTime"/> runs
/// from 0 to 1 and is the weight of the next state. Empty when no transition runs.
/// </summary>
public readonly struct AnimatorTransitionInfo
{
    const string Arrow = " -> ";
    const string AnyStateName = "AnyState";

    readonly AnimatorState? from, to;

    internal AnimatorTransitionInfo(AnimatorState from, AnimatorState to, bool anyState, float normalizedTime, float duration)
    {
        this.from = from;
        this.to = to;
        this.anyState = anyState;
        this.normalizedTime = normalizedTime;
        this.duration = duration;
    }

    public float normalizedTime { get; }

    /// <summary>Seconds the cross-fade lasts.</summary>
    public float duration { get; }

    /// <summary>The transition was one from any state.</summary>
    public bool anyState { get; }

    public bool IsName(string name)
    {
        if (from == null || to == null || name == null) return false;
        ReadOnlySpan<char> text = name;
        int arrow = text.IndexOf(Arrow);
        if (arrow < 0) return false;
        var left = text[..arrow];
        var right = text[(arrow + Arrow.Length)..];
        return to.Matches(right) && (from.Matches(left) || anyState && left.SequenceEqual(AnyStateName));
    }
}
