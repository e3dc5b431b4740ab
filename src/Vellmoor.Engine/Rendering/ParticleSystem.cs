namespace Vellmoor.Engine;

/// <summary>
/// A particle effect's playback: it plays for <see cref="duration"/> seconds (again and again when looping)
/// and counts as stopped once it no longer plays and its last particles have lived out their lifetime.
/// </summary>
public sealed class ParticleSystem : Component
{
    float playTime;
    float lingerLeft;
    bool emitting;

    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    /// <summary>How long a particle lives; a stopped system is not done until the last one has.</summary>
    public float startLifetime { get; set; } = 5f;
    /// <summary>Plays on real time instead of game time (for effects over a paused game).</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float time => playTime;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public bool isEmitting => isPlaying && emitting;
    public bool isStopped => !isPlaying && !isPaused;

    public void Play()
    {
        if (!isPaused) playTime = 0f;
        isPlaying = true;
        isPaused = false;
        emitting = true;
        GameLoop.Current.GetSystem<ParticleWorld>().Track(this);
    }

    /// <summary>Stops emitting; the system keeps playing until the particles already out have died, unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        if (isStopped) return;
        if (emitting) lingerLeft = startLifetime;
        isPaused = false;
        emitting = false;
        if (clear) isPlaying = false;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    /// <summary>Removes the particles already out, so a stopped system is done at once.</summary>
    public void Clear()
    {
        lingerLeft = 0f;
        if (!emitting) isPlaying = false;
    }

    internal override void EngineEnable()
    {
        if (playOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        isPlaying = false;
        isPaused = false;
        emitting = false;
        playTime = 0f;
    }

    internal void Advance(float dt)
    {
        if (emitting)
        {
            playTime += dt;
            if (playTime < duration) return;
            if (loop)
            {
                playTime %= MathF.Max(duration, 1e-4f);
                return;
            }
            playTime = duration;
            emitting = false;
            lingerLeft = startLifetime;
            return;
        }
        lingerLeft -= dt;
        if (lingerLeft <= 0f) isPlaying = false;
    }
}

/// <summary>Steps every playing particle system of the world once per frame.</summary>
internal sealed class ParticleWorld : EngineSystem
{
    readonly List<ParticleSystem> playing = new();

    internal void Track(ParticleSystem ps)
    {
        if (!playing.Contains(ps)) playing.Add(ps);
    }

    internal override void FrameStep()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var ps = playing[i];
            if (ps.IsDestroyed || ps.isStopped)
            {
                playing.RemoveAt(i);
                continue;
            }
            if (ps.isPlaying) ps.Advance(ps.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
    }
}
