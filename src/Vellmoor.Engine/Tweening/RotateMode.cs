namespace Vellmoor.Engine;

/// <summary>How a rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round, whatever the angles written.</summary>
    Fast,
    /// <summary>From the current Euler angles to the given ones, so 720 on Y spins twice.</summary>
    FastBeyond360,
}
