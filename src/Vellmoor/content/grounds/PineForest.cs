/*
 * Supplies the numbers and functions from which one river-and-forest ground is shaped, coloured
 * and planted. RiverZ is the shared thread: Shape cuts the channel along it, and Plant measures
 * the forest edge and the bank growth from it, so moving the river moves all three. Tint does not
 * follow it: the forest floor colour sets in by z alone, and the banks are coloured by height
 * above the water.
 */
namespace Vellmoor.Content;

/// <summary>Ground 1: meadows below a pine forest, a river winding between them, wooded hills and blue mountains beyond.</summary>
internal sealed class PineForest : GroundRecipe
{
    public override int scene => 1;
    public override int seed => 1101;
    public override StandPoint[] standPoints { get; } = [new(0f, -112f, 0f), new(-90f, -105f, 35f), new(100f, -85f, 320f)];
    public override float rimHeight => 16f;
    public override float? waterLevel => -0.8f;
    public override Color waterColor => new(0.14f, 0.3f, 0.36f, 0.82f);
    public override Color dustColor => Color.FromBytes(96, 78, 56);

    /// <summary>
    /// The river's middle as a z for each x, staying between -14 and 24, so it runs south of the
    /// climb that starts at z 30.
    /// </summary>
    static float RiverZ(float x) => 5f + 14f * MathF.Sin(x / 38f) + 5f * MathF.Sin(x / 13f + 1f);

    public override float Shape(float x, float z)
    {
        var noise = Noise(0);
        float h = 2.5f + 3f * noise.Fractal(x, z, 80f) + 1f * noise.Fractal(x, z, 22f, 2);
        // The land climbs into the forest north of the river.
        h += 7f * Mathf.SmoothStep(0f, 1f, (z - 30f) / 90f);
        // Distance along z only, not the shortest way to the river, so the channel narrows where
        // the river runs aslant.
        float d = MathF.Abs(z - RiverZ(x));
        // A flat flood plain, with the channel cut into it.
        h = Mathf.Lerp(0.4f, h, (d - 12f) / 25f);
        // Full depth within 4 of the middle: 0.4 - 2.6 = -2.2, which is 1.4 under the water level
        // of -0.8.
        h -= 2.6f * (1f - Mathf.SmoothStep(0f, 1f, (d - 4f) / 7f));
        return h;
    }

    public override Color Tint(in GroundSpot spot)
    {
        float n = Noise(1).Fractal(spot.x, spot.z, 18f, 2) * 0.5f + 0.5f;
        var meadow = Color.Lerp(Color.FromBytes(84, 122, 52), Color.FromBytes(112, 140, 62), n);
        var floor = Color.Lerp(Color.FromBytes(58, 76, 40), Color.FromBytes(82, 72, 48), n);
        var ground = Color.Lerp(meadow, floor, Mathf.SmoothStep(0f, 1f, (spot.z - 10f) / 40f));
        // The flood plain lies 0.4 + 0.8 = 1.2 above the water, so earth colour shows only where
        // the land dips below it.
        if (spot.aboveWater < 1.2f) ground = Color.Lerp(Color.FromBytes(104, 90, 66), ground, spot.aboveWater / 1.2f);
        return Color.Lerp(ground, Color.FromBytes(112, 110, 104), Mathf.SmoothStep(0f, 1f, (spot.steepness - 0.12f) / 0.2f));
    }

    public override void Plant(GroundPlanting planting)
    {
        var noise = Noise(2);
        // The distance keeps its sign, so only the north side fills up: 0.2 as far as 14 beyond
        // the river, 1 from 44 on, before the noise.
        float Forest(float x, float z) => 0.2f + 0.8f * Mathf.SmoothStep(0f, 1f, (z - RiverZ(x) - 14f) / 30f) + 0.3f * noise.Fractal(x, z, 30f, 2);
        float Meadow(float x, float z) => 0.55f + 0.45f * noise.Fractal(x + 50f, z, 25f, 2);
        float Bank(float x, float z) => 1f - Mathf.SmoothStep(0f, 1f, (MathF.Abs(z - RiverZ(x)) - 6f) / 20f);
        planting.Trees(TreeKind.Pine, 380, 9f, 17f, Forest);
        planting.Trees(TreeKind.Broadleaf, 40, 7f, 11f, (x, z) => 0.2f + 0.8f * Bank(x, z));
        planting.Bushes(140, 0.8f, 1.6f, Color.FromBytes(62, 98, 46), (x, z) => 0.3f + 0.5f * Bank(x, z));
        planting.Grass(1800, 0.7f, Color.FromBytes(60, 92, 38), Color.FromBytes(150, 170, 84), Meadow);
        planting.Rocks(45, 0.6f, 2.2f, Color.FromBytes(128, 126, 118), (x, z) => 0.15f + 0.85f * Bank(x, z));
    }

    public override SkySet skies => new(
        day: new(Color.FromBytes(70, 128, 206), Color.FromBytes(186, 210, 228), Color.FromBytes(88, 100, 86)),
        dusk: new(Color.FromBytes(52, 58, 112), Color.FromBytes(244, 150, 92), Color.FromBytes(70, 54, 50)),
        overcast: new(Color.FromBytes(122, 132, 142), Color.FromBytes(178, 184, 186), Color.FromBytes(96, 100, 96)),
        night: new(Color.FromBytes(6, 10, 26), Color.FromBytes(32, 44, 70), Color.FromBytes(8, 10, 16)));

    /// <summary>
    /// The higher of two ranges wins. With the noise at 0 the hills level off at 34 by distance
    /// 340, and the peaks rise from 380 to 66 at 560, overtaking them on the way.
    /// </summary>
    public override float Horizon(float bearing, float distance)
    {
        float hills = (rimHeight - 3f) + 30f * Mathf.SmoothStep(0f, 1f, (distance - 220f) / 120f) * (0.7f + 0.5f * Around(bearing, 6f, 3));
        float peaks = 110f * Mathf.SmoothStep(0f, 1f, (distance - 380f) / 180f) * (0.6f + 0.6f * Around(bearing, 9f, 4));
        return MathF.Max(hills, peaks);
    }

    public override Color HorizonTint(float height, float distance)
    {
        var woods = Color.FromBytes(40, 64, 40);
        var far = Color.FromBytes(92, 110, 130);
        var c = Color.Lerp(woods, far, (distance - 300f) / 250f);
        // Whitens from height 120 to 150, which a peak reaches only where its noise exceeds about
        // 0.82.
        return Color.Lerp(c, Color.FromBytes(226, 232, 240), (height - 120f) / 30f);
    }
}
