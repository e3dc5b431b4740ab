namespace Vellmoor.Content;

/// <summary>
/// The hills and mountains around a ground: one ring of height-field vertices from just inside the ground's rim
/// out to the horizon. Nobody walks there, so a few hundred vertices and no collider do.
/// </summary>
internal static class Backdrop
{
    /// <param name="height">Height at a bearing (degrees clockwise from +z) and a distance from the centre.</param>
    /// <param name="tint">Colour at a height and a distance.</param>
    public static Mesh Ring(float innerRadius, float outerRadius, int rings, int segments, Func<float, float, float> height, Func<float, float, Color> tint)
    {
        int columns = segments + 1;
        var vertices = new Vector3[columns * rings];
        var colors = new Color[vertices.Length];
        for (int k = 0; k < rings; k++)
        {
            // Rings crowd towards the inside, where the eye sees the slopes up close.
            float t = (float)k / (rings - 1);
            float r = Mathf.LerpUnclamped(innerRadius, outerRadius, t * t);
            for (int j = 0; j < columns; j++)
            {
                float bearing = 360f * j / segments;
                float a = bearing * Mathf.Deg2Rad;
                float h = height(bearing % 360f, r);
                vertices[k * columns + j] = new Vector3(MathF.Sin(a) * r, h, MathF.Cos(a) * r);
                colors[k * columns + j] = tint(h, r);
            }
        }
        var triangles = new List<int>(segments * (rings - 1) * 6);
        for (int k = 0; k < rings - 1; k++)
            for (int j = 0; j < segments; j++)
            {
                int a = k * columns + j, b = a + 1, d = a + columns, e = d + 1;
                // Going outwards and clockwise, (a, d, e) and (a, e, b) run clockwise seen from above.
                triangles.AddRange([a, d, e, a, e, b]);
            }
        var mesh = new Mesh { name = "Backdrop", vertices = vertices, colors = colors };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
