namespace Vellmoor.Content;

/// <summary>
/// The unit pieces animal bodies are assembled from. A little rounder than the scenery's pieces, since an
/// animal is looked at through a scope, yet few enough vertices that a herd stays cheap to draw.
/// </summary>
internal static class AnimalShapes
{
    /// <summary>Radius 1, centred; poles on the y axis.</summary>
    public static readonly Mesh Ball = MeshBuilder.Sphere(1f, 10, 7);

    /// <summary>Radius 1 with many rings from pole to pole, for a coat painted in bands (a zebra's stripes).</summary>
    public static readonly Mesh FineBall = MeshBuilder.Sphere(1f, 10, 26);

    /// <summary>A cube of side 1, centred.</summary>
    public static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);

    /// <summary>Radius 1 at the base, apex at height 1, standing on the origin.</summary>
    public static readonly Mesh Spike = Parts.Lifted(MeshBuilder.Cone(1f, 1f, 6));

    /// <summary>
    /// A closed tube from the origin up to height 1, radius 1 at the bottom and <paramref name="topRadius"/> at the top,
    /// cut into <paramref name="rings"/> lengths so a coat can be painted in bands along it.
    /// </summary>
    public static Mesh Tube(float topRadius, int sides = 7, int rings = 1)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int ring = 0; ring <= rings; ring++)
        {
            float h = (float)ring / rings, r = Mathf.Lerp(1f, topRadius, h);
            for (int j = 0; j < sides; j++)
            {
                float a = 2f * Mathf.PI * j / sides;
                vertices.Add(new Vector3(MathF.Sin(a) * r, h, MathF.Cos(a) * r));
            }
        }
        for (int ring = 0; ring < rings; ring++)
            for (int j = 0; j < sides; j++)
            {
                int a = ring * sides + j, b = ring * sides + (j + 1) % sides, c = a + sides, d = b + sides;
                // Clockwise seen from outside.
                triangles.AddRange([a, b, c, b, d, c]);
            }
        // Fans close both ends; the bottom is seen from below.
        int top = rings * sides;
        for (int j = 1; j < sides - 1; j++)
        {
            triangles.AddRange([0, j + 1, j]);
            triangles.AddRange([top, top + j, top + j + 1]);
        }
        var mesh = new Mesh { name = "Tube", vertices = vertices.ToArray() };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
