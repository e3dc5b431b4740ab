namespace Vellmoor.Content;

/// <summary>Paints a mesh of a ground's land with the recipe's colours, vertex by vertex.</summary>
internal static class GroundTint
{
    /// <summary>
    /// Sets the mesh's vertex colours; <paramref name="toGround"/> moves a vertex from the mesh's own coordinates to
    /// the ground's, where the recipe's shape, water level and colours are given.
    /// </summary>
    public static void Paint(Mesh mesh, GroundRecipe recipe, Vector3 toGround)
    {
        var positions = mesh.vertices;
        var normals = mesh.normals;
        var colors = new Color[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i] + toGround;
            float aboveWater = recipe.waterLevel is { } level ? p.Y - level : float.MaxValue;
            colors[i] = recipe.Tint(new GroundSpot(p.X, p.Z, p.Y, 1f - normals[i].Y, aboveWater));
        }
        mesh.colors = colors;
    }
}
