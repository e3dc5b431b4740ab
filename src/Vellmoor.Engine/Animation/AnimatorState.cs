namespace Vellmoor.Engine;

/// <summary>
/// A state of the base layer: a clip of <see cref="length"/> seconds played at <see cref="speed"/> (times the float
/// parameter <see cref="speedParameter"/> when one is named), looping or holding its last pose, with the transitions
/// that leave it and the events it calls.
/// </summary>
public sealed class AnimatorState
{
    readonly AnimatorController controller;
    readonly List<AnimatorStateTransition> transitionList = new();
    readonly List<AnimationEvent> eventList = new();
    AnimatorStateTransition[] transitionArray = [];
    AnimationEvent[] eventArray = [];
    string? speedParameterName;

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop, float speed)
    {
        this.controller = controller;
        this.name = name;
        fullPath = AnimatorController.BaseLayer + "." + name;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>"Base Layer." followed by the name.</summary>
    public string fullPath { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float length { get; }
    public bool loop { get; set; }
    public float speed { get; set; }

    /// <summary>A float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter
    {
        get => speedParameterName;
        set
        {
            if (value == null)
            {
                speedParameterName = null;
                speedParameterIndex = -1;
                return;
            }
            var p = controller.FindParameter(value);
            if (p is not { type: AnimatorControllerParameterType.Float })
                throw new ArgumentException($"State '{name}': the speed parameter '{value}' must be a float parameter of '{controller.name}'", nameof(value));
            speedParameterName = value;
            speedParameterIndex = p.index;
        }
    }

    internal int speedParameterIndex = -1;

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>A transition to <paramref name="destination"/>; an <paramref name="exitTime"/> makes it wait for that time.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.25f, float? exitTime = null)
    {
        var t = controller.NewTransition(this, destination, duration, exitTime);
        transitionList.Add(t);
        transitionArray = transitionList.ToArray();
        return t;
    }

    public AnimationEvent AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationEvent AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        controller.Enlist(animationEvent);
        // Kept in time order so a frame calls them in the order they are passed.
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > animationEvent.time) at--;
        eventList.Insert(at, animationEvent);
        eventArray = eventList.ToArray();
        return animationEvent;
    }

    internal AnimatorStateTransition[] transitionsArray => transitionArray;
    internal AnimationEvent[] eventsArray => eventArray;

    /// <summary>"walk" or "Base Layer.walk".</summary>
    internal bool Matches(ReadOnlySpan<char> text) => text.SequenceEqual(name) || text.SequenceEqual(fullPath);
}
