namespace Vellmoor.Engine;

/// <summary>
/// A grid of ground heights: <see cref="resolution"/> × <see cref="resolution"/> samples spread over
/// <see cref="width"/> along x and <see cref="length"/> along z, in the terrain's local space. Each cell is two
/// triangles split along the diagonal from its (x, z) corner to its (x + 1, z + 1) corner; sampling, ray casts and
/// the terrain mesh all use that same surface. Fixed once made.
/// </summary>
public sealed class HeightField
{
    // Cells are grouped in square blocks with their lowest and highest point, so a long ray skips whole blocks.
    internal const int BlockCells = 16;

    readonly float[] samples;
    readonly float[] blockMin, blockMax;
    readonly int blocksPerSide;

    public HeightField(int resolution, float width, float length, float[] heights)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "a height field needs at least 2 × 2 samples");
        if (!(width > 0f) || !(length > 0f)) throw new ArgumentOutOfRangeException(nameof(width), "width and length must be positive");
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.Length != resolution * resolution)
            throw new ArgumentException($"expected {resolution * resolution} heights for resolution {resolution}, got {heights.Length}", nameof(heights));
        this.resolution = resolution;
        this.width = width;
        this.length = length;
        samples = (float[])heights.Clone();
        cellWidth = width / (resolution - 1);
        cellLength = length / (resolution - 1);

        minHeight = float.PositiveInfinity;
        maxHeight = float.NegativeInfinity;
        foreach (float h in samples)
        {
            if (!float.IsFinite(h)) throw new ArgumentException("heights must be finite numbers", nameof(heights));
            minHeight = MathF.Min(minHeight, h);
            maxHeight = MathF.Max(maxHeight, h);
        }

        int cells = resolution - 1;
        blocksPerSide = (cells + BlockCells - 1) / BlockCells;
        blockMin = new float[blocksPerSide * blocksPerSide];
        blockMax = new float[blocksPerSide * blocksPerSide];
        for (int bz = 0; bz < blocksPerSide; bz++)
            for (int bx = 0; bx < blocksPerSide; bx++)
            {
                float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
                int x1 = Math.Min(resolution - 1, (bx + 1) * BlockCells), z1 = Math.Min(resolution - 1, (bz + 1) * BlockCells);
                for (int z = bz * BlockCells; z <= z1; z++)
                    for (int x = bx * BlockCells; x <= x1; x++)
                    {
                        float h = samples[z * resolution + x];
                        lo = MathF.Min(lo, h);
                        hi = MathF.Max(hi, h);
                    }
                blockMin[bz * blocksPerSide + bx] = lo;
                blockMax[bz * blocksPerSide + bx] = hi;
            }
    }

    /// <summary>A field whose height at local (x, z) is <paramref name="height"/>(x, z).</summary>
    public static HeightField FromFunction(int resolution, float width, float length, Func<float, float, float> height)
    {
        var heights = new float[resolution * resolution];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[z * resolution + x] = height(x * width / (resolution - 1), z * length / (resolution - 1));
        return new HeightField(resolution, width, length, heights);
    }

    public int resolution { get; }
    public float width { get; }
    public float length { get; }
    public float minHeight { get; }
    public float maxHeight { get; }
    internal float cellWidth { get; }
    internal float cellLength { get; }

    /// <summary>The height of sample (x, z), counted from the local origin.</summary>
    public float GetHeight(int x, int z) => samples[z * resolution + x];

    /// <summary>The surface height at local (x, z); points beyond the edge take the height of the nearest edge point.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        float h00 = GetHeight(ix, iz), h10 = GetHeight(ix + 1, iz), h01 = GetHeight(ix, iz + 1), h11 = GetHeight(ix + 1, iz + 1);
        return fz > fx
            ? h00 + (h11 - h01) * fx + (h01 - h00) * fz
            : h00 + (h10 - h00) * fx + (h11 - h10) * fz;
    }

    /// <summary>The upward unit normal of the triangle under local (x, z).</summary>
    public Vector3 GetNormal(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        float h00 = GetHeight(ix, iz), h10 = GetHeight(ix + 1, iz), h01 = GetHeight(ix, iz + 1), h11 = GetHeight(ix + 1, iz + 1);
        float dhdx, dhdz;
        if (fz > fx)
        {
            dhdx = (h11 - h01) / cellWidth;
            dhdz = (h01 - h00) / cellLength;
        }
        else
        {
            dhdx = (h10 - h00) / cellWidth;
            dhdz = (h11 - h10) / cellLength;
        }
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }

    void Locate(float x, float z, out int ix, out int iz, out float fx, out float fz)
    {
        float gx = Math.Clamp(x, 0f, width) / cellWidth, gz = Math.Clamp(z, 0f, length) / cellLength;
        ix = Math.Min((int)gx, resolution - 2);
        iz = Math.Min((int)gz, resolution - 2);
        fx = gx - ix;
        fz = gz - iz;
    }

    /// <summary>
    /// First point where a unit ray in local space comes down onto the surface. Only the top face counts: a ray
    /// from below the ground is inside it, as with the other shapes.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!ClipToBox(origin, direction, new Vector3(0f, minHeight, 0f), new Vector3(width, maxHeight, length), 0f, maxDistance, out float tStart, out float tEnd))
            return false;

        // Walk the blocks the ray crosses in order, then the cells of each block whose heights the ray's span reaches.
        float blockWidth = cellWidth * BlockCells, blockLength = cellLength * BlockCells;
        var walk = new GridWalk(origin, direction, tStart, tEnd, blockWidth, blockLength, blocksPerSide, blocksPerSide);
        while (walk.Next(out int bx, out int bz, out float t0, out float t1))
        {
            int b = bz * blocksPerSide + bx;
            if (!SpanReaches(origin.Y, direction.Y, t0, t1, blockMin[b], blockMax[b])) continue;
            var cells = new GridWalk(origin, direction, t0, t1, cellWidth, cellLength, resolution - 1, resolution - 1);
            while (cells.Next(out int cx, out int cz, out float c0, out float c1))
            {
                float h00 = GetHeight(cx, cz), h10 = GetHeight(cx + 1, cz), h01 = GetHeight(cx, cz + 1), h11 = GetHeight(cx + 1, cz + 1);
                float lo = MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11)), hi = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
                if (!SpanReaches(origin.Y, direction.Y, c0, c1, lo, hi)) continue;
                var p00 = new Vector3(cx * cellWidth, h00, cz * cellLength);
                var p10 = new Vector3((cx + 1) * cellWidth, h10, cz * cellLength);
                var p01 = new Vector3(cx * cellWidth, h01, (cz + 1) * cellLength);
                var p11 = new Vector3((cx + 1) * cellWidth, h11, (cz + 1) * cellLength);
                bool found = false;
                float best = maxDistance;
                if (RayTriangle(origin, direction, p00, p01, p11, ref best, ref normal)) found = true;
                if (RayTriangle(origin, direction, p00, p11, p10, ref best, ref normal)) found = true;
                if (found)
                {
                    distance = best;
                    return true;
                }
            }
        }
        return false;
    }

    static bool SpanReaches(float oy, float dy, float t0, float t1, float lo, float hi)
    {
        float y0 = oy + dy * t0, y1 = oy + dy * t1;
        return MathF.Min(y0, y1) <= hi + 1e-4f && MathF.Max(y0, y1) >= lo - 1e-4f;
    }

    /// <summary>A front-facing hit (the triangle's normal against the ray) nearer than <paramref name="best"/>.</summary>
    static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, ref float best, ref Vector3 normal)
    {
        var e1 = b - a;
        var e2 = c - a;
        var n = Vector3.Cross(e1, e2);
        if (Vector3.Dot(n, d) >= 0f) return false;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        const float edge = 1e-6f;
        if (u < -edge || u > 1f + edge) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < -edge || u + v > 1f + edge) return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0f || t > best) return false;
        best = t;
        normal = Vector3.Normalize(n);
        return true;
    }

    internal static bool ClipToBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float tMin, float tMax, out float t0, out float t1)
    {
        t0 = tMin;
        t1 = tMax;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float inv = 1f / da;
            float near = (lo - oa) * inv, far = (hi - oa) * inv;
            if (near > far) (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            if (t0 > t1) return false;
        }
        return true;
    }
}
