namespace Vellmoor.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

/// <summary>A named value of a controller that conditions test; every animator starts with the default.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue, int index)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
        this.index = index;
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }

    /// <summary>The starting value: a float, an integer, or 1/0 for a bool (triggers start unset).</summary>
    public float defaultValue { get; }

    internal int index { get; }
}
