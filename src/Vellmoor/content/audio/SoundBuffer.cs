namespace Vellmoor.Content;

/// <summary>
/// Mono samples being synthesised, with the few strokes every recipe draws with: a ringing partial,
/// a filtered noise burst and a swept noise slide. Times are in seconds.
/// </summary>
internal sealed class SoundBuffer
{
    public const int SampleRate = 22050;

    public float[] data { get; private set; }

    public SoundBuffer(float seconds) => data = new float[Math.Max(1, (int)(seconds * SampleRate))];

    public int Length => data.Length;
    public float Seconds => data.Length / (float)SampleRate;

    public static int Index(float seconds) => (int)(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)data.Length) data[index] += value;
    }

    /// <summary>A struck partial: a sine at <paramref name="hz"/> that starts at full level and dies away.</summary>
    public void Ring(float start, float hz, float level, float decay, float phase = 0f)
    {
        int from = Index(start);
        int count = Math.Min(data.Length - from, Index(decay * 7f));
        float w = 2f * MathF.PI * hz / SampleRate;
        float fall = MathF.Exp(-1f / (decay * SampleRate));
        // A 1 ms onset keeps the strike from clicking.
        int onset = SampleRate / 1000;
        float amp = level;
        for (int i = 0; i < count; i++)
        {
            float ramp = i < onset ? i / (float)onset : 1f;
            data[from + i] += amp * ramp * MathF.Sin(phase + w * i);
            amp *= fall;
        }
    }

    /// <summary>Noise through a band-pass at <paramref name="hz"/>, struck and dying away with time constant <paramref name="decay"/>.</summary>
    public void Burst(float start, float hz, float q, float level, float decay, ref SynthNoise noise, float attack = 0.0005f)
    {
        int from = Index(start);
        int count = Math.Min(data.Length - from, Index(attack + decay * 7f));
        var filter = Biquad.BandPass(hz, q);
        // A band-pass loses level as it narrows; give it back so q changes colour, not loudness.
        float gain = level * MathF.Sqrt(q);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            data[from + i] += gain * Envelope.Hit(t, attack, decay) * filter.Process(noise.Next());
        }
    }

    /// <summary>Noise through a band-pass that sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling in and out.</summary>
    public void Slide(float start, float length, float fromHz, float toHz, float q, float level, ref SynthNoise noise)
    {
        int from = Index(start);
        int count = Math.Min(data.Length - from, Index(length));
        var filter = new Biquad();
        float gain = level * MathF.Sqrt(q);
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)Math.Max(1, count);
            filter.SetBandPass(fromHz * MathF.Pow(toHz / fromHz, u), q);
            data[from + i] += gain * Envelope.Swell(u * length, length) * filter.Process(noise.Next());
        }
    }

    /// <summary>Adds another buffer at <paramref name="start"/>, scaled.</summary>
    public void Mix(SoundBuffer other, float start, float level)
    {
        int from = Index(start);
        int count = Math.Min(other.Length, data.Length - from);
        for (int i = 0; i < count; i++) data[from + i] += other.data[i] * level;
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>Scales to the given peak and fades the very ends, so a one-shot starts and stops without a click.</summary>
    public SoundBuffer Finish(float peak, float fadeOut = 0.01f)
    {
        Normalize(peak);
        int fadeIn = Math.Min(data.Length, SampleRate / 2000);
        for (int i = 0; i < fadeIn; i++) data[i] *= i / (float)fadeIn;
        int tail = Math.Min(data.Length, Index(fadeOut));
        for (int i = 0; i < tail; i++) data[data.Length - 1 - i] *= i / (float)tail;
        return this;
    }

    /// <summary>
    /// Folds the last <paramref name="seam"/> seconds over the start and cuts them off, so playing the buffer
    /// again and again runs on without a jump: the last sample is followed by what originally followed it.
    /// </summary>
    public SoundBuffer FinishLoop(float seam, float peak)
    {
        int overlap = Index(seam);
        int length = data.Length - overlap;
        if (overlap <= 0 || length <= overlap) throw new ArgumentOutOfRangeException(nameof(seam));
        var looped = new float[length];
        Array.Copy(data, looped, length);
        for (int i = 0; i < overlap; i++)
        {
            // Equal-power weights: the two sides are unrelated sound, not one wave.
            float u = i / (float)overlap;
            float rise = MathF.Sin(0.5f * MathF.PI * u);
            float fall = MathF.Cos(0.5f * MathF.PI * u);
            looped[i] = data[i] * rise + data[length + i] * fall;
        }
        data = looped;
        Normalize(peak);
        return this;
    }

    /// <summary>Soft saturation: loud peaks round off like a real recording instead of clipping.</summary>
    public void Saturate(float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * drive) * norm;
    }

    void Normalize(float peak)
    {
        float current = Peak();
        if (current <= 0f) return;
        float scale = peak / current;
        for (int i = 0; i < data.Length; i++) data[i] *= scale;
    }
}
