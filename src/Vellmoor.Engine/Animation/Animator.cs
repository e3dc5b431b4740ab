namespace Vellmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. It advances in game time once per frame, after Update
/// and before LateUpdate, while it is enabled on an active object. Giving it a controller, and disabling it, resets
/// it: parameters to their defaults and the default state from its start. A trigger stays set until a transition
/// consumes it. Only layer 0 ("Base Layer") exists.
/// </summary>
public sealed partial class Animator : Behaviour
{
    AnimatorController? controller;
    float[] values = [];
    HashSet<string>? warned;

    /// <summary>Multiplies the playback of every state and the length of cross-fades; below 0 counts as 0.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            receivers = [];
            Rebind();
        }
    }

    public void SetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool) != 0f;
    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, AnimatorControllerParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorControllerParameterType.Int);

    /// <summary>Jumps to a state ("walk" or "Base Layer.walk") at once, at <paramref name="normalizedTime"/>, ending any cross-fade.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (layer is not (-1 or 0)) throw new ArgumentOutOfRangeException(nameof(layer), "only layer 0 exists");
        var state = controller?.FindState(stateName);
        if (state == null)
        {
            Warn(stateName, $"Animator on '{name}': there is no state '{stateName}' to play");
            return;
        }
        Enter(state, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return current == null ? default : new AnimatorStateInfo(current, (float)currentTime, StateSpeed(current));
    }

    /// <summary>The state a running cross-fade leads to; empty when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return transition == null ? default : new AnimatorStateInfo(transition.destination, (float)nextTime, StateSpeed(transition.destination));
    }

    public bool IsInTransition(int layerIndex)
    {
        CheckLayer(layerIndex);
        return transition != null;
    }

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        if (transition == null || current == null) return default;
        return new AnimatorTransitionInfo(current, transition.destination, transition.source == null,
            Mathf.Clamp01(transitionElapsed / transition.duration), transition.duration);
    }

    public bool HasState(int layerIndex, string stateName)
    {
        CheckLayer(layerIndex);
        return controller?.FindState(stateName) != null;
    }

    internal int liveIndex = -1;

    internal override void EngineEnable() => GameLoop.Current.GetSystem<AnimatorWorld>().animators.Add(this);

    internal override void EngineDisable()
    {
        GameLoop.Current.GetSystem<AnimatorWorld>().animators.Remove(this);
        Rebind();
    }

    static void CheckLayer(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), "only layer 0 exists");
    }

    /// <summary>Parameters back to their defaults, the default state from its start.</summary>
    void Rebind()
    {
        transition = null;
        current = null;
        if (controller == null)
        {
            values = [];
            stateVersion++;
            return;
        }
        var parameters = controller.parameters;
        if (values.Length != parameters.Count) values = new float[parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = parameters[i].defaultValue;
        if (controller.defaultState is { } start) Enter(start, 0f);
        else stateVersion++;
    }

    void Set(string name, AnimatorControllerParameterType type, float value)
    {
        int index = IndexOf(name, type);
        if (index >= 0) values[index] = value;
    }

    float Get(string name, AnimatorControllerParameterType type)
    {
        int index = IndexOf(name, type);
        return index >= 0 ? values[index] : 0f;
    }

    int IndexOf(string name, AnimatorControllerParameterType type)
    {
        var p = controller?.FindParameter(name);
        if (p == null || p.type != type)
        {
            Warn(name, p == null
                ? $"Animator on '{this.name}': parameter '{name}' does not exist"
                : $"Animator on '{this.name}': parameter '{name}' is a {p.type}, not a {type}");
            return -1;
        }
        // A parameter added to the controller after this animator started reads its default.
        if (p.index >= values.Length) GrowValues();
        return p.index;
    }

    void GrowValues()
    {
        var parameters = controller!.parameters;
        int old = values.Length;
        Array.Resize(ref values, parameters.Count);
        for (int i = old; i < values.Length; i++) values[i] = parameters[i].defaultValue;
    }

    /// <summary>A mistake in content is logged once per animator and name, not once per frame.</summary>
    void Warn(string key, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) Debug.LogWarning(message);
    }
}
