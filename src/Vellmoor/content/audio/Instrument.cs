namespace Vellmoor.Content;

/// <summary>The voices the jingles and the music are played on.</summary>
internal enum Instrument { Bell, Pluck, Chip, Brass, Pad, Bass, Marimba }

/// <summary>
/// Plays single notes of an <see cref="Instrument"/> into a buffer. The music is thousands of notes, so the
/// inner loops keep to multiplications: partials come from one turning phasor and decays shrink by a factor.
/// </summary>
internal static class Notes
{
    /// <summary>The frequency of a MIDI note number (69 is A 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A note of <paramref name="duration"/> seconds; the instrument's release may ring past it.</summary>
    public static void Play(SoundBuffer b, Instrument instrument, float start, float duration, float midi, float level)
    {
        float hz = Hz(midi);
        int from = SoundBuffer.Index(start);
        int count = Math.Min(b.Length - from, SoundBuffer.Index(duration + Ring(instrument)));
        if (count <= 0) return;
        var span = b.data.AsSpan(from, count);
        switch (instrument)
        {
            case Instrument.Bell: Bell(span, hz, duration, level); break;
            case Instrument.Pluck: Partials(span, hz, duration, level, [1f, 0.5f, 0.33f, 0.25f, 0.2f], [3f, 7f, 11f, 15f, 19f], release: 0.08f); break;
            case Instrument.Marimba: Partials(span, hz, duration, level, [1f, 0f, 0f, 0.35f, 0f, 0f, 0f, 0f, 0f, 0.1f], [2.9f, 0f, 0f, 28f, 0f, 0f, 0f, 0f, 0f, 63f], release: 0.15f); break;
            case Instrument.Chip: Chip(span, hz, duration, level); break;
            case Instrument.Brass: Brass(span, hz, duration, level); break;
            case Instrument.Pad: Pad(span, hz, duration, level); break;
            default: Bass(span, hz, duration, level); break;
        }
    }

    static float Ring(Instrument instrument) => instrument switch
    {
        Instrument.Bell => 1.6f,
        Instrument.Pluck or Instrument.Marimba => 0.9f,
        Instrument.Pad => 0.8f,
        _ => 0.15f,
    };

    static float Fall(float perSecond) => MathF.Exp(-perSecond / SoundBuffer.SampleRate);

    // Two-operator FM with an inharmonic ratio; the brightness fades faster than the tone.
    static void Bell(Span<float> out_, float hz, float duration, float level)
    {
        var modulator = new Phasor(hz * 3.5f);
        var carrier = new Oscillator(0.37);
        float index = 2.2f, indexFall = Fall(1f / 0.25f);
        float amp = level, ampFall = Fall(1f / (0.5f + 0.3f * duration));
        int onset = SoundBuffer.SampleRate / 500;
        for (int i = 0; i < out_.Length; i++)
        {
            float ramp = i < onset ? i / (float)onset : 1f;
            out_[i] += amp * ramp * MathF.Sin(2f * MathF.PI * carrier.Step(hz) + index * modulator.Next());
            index *= indexFall;
            if (i >= onset) amp *= ampFall;
        }
    }

    /// <summary>Harmonics 1…n of one phasor, each with its own level and decay rate (per second).</summary>
    static void Partials(Span<float> out_, float hz, float duration, float level, ReadOnlySpan<float> levels, ReadOnlySpan<float> decays, float release)
    {
        Span<float> amps = stackalloc float[levels.Length];
        Span<float> falls = stackalloc float[levels.Length];
        for (int k = 0; k < levels.Length; k++)
        {
            // Harmonics above Nyquist would fold back as false notes.
            amps[k] = (k + 1) * hz < SoundBuffer.SampleRate * 0.45f ? levels[k] : 0f;
            falls[k] = Fall(decays[k]);
        }
        var phasor = new Phasor(hz);
        for (int i = 0; i < out_.Length; i++)
        {
            // The cosine must be read at the same angle as the sine it steps from.
            float twoCos = 2f * phasor.cos, s1 = phasor.Next();
            float previous = 0f, current = s1, sum = 0f;
            for (int k = 0; k < amps.Length; k++)
            {
                sum += amps[k] * current;
                amps[k] *= falls[k];
                float next = twoCos * current - previous;
                previous = current;
                current = next;
            }
            float t = i / (float)SoundBuffer.SampleRate;
            out_[i] += level * sum * Envelope.Adsr(t, duration, 0.003f, 0.01f, 1f, release);
        }
    }

    static void Chip(Span<float> out_, float hz, float duration, float level)
    {
        var osc = new Oscillator();
        var low = Biquad.LowPass(hz * 6f);
        for (int i = 0; i < out_.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            out_[i] += level * low.Process(osc.Pulse(hz, 0.25f)) * Envelope.Adsr(t, duration, 0.003f, 0.04f, 0.7f, 0.04f);
        }
    }

    static void Brass(Span<float> out_, float hz, float duration, float level)
    {
        var a = new Oscillator();
        var c = new Oscillator(0.37);
        var filter = new Biquad();
        for (int i = 0; i < out_.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float env = Envelope.Adsr(t, duration, 0.04f, 0.1f, 0.8f, 0.12f);
            float vibrato = 1f + 0.006f * MathF.Sin(2f * MathF.PI * 5.5f * t) * Mathf.Clamp01((t - 0.2f) * 4f);
            // The bell of a horn opens up as it is blown harder.
            if ((i & 15) == 0) filter.SetLowPass(hz * (1.5f + 5f * env), 1.2f);
            out_[i] += level * env * filter.Process(a.Saw(hz * vibrato) + 0.5f * c.Saw(hz * 1.003f * vibrato));
        }
    }

    static void Pad(Span<float> out_, float hz, float duration, float level)
    {
        var a = new Oscillator();
        var c = new Oscillator(0.37);
        for (int i = 0; i < out_.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float env = Envelope.Adsr(t, duration, 0.25f, 0.3f, 0.8f, 0.7f);
            out_[i] += level * 0.5f * (a.Triangle(hz * 0.997f) + c.Triangle(hz * 1.003f)) * env;
        }
    }

    static void Bass(Span<float> out_, float hz, float duration, float level)
    {
        var a = new Oscillator();
        var sub = new Phasor(hz * 0.5f);
        float amp = level, fall = Fall(1f / 0.6f);
        for (int i = 0; i < out_.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float env = Mathf.Clamp01(t / 0.005f) * Envelope.Adsr(t, duration, 0.001f, 0.01f, 1f, 0.06f);
            out_[i] += amp * env * (0.7f * a.Triangle(hz) + 0.5f * sub.Next());
            amp *= fall;
        }
    }

    /// <summary>A sine made by turning a unit vector a fixed angle each sample; no sine call per sample.</summary>
    struct Phasor
    {
        readonly float stepCos, stepSin;
        float sin;
        public float cos { get; private set; }

        public Phasor(float hz)
        {
            float w = 2f * MathF.PI * hz / SoundBuffer.SampleRate;
            stepCos = MathF.Cos(w);
            stepSin = MathF.Sin(w);
            sin = 0f;
            cos = 1f;
        }

        /// <summary>The sine before this sample; then turns one sample on.</summary>
        public float Next()
        {
            float s = sin, c = cos;
            sin = s * stepCos + c * stepSin;
            cos = c * stepCos - s * stepSin;
            return s;
        }
    }
}
