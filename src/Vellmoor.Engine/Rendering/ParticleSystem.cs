namespace Vellmoor.Engine;

/// <summary>
/// A particle effect simulated on the CPU. While it plays it emits for <see cref="duration"/> seconds (again and
/// again when looping): <see cref="rateOverTime"/> particles a second plus the bursts at their times. Particles start
/// on the <see cref="shape"/> with the start settings, fall with <see cref="gravityModifier"/> and fade and grow
/// over their lifetime. It counts as playing until it stops emitting and its last particle has died. Everything
/// random comes from the engine's seeded <see cref="Random"/>; the particle buffer is reused, so a running effect
/// does not allocate.
/// </summary>
public sealed class ParticleSystem : Component
{
    const float Gravity = 9.81f;

    Particle[] buffer = [];
    int count;
    float playTime;
    float emitCredit;
    bool emitting;
    ParticleBurst[] burstList = [];
    int maxCount = 1000;

    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime { get; set; } = 5f;
    /// <summary>Units a second along the shape's direction.</summary>
    public float startSpeed { get; set; } = 5f;
    public float startSize { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    /// <summary>Share of Earth's gravity (9.81 units/s² downwards in the world) that pulls the particles.</summary>
    public float gravityModifier { get; set; }
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    /// <summary>Plays on real time instead of game time (for effects over a paused game).</summary>
    public bool useUnscaledTime { get; set; }
    /// <summary>A looping effect that starts as if it had already played one lifetime, so rain is everywhere at once.</summary>
    public bool prewarm { get; set; }
    /// <summary>Seconds of its own motion a particle is drawn long, as a streak along its velocity; 0 draws a round puff.</summary>
    public float lengthScale { get; set; }

    /// <summary>Most particles alive at once; emission waits while the buffer is full.</summary>
    public int maxParticles
    {
        get => maxCount;
        set => maxCount = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "maxParticles cannot be negative");
    }

    /// <summary>Particles a second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once at given times of each cycle.</summary>
    public ParticleBurst[] bursts
    {
        get => burstList;
        set => burstList = value ?? [];
    }

    public ParticleShape shape { get; set; } = ParticleShape.Cone(25f, 1f);

    /// <summary>Multiplies the start colour from the first key at birth to the second at death; null leaves it.</summary>
    public ParticleGradient? colorOverLifetime { get; set; }

