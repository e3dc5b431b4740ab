namespace Vellmoor.Content;

/// <summary>
/// White noise for content built in code: clips and scenery. Each clip or ground seeds its own, so it comes
/// out the same on every run and on any thread, and the game's own random sequence is left untouched.
/// </summary>
internal struct SynthNoise
{
    uint state;

    public SynthNoise(int seed)
    {
        // A zero state would give zeros forever.
        state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (state == 0) state = 1;
    }

    /// <summary>A value in [−1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / 2147483648f);
    }

    /// <summary>A value in [0, 1).</summary>
    public float Unit() => Next() * 0.5f + 0.5f;

    public float Range(float min, float max) => min + (max - min) * Unit();
}
