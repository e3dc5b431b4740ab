namespace Vellmoor.Engine;

/// <summary>Advances every live animator of the world once per frame, in game time.</summary>
internal sealed class AnimatorWorld : EngineSystem
{
    internal readonly LiveList<Animator> animators = new(static x => ref x.liveIndex);

    internal override void FrameStep()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < animators.Count; i++) animators[i]?.Advance(dt);
        animators.Compact();
    }
}
