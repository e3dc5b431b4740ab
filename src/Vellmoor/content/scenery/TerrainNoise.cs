namespace Vellmoor.Content;

/// <summary>
/// Smooth value noise over the ground plane, seeded per ground so every load shapes the same hills.
/// <see cref="Fractal"/> sums octaves and lies roughly in [−1, 1].
/// </summary>
internal readonly struct TerrainNoise(int seed)
{
    public float Sample(float x, float z)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float u = fx * fx * (3f - 2f * fx), v = fz * fz * (3f - 2f * fz);
        float a = Corner(ix, iz), b = Corner(ix + 1, iz), c = Corner(ix, iz + 1), d = Corner(ix + 1, iz + 1);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, u), Mathf.LerpUnclamped(c, d, u), v);
    }

    /// <summary>Octaves of <see cref="Sample"/> at <paramref name="scale"/> world units per feature, each twice as fine and half as strong.</summary>
    public float Fractal(float x, float z, float scale, int octaves = 4)
    {
        float sum = 0f, amplitude = 1f, norm = 0f, frequency = 1f / scale;
        for (int i = 0; i < octaves; i++)
        {
            // An odd offset per octave keeps the lattices of the octaves from lining up.
            sum += Sample(x * frequency + i * 17.31f, z * frequency - i * 9.73f) * amplitude;
            norm += amplitude;
            amplitude *= 0.5f;
            frequency *= 2f;
        }
        return sum / norm;
    }

    float Corner(int x, int z)
    {
        uint h = (uint)x * 374761393u + (uint)z * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return h * (2f / uint.MaxValue) - 1f;
    }
}
