/*
 * Supplies the numbers and functions from which one marsh ground is shaped, coloured and planted.
 * The pool noise ties them together: Shape sinks the land where it is high, and Plant crowds reeds
 * and dead trees along the same contour, so both must read the same field. Tint works from the
 * resulting height above the water instead, so mud follows the shores without asking for the
 * noise.
 */
namespace Vellmoor.Content;

/// <summary>Ground 5: a misty marsh of dark pools, reed beds, willows and dead trees, low wooded hills fading in the mist.</summary>
internal sealed class MistyMarsh : GroundRecipe
{
    public override int scene => 5;
    public override int seed => 5505;
    public override StandPoint[] standPoints { get; } = [new(0f, -112f, 0f), new(-100f, -90f, 45f), new(100f, -95f, 315f)];
    public override float rimHeight => 10f;
    public override float? waterLevel => 0f;
    public override Color waterColor => new(0.12f, 0.2f, 0.2f, 0.85f);
    public override Color dustColor => Color.FromBytes(84, 74, 54);
    public override float mistDensity => 0.008f;
    public override (float pitch, float yaw) sun => (35f, 200f);

    float Pool(float x, float z) => Noise(3).Fractal(x, z, 32f, 3);

    /// <summary>
    /// With the height noise at 0 the land stands at 1.1. A pool value up to 0.4 takes nothing off,
    /// 0.47 takes half of the 2.2 and brings it to the water level of 0, and 0.54 or more leaves a
    /// bed at -1.1.
    /// </summary>
    public override float Shape(float x, float z)
    {
        float h = 1.1f + 0.8f * Noise(0).Fractal(x, z, 45f, 3);
        // Pools where the noise is high, their shores shelving gently into the water.
        return h - 2.2f * Mathf.SmoothStep(0f, 1f, (Pool(x, z) - 0.4f) / 0.14f);
    }

    public override Color Tint(in GroundSpot spot)
    {
        float n = Noise(1).Fractal(spot.x, spot.z, 14f, 2) * 0.5f + 0.5f;
        var moss = Color.Lerp(Color.FromBytes(70, 84, 46), Color.FromBytes(96, 102, 56), n);
        var mud = Color.FromBytes(72, 60, 42);
        // Mud up to 0.1 above the water, pool beds included, blending to full moss at 0.9.
        return Color.Lerp(mud, moss, Mathf.SmoothStep(0f, 1f, (spot.aboveWater - 0.1f) / 0.8f));
    }

    public override void Plant(GroundPlanting planting)
    {
        var noise = Noise(2);
        // Peaks at 1 where the pool value is 0.4, the contour at which Shape starts to sink the
        // land, and fades to 0 at 0.28 and 0.52. The wet side stays bare all the same, as planting
        // rejects spots less than 0.4 above the water.
        float Shore(float x, float z) => 1f - Mathf.SmoothStep(0f, 1f, MathF.Abs(Pool(x, z) - 0.4f) / 0.12f);
        planting.Grass(2200, 1.6f, Color.FromBytes(70, 86, 44), Color.FromBytes(160, 150, 96), Shore, kind: "Reeds");
        planting.Grass(1000, 0.6f, Color.FromBytes(64, 80, 40), Color.FromBytes(120, 130, 70), (x, z) => 0.5f);
        planting.Trees(TreeKind.Snag, 45, 5f, 10f, (x, z) => 0.3f + 0.5f * Shore(x, z));
        planting.Trees(TreeKind.Broadleaf, 70, 6f, 10f, (x, z) => 0.25f + 0.5f * noise.Fractal(x, z, 35f, 2));
        planting.Bushes(100, 0.7f, 1.5f, Color.FromBytes(58, 76, 44), (x, z) => 0.5f);
        planting.Rocks(12, 0.6f, 1.6f, Color.FromBytes(86, 96, 78), (x, z) => 0.3f);
    }

    public override SkySet skies => new(
        day: new(Color.FromBytes(120, 146, 170), Color.FromBytes(196, 204, 200), Color.FromBytes(110, 116, 104)),
        dusk: new(Color.FromBytes(80, 76, 104), Color.FromBytes(210, 160, 128), Color.FromBytes(80, 70, 64)),
        overcast: new(Color.FromBytes(130, 136, 138), Color.FromBytes(178, 182, 180), Color.FromBytes(110, 114, 110)),
        night: new(Color.FromBytes(8, 12, 20), Color.FromBytes(40, 50, 56), Color.FromBytes(12, 14, 16)));

    /// <summary>
    /// Starts 3 below the full rim height, then climbs between distances 220 and 380.
    /// </summary>
    public override float Horizon(float bearing, float distance) =>
        (rimHeight - 3f) + (14f + 12f * Around(bearing, 8f, 3)) * Mathf.SmoothStep(0f, 1f, (distance - 220f) / 160f);

    public override Color HorizonTint(float height, float distance) =>
        Color.Lerp(Color.FromBytes(44, 58, 40), Color.FromBytes(90, 100, 96), (distance - 250f) / 300f);
}
