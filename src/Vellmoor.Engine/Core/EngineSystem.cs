namespace Vellmoor.Engine;

/// <summary>
/// A per-world engine service stepped by the frame loop (particles, animation, navigation, audio).
/// One instance per loop, made on first use through <see cref="GameLoop.GetSystem{T}"/>.
/// </summary>
internal abstract class EngineSystem
{
    /// <summary>Once per fixed step, before FixedUpdate.</summary>
    internal virtual void PhysicsStep() { }

    /// <summary>Once per frame, after tweens and before LateUpdate.</summary>
    internal virtual void FrameStep() { }
}
