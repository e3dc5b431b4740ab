namespace Vellmoor.Content;

/// <summary>
/// The handling sounds of the guns: magazine out and in, shells pushed into a tube, the pump and the bolt,
/// and the click of raising the sights. Built from clicks (short ringing bursts) and slides (swept noise).
/// </summary>
internal static class GunMechanics
{
    public static SoundBuffer Reload(GunModel gun, int seed)
    {
        var noise = new SynthNoise(seed);
        float p = gun.pitch, w = gun.weight;
        SoundBuffer b;
        switch (gun.family)
        {
            case GunFamily.ShotGun:
                // Shells, one after another, each pushed home against the tube spring.
                b = new SoundBuffer(1.25f * w);
                for (int shell = 0; shell < 3; shell++)
                {
                    float at = 0.12f + shell * 0.34f * w;
                    b.Slide(at, 0.09f, 900f * p, 1500f * p, 2f, 0.25f, ref noise);
                    Click(b, at + 0.09f, 1700f * p, 0.8f, ref noise);
                    Clack(b, at + 0.1f, 420f * p, 0.35f, ref noise);
                }
                break;
            case GunFamily.SR:
                b = new SoundBuffer(1.35f * w);
                Click(b, 0.05f, 2600f * p, 0.6f, ref noise);
                b.Slide(0.1f, 0.16f, 1800f * p, 700f * p, 1.5f, 0.3f, ref noise);
                b.Slide(0.6f * w, 0.14f, 700f * p, 1500f * p, 1.5f, 0.3f, ref noise);
                Clack(b, 0.74f * w, 360f * p, 1f, ref noise);
                Click(b, 0.76f * w, 2100f * p, 0.7f, ref noise);
                break;
            default:
                // Pistol and SMG: release, magazine out, magazine in, then the slide or the bolt sent home.
                bool smg = gun.family == GunFamily.SMG;
                b = new SoundBuffer((smg ? 1.45f : 1.1f) * w);
                Click(b, 0.05f, 3200f * p, 0.6f, ref noise);
                b.Slide(0.08f, 0.12f, 1600f * p, 800f * p, 1.8f, 0.3f, ref noise);
                b.Slide(0.42f * w, 0.1f, 800f * p, 1500f * p, 1.8f, 0.3f, ref noise);
                Clack(b, 0.53f * w, (smg ? 330f : 480f) * p, 1f, ref noise);
                Click(b, 0.54f * w, 2500f * p, 0.6f, ref noise);
                float home = (smg ? 1.05f : 0.85f) * w;
                if (smg)
                {
                    Click(b, home - 0.22f, 2200f * p, 0.5f, ref noise);
                    b.Slide(home - 0.2f, 0.12f, 2000f * p, 900f * p, 2f, 0.25f, ref noise);
                }
                Clack(b, home, 600f * p, 0.9f, ref noise);
                b.Ring(home, 2900f * p, 0.25f, 0.03f);
                break;
        }
        return b.Finish(0.9f);
    }

    /// <summary>The pump of a shotgun (back, forward) or the bolt of a rifle (up, back, forward, down).</summary>
    public static SoundBuffer Chamber(GunModel gun, int seed)
    {
        var noise = new SynthNoise(seed);
        float p = gun.pitch, w = gun.weight;
        SoundBuffer b;
        if (gun.family == GunFamily.ShotGun)
        {
            b = new SoundBuffer(0.65f * w);
            b.Slide(0.02f, 0.12f * w, 1900f * p, 1100f * p, 1.5f, 0.5f, ref noise);
            Clack(b, 0.14f * w, 300f * p, 1f, ref noise);
            Click(b, 0.145f * w, 1500f * p, 0.6f, ref noise);
            b.Slide(0.24f * w, 0.11f * w, 1100f * p, 1900f * p, 1.5f, 0.5f, ref noise);
            Clack(b, 0.36f * w, 380f * p, 1.1f, ref noise);
            Click(b, 0.365f * w, 2000f * p, 0.7f, ref noise);
        }
        else
        {
            b = new SoundBuffer(0.8f * w);
            Click(b, 0.03f, 2400f * p, 0.7f, ref noise);
            b.Slide(0.08f, 0.13f * w, 2200f * p, 1200f * p, 2.5f, 0.35f, ref noise);
            Clack(b, 0.21f * w, 520f * p, 0.8f, ref noise);
            b.Slide(0.33f * w, 0.12f * w, 1200f * p, 2200f * p, 2.5f, 0.35f, ref noise);
            Clack(b, 0.45f * w, 450f * p, 0.9f, ref noise);
            Click(b, 0.56f * w, 2800f * p, 0.8f, ref noise);
            b.Ring(0.56f * w, 3600f * p, 0.2f, 0.02f);
        }
        return b.Finish(0.9f);
    }

    /// <summary>Raising the sights: a little cloth, a small click.</summary>
    public static SoundBuffer Aim(GunModel gun, int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.3f);
        b.Slide(0f, 0.16f, 500f, 1200f, 0.8f, 0.3f, ref noise);
        Click(b, 0.13f, 3000f * gun.pitch, 0.7f, ref noise);
        b.Ring(0.13f, 4200f * gun.pitch, 0.15f, 0.01f);
        return b.Finish(0.7f);
    }

    // A small bright part snapping into place.
    static void Click(SoundBuffer b, float at, float hz, float level, ref SynthNoise noise)
    {
        b.Burst(at, hz, 6f, level, 0.004f, ref noise);
        b.Ring(at, hz * 1.7f, level * 0.3f, 0.008f);
    }

    // A heavier part meeting metal: lower, with some body.
    static void Clack(SoundBuffer b, float at, float hz, float level, ref SynthNoise noise)
    {
        b.Burst(at, hz * 3f, 2f, level * 0.7f, 0.01f, ref noise);
        b.Ring(at, hz, level * 0.5f, 0.025f);
        b.Ring(at, hz * 2.3f, level * 0.25f, 0.015f);
    }
}
