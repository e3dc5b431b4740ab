namespace Vellmoor.Content;

/// <summary>
/// One species' seamless skin in its bind pose: the polygonized blended volume, its coat colours, and per vertex
/// the two bones that move it and the first one's share. Built once per species; every animal deforms its own copy.
/// </summary>
internal sealed class BodySkin
{
    public readonly Vector3[] vertices, normals;
    public readonly Color[] colors;
    public readonly int[] triangles;
    public readonly byte[] firstBone, secondBone;
    public readonly float[] share;
    public readonly Bounds bounds;

    public BodySkin(BodyVolume volume)
    {
        float cell = volume.Cell();
        var (min, max) = volume.Box(cell * 2f);
        var surface = SurfaceNets.Polygonize(p => volume.Distance(p, cell), min, max, cell);
        vertices = surface.vertices;
        normals = surface.normals;
        triangles = surface.triangles;
        int n = vertices.Length;
        colors = new Color[n];
        firstBone = new byte[n];
        secondBone = new byte[n];
        share = new float[n];
        for (int i = 0; i < n; i++)
        {
            var (color, first, second, s) = volume.Skin(vertices[i], cell);
            colors[i] = Grain(color, vertices[i]);
            firstBone[i] = (byte)first;
            secondBone[i] = (byte)second;
            share[i] = s;
        }
        var box = new Bounds();
        box.SetMinMax(min, max);
        bounds = box;
    }

    public int vertexCount => vertices.Length;

    /// <summary>A copy of the bind-pose skin for one animal to deform.</summary>
    public Mesh NewMesh(string name)
    {
        var mesh = new Mesh { name = name, vertices = (Vector3[])vertices.Clone(), normals = (Vector3[])normals.Clone(), colors = colors };
        mesh.triangles = triangles;
        // Room for any pose: a body lying on its side or rearing still stays inside.
        var b = new Bounds();
        float reach = bounds.size.Length();
        b.SetMinMax(bounds.center - new Vector3(reach), bounds.center + new Vector3(reach));
        mesh.bounds = b;
        return mesh;
    }

    /// <summary>
    /// Moves <paramref name="mesh"/>'s vertices and normals by <paramref name="skinning"/>, per bone the matrix from the
    /// bind pose to the current one in the animal's space. Works in place, so a frame allocates nothing.
    /// </summary>
    public void Deform(Mesh mesh, ReadOnlySpan<Matrix4x4> skinning)
    {
        var outVertices = mesh.vertices;
        var outNormals = mesh.normals;
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly var m0 = ref skinning[firstBone[i]];
            ref readonly var m1 = ref skinning[secondBone[i]];
            float w = share[i];
            var v = vertices[i];
            var nrm = normals[i];
            outVertices[i] = Vector3.Transform(v, m0) * w + Vector3.Transform(v, m1) * (1f - w);
            outNormals[i] = Vector3.Normalize(Vector3.TransformNormal(nrm, m0) * w + Vector3.TransformNormal(nrm, m1) * (1f - w));
        }
        mesh.vertices = outVertices;
        mesh.normals = outNormals;
    }

    // A fine grain in the coat, so the hair reads at the scope's closest zoom instead of a flat paint.
    static Color Grain(Color c, Vector3 p)
    {
        float n = Noise(p * 60f) * 0.6f + Noise(p * 17f) * 0.4f;
        float f = 0.9f + 0.2f * n;
        return new Color(Mathf.Clamp01(c.r * f), Mathf.Clamp01(c.g * f), Mathf.Clamp01(c.b * f), c.a);
    }

    // Value noise in 0..1 from a hash of the lattice, smooth between its points.
    static float Noise(Vector3 p)
    {
        var i = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var f = p - i;
        f = f * f * (new Vector3(3f) - 2f * f);
        float Corner(float dx, float dy, float dz)
        {
            uint h = (uint)((int)(i.X + dx) * 73856093 ^ (int)(i.Y + dy) * 19349663 ^ (int)(i.Z + dz) * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xffff) / 65535f;
        }
        float x00 = Mathf.LerpUnclamped(Corner(0, 0, 0), Corner(1, 0, 0), f.X), x10 = Mathf.LerpUnclamped(Corner(0, 1, 0), Corner(1, 1, 0), f.X);
        float x01 = Mathf.LerpUnclamped(Corner(0, 0, 1), Corner(1, 0, 1), f.X), x11 = Mathf.LerpUnclamped(Corner(0, 1, 1), Corner(1, 1, 1), f.X);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(x00, x10, f.Y), Mathf.LerpUnclamped(x01, x11, f.Y), f.Z);
    }
}
