namespace Vellmoor.Engine.Raylib;

using RMesh = Raylib_cs.Mesh;

/// <summary>An engine mesh uploaded to the GPU as one or more indexed raylib meshes, each with its own box.</summary>
internal sealed class GpuMesh : IDisposable
{
    readonly RMesh[] parts;
    readonly Bounds[] bounds;
    // What a refresh in place needs to stay the same: the triangles, colours and coordinates it was built from.
    readonly int[] triangles;
    readonly Color[] colors;
    readonly Vector2[] uv;
    readonly int meshVertices;
    readonly bool inOrder;

    public GpuMesh(Mesh mesh)
    {
        revision = mesh.revision;
        triangles = mesh.triangles;
        colors = mesh.colors;
        uv = mesh.uv;
        meshVertices = mesh.vertexCount;
        var pieces = MeshPart.Split(mesh);
        inOrder = pieces.Count == 1 && pieces[0].source.Length == mesh.vertexCount && IsIdentity(pieces[0].source);
        parts = new RMesh[pieces.Count];
        bounds = new Bounds[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            parts[i] = Upload(pieces[i]);
            bounds[i] = pieces[i].bounds;
            vertexCount += pieces[i].vertices.Length;
        }
    }

    /// <summary>The engine mesh's revision when it was uploaded or last refreshed.</summary>
    public int revision { get; private set; }

    static bool IsIdentity(int[] source)
    {
        for (int i = 0; i < source.Length; i++)
            if (source[i] != i) return false;
        return true;
    }

    /// <summary>Uploads the mesh's vertices and normals into the buffers it already has, when nothing else changed.</summary>
    public unsafe bool TryRefresh(Mesh mesh)
    {
        if (!inOrder || mesh.vertexCount != meshVertices || !ReferenceEquals(mesh.triangles, triangles)
            || !ReferenceEquals(mesh.colors, colors) || !ReferenceEquals(mesh.uv, uv) || mesh.normals.Length != meshVertices) return false;
        int size = meshVertices * 3 * sizeof(float);
        fixed (Vector3* v = mesh.vertices) Raylib_cs.Raylib.UpdateMeshBuffer(parts[0], 0, v, size, 0);
        fixed (Vector3* n = mesh.normals) Raylib_cs.Raylib.UpdateMeshBuffer(parts[0], 2, n, size, 0);
        // The box culls the part, so it moves with the vertices; a skin that walked out of its first box still draws.
        bounds[0] = Bounds.Around(mesh.vertices);
        revision = mesh.revision;
        return true;
    }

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
