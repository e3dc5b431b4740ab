/*
 * Compares the water mesh with the terrain under it on the grounds listed as wet. One pass samples
 * the land on a grid and looks for a water triangle over each point below the water level; another
 * compares the alpha of each mesh corner with the depth there. Covered does the search with Flat
 * and Inside, which work in the XZ plane alone.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.grounds;

public class WaterSheetTests
{
    public static TheoryData<int> WetGrounds => new() { 1, 2, 5 };

    [Theory, MemberData(nameof(WetGrounds))]
    public void The_water_covers_all_wet_land_and_shallows_towards_the_shore(int scene)
    {
        using var visit = new GroundVisit(scene);
        var water = GameObject.Find(GroundBuilder.WaterName)!;
        var mesh = water.GetComponent<MeshFilter>()!.mesh!;
        float level = water.transform.position.Y;
        // Only the position is added, so these are world corners as long as the water object is
        // neither turned nor scaled.
        var corners = mesh.vertices.Select(v => v + water.transform.position).ToArray();
        var triangles = mesh.triangles;
        var colors = mesh.colors;

        int wet = 0;
        // Steps of 7.3 from -150 give 42 samples a side, the last at 149.3.
        for (float x = -150f; x <= 150f; x += 7.3f)
            for (float z = -150f; z <= 150f; z += 7.3f)
            {
                if (visit.terrain.SampleHeight(new Vector3(x, 0f, z)) >= level) continue;
                wet++;
                Assert.True(Covered(x, z), $"land at ({x:0.0}, {z:0.0}) lies below the water but no water is drawn over it");
            }
        Assert.True(wet > 0, "no land lies below the water");

        // Open water shows no band; the corners at the water's edge show it fully.
        for (int i = 0; i < corners.Length; i++)
        {
            float depth = level - visit.terrain.SampleHeight(corners[i]);
            if (depth >= WaterSheet.ShoreDepth + 0.05f) Assert.Equal(1f, colors[i].a, 2);
            if (depth <= 0f) Assert.Equal(0f, colors[i].a, 2);
        }
        // At least one corner must lie between the two ends, so alpha that jumps straight from 0
        // to 1 fails.
        Assert.Contains(colors, c => c.a is > 0.05f and < 0.95f);

        bool Covered(float x, float z)
        {
            var p = new Vector2(x, z);
            for (int t = 0; t < triangles.Length; t += 3)
                if (Inside(p, Flat(corners[triangles[t]]), Flat(corners[triangles[t + 1]]), Flat(corners[triangles[t + 2]]))) return true;
            return false;
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign tells on which side of the line from a to b the point lies: a (0,0), b (1,0)
        // and p (0,1) give +1.
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float ab = Side(p, a, b), bc = Side(p, b, c), ca = Side(p, c, a);
        // Accepting both signs makes the winding irrelevant, and zero counts as inside, so a point
        // on an edge shared by two triangles is covered.
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }
}
