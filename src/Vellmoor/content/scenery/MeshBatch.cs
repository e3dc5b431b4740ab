namespace Vellmoor.Content;

/// <summary>
/// Static pieces merged into one vertex-coloured mesh. Software GL pays per draw and per vertex, so a forest
/// drawn as one mesh per kind and area costs a handful of draws instead of hundreds.
/// </summary>
internal sealed class MeshBatch
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public int vertexCount => vertices.Count;

    /// <summary>Adds <paramref name="part"/> placed by <paramref name="placement"/>, shaded from <paramref name="low"/> at its foot to <paramref name="high"/> at its top.</summary>
    public void Add(Mesh part, Matrix4x4 placement, Color low, Color high) =>
        Add(part, placement, (_, up) => Color.Lerp(low, high, up));

    /// <summary>
    /// Adds <paramref name="part"/> placed by <paramref name="placement"/>, each vertex coloured by <paramref name="paint"/>
    /// from where it was placed and how high it sits in the part (0 at its foot, 1 at its top).
    /// </summary>
    public void Add(Mesh part, Matrix4x4 placement, Func<Vector3, float, Color> paint)
    {
        int start = vertices.Count;
        // Normals go through the inverse transpose, so squashed spheres still light correctly.
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        float bottom = part.bounds.min.Y, span = MathF.Max(part.bounds.size.Y, 1e-5f);
        var source = part.vertices;
        var sourceNormals = part.normals;
        for (int i = 0; i < source.Length; i++)
        {
            var placed = Vector3.Transform(source[i], placement);
            vertices.Add(placed);
            normals.Add(Vector3.TransformNormal(sourceNormals[i], normalMatrix).normalized);
            colors.Add(paint(placed, (source[i].Y - bottom) / span));
        }
        foreach (int index in part.triangles) triangles.Add(start + index);
    }

    public void Add(Mesh part, Matrix4x4 placement, Color color) => Add(part, placement, color, color);

    public Mesh Build(string name)
    {
        var mesh = new Mesh { name = name, vertices = vertices.ToArray(), normals = normals.ToArray(), colors = colors.ToArray() };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
