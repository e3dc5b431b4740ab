namespace Vellmoor.Content;

/// <summary>A phase that runs at a changing frequency, with the wave shapes read from it.</summary>
internal struct Oscillator
{
    double phase;

    public Oscillator(double startPhase) => phase = startPhase;

    /// <summary>The phase in [0, 1) before this sample; then steps it by one sample at <paramref name="hz"/>.</summary>
    public float Step(float hz)
    {
        float p = (float)phase;
        phase += hz / (double)SoundBuffer.SampleRate;
        phase -= Math.Floor(phase);
        return p;
    }

    public float Sine(float hz) => MathF.Sin(2f * MathF.PI * Step(hz));

    public float Triangle(float hz)
    {
        float p = Step(hz);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    /// <summary>A sawtooth with its jump smoothed (polyBLEP), so high notes do not fold back as hiss.</summary>
    public float Saw(float hz)
    {
        float dt = hz / SoundBuffer.SampleRate;
        float p = Step(hz);
        return 2f * p - 1f - PolyBlep(p, dt);
    }

    /// <summary>
    /// A pulse of the given duty cycle, both edges smoothed, shifted so that a period averages to zero: a narrow
    /// pulse of ±1 would otherwise carry an offset of 2 · duty − 1, a thump when the note starts and stops.
    /// </summary>
    public float Pulse(float hz, float duty = 0.5f)
    {
        float dt = hz / SoundBuffer.SampleRate;
        float p = Step(hz);
        float v = p < duty ? 1f : -1f;
        float q = p - duty;
        if (q < 0f) q += 1f;
        return v + PolyBlep(p, dt) - PolyBlep(q, dt) - (2f * duty - 1f);
    }

    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
