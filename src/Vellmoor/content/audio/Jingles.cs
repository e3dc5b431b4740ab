/*
 * Builds each cue from scratch in code. A public method allocates a buffer of fixed length, layers
 * notes, noise bursts and rings into it at times given in seconds, and returns the result of the
 * buffer's Finish call, which has to come last. Run, Chord and Sparkle turn lists or random draws
 * into Notes.Play calls, which add to what is already there, so overlapping voices sum. Notes.Play
 * also cuts a note at the end of the buffer, so moving or lengthening a note may call for a longer
 * buffer. No state is kept between calls.
 */
namespace Vellmoor.Content;

/// <summary>The short musical cues of the battle and the menus. Notes are MIDI numbers (60 is middle C).</summary>
internal static class Jingles
{
    public static SoundBuffer Finish()
    {
        var b = new SoundBuffer(2f);
        Run(b, Instrument.Brass, 0f, 0.12f, 0.5f, 67, 72, 76);
        Chord(b, Instrument.Brass, 0.36f, 0.9f, 0.35f, 72, 76, 79, 84);
        // The bell would ring until 0.36 + 0.6 + 1.6 = 2.56 s, but the buffer ends at 2 s while it
        // is still audible, so the fade-out matters here.
        Notes.Play(b, Instrument.Bell, 0.36f, 0.6f, 91, 0.2f);
        return b.Finish(0.9f, fadeOut: 0.1f);
    }

    public static SoundBuffer Victory()
    {
        var b = new SoundBuffer(2.6f);
        Run(b, Instrument.Pluck, 0f, 0.1f, 0.5f, 72, 76, 79, 84, 88);
        Chord(b, Instrument.Brass, 0.5f, 1.2f, 0.3f, 60, 64, 67, 72);
        Chord(b, Instrument.Bell, 0.5f, 1f, 0.2f, 84, 88, 91);
        return b.Finish(0.9f, fadeOut: 0.2f);
    }

    public static SoundBuffer Win()
    {
        var b = new SoundBuffer(1.3f);
        Notes.Play(b, Instrument.Pluck, 0f, 0.12f, 79, 0.6f);
        Chord(b, Instrument.Pluck, 0.12f, 0.5f, 0.45f, 84, 88, 91);
        Notes.Play(b, Instrument.Bell, 0.12f, 0.5f, 96, 0.25f);
        return b.Finish(0.9f, fadeOut: 0.1f);
    }

    public static SoundBuffer Failure()
    {
        // The sad trombone: falling semitones, the last one held and wavering.
        var b = new SoundBuffer(2.4f);
        // Brass vibrato starts 0.2 s into a note and reaches full depth at 0.45 s, so the 0.38 s
        // notes barely waver and the held ones do. The next note enters at 3 × 0.38 = 1.14 s,
        // while 65 is still held.
        Run(b, Instrument.Brass, 0f, 0.38f, 0.5f, 67, 66, 65);
        Notes.Play(b, Instrument.Brass, 1.14f, 0.9f, 64, 0.55f);
        Notes.Play(b, Instrument.Pad, 0f, 1.8f, 52, 0.2f);
        return b.Finish(0.85f, fadeOut: 0.2f);
    }

    public static SoundBuffer Trophy()
    {
        var b = new SoundBuffer(2f);
        Run(b, Instrument.Bell, 0f, 0.09f, 0.4f, 84, 88, 91, 96);
        Chord(b, Instrument.Pad, 0f, 1.1f, 0.2f, 72, 76, 79);
        Sparkle(b, 0.3f, 1.2f, 14, 31);
        return b.Finish(0.9f, fadeOut: 0.2f);
    }

    public static SoundBuffer Money()
    {
        // A coin: a short high note and a higher one that rings.
        var b = new SoundBuffer(0.55f);
        Notes.Play(b, Instrument.Chip, 0f, 0.07f, 83, 0.5f);
        Notes.Play(b, Instrument.Chip, 0.07f, 0.3f, 88, 0.5f);
        Notes.Play(b, Instrument.Bell, 0.07f, 0.2f, 100, 0.15f);
        return b.Finish(0.85f, fadeOut: 0.1f);
    }

