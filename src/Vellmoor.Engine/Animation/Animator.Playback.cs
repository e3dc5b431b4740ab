namespace Vellmoor.Engine;

/// <summary>How an animator moves through its states each frame: time, events, transitions.</summary>
public sealed partial class Animator
{
    AnimatorState? current;
    double currentTime;
    // A state just entered includes its start time, so an event at 0 fires when the state begins.
    bool currentFresh;

    AnimatorStateTransition? transition;
    double nextTime;
    bool nextFresh;
    float transitionElapsed;

    // Bumped whenever the state is replaced from outside the step (Play, reset), so a handler that does so ends the step.
    int stateVersion;
    AnimationEventReceiver[]?[] receivers = [];

    void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        currentTime = normalizedTime;
        currentFresh = true;
        transition = null;
        stateVersion++;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds of game time.</summary>
    internal void Advance(float deltaTime)
    {
        if (current == null) return;
        if (values.Length < controller!.parameters.Count) GrowValues();
        float dt = deltaTime * MathF.Max(speed, 0f);
        int version = stateVersion;

        double from = currentTime;
        bool fresh = currentFresh;
        currentTime += dt * CycleRate(current);
        currentFresh = false;
        if (!FireEvents(current, from, currentTime, fresh, version)) return;

        if (transition != null)
        {
            var next = transition.destination;
            double nextFrom = nextTime;
            bool nextWasFresh = nextFresh;
            nextTime += dt * CycleRate(next);
            nextFresh = false;
            if (!FireEvents(next, nextFrom, nextTime, nextWasFresh, version)) return;
            transitionElapsed += dt;
            // Frame times add up in floats; a fade of ten 0.02 s frames must end on the tenth.
            if (transitionElapsed >= transition.duration - 1e-5f)
            {
                current = next;
                currentTime = nextTime;
                transition = null;
            }
            return;
        }

        var taken = FindTransition(from, fresh);
        if (taken != null) Begin(taken);
    }

    float StateSpeed(AnimatorState state) =>
        state.speed * (state.speedParameterIndex >= 0 ? values[state.speedParameterIndex] : 1f);

    double CycleRate(AnimatorState state) => MathF.Max(StateSpeed(state), 0f) / (double)state.length;

    /// <summary>Calls every event whose time lies in (from, to] (or [from, to] for a state just entered), cycle by cycle; false if a handler replaced the state.</summary>
    bool FireEvents(AnimatorState state, double from, double to, bool fresh, int version)
    {
        var events = state.eventsArray;
        if (events.Length == 0 || to < from || to == from && !fresh) return true;
        // A clip that does not loop holds its last pose, so its events come only in the first cycle.
        long firstCycle = state.loop ? (long)Math.Floor(from) : 0;
        long lastCycle = state.loop ? (long)Math.Floor(to) : 0;
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
            foreach (var e in events)
            {
                double at = cycle + e.time;
                if (at < from || at == from && !fresh) continue;
                if (at > to) break;
                Dispatch(e);
                if (stateVersion != version) return false;
            }
        return true;
    }

    void Dispatch(AnimationEvent e)
    {
        if (receivers.Length < controller!.eventCount) Array.Resize(ref receivers, controller.eventCount);
        var bound = receivers[e.index];
        if (bound == null)
        {
            bound = receivers[e.index] = AnimationEventReceiver.Find(gameObject, e);
            if (bound.Length == 0) Debug.LogError($"Animation event '{e.functionName}' on '{name}' has no receiver: no component of the object has a method of that name");
        }
        foreach (var receiver in bound) receiver.Invoke(e);
    }

    /// <summary>The first transition that may be taken now: those from any state first, then the current state's, in the order they were added.</summary>
    AnimatorStateTransition? FindTransition(double from, bool fresh)
    {
        foreach (var t in controller!.anyStateArrayInternal)
        {
            if (t.destination == current && !t.canTransitionToSelf) continue;
            if (CanTake(t, from, fresh)) return t;
        }
        foreach (var t in current!.transitionsArray)
            if (CanTake(t, from, fresh)) return t;
        return null;
    }

    bool CanTake(AnimatorStateTransition t, double from, bool fresh)
    {
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, from, fresh)) return false;
        foreach (var c in t.conditionsArray)
            if (!c.Holds(values[c.parameter.index])) return false;
        return true;
    }

    bool ExitTimeReached(float exitTime, double from, bool fresh)
    {
        if (!current!.loop || exitTime >= 1f) return currentTime >= exitTime;
        // The first exit point at or after the start of this frame's stretch, one per cycle.
        double point = Math.Ceiling(from - exitTime) + exitTime;
        if (point == from && !fresh) point += 1;
        if (point < exitTime) point = exitTime;
        return point <= currentTime;
    }

    void Begin(AnimatorStateTransition t)
    {
        foreach (var c in t.conditionsArray)
            if (c.parameter.type == AnimatorControllerParameterType.Trigger) values[c.parameter.index] = 0f;
        if (t.duration <= 0f)
        {
            Enter(t.destination, 0f);
            return;
        }
        transition = t;
        nextTime = 0;
        nextFresh = true;
        transitionElapsed = 0f;
    }
}
