/*
 * Advances the particle systems that Play or Emit put on its list, dropping those found destroyed
 * or stopped, until they play or emit again.
 */
namespace Vellmoor.Engine;

/// <summary>Steps every playing particle system of the world once per frame.</summary>
internal sealed class ParticleWorld : EngineSystem
{
    internal readonly LiveList<ParticleSystem> systems = new(static x => ref x.liveIndex);

    internal override void FrameStep()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps == null) continue;
            // A paused system does not count as stopped, so it stays listed while its Advance
            // returns at once.
            if (ps.IsDestroyed || ps.isStopped)
            {
                systems.Remove(ps);
                continue;
            }
            ps.Advance(ps.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
        systems.Compact();
    }
}
