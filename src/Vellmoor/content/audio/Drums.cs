/*
 * Mixes single drum hits into a buffer the caller owns, starting at a time in seconds. The noise
 * source is passed by reference, so successive hits draw on from it instead of repeating the same
 * noise.
 */
namespace Vellmoor.Content;

/// <summary>Soft percussion for the music: a round kick, a light hat, a shaker and a rim tap.</summary>
internal static class Drums
{
    public static void Kick(SoundBuffer b, float at, float level)
    {
        var osc = new Oscillator();
        int from = SoundBuffer.Index(at);
        for (int i = 0; i < SoundBuffer.Index(0.35f); i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            // The pitch drops from 118 Hz at the start to about 74 Hz after 0.03 s, then settles
            // near 48.
            b.Add(from + i, level * Envelope.Hit(t, 0.002f, 0.09f) * osc.Sine(48f + 70f * MathF.Exp(-t / 0.03f)));
        }
    }

    public static void Hat(SoundBuffer b, float at, float level, ref SynthNoise noise) =>
        b.Burst(at, 8000f, 0.9f, level, 0.012f, ref noise);

    public static void Shaker(SoundBuffer b, float at, float level, ref SynthNoise noise) =>
        b.Slide(at, 0.07f, 5000f, 6500f, 1.2f, level, ref noise);

    public static void Rim(SoundBuffer b, float at, float level, ref SynthNoise noise)
    {
        b.Burst(at, 1800f, 3f, level, 0.01f, ref noise);
        b.Ring(at, 820f, level * 0.4f, 0.02f);
    }
}
