namespace Vellmoor.Content;

/// <summary>A gentle first-order low-pass; its high-pass is what the low-pass takes away.</summary>
internal struct OnePole
{
    float coefficient;
    float state;

    public OnePole(float hz) : this() => SetCutoff(hz);

    public void SetCutoff(float hz) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, SoundBuffer.SampleRate * 0.49f) / SoundBuffer.SampleRate);

    public float LowPass(float x) => state += coefficient * (x - state);

    public float HighPass(float x) => x - LowPass(x);
}