    /// <summary>Multiplies the start size from the first value at birth to the second at death; null leaves it.</summary>
    public ParticleCurve? sizeOverLifetime { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float time => playTime;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public bool isEmitting => isPlaying && emitting;
    /// <summary>Neither playing nor paused: it emits nothing and no particle is alive.</summary>
    public bool isStopped => !isPlaying && !isPaused;

    public int particleCount => count;

    /// <summary>The live particles, in the simulation space, for the renderer to read; valid until the next step.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle, or resumes a paused effect where it was.</summary>
    public void Play()
    {
        bool fresh = !isPaused && count == 0;
        if (!isPaused)
        {
            playTime = 0f;
            emitCredit = 0f;
            FireBursts(0f, 0f, inclusive: true);
        }
        isPlaying = true;
        isPaused = false;
        emitting = true;
        Track();
        if (fresh && prewarm && loop) Prewarm();
    }

    void Prewarm()
    {
        const float Step = 0.05f;
        for (float t = 0f; t < startLifetime; t += Step) Advance(Step);
    }

    /// <summary>Stops emitting; the particles already out live on unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        if (clear) count = 0;
        emitting = false;
        isPaused = false;
        isPlaying = count > 0;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    /// <summary>Removes the particles already out, so a stopped effect is done at once.</summary>
    public void Clear()
    {
        count = 0;
        if (!emitting && !isPaused) isPlaying = false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        Spawn(count);
        if (!isPaused) isPlaying = true;
        Track();
    }

    internal int liveIndex = -1;

    void Track() => GameLoop.Current.GetSystem<ParticleWorld>().systems.Add(this);

    /// <summary>The particle systems on active objects, in the order they went live, for the renderer.</summary>
    public static IReadOnlyList<ParticleSystem> activeSystems => RenderWorld.current.particleSystems;

    internal override void EngineEnable()
    {
        RenderWorld.current.particleSystems.Add(this);
        if (playOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        isPlaying = false;
        isPaused = false;
        emitting = false;
        playTime = 0f;
        count = 0;
        GameLoop.Current.GetSystem<ParticleWorld>().systems.Remove(this);
        RenderWorld.current.particleSystems.Remove(this);
    }

    internal void Advance(float dt)
    {
        if (!isPlaying) return;
        Simulate(dt);
        if (emitting) EmitOver(dt);
        if (!emitting && count == 0) isPlaying = false;
    }

    void EmitOver(float dt)
    {
        float cycle = MathF.Max(duration, 1e-4f);
        float from = playTime;
        float to = playTime + dt;
        float emitTime = dt;
        if (to >= cycle && !loop)
        {
            emitTime = MathF.Max(0f, cycle - from);
            to = cycle;
        }

        emitCredit += rateOverTime * emitTime;
        int byRate = (int)emitCredit;
        emitCredit -= byRate;
        if (byRate > 0) Spawn(byRate);

        if (to < cycle)
        {
            FireBursts(from, to, inclusive: false);
            playTime = to;
            return;
        }
        FireBursts(from, cycle, inclusive: false);
        if (!loop)
        {
            playTime = cycle;
            emitting = false;
            return;
        }
        // A long frame can cover whole cycles; each one fires its bursts.
        float rest = to - cycle;
        while (rest >= cycle)
        {
            FireBursts(0f, cycle, inclusive: true);
            rest -= cycle;
        }
        FireBursts(0f, rest, inclusive: true);
        playTime = rest;
    }

    /// <summary>Bursts whose time lies in (from, to], or [from, to] when a cycle starts.</summary>
    void FireBursts(float from, float to, bool inclusive)
    {
        foreach (var b in burstList)
            if ((b.time > from || inclusive && b.time == from) && b.time <= to && b.time < MathF.Max(duration, 1e-4f))
                Spawn(b.count);
    }

    void Simulate(float dt)
    {
        Vector3 gravity = new(0f, -Gravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSystemSimulationSpace.Local && gravityModifier != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(transform.rotation));
        var colour = colorOverLifetime;
        var size = sizeOverLifetime;
        for (int i = 0; i < count;)
        {
            ref var p = ref buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // Swap the last particle in; the order of the buffer carries no meaning.
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * dt;
            float age = 1f - p.remainingLifetime / p.startLifetime;
            if (colour is { } c) p.color = startColor * c.Evaluate(age);
            if (size is { } s) p.size = startSize * s.Evaluate(age);
            i++;
        }
    }

    void Spawn(int n)
    {
        if (n > maxCount - count) n = maxCount - count;
        if (n <= 0 || !(startLifetime > 0f)) return;
        if (count + n > buffer.Length)
            Array.Resize(ref buffer, Math.Min(maxCount, Math.Max(count + n, Math.Max(16, buffer.Length * 2))));

        bool world = simulationSpace == ParticleSystemSimulationSpace.World;
        var t = transform;
        Quaternion rotation = t.rotation;
        Vector3 origin = t.position;
        Color colour = colorOverLifetime is { } c ? startColor * c.Evaluate(0f) : startColor;
        float size = sizeOverLifetime is { } s ? startSize * s.Evaluate(0f) : startSize;
        for (int i = 0; i < n; i++)
        {
            shape.Sample(out var position, out var direction);
            if (world)
            {
                position = origin + Vector3.Transform(position, rotation);
                direction = Vector3.Transform(direction, rotation);
            }
            buffer[count++] = new Particle
            {
                position = position,
                velocity = direction * startSpeed,
                size = size,
                color = colour,
                remainingLifetime = startLifetime,
                startLifetime = startLifetime,
            };
        }
    }
}
