namespace Vellmoor.Content;

/// <summary>
/// A bullet striking things. Each material is a set of partials that ring after the strike (few and short
/// for wood, many, inharmonic and long for metal, none for concrete) over a noise knock.
/// </summary>
internal static class Impacts
{
    /// <summary>Wood: a knock with a few quickly damped, hollow partials around <paramref name="hz"/>.</summary>
    public static SoundBuffer Wood(float hz, float hollow, int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.35f + hollow * 0.3f);
        b.Burst(0f, hz * 2.5f, 1.2f, 0.8f, 0.012f, ref noise);
        b.Ring(0f, hz, 1f, 0.03f + 0.05f * hollow);
        b.Ring(0f, hz * 1.58f, 0.6f, 0.025f + 0.03f * hollow);
        b.Ring(0f, hz * 2.41f, 0.35f, 0.02f);
        b.Ring(0f, hz * 3.7f, 0.2f, 0.012f);
        Splinters(b, 0.01f, 0.12f, 4, 2500f, 0.15f, ref noise);
        return b.Finish(0.9f);
    }

    /// <summary>Metal: a bright crack and inharmonic partials that ring on (ratios of a struck bar or plate).</summary>
    public static SoundBuffer Metal(float hz, ReadOnlySpan<float> ratios, float ring, int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.2f + ring * 3.5f);
        b.Burst(0f, 4000f, 1.5f, 0.7f, 0.004f, ref noise);
        for (int k = 0; k < ratios.Length; k++)
            b.Ring(0f, hz * ratios[k], 1f / (1f + 0.6f * k), ring / (1f + 0.5f * k), phase: k * 1.3f);
        return b.Finish(0.9f);
    }

    /// <summary>Concrete: a dull knock and grit falling away; it does not ring.</summary>
    public static SoundBuffer Concrete(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.45f);
        var low = Biquad.LowPass(1400f);
        for (int i = 0; i < SoundBuffer.Index(0.2f); i++)
            b.Add(i, Envelope.Hit(i / (float)SoundBuffer.SampleRate, 0.001f, 0.025f) * low.Process(noise.Next()));
        b.Burst(0f, 3500f, 1f, 0.5f, 0.006f, ref noise);
        Splinters(b, 0.02f, 0.3f, 9, 4500f, 0.2f, ref noise);
        return b.Finish(0.9f);
    }

    /// <summary>A bullet glancing off a pole: a ping and the whine of the ricochet.</summary>
    public static SoundBuffer Ricochet(int seed)
    {
        var b = Metal(1750f, [1f, 2.76f, 5.4f], 0.12f, seed);
        var whine = new SoundBuffer(0.5f);
        var osc = new Oscillator();
        for (int i = 0; i < whine.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            whine.data[i] = Envelope.Hit(t - 0.02f, 0.03f, 0.12f) * osc.Sine(3400f - 1600f * t / 0.5f);
        }
        b.Mix(whine, 0f, 0.5f);
        return b.Finish(0.9f);
    }

    /// <summary>Short bright ticks scattered after a strike: splinters, chips, grit.</summary>
    public static void Splinters(SoundBuffer b, float from, float to, int count, float hz, float level, ref SynthNoise noise)
    {
        for (int i = 0; i < count; i++)
        {
            float at = noise.Range(from, to);
            b.Burst(at, hz * noise.Range(0.7f, 1.4f), 4f, level * noise.Range(0.4f, 1f), 0.003f, ref noise);
        }
    }
}
