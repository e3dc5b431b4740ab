namespace Vellmoor.Engine.Raylib;

/// <summary>
/// A piece of an engine mesh small enough for raylib, whose indices are 16-bit: its own vertices, remapped
/// triangles and the box around them.
/// </summary>
internal sealed class MeshPart
{
    public required Vector3[] vertices;
    public required Vector3[] normals;
    public required Vector2[] uv;
    public required Color32[] colors;
    public required ushort[] indices;
    /// <summary>Per vertex of the part, the vertex of the engine mesh it came from.</summary>
    public required int[] source;
    public required Bounds bounds;

    /// <summary>
    /// Cuts a mesh into parts of at most <paramref name="maxVertices"/> vertices. A large mesh is first cut into
    /// tiles over x/z so each part covers one patch of ground, which the frustum can then throw away on its own.
    /// </summary>
    public static List<MeshPart> Split(Mesh mesh, int maxVertices = ushort.MaxValue, int tileVertices = 16384)
    {
        var triangles = mesh.triangles;
        var vertices = mesh.vertices;
        var order = TileOrder(mesh, tileVertices, out var tileOf);
        var parts = new List<MeshPart>();
        var remap = new int[vertices.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var indices = new List<ushort>();
        int currentTile = -1;
        foreach (int t in order)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (remap[triangles[t * 3 + k]] < 0) fresh++;
            bool full = used.Count + fresh > maxVertices;
            bool newTile = tileOf[t] != currentTile;
            if ((full || newTile) && indices.Count > 0) Flush();
            currentTile = tileOf[t];
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t * 3 + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                indices.Add((ushort)remap[v]);
            }
        }
        if (indices.Count > 0) Flush();
        return parts;

        void Flush()
        {
            parts.Add(Build(mesh, used, indices));
            foreach (int v in used) remap[v] = -1;
            used.Clear();
            indices.Clear();
        }
    }

    // Triangles in tile order over the mesh's x/z extent; a mesh that fits one tile keeps its own order.
    static int[] TileOrder(Mesh mesh, int tileVertices, out int[] tileOf)
    {
        int count = mesh.triangles.Length / 3;
        tileOf = new int[count];
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        if (mesh.vertexCount <= tileVertices) return order;

        int side = (int)MathF.Ceiling(MathF.Sqrt((float)mesh.vertexCount / tileVertices));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var span = Vector3.Max(max - min, new Vector3(1e-6f));
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        for (int t = 0; t < count; t++)
        {
            var centre = (vertices[triangles[t * 3]] + vertices[triangles[t * 3 + 1]] + vertices[triangles[t * 3 + 2]]) / 3f;
            int tx = Math.Clamp((int)((centre.X - min.X) / span.X * side), 0, side - 1);
            int tz = Math.Clamp((int)((centre.Z - min.Z) / span.Z * side), 0, side - 1);
            tileOf[t] = tz * side + tx;
        }
        // Keyed by tile, then by place in the mesh, so triangles inside a tile keep the mesh's neighbourly order.
        var keys = new long[count];
        for (int t = 0; t < count; t++) keys[t] = (long)tileOf[t] * count + t;
        Array.Sort(keys, order);
        return order;
    }

    static MeshPart Build(Mesh mesh, List<int> used, List<ushort> indices)
    {
        var src = mesh.vertices;
        var srcNormals = mesh.normals;
        var srcUv = mesh.uv;
        var srcColors = mesh.colors;
        var part = new MeshPart
        {
            vertices = new Vector3[used.Count],
            normals = srcNormals.Length == src.Length ? new Vector3[used.Count] : [],
            uv = srcUv.Length == src.Length ? new Vector2[used.Count] : [],
            colors = srcColors.Length == src.Length ? new Color32[used.Count] : [],
            indices = indices.ToArray(),
            source = used.ToArray(),
            bounds = default,
        };
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < used.Count; i++)
        {
            int v = used[i];
            part.vertices[i] = src[v];
            min = Vector3.Min(min, src[v]);
            max = Vector3.Max(max, src[v]);
            if (part.normals.Length > 0) part.normals[i] = srcNormals[v];
            if (part.uv.Length > 0) part.uv[i] = srcUv[v];
            if (part.colors.Length > 0) part.colors[i] = srcColors[v];
        }
        var bounds = new Bounds();
        bounds.SetMinMax(min, max);
        part.bounds = bounds;
        return part;
    }
}
