namespace Vellmoor.Content;

/// <summary>A bullet cutting the air in slow motion: a low rushing whoosh that rises and falls, with a faint whistle in it.</summary>
internal static class BulletFlight
{
    public static SoundBuffer Whoosh(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(1.8f);
        b.Slide(0f, 1.8f, 260f, 900f, 1.2f, 0.9f, ref noise);
        b.Slide(0.2f, 1.4f, 1800f, 1100f, 4f, 0.25f, ref noise);
        return b.Finish(0.8f, fadeOut: 0.2f);
    }
}
