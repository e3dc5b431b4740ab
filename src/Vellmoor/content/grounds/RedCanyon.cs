namespace Vellmoor.Content;

/// <summary>Ground 4: the broad floor of a red-rock canyon between banded, terraced walls, with hoodoos and junipers.</summary>
internal sealed class RedCanyon : GroundRecipe
{
    const float WallHeight = 48f;
    static readonly Color[] Strata = [Color.FromBytes(184, 90, 52), Color.FromBytes(210, 128, 80), Color.FromBytes(150, 70, 44), Color.FromBytes(222, 172, 122)];

    public override int scene => 4;
    public override int seed => 4404;
    public override StandPoint[] standPoints { get; } = [new(0f, -115f, 0f), new(-40f, -70f, 20f), new(30f, -105f, 345f)];
    public override float rimHeight => 14f;
    public override Color dustColor => Color.FromBytes(196, 116, 70);
    public override (float pitch, float yaw) sun => (50f, 70f);

    static float FloorHalfWidth(float z) => 90f + 10f * MathF.Sin(z / 35f);

    public override float Shape(float x, float z)
    {
        var noise = Noise(0);
        float floor = 1f + 1.4f * noise.Fractal(x, z, 50f, 3);
        // A dry wash meanders down the middle of the floor.
        floor -= 1.2f * (1f - Mathf.SmoothStep(0f, 1f, (MathF.Abs(x - 12f * MathF.Sin(z / 28f)) - 2f) / 6f));
        float beyond = MathF.Abs(x) - FloorHalfWidth(z);
        if (beyond <= 0f) return floor;
        // Terraced walls: steep risers with short ledges between them.
        float t = Math.Clamp(beyond / 26f, 0f, 1f) * 4f;
        float step = MathF.Floor(t) + Mathf.SmoothStep(0f, 1f, (t - MathF.Floor(t)) * 1.6f);
        return floor + WallHeight * step / 4f + 2f * noise.Fractal(x, z, 20f, 2);
    }

    public override Color Tint(in GroundSpot spot)
    {
        float n = Noise(1).Fractal(spot.x, spot.z, 20f, 2) * 0.5f + 0.5f;
        // Below the first ledge: the floor, the wash and the stand points' knolls are sand.
        if (spot.height < 7f && spot.steepness < 0.1f)
            return Color.Lerp(Color.FromBytes(200, 140, 94), Color.FromBytes(214, 164, 114), n);
        // Bands of rock by height, as the strata run level through the walls.
        return Stratum(spot.height * 0.45f + n * 0.6f);
    }

    public override void Plant(GroundPlanting planting)
    {
        var noise = Noise(2);
        float Floor(float x, float z) => MathF.Abs(x) < FloorHalfWidth(z) - 4f ? 1f : 0f;
        planting.viewClearing = 0.3f;
        planting.Hoodoos(18, 8f, 16f, Color.FromBytes(196, 104, 62), Color.FromBytes(222, 176, 130), (x, z) => 0.5f * Floor(x, z));
        planting.Rocks(60, 0.6f, 2.8f, Color.FromBytes(170, 92, 58), (x, z) => 0.3f + 0.7f * (1f - Floor(x, z)) + 0.2f * noise.Fractal(x, z, 20f, 2));
        planting.Trees(TreeKind.Juniper, 50, 3f, 5.5f, (x, z) => (0.35f + 0.4f * noise.Fractal(x, z, 30f, 2)) * Floor(x, z));
        planting.Trees(TreeKind.Snag, 10, 4f, 7f, (x, z) => 0.3f * Floor(x, z));
        planting.Bushes(60, 0.5f, 1f, Color.FromBytes(128, 140, 110), (x, z) => 0.5f * Floor(x, z));
        planting.Grass(700, 0.55f, Color.FromBytes(150, 120, 70), Color.FromBytes(214, 190, 130), (x, z) => 0.5f * Floor(x, z));
    }

    public override SkySet skies => new(
        day: new(Color.FromBytes(58, 120, 210), Color.FromBytes(214, 214, 210), Color.FromBytes(170, 110, 80)),
        dusk: new(Color.FromBytes(60, 40, 96), Color.FromBytes(250, 120, 62), Color.FromBytes(110, 54, 40)),
        overcast: new(Color.FromBytes(138, 132, 132), Color.FromBytes(196, 180, 168), Color.FromBytes(130, 96, 80)),
        night: new(Color.FromBytes(8, 8, 26), Color.FromBytes(50, 40, 60), Color.FromBytes(18, 12, 14)));

    public override float Horizon(float bearing, float distance)
    {
        // The canyon runs on beyond the ground between its walls, until mesas and buttes close its far ends.
        float a = bearing * Mathf.Deg2Rad;
        float x = MathF.Sin(a) * distance, z = MathF.Cos(a) * distance;
        float beyond = MathF.Abs(x) - FloorHalfWidth(z);
        // Smooth rather than terraced: the ring is too coarse for ledges. A little low, so it tucks under the land's own walls.
        float walls = 1f + RimRise(x, z) + WallHeight * Mathf.SmoothStep(0f, 1f, beyond / 26f) - 3f;
        float mesa = Mathf.SmoothStep(0f, 1f, (Around(bearing, 7f, 3) + 0.05f) / 0.12f);
        float far = 1f + rimHeight + (20f + 45f * mesa) * Mathf.SmoothStep(0f, 1f, (distance - 380f) / 160f);
        return MathF.Max(walls, far);
    }

    public override Color HorizonTint(float height, float distance)
    {
        // The same strata as the near walls, paling with distance.
        var rock = Stratum(height * 0.45f);
        if (height < 20f) rock = Color.Lerp(Color.FromBytes(200, 140, 94), rock, (height - 14f) / 6f);
        return Color.Lerp(rock, Color.FromBytes(196, 150, 140), (distance - 250f) / 450f);
    }

    static Color Stratum(float band)
    {
        int i = (int)MathF.Floor(band) & 3;
        return Color.Lerp(Strata[i], Strata[(i + 1) & 3], band - MathF.Floor(band));
    }
}