    public static SoundBuffer Button()
    {
        var b = new SoundBuffer(0.09f);
        var osc = new Oscillator();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            // The pitch falls from 1300 Hz to about 940 Hz at 0.09 s. Plain assignment is enough
            // because nothing else is written to this buffer.
            b.data[i] = Envelope.Hit(t, 0.001f, 0.012f) * osc.Sine(1300f - 4000f * t);
        }
        return b.Finish(0.7f, fadeOut: 0.02f);
    }

    public static SoundBuffer Star()
    {
        var b = new SoundBuffer(1.5f);
        Run(b, Instrument.Bell, 0f, 0.07f, 0.4f, 88, 92, 95, 100);
        Sparkle(b, 0.1f, 0.9f, 10, 17);
        return b.Finish(0.9f, fadeOut: 0.15f);
    }

    public static SoundBuffer GetBullet(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.6f);
        b.Burst(0f, 3500f, 4f, 0.4f, 0.005f, ref noise);
        b.Ring(0f, 2650f, 0.4f, 0.08f);
        b.Ring(0f, 4100f, 0.2f, 0.05f);
        // The two notes start after the metallic strike and join end to end: 0.08 + 0.07 = 0.15 s.
        Notes.Play(b, Instrument.Chip, 0.08f, 0.07f, 76, 0.3f);
        Notes.Play(b, Instrument.Chip, 0.15f, 0.15f, 83, 0.3f);
        return b.Finish(0.85f, fadeOut: 0.08f);
    }

    /// <summary>A prize wheel: ticks fast at first and slower as it comes to rest, rising a little in pitch.</summary>
    public static SoundBuffer RotatePrize(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(2.8f);
        // Each gap is 4.5% longer than the last, so tick n falls at 1.045^n - 1 seconds. That
        // gives 29 ticks, the last near 2.43 s, and the buffer leaves it room to ring.
        float at = 0f, gap = 0.045f;
        for (int tick = 0; at < 2.5f; tick++)
        {
            b.Burst(at, 2600f, 5f, 0.6f, 0.004f, ref noise);
            // The pitch cycles through 84, 85 and 86, then starts again.
            Notes.Play(b, Instrument.Marimba, at, 0.03f, 84 + tick % 3, 0.15f);
            at += gap;
            gap *= 1.045f;
        }
        return b.Finish(0.85f, fadeOut: 0.2f);
    }

    public static SoundBuffer RankTick()
    {
        var b = new SoundBuffer(0.25f);
        Notes.Play(b, Instrument.Marimba, 0f, 0.08f, 93, 0.7f);
        Notes.Play(b, Instrument.Bell, 0f, 0.05f, 105, 0.15f);
        return b.Finish(0.8f, fadeOut: 0.05f);
    }

    public static SoundBuffer Buy(int seed)
    {
        // The till: a drawer thrown open, then the bell.
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(1.1f);
        b.Burst(0f, 900f, 2f, 0.7f, 0.02f, ref noise);
        b.Ring(0f, 310f, 0.4f, 0.04f);
        b.Slide(0.02f, 0.12f, 2000f, 900f, 1.5f, 0.2f, ref noise);
        Chord(b, Instrument.Bell, 0.12f, 0.6f, 0.35f, 88, 95);
        return b.Finish(0.85f, fadeOut: 0.15f);
    }

    public static SoundBuffer Death(int seed)
    {
        // A low drum and a falling tritone: the hunt is over.
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(3f);
        Drums.Kick(b, 0f, 1.2f);
        b.Slide(0f, 0.8f, 400f, 120f, 0.8f, 0.4f, ref noise);
        // Each pair is six semitones apart, a tritone, and the second pair sits one semitone below
        // the first.
        Chord(b, Instrument.Brass, 0.05f, 0.7f, 0.3f, 50, 56);
        Chord(b, Instrument.Brass, 0.8f, 1.3f, 0.3f, 49, 55);
        Notes.Play(b, Instrument.Pad, 0.05f, 2f, 38, 0.35f);
        return b.Finish(0.9f, fadeOut: 0.4f);
    }

    /// <summary>The charge warning: a two-tone alarm, four times.</summary>
    public static SoundBuffer Danger()
    {
        var b = new SoundBuffer(1.3f);
        for (int k = 0; k < 4; k++)
        {
            // Each pass fills 0.3 s with a high and a low tone, each 0.13 s long in a 0.15 s slot,
            // so a short gap separates them.
            Notes.Play(b, Instrument.Chip, k * 0.3f, 0.13f, 81, 0.5f);
            Notes.Play(b, Instrument.Chip, k * 0.3f + 0.15f, 0.13f, 76, 0.5f);
        }
        return b.Finish(0.9f, fadeOut: 0.05f);
    }

    /// <summary>The gun carousel turning: a short slide and a detent click.</summary>
    public static SoundBuffer Switch(int seed)
    {
        var noise = new SynthNoise(seed);
        var b = new SoundBuffer(0.35f);
        b.Slide(0f, 0.15f, 900f, 2200f, 1.2f, 0.4f, ref noise);
        // The click lands at 0.15 s, just as the slide ends.
        b.Burst(0.15f, 2800f, 5f, 0.8f, 0.005f, ref noise);
        b.Ring(0.15f, 1900f, 0.3f, 0.02f);
        return b.Finish(0.8f);
    }

    /// <summary>
    /// Plays the notes one step apart and holds the last for three steps, so it overlaps whatever
    /// follows. In Victory the fifth note starts at 0.4 s and lasts to 0.7 s, under the chord at
    /// 0.5 s.
    /// </summary>
    static void Run(SoundBuffer b, Instrument instrument, float start, float step, float level, params ReadOnlySpan<int> notes)
    {
        for (int k = 0; k < notes.Length; k++)
        {
            bool last = k == notes.Length - 1;
            Notes.Play(b, instrument, start + k * step, last ? step * 3f : step, notes[k], level);
        }
    }

    /// <summary>
    /// The level applies to each note, so a chord with more notes adds more sound to the mix.
    /// </summary>
    static void Chord(SoundBuffer b, Instrument instrument, float start, float duration, float level, params ReadOnlySpan<int> notes)
    {
        foreach (int note in notes) Notes.Play(b, instrument, start, duration, note, level);
    }

    // High bell glints scattered over a span, for stars and trophies.
    static void Sparkle(SoundBuffer b, float from, float to, int count, int seed)
    {
        // Time is drawn before pitch for each glint, so reordering the draws changes the pattern a
        // seed gives.
        var noise = new SynthNoise(seed);
        for (int i = 0; i < count; i++)
            Notes.Play(b, Instrument.Bell, noise.Range(from, to), 0.05f, 96 + (int)noise.Range(0f, 12f), 0.08f);
    }
}
