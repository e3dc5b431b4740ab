namespace Vellmoor.Content;

/// <summary>
/// The water's surface: a grid over the ground's low land only, flat at the water level. Each corner's colour
/// alpha is how deep the water is there, 0 on the shore and 1 from <see cref="ShoreDepth"/> down, which the
/// water's shader turns into the lighter band where water meets land.
/// </summary>
internal static class WaterSheet
{
    /// <summary>Water this deep or deeper shows no shore band.</summary>
    public const float ShoreDepth = 0.6f;

    /// <summary>Cells stay where some corner's land is below the water or this little above it.</summary>
    const float Margin = 0.5f;
    const int Cells = 96;

    /// <summary>The sheet in the water object's own space, which stands at (0, <paramref name="level"/>, 0).</summary>
    public static Mesh Build(GroundSurface surface, float level)
    {
        const int corners = Cells + 1;
        float size = 2f * GroundRecipe.HalfSize, step = size / Cells;
        var depth = new float[corners * corners];
        for (int z = 0; z < corners; z++)
            for (int x = 0; x < corners; x++)
                depth[z * corners + x] = -surface.AboveWater(x * step - GroundRecipe.HalfSize, z * step - GroundRecipe.HalfSize);

        var index = new int[corners * corners];
        Array.Fill(index, -1);
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        for (int z = 0; z < Cells; z++)
            for (int x = 0; x < Cells; x++)
            {
                int a = z * corners + x, b = a + 1, d = a + corners, e = d + 1;
                if (MathF.Max(MathF.Max(depth[a], depth[b]), MathF.Max(depth[d], depth[e])) < -Margin) continue;
                // The same corner order as the engine's sheets, so the top is the face drawn.
                foreach (int c in (ReadOnlySpan<int>)[a, d, e, a, e, b]) triangles.Add(Corner(c));
            }

        var mesh = new Mesh
        {
            name = GroundBuilder.WaterName,
            vertices = vertices.ToArray(),
            normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray(),
            colors = colors.ToArray(),
        };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;

        int Corner(int c)
        {
            if (index[c] >= 0) return index[c];
            index[c] = vertices.Count;
            vertices.Add(new Vector3(c % corners * step - GroundRecipe.HalfSize, 0f, c / corners * step - GroundRecipe.HalfSize));
            colors.Add(new Color(1f, 1f, 1f, Mathf.Clamp(depth[c] / ShoreDepth, 0f, 1f)));
            return index[c];
        }
    }
}
