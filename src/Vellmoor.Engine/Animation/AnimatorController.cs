namespace Vellmoor.Engine;

/// <summary>
/// An animation state machine built in code: the states of one layer ("Base Layer"), the transitions between them and
/// from any state, and the parameters their conditions test. The first state added is the default. Build it fully
/// before animators use it; many animators can share one controller.
/// </summary>
public sealed class AnimatorController
{
    internal const string BaseLayer = "Base Layer";

    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly Dictionary<string, AnimatorControllerParameter> parametersByName = new(StringComparer.Ordinal);
    readonly List<AnimatorStateTransition> anyStateList = new();
    AnimatorStateTransition[] anyStateArray = [];
    AnimatorState? entry;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }

    /// <summary>The state an animator enters when it starts or is reset; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => entry;
        set => entry = value == null || stateList.Contains(value) ? value : throw new ArgumentException("The default state must belong to this controller", nameof(value));
    }

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public AnimatorState AddState(string name, float length, bool loop = true, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"State '{name}' needs a length above 0 s");
        if (FindState(name) != null) throw new ArgumentException($"The controller '{this.name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, name, length, loop, speed);
        stateList.Add(state);
        entry ??= state;
        return state;
    }

    /// <summary>The state named "walk" or "Base Layer.walk", or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in stateList)
            if (s.Matches(name)) return s;
        return null;
    }

    /// <summary>A parameter; <paramref name="defaultValue"/> is the float or integer value, or non-zero for a true bool.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parametersByName.ContainsKey(name)) throw new ArgumentException($"The controller '{this.name}' already has a parameter '{name}'", nameof(name));
        float start = type switch
        {
            AnimatorControllerParameterType.Trigger => 0f,
            AnimatorControllerParameterType.Bool => defaultValue != 0f ? 1f : 0f,
            AnimatorControllerParameterType.Int => MathF.Truncate(defaultValue),
            _ => defaultValue,
        };
        var p = new AnimatorControllerParameter(name, type, start, parameterList.Count);
        parameterList.Add(p);
        parametersByName.Add(name, p);
        return p;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        var t = NewTransition(null, destination, duration, null);
        anyStateList.Add(t);
        anyStateArray = anyStateList.ToArray();
        return t;
    }

    internal AnimatorControllerParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);

    internal AnimatorStateTransition[] anyStateArrayInternal => anyStateArray;

    /// <summary>How many events all states hold, so animators can size their handler tables.</summary>
    internal int eventCount { get; private set; }

    internal void Enlist(AnimationEvent e)
    {
        if (e.index >= 0) throw new ArgumentException($"The event '{e.functionName}' already belongs to a state");
        e.index = eventCount++;
    }

    internal AnimatorStateTransition NewTransition(AnimatorState? source, AnimatorState destination, float duration, float? exitTime)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!stateList.Contains(destination)) throw new ArgumentException($"The state '{destination.name}' does not belong to '{name}'", nameof(destination));
        var t = new AnimatorStateTransition(this, source, destination) { duration = duration };
        if (exitTime is { } e)
        {
            t.hasExitTime = true;
            t.exitTime = e;
        }
        return t;
    }
}
