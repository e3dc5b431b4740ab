namespace Vellmoor.Engine.Raylib;

using RMesh = Raylib_cs.Mesh;

/// <summary>An engine mesh uploaded to the GPU as one or more indexed raylib meshes, each with its own box.</summary>
internal sealed class GpuMesh : IDisposable
{
    readonly RMesh[] parts;
    readonly Bounds[] bounds;

    public GpuMesh(Mesh mesh)
    {
        revision = mesh.revision;
        var pieces = MeshPart.Split(mesh);
        parts = new RMesh[pieces.Count];
        bounds = new Bounds[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            parts[i] = Upload(pieces[i]);
            bounds[i] = pieces[i].bounds;
            vertexCount += pieces[i].vertices.Length;
        }
    }

    /// <summary>The engine mesh's revision when it was uploaded.</summary>
    public int revision { get; }
    public int vertexCount { get; }
    public int partCount => parts.Length;
    public ref readonly RMesh Part(int i) => ref parts[i];
    public ref readonly Bounds PartBounds(int i) => ref bounds[i];

    // raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
    static unsafe float* RaylibFloats(Vector3[] values)
    {
        var floats = (float*)Raylib_cs.Raylib.MemAlloc((uint)(values.Length * 3 * sizeof(float)));
        for (int i = 0; i < values.Length; i++)
        {
            floats[i * 3] = values[i].X;
            floats[i * 3 + 1] = values[i].Y;
            floats[i * 3 + 2] = values[i].Z;
        }
        return floats;
    }

    static unsafe RMesh Upload(MeshPart part)
    {
        int n = part.vertices.Length;
        var mesh = new RMesh { VertexCount = n, TriangleCount = part.indices.Length / 3 };
        mesh.Vertices = RaylibFloats(part.vertices);
        if (part.normals.Length > 0) mesh.Normals = RaylibFloats(part.normals);
        if (part.uv.Length > 0)
        {
            mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
            for (int i = 0; i < n; i++)
            {
                mesh.TexCoords[i * 2] = part.uv[i].X;
                mesh.TexCoords[i * 2 + 1] = part.uv[i].Y;
            }
        }
        if (part.colors.Length > 0)
        {
            mesh.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                var c = part.colors[i];
                mesh.Colors[i * 4] = c.r;
                mesh.Colors[i * 4 + 1] = c.g;
                mesh.Colors[i * 4 + 2] = c.b;
                mesh.Colors[i * 4 + 3] = c.a;
            }
        }
        mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(part.indices.Length * sizeof(ushort)));
        for (int i = 0; i < part.indices.Length; i++) mesh.Indices[i] = part.indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < parts.Length; i++) Raylib_cs.Raylib.UnloadMesh(parts[i]);
    }
}
