namespace Vellmoor.Content;

/// <summary>
/// A two-pole filter (the usual audio cookbook shapes). Coefficients can be set again every sample for
/// sweeps; the state carries over.
/// </summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q);
        return f;
    }

    public static Biquad HighPass(float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetHighPass(hz, q);
        return f;
    }

    public static Biquad BandPass(float hz, float q)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q);
        return f;
    }

    public void SetLowPass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Peak gain 1 at the centre frequency.</summary>
    public void SetBandPass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    static (float cos, float alpha) Prepare(float hz, float q)
    {
        // Keep the centre below Nyquist, or the filter turns unstable.
        hz = Math.Clamp(hz, 10f, SoundBuffer.SampleRate * 0.45f);
        float w = 2f * MathF.PI * hz / SoundBuffer.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0;
        a1 = na1 / na0; a2 = na2 / na0;
    }
}
