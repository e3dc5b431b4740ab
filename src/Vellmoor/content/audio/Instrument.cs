namespace Vellmoor.Content;

/// <summary>The voices the jingles and the music are played on.</summary>
internal enum Instrument { Bell, Pluck, Chip, Brass, Pad, Bass, Marimba }

/// <summary>Plays single notes of an <see cref="Instrument"/> into a buffer.</summary>
internal static class Notes
{
    /// <summary>The frequency of a MIDI note number (69 is A 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A note of <paramref name="duration"/> seconds; the instrument's release may ring past it.</summary>
    public static void Play(SoundBuffer b, Instrument instrument, float start, float duration, float midi, float level)
    {
        float hz = Hz(midi);
        float ring = instrument switch
        {
            Instrument.Bell => 1.6f,
            Instrument.Pluck or Instrument.Marimba => 0.9f,
            Instrument.Pad => 0.8f,
            _ => 0.15f,
        };
        int from = SoundBuffer.Index(start);
        int count = Math.Min(b.Length - from, SoundBuffer.Index(duration + ring));
        var a = new Oscillator(0.0);
        var c = new Oscillator(0.37);
        var filter = new Biquad();
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            b.data[from + i] += level * Sample(instrument, t, duration, hz, ref a, ref c, ref filter, i);
        }
    }

    static float Sample(Instrument instrument, float t, float duration, float hz, ref Oscillator a, ref Oscillator c, ref Biquad filter, int i)
    {
        switch (instrument)
        {
            case Instrument.Bell:
            {
                // Two-operator FM with an inharmonic ratio; the brightness fades faster than the tone.
                float index = 2.2f * MathF.Exp(-t / 0.25f);
                float mod = index * a.Sine(hz * 3.5f);
                float carrier = MathF.Sin(2f * MathF.PI * c.Step(hz) + mod);
                return carrier * Envelope.Hit(t, 0.002f, 0.5f + 0.3f * duration);
            }
            case Instrument.Pluck:
            {
                float p = a.Step(hz) * 2f * MathF.PI;
                float v = 0f;
                for (int k = 1; k <= 5; k++) v += MathF.Sin(k * p) / k * MathF.Exp(-t * (3f + 4f * k));
                return v * Envelope.Adsr(t, duration, 0.003f, 0.05f, 1f, 0.08f);
            }
            case Instrument.Marimba:
            {
                float p = a.Step(hz) * 2f * MathF.PI;
                float v = MathF.Sin(p) + 0.35f * MathF.Sin(4f * p) * MathF.Exp(-t * 25f) + 0.1f * MathF.Sin(10f * p) * MathF.Exp(-t * 60f);
                return v * Envelope.Hit(t, 0.002f, 0.35f) * Envelope.Adsr(t, duration, 0.001f, 0.01f, 1f, 0.15f);
            }
            case Instrument.Chip:
            {
                if ((i & 15) == 0) filter.SetLowPass(hz * 6f, 0.7f);
                return filter.Process(a.Pulse(hz, 0.25f)) * Envelope.Adsr(t, duration, 0.003f, 0.04f, 0.7f, 0.04f);
            }
            case Instrument.Brass:
            {
                float env = Envelope.Adsr(t, duration, 0.04f, 0.1f, 0.8f, 0.12f);
                float vibrato = 1f + 0.006f * MathF.Sin(2f * MathF.PI * 5.5f * t) * Mathf.Clamp01((t - 0.2f) * 4f);
                // The bell of a horn opens up as it is blown harder.
                if ((i & 15) == 0) filter.SetLowPass(hz * (1.5f + 5f * env), 1.2f);
                return filter.Process(a.Saw(hz * vibrato) + 0.5f * c.Saw(hz * 1.003f * vibrato)) * env;
            }
            case Instrument.Pad:
            {
                float env = Envelope.Adsr(t, duration, 0.25f, 0.3f, 0.8f, 0.7f);
                return 0.5f * (a.Triangle(hz * 0.997f) + c.Triangle(hz * 1.003f)) * env;
            }
            default:
            {
                float env = Envelope.Hit(t, 0.005f, 0.6f) * Envelope.Adsr(t, duration, 0.001f, 0.01f, 1f, 0.06f);
                return (0.7f * a.Triangle(hz) + 0.5f * c.Sine(hz * 0.5f)) * env;
            }
        }
    }
}
