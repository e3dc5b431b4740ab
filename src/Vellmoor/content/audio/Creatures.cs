namespace Vellmoor.Content;

/// <summary>Animal calls that are clips of their own.</summary>
internal static class Creatures
{
    /// <summary>A bat: quick falling squeaks over the flutter of its wings.</summary>
    public static SoundBuffer Bat(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(1.1f);
        for (int flap = 0; flap < 12; flap++)
            b.Burst(flap * 0.085f + noise.Range(0f, 0.01f), 350f, 1f, 0.5f, 0.018f, ref noise, attack: 0.01f);
        for (int squeak = 0; squeak < 4; squeak++)
        {
            var osc = new Oscillator();
            int from = SoundBuffer.Index(0.05f + squeak * noise.Range(0.2f, 0.26f));
            float top = noise.Range(4200f, 5600f);
            for (int i = 0; i < SoundBuffer.Index(0.06f); i++)
            {
                float t = i / (float)SoundBuffer.SampleRate;
                b.Add(from + i, 0.6f * Envelope.Swell(t, 0.06f) * osc.Sine(top * (1f - 4f * t)));
            }
        }
        return b.Finish(0.85f);
    }
}
