namespace Vellmoor.Content;

/// <summary>Targets that break when shot: fruit bursting, a crate splintering, glass shattering.</summary>
internal static class Breaks
{
    public static SoundBuffer Fruit(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.7f);
        // The wet splat: noise through a resonance that slides down as the pulp spreads.
        var wet = new Biquad();
        for (int i = 0; i < SoundBuffer.Index(0.3f); i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            wet.SetBandPass(700f * MathF.Exp(-t / 0.08f) + 180f, 3f);
            b.Add(i, 2f * Envelope.Hit(t, 0.003f, 0.06f) * wet.Process(noise.Next()));
        }
        b.Burst(0f, 1200f, 0.8f, 0.6f, 0.015f, ref noise);
        // Drips: small falling blips.
        for (int d = 0; d < 4; d++)
        {
            float at = 0.18f + d * noise.Range(0.07f, 0.12f);
            Drip(b, at, noise.Range(900f, 1400f), 0.25f / (1 + d * 0.4f));
        }
        return b.Finish(0.9f);
    }

    public static SoundBuffer Box(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.9f);
        // The boards give one after another, each a short hollow knock.
        for (int k = 0; k < 5; k++)
        {
            float at = k == 0 ? 0f : noise.Range(0.02f, 0.3f);
            float hz = noise.Range(220f, 480f);
            float level = k == 0 ? 1f : noise.Range(0.3f, 0.7f);
            b.Burst(at, hz * 2.5f, 1.2f, 0.7f * level, 0.015f, ref noise);
            b.Ring(at, hz, level, 0.05f);
            b.Ring(at, hz * 1.58f, 0.5f * level, 0.035f);
        }
        Impacts.Splinters(b, 0f, 0.45f, 18, 3000f, 0.3f, ref noise);
        b.Slide(0.05f, 0.35f, 2500f, 900f, 1f, 0.15f, ref noise);
        return b.Finish(0.9f);
    }

    /// <summary>A crack, then shards landing: many short, high, inharmonic rings thinning out over time.</summary>
    public static SoundBuffer Glass(float length, int shards, int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(length);
        b.Burst(0f, 5000f, 0.7f, 1f, 0.02f, ref noise);
        b.Ring(0f, 2300f, 0.4f, 0.05f);
        for (int i = 0; i < shards; i++)
        {
            // Most shards land early; a few trickle in later.
            float at = 0.01f + (length * 0.75f) * MathF.Pow(noise.Unit(), 2.2f);
            float hz = noise.Range(2500f, 7500f);
            float level = noise.Range(0.15f, 0.5f) * (1f - at / length);
            b.Ring(at, hz, level, noise.Range(0.01f, 0.05f));
            b.Ring(at, hz * 1.47f, level * 0.5f, 0.015f);
        }
        return b.Finish(0.9f);
    }

    static void Drip(SoundBuffer b, float at, float hz, float level)
    {
        var osc = new Oscillator();
        int from = SoundBuffer.Index(at);
        for (int i = 0; i < SoundBuffer.Index(0.06f); i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            b.Add(from + i, level * Envelope.Hit(t, 0.002f, 0.015f) * osc.Sine(hz * (1f - 3f * t)));
        }
    }
}
