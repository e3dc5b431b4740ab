namespace Vellmoor.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="destination"/>. It is taken when all its conditions hold
/// and, with <see cref="hasExitTime"/>, when the source state's normalized time reaches <see cref="exitTime"/>: in a
/// looping state an exit time below 1 is a point met once per cycle (conditions that come true later wait for the next
/// cycle); otherwise any moment at or past it will do. The cross-fade lasts <see cref="duration"/> seconds of
/// animator time. Triggers the conditions use are consumed when the transition is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditionList = new();
    AnimatorCondition[] conditionArray = [];
    float durationSeconds = 0.25f;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        this.source = source;
        this.destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? source { get; }
    public AnimatorState destination { get; }

    public bool hasExitTime { get; set; }

    /// <summary>Normalized time of the source state at which the transition may be taken (only with <see cref="hasExitTime"/>).</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float duration
    {
        get => durationSeconds;
        set => durationSeconds = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "a transition cannot last less than 0 s");
    }

    /// <summary>For a transition from any state: whether it may restart the state it leads to. Off, so a held bool does not restart it every frame.</summary>
    public bool canTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var p = controller.FindParameter(parameter)
            ?? throw new ArgumentException($"Transition to '{destination.name}': the controller '{controller.name}' has no parameter '{parameter}'", nameof(parameter));
        if (!AnimatorCondition.Fits(mode, p.type))
            throw new ArgumentException($"Transition to '{destination.name}': {mode} cannot test the {p.type} parameter '{parameter}'", nameof(mode));
        conditionList.Add(new AnimatorCondition(mode, threshold, p));
        conditionArray = conditionList.ToArray();
        return this;
    }

    internal AnimatorCondition[] conditionsArray => conditionArray;
}
