namespace Vellmoor.Content;

/// <summary>
/// Boulders (lumpy balls sunk into the ground) and hoodoos (boulders stacked into a pillar). Each returns the
/// box a collider needs: its centre, size and turn.
/// </summary>
internal static class Rocks
{
    static readonly Mesh[] boulders = [Lumpy(1), Lumpy(2), Lumpy(3), Lumpy(4)];

    public static (Vector3 center, Vector3 size, float yaw) Boulder(MeshBatch batch, Vector3 foot, float size, Color stone, ref SynthNoise noise)
    {
        float yaw = noise.Range(0f, 360f);
        var scale = new Vector3(size * noise.Range(0.9f, 1.3f), size * noise.Range(0.55f, 0.9f), size * noise.Range(0.8f, 1.1f));
        var mesh = boulders[(int)(noise.Unit() * boulders.Length) % boulders.Length];
        // Sunk by a third, so it sits in the ground rather than on it.
        var center = foot + new Vector3(0f, scale.Y * 0.35f, 0f);
        batch.Add(mesh, ScenePlacement.At(center, yaw, scale), stone * 0.7f, stone * noise.Range(0.95f, 1.1f));
        return (center + new Vector3(0f, scale.Y * 0.05f, 0f), scale * 1.7f, yaw);
    }

    public static (Vector3 center, Vector3 size, float yaw) Hoodoo(MeshBatch batch, Vector3 foot, float height, Color stone, Color cap, ref SynthNoise noise)
    {
        float yaw = noise.Range(0f, 360f);
        float y = 0f, width = height * 0.22f;
        int pieces = 3 + (int)(noise.Unit() * 2f);
        for (int i = 0; i < pieces; i++)
        {
            float tall = height / pieces;
            var scale = new Vector3(width, tall * 0.62f, width * noise.Range(0.8f, 1f));
            var color = Color.Lerp(stone * 0.8f, stone, (float)i / pieces);
            batch.Add(boulders[i % boulders.Length], ScenePlacement.At(foot + new Vector3(0f, y + tall * 0.5f, 0f), yaw + i * 50f, scale), color * 0.85f, color);
            y += tall;
            width *= noise.Range(0.75f, 0.95f);
        }
        // A harder, wider cap stone is what keeps a hoodoo standing.
        var capScale = new Vector3(width * 1.6f, height * 0.07f, width * 1.5f);
        batch.Add(boulders[0], ScenePlacement.At(foot + new Vector3(0f, y, 0f), yaw, capScale), cap * 0.8f, cap);
        return (foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(height * 0.4f, height * 1.05f, height * 0.4f), yaw);
    }

    static Mesh Lumpy(int seed)
    {
        var mesh = MeshBuilder.Sphere(1f, 9, 6);
        var vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            var d = vertices[i];
            // A smooth function of the direction, so the seam's doubled vertices move together and leave no crack.
            float lump = 1f + 0.16f * MathF.Sin(3.1f * d.X + 1.7f * d.Y + seed) * MathF.Cos(2.3f * d.Z + seed * 0.7f)
                           + 0.09f * MathF.Sin(5.3f * d.Y + 2.1f * d.Z + seed * 1.3f);
            var p = d * lump;
            // A flattened underside, as a stone that has settled.
            if (p.Y < -0.35f) p.Y = -0.35f + (p.Y + 0.35f) * 0.2f;
            vertices[i] = p;
        }
        mesh.vertices = vertices;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
