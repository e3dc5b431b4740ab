namespace Vellmoor.Content;

/// <summary>Weather loops for the hunting grounds: rain, and the wind of a snowfall.</summary>
internal static class Ambience
{
    const float Length = 20f;
    const float Seam = 1f;

    public static SoundBuffer Rain(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(Length + Seam);
        // The steady hiss of rain on leaves, then single drops close by.
        var low = Biquad.LowPass(3500f);
        var high = Biquad.HighPass(400f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float swell = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * t / 5f);
            b.data[i] = 0.35f * swell * high.Process(low.Process(noise.Next()));
        }
        for (int d = 0; d < 900; d++)
        {
            float at = noise.Range(0f, b.Seconds - 0.1f);
            b.Burst(at, noise.Range(1500f, 5000f), 3f, noise.Range(0.05f, 0.3f), 0.003f, ref noise);
        }
        return b.FinishLoop(Seam, 0.6f);
    }

    public static SoundBuffer Snow(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(Length + Seam);
        // Wind: noise through a resonance that drifts slowly, in gusts. The drift periods divide the loop's length.
        var band = new Biquad();
        var rumble = Biquad.LowPass(180f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float gust = 0.55f + 0.3f * MathF.Sin(2f * MathF.PI * t / 10f) + 0.15f * MathF.Sin(2f * MathF.PI * t / 4f + 1f);
            if ((i & 31) == 0) band.SetBandPass(350f + 450f * gust, 2.5f);
            float n = noise.Next();
            b.data[i] = gust * (0.8f * band.Process(n) + 0.5f * rumble.Process(n));
        }
        return b.FinishLoop(Seam, 0.5f);
    }
}
