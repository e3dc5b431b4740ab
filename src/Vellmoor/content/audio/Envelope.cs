namespace Vellmoor.Content;

/// <summary>Amplitude shapes over time, in seconds from the start of a sound.</summary>
internal static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/> then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="length"/>, then release.</summary>
    public static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t > length) level *= MathF.Max(0f, 1f - (t - length) / release);
        return level;
    }

    /// <summary>A smooth bump from 0 up to 1 and back to 0 over <paramref name="length"/> (a slide, a swoosh).</summary>
    public static float Swell(float t, float length)
    {
        if (t < 0f || t > length) return 0f;
        return MathF.Sin(MathF.PI * t / length);
    }
}
