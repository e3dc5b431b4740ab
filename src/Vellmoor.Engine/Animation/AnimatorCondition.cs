/*
 * Pairs a controller parameter with a comparison and a threshold.
 * AnimatorStateTransition.AddCondition calls Fits before it builds a condition, because Holds
 * compares a bare float and never looks at the parameter's type.
 */
namespace Vellmoor.Engine;

/// <summary>If/IfNot test a bool or a trigger; Greater/Less a float or an int; Equals/NotEqual an int.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test a transition needs to pass.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, AnimatorControllerParameter parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }
    public float threshold { get; }
    public AnimatorControllerParameter parameter { get; }

    /// <summary>
    /// The caller passes the parameter's current value. If and IfNot ignore the threshold; Greater
    /// and Less are strict, so Greater with threshold 2 fails at 2 and holds at 3. The last arm
    /// serves NotEqual.
    /// </summary>
    internal bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        _ => value != threshold,
    };

    /// <summary>
    /// The last arm is Int, which takes the four comparing modes. Equals on a Float gives false,
    /// and AddCondition then throws.
    /// </summary>
    internal static bool Fits(AnimatorConditionMode mode, AnimatorControllerParameterType type) => type switch
    {
        AnimatorControllerParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorControllerParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorControllerParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
    };
}
