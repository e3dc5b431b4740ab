namespace Vellmoor.Content;

/// <summary>
/// The menu music, composed when it is rendered: four eight-bar sections over a chord progression, a
/// melody whose phrases are answered and varied from section to section, a walking bass, soft pads and
/// light percussion. It is written as a loop: the bars after the end are the first bars again, folded
/// over the start, so the seam is both smooth and in time.
/// </summary>
internal static class MenuMusic
{
    /// <summary>What makes one track differ from another.</summary>
    public readonly record struct Track(int tonic, float bpm, Instrument lead, int seed);

    // Scale degrees (0 = the tonic chord) of the four sections; the last bar leads back to the first.
    static readonly int[] progression =
    [
        0, 5, 3, 4, 0, 5, 3, 4,
        5, 3, 0, 4, 5, 3, 1, 4,
        0, 2, 3, 4, 0, 5, 1, 4,
        3, 4, 2, 5, 1, 4, 0, 4,
    ];

    static readonly int[] majorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>One melody note: when in the bar (beats), how long (beats), and which step of the scale above the chord's root.</summary>
    readonly record struct MelodyNote(float beat, float length, int step);

    public static SoundBuffer Render(Track track)
    {
        float beat = 60f / track.bpm;
        float bar = 4f * beat;
        int bars = progression.Length;
        // One bar past the end is rendered and folded over the start.
        var b = new SoundBuffer(bars * bar + bar);
        var noise = new SynthNoise(track.seed);
        var phrases = Compose(ref noise);

        for (int i = 0; i <= bars; i++)
        {
            int index = i % bars;
            int section = index / 8;
            int degree = progression[index];
            float at = i * bar;

            Pads(b, track, degree, at, bar, section);
            Bass(b, track, degree, at, beat, section);
            Percussion(b, at, beat, section, index, ref noise);

            var phrase = phrases[section * 4 + index % 8 / 2];
            int half = index % 2;
            foreach (var note in phrase)
            {
                if ((int)(note.beat / 4f) != half) continue;
                float start = at + (note.beat - half * 4f) * beat;
                int register = section == 3 ? 12 : 0;
                Notes.Play(b, track.lead, start, note.length * beat * 0.9f, Pitch(track.tonic + 12 + register, degree, note.step), 0.32f);
                if (section == 3) Notes.Play(b, Instrument.Bell, start, note.length * beat * 0.5f, Pitch(track.tonic + 12, degree, note.step), 0.06f);
            }
        }
        return b.FinishLoop(bar, 0.8f);
    }

    /// <summary>
    /// Sixteen two-bar phrases, four per section. The first section states a theme; the third brings it back
    /// with its endings changed; every second phrase answers the one before it with the same rhythm and a new close.
    /// </summary>
    static MelodyNote[][] Compose(ref SynthNoise noise)
    {
        var phrases = new MelodyNote[16][];
        for (int p = 0; p < 16; p++)
        {
            int section = p / 4;
            if (section == 2) phrases[p] = Vary(phrases[p - 8], ref noise);
            else if (p % 2 == 1) phrases[p] = Vary(phrases[p - 1], ref noise);
            else phrases[p] = Invent(section == 1 ? 1.5f : 1f, ref noise);
        }
        return phrases;
    }

    static MelodyNote[] Invent(float slowness, ref SynthNoise noise)
    {
        var notes = new List<MelodyNote>();
        float beat = 0f;
        int step = (int)noise.Range(0f, 3f) * 2;
        while (beat < 7f)
        {
            float length = noise.Unit() < 0.35f / slowness ? 0.5f : noise.Unit() < 0.8f ? 1f : 2f;
            length = MathF.Min(length * slowness, 8f - beat);
            // Strong beats sit on chord tones (even steps); the others move by a step or two.
            bool strong = beat % 2f == 0f;
            step += (int)noise.Range(-2f, 2.99f);
            if (strong && step % 2 != 0) step += step > 3 ? -1 : 1;
            step = Math.Clamp(step, -2, 9);
            notes.Add(new MelodyNote(beat, length, step));
            beat += length;
        }
        // A held chord tone closes the phrase.
        notes.Add(new MelodyNote(7f, 1f, 0));
        return notes.ToArray();
    }

    // Same rhythm and start, a new second half.
    static MelodyNote[] Vary(MelodyNote[] theme, ref SynthNoise noise)
    {
        var varied = (MelodyNote[])theme.Clone();
        for (int i = 0; i < varied.Length; i++)
        {
            if (varied[i].beat < 4f) continue;
            int step = Math.Clamp(varied[i].step + (int)noise.Range(-2f, 2.99f), -2, 9);
            varied[i] = varied[i] with { step = i == varied.Length - 1 ? 2 : step };
        }
        return varied;
    }

    static float Pitch(int tonic, int degree, int step)
    {
        int index = degree + step;
        int octave = (int)MathF.Floor(index / 7f);
        return tonic + 12 * octave + majorScale[index - octave * 7];
    }

    static void Pads(SoundBuffer b, in Track track, int degree, float at, float bar, int section)
    {
        float level = section == 1 ? 0.11f : 0.08f;
        for (int k = 0; k < 3; k++) Notes.Play(b, Instrument.Pad, at, bar, Pitch(track.tonic, degree, 2 * k), level);
    }

    static void Bass(SoundBuffer b, in Track track, int degree, float at, float beat, int section)
    {
        float root = Pitch(track.tonic - 24, degree, 0);
        Notes.Play(b, Instrument.Bass, at, beat * 1.5f, root, 0.4f);
        Notes.Play(b, Instrument.Bass, at + 2f * beat, beat * 1.2f, Pitch(track.tonic - 24, degree, 4), 0.32f);
        // The second and fourth sections walk up to the next bar.
        if (section % 2 == 1) Notes.Play(b, Instrument.Bass, at + 3.5f * beat, beat * 0.4f, root + 12, 0.25f);
    }

    static void Percussion(SoundBuffer b, float at, float beat, int section, int index, ref SynthNoise noise)
    {
        Drums.Kick(b, at, 0.35f);
        Drums.Kick(b, at + 2f * beat, 0.28f);
        for (int e = 0; e < 8; e++) Drums.Hat(b, at + e * beat / 2f, e % 2 == 0 ? 0.05f : 0.035f, ref noise);
        if (section >= 1) Drums.Shaker(b, at + 1.5f * beat, 0.08f, ref noise);
        if (section >= 1 && index % 2 == 1) Drums.Rim(b, at + 3f * beat, 0.12f, ref noise);
        if (section == 3) Drums.Shaker(b, at + 3.5f * beat, 0.08f, ref noise);
    }
}
