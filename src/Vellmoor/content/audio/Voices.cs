namespace Vellmoor.Content;

/// <summary>
/// The announcer: "Ready", "Go" and the score cues. Not speech, but a voiced source shaped by vowel
/// formants gliding from one vowel to the next, so it reads as a voice; better scores sound brighter
/// and higher.
/// </summary>
internal static class Voices
{
    /// <summary>The first three formants of a vowel, in hertz.</summary>
    readonly record struct Vowel(float f1, float f2, float f3);

    static readonly Vowel I = new(270f, 2290f, 3010f);
    static readonly Vowel E = new(530f, 1840f, 2480f);
    static readonly Vowel A = new(730f, 1090f, 2440f);
    static readonly Vowel O = new(570f, 840f, 2410f);
    static readonly Vowel U = new(300f, 870f, 2240f);
    // An "r": the third formant pulled down low.
    static readonly Vowel R = new(350f, 1200f, 1650f);

    static readonly int[] majorScale = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16];
    static readonly int[] arpeggio = [0, 4, 7, 12, 16, 19];

    public static SoundBuffer Ready(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.75f);
        Glide(b, 0.02f, 0.24f, R, E, 190f, 215f, 1f, ref noise);
        b.Burst(0.3f, 3200f, 2f, 0.35f, 0.008f, ref noise);
        Glide(b, 0.31f, 0.32f, E, I, 205f, 165f, 0.9f, ref noise);
        return b.Finish(0.9f, fadeOut: 0.05f);
    }

    public static SoundBuffer Go(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.65f);
        b.Burst(0f, 1500f, 2f, 0.5f, 0.01f, ref noise);
        Glide(b, 0.02f, 0.5f, O, U, 230f, 190f, 1f, ref noise, rise: 0.25f);
        return b.Finish(0.95f, fadeOut: 0.06f);
    }

    /// <summary>The cue for a score of 1 to 10: a short sung vowel and a chime, both higher for a higher score.</summary>
    public static SoundBuffer Score(int score, int seed)
    {
        var noise = new SynthNoise(seed);
        float u = (score - 1) / 9f;
        var b = new SoundBuffer(0.6f);
        var vowel = Blend(O, E, u);
        Glide(b, 0f, 0.32f, vowel, Blend(vowel, E, 0.5f), 170f + 90f * u, 190f + 110f * u, 0.8f, ref noise);
        Notes.Play(b, Instrument.Bell, 0.02f, 0.2f, 72 + majorScale[score - 1], 0.35f);
        return b.Finish(0.85f, fadeOut: 0.06f);
    }

    /// <summary>The cue for a grade of big scores, 1 to 5: an exclamation and a run of chimes, longer and higher each grade.</summary>
    public static SoundBuffer Grade(int grade, int seed)
    {
        var noise = new SynthNoise(seed);
        float u = (grade - 1) / 4f;
        var b = new SoundBuffer(0.9f + 0.12f * grade);
        Glide(b, 0f, 0.2f, U, O, 180f + 40f * u, 240f + 60f * u, 0.9f, ref noise);
        Glide(b, 0.2f, 0.3f + 0.05f * grade, O, Blend(A, E, u), 250f + 70f * u, 200f + 60f * u, 1f, ref noise, rise: 0.3f);
        for (int k = 0; k <= grade; k++)
            Notes.Play(b, Instrument.Bell, 0.1f + k * 0.08f, 0.2f, 72 + 2 * grade + arpeggio[k], 0.3f);
        return b.Finish(0.9f, fadeOut: 0.08f);
    }

    static Vowel Blend(Vowel a, Vowel b, float u) =>
        new(Mathf.Lerp(a.f1, b.f1, u), Mathf.Lerp(a.f2, b.f2, u), Mathf.Lerp(a.f3, b.f3, u));

    /// <summary>One voiced sound moving from vowel <paramref name="from"/> to <paramref name="to"/> while its pitch moves.</summary>
    static void Glide(SoundBuffer b, float start, float length, Vowel from, Vowel to, float pitchFrom, float pitchTo, float level,
        ref SynthNoise noise, float rise = 0.04f)
    {
        var source = new Oscillator();
        var tilt = new OnePole(1200f);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        int first = SoundBuffer.Index(start);
        int count = Math.Min(b.Length - first, SoundBuffer.Index(length));
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            if ((i & 15) == 0)
            {
                var v = Blend(from, to, u);
                f1.SetBandPass(v.f1, 6f);
                f2.SetBandPass(v.f2, 9f);
                f3.SetBandPass(v.f3, 12f);
            }
            float t = u * length;
            float pitch = Mathf.Lerp(pitchFrom, pitchTo, u) * (1f + 0.01f * MathF.Sin(2f * MathF.PI * 5f * t));
            // A buzzing glottis softened towards the top, with a breath of air in it.
            float glottis = tilt.LowPass(source.Saw(pitch)) + 0.04f * noise.Next();
            float voiced = 1.6f * f1.Process(glottis) + 1.2f * f2.Process(glottis) + 0.6f * f3.Process(glottis);
            float env = Envelope.Adsr(t, length - 0.06f, rise * length, 0.05f, 0.85f, 0.06f);
            b.data[first + i] += level * env * voiced;
        }
    }
}
