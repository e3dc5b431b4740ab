namespace Vellmoor.Content;

/// <summary>
/// The low-poly unit pieces scenery is assembled from, each standing on the origin (a ball is centred on it).
/// Few segments on purpose: a forest repeats them hundreds of times.
/// </summary>
internal static class Parts
{
    /// <summary>Radius 1, height 1.</summary>
    public static readonly Mesh Cone = Lifted(MeshBuilder.Cone(1f, 1f, 7));

    /// <summary>Radius 1, height 1.</summary>
    public static readonly Mesh Trunk = Lifted(MeshBuilder.Cylinder(1f, 1f, 5));

    /// <summary>Radius 1, centred.</summary>
    public static readonly Mesh Ball = MeshBuilder.Sphere(1f, 6, 4);

    /// <summary>A thin three-sided spike of base radius 1 and height 1: a grass blade or a reed seen from any side.</summary>
    public static readonly Mesh Blade = MakeBlade();

    /// <summary>The mesh moved up so that it stands on the origin.</summary>
    internal static Mesh Lifted(Mesh mesh)
    {
        var shifted = mesh.vertices;
        float lift = -mesh.bounds.min.Y;
        for (int i = 0; i < shifted.Length; i++) shifted[i].Y += lift;
        mesh.vertices = shifted;
        mesh.RecalculateBounds();
        return mesh;
    }

    static Mesh MakeBlade()
    {
        var vertices = new Vector3[4];
        var normals = new Vector3[4];
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2f * Mathf.PI / 3f;
            vertices[i] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Mostly up: a meadow lit by its blades' sides would flicker from dark to bright.
            normals[i] = Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.4f, 1f, MathF.Cos(a) * 0.4f));
        }
        vertices[3] = Vector3.UnitY;
        normals[3] = Vector3.UnitY;
        var mesh = new Mesh { name = "Blade", vertices = vertices, normals = normals };
        // Each side runs clockwise seen from outside.
        mesh.triangles = [0, 3, 1, 1, 3, 2, 2, 3, 0];
        mesh.RecalculateBounds();
        return mesh;
    }
}
