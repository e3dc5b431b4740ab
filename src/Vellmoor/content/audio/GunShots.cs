namespace Vellmoor.Content;

/// <summary>
/// Gun shots, each drawn from four layers: the muzzle crack, the body of the blast, a low thump and the
/// tail the surroundings throw back. The families differ in how much of each they carry; a model shifts
/// pitch and weight within its family.
/// </summary>
internal static class GunShots
{
    readonly record struct Shape(
        float length,
        float crackLevel, float crackDecay, float crackHz,
        float bodyLevel, float bodyHz, float bodyDecay,
        float thumpHz, float thumpDrop, float thumpDecay, float thumpLevel,
        float tailLevel, float tailHz, float tailDecay,
        float boltAt, float boltLevel,
        int echoes, float echoSpacing);

    // Pistol: a dry snap and the slide. SMG: a short bark and the bolt. Shotgun: a low boom.
    // Sniper rifle: a sharp supersonic crack and a long rolling tail.
    static Shape ShapeOf(GunFamily family) => family switch
    {
        GunFamily.Pistol => new(0.6f, 0.8f, 0.004f, 2500f, 1.0f, 2600f, 0.035f, 150f, 1.5f, 0.05f, 0.8f, 0.35f, 1400f, 0.12f, 0.06f, 0.25f, 0, 0f),
        GunFamily.SMG => new(0.4f, 0.9f, 0.003f, 3000f, 0.9f, 3200f, 0.022f, 180f, 1.2f, 0.035f, 0.6f, 0.3f, 1800f, 0.07f, 0.03f, 0.4f, 0, 0f),
        GunFamily.ShotGun => new(1.3f, 0.5f, 0.006f, 1500f, 1.3f, 1200f, 0.11f, 65f, 2.0f, 0.16f, 1.2f, 0.5f, 700f, 0.35f, 0f, 0f, 1, 0.25f),
        _ => new(2.6f, 2.6f, 0.003f, 3200f, 0.7f, 2200f, 0.05f, 90f, 1.5f, 0.1f, 0.9f, 0.55f, 900f, 0.7f, 0f, 0f, 3, 0.4f),
    };

    public static SoundBuffer Render(GunModel gun, int seed)
    {
        var shape = ShapeOf(gun.family);
        var noise = new SynthNoise(seed);
        float pitch = gun.pitch, weight = gun.weight;
        var near = new SoundBuffer(0.3f * weight + 0.1f);

        Crack(near, shape, pitch, ref noise);
        if (gun.family == GunFamily.SR) NWave(near, 0.0015f / pitch, 0.9f);
        Body(near, shape, pitch, weight, ref noise);
        Thump(near, shape, pitch, weight);
        if (shape.boltLevel > 0f)
        {
            near.Burst(shape.boltAt * weight, 2400f * pitch, 7f, shape.boltLevel, 0.006f, ref noise);
            near.Ring(shape.boltAt * weight, 3100f * pitch, shape.boltLevel * 0.4f, 0.012f);
        }

        var shot = new SoundBuffer(shape.length * MathF.Sqrt(weight));
        shot.Mix(near, 0f, 1f);
        Tail(shot, shape, pitch, weight, ref noise);
        for (int e = 1; e <= shape.echoes; e++)
            shot.Mix(Darken(near, 900f / e), e * shape.echoSpacing * weight, 0.35f / e);

        shot.Finish(1f);
        shot.Saturate(1.6f);
        return shot.Finish(0.95f, fadeOut: 0.03f);
    }

    static void Crack(SoundBuffer b, in Shape s, float pitch, ref SynthNoise noise)
    {
        var high = Biquad.HighPass(s.crackHz * pitch);
        int count = Math.Min(b.Length, SoundBuffer.Index(s.crackDecay * 8f));
        for (int i = 0; i < count; i++)
            b.Add(i, s.crackLevel * MathF.Exp(-i / (s.crackDecay * SoundBuffer.SampleRate)) * high.Process(noise.Next()));
    }

    // The pressure wave of a supersonic bullet: a jump up, a straight fall through zero, a jump back.
    static void NWave(SoundBuffer b, float width, float level)
    {
        int count = Math.Max(2, SoundBuffer.Index(width));
        for (int i = 0; i < count; i++) b.Add(i, level * (1f - 2f * i / (count - 1f)));
    }

    static void Body(SoundBuffer b, in Shape s, float pitch, float weight, ref SynthNoise noise)
    {
        var low = Biquad.LowPass(s.bodyHz * pitch, 0.9f);
        float decay = s.bodyDecay * weight;
        int count = Math.Min(b.Length, SoundBuffer.Index(decay * 8f));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            b.Add(i, s.bodyLevel * Envelope.Hit(t, 0.001f, decay) * low.Process(noise.Next()));
        }
    }

    static void Thump(SoundBuffer b, in Shape s, float pitch, float weight)
    {
        var osc = new Oscillator();
        float decay = s.thumpDecay * weight;
        int count = Math.Min(b.Length, SoundBuffer.Index(decay * 7f));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float hz = s.thumpHz * pitch / MathF.Sqrt(weight) * (1f + s.thumpDrop * MathF.Exp(-t / 0.015f));
            b.Add(i, s.thumpLevel * Envelope.Hit(t, 0.0015f, decay) * osc.Sine(hz));
        }
    }

    // Darkens as it fades, as an open field swallows the highs of a far echo first.
    static void Tail(SoundBuffer b, in Shape s, float pitch, float weight, ref SynthNoise noise)
    {
        var low = new Biquad();
        float decay = s.tailDecay * weight;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            if ((i & 31) == 0) low.SetLowPass(150f + s.tailHz * pitch * MathF.Exp(-t / (decay * 1.5f)), 0.7f);
            b.Add(i, s.tailLevel * Envelope.Hit(t - 0.008f, 0.02f, decay) * low.Process(noise.Next()));
        }
    }

    static SoundBuffer Darken(SoundBuffer source, float hz)
    {
        var dark = new SoundBuffer(source.Seconds);
        var low = Biquad.LowPass(hz);
        for (int i = 0; i < source.Length; i++) dark.data[i] = low.Process(source.data[i]);
        return dark;
    }
}
