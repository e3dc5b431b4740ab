/*
 * Builds the savanna's land, colours, plants, skies and far horizon as overrides of GroundRecipe.
 * Shape raises the mounds and Plant reads the same kopjes array, so moving a kopje there takes its
 * rocks and extra trees along. Some numbers depend on each other: the basin Shape digs must reach
 * below waterLevel to hold water, and Horizon takes the foot of its hills from rimHeight.
 */
namespace Vellmoor.Content;

/// <summary>Ground 2: open golden grassland with lone acacias, a water hole, rocky kopjes and a far snow-capped mountain.</summary>
internal sealed class Savanna : GroundRecipe
{
    static readonly Vector2 waterHole = new(30f, -12f);
    static readonly Vector2[] kopjes = [new(-62f, 38f), new(84f, 58f), new(-20f, 105f)];

    public override int scene => 2;
    public override int seed => 2202;
    public override StandPoint[] standPoints { get; } = [new(-10f, -115f, 10f), new(-105f, -80f, 55f), new(105f, -100f, 330f)];
    public override float rimHeight => 7f;
    public override float? waterLevel => -0.3f;
    public override Color waterColor => new(0.3f, 0.32f, 0.22f, 0.85f);
    public override Color dustColor => Color.FromBytes(170, 130, 84);
    public override (float pitch, float yaw) sun => (55f, 300f);

    public override float Shape(float x, float z)
    {
        var noise = Noise(0);
        float h = 1.5f + 1.8f * noise.Fractal(x, z, 90f, 3);
        float toHole = Vector2.Distance(new Vector2(x, z), waterHole);
        // The cut is full within 6 units of the centre and gone by 18. Where the noise is 0 the
        // bed lies at 1.5 - 3.4 = -1.9, which is 1.6 below the water level.
        h -= 3.4f * (1f - Mathf.SmoothStep(0f, 1f, (toHole - 6f) / 12f));
        // Each kopje adds 5 at its centre, 2.5 at 8 units and nothing from 16 on.
        foreach (var k in kopjes)
            h += 5f * (1f - Mathf.SmoothStep(0f, 1f, Vector2.Distance(new Vector2(x, z), k) / 16f));
        return h;
    }

    public override Color Tint(in GroundSpot spot)
    {
        float n = Noise(1).Fractal(spot.x, spot.z, 30f, 3) * 0.5f + 0.5f;
        var grass = Color.Lerp(Color.FromBytes(196, 164, 92), Color.FromBytes(170, 140, 76), n);
        var soil = Color.FromBytes(166, 104, 64);
        var ground = Color.Lerp(grass, soil, Mathf.SmoothStep(0f, 1f, (n - 0.68f) / 0.12f));
        if (spot.aboveWater < 1.5f) ground = Color.Lerp(Color.FromBytes(104, 112, 60), ground, spot.aboveWater / 1.5f);
        // Rock is blended last, so a steep bank shows it even over the green near the water. It
        // starts at steepness 0.08 and covers fully from 0.23.
        return Color.Lerp(ground, Color.FromBytes(140, 118, 98), Mathf.SmoothStep(0f, 1f, (spot.steepness - 0.08f) / 0.15f));
    }

    public override void Plant(GroundPlanting planting)
    {
        var noise = Noise(2);
        // Nearness to the closest kopje: 1 at its centre, 0.5 at 9 units and 0 from 18, just past
        // the foot of the mound. Starting the maximum at 0 keeps distant points from going
        // negative.
        float Kopje(float x, float z)
        {
            float near = 0f;
            foreach (var k in kopjes) near = MathF.Max(near, 1f - Vector2.Distance(new Vector2(x, z), k) / 18f);
            return near;
        }
        planting.viewClearing = 0.35f;
        planting.Trees(TreeKind.Acacia, 70, 6f, 10f, (x, z) => 0.15f + 0.35f * noise.Fractal(x, z, 40f, 2) + 0.4f * Kopje(x, z));
        planting.Bushes(90, 0.6f, 1.3f, Color.FromBytes(120, 124, 62), (x, z) => 0.4f + 0.4f * noise.Fractal(x - 30f, z, 20f, 2));
        planting.Grass(2600, 0.9f, Color.FromBytes(150, 124, 60), Color.FromBytes(230, 206, 130), (x, z) => 0.75f + 0.3f * noise.Fractal(x, z + 40f, 15f, 2));
        planting.Rocks(50, 0.8f, 3f, Color.FromBytes(150, 128, 110), (x, z) => 0.02f + Kopje(x, z));
    }

    public override SkySet skies => new(
        day: new(Color.FromBytes(92, 146, 210), Color.FromBytes(222, 220, 200), Color.FromBytes(150, 130, 96)),
        dusk: new(Color.FromBytes(70, 50, 96), Color.FromBytes(252, 128, 50), Color.FromBytes(96, 58, 40)),
        overcast: new(Color.FromBytes(136, 136, 134), Color.FromBytes(196, 188, 170), Color.FromBytes(120, 110, 92)),
        night: new(Color.FromBytes(8, 10, 30), Color.FromBytes(44, 46, 70), Color.FromBytes(12, 12, 16)));

    public override float Horizon(float bearing, float distance)
    {
        // Low flat-topped hills all round, and one lone volcano to the north-east.
        float table = Mathf.SmoothStep(0f, 1f, (Around(bearing, 5f, 3) - 0.05f) / 0.1f);
        // The foot is at 4. Beyond distance 380 the hills stand at 10 where table is 0 and at 32
        // where it is 1; noise above 0.15 gives the same 1, which flattens the tops.
        float hills = (rimHeight - 3f) + (6f + 22f * table) * Mathf.SmoothStep(0f, 1f, (distance - 260f) / 120f);
        float fromPeak = MathF.Abs(Mathf.DeltaAngle(25f, bearing));
        // At full distance, 570, the peak is 170 high at bearing 25, 85 high at bearing 36 and
        // gone 22 degrees to either side.
        float mountain = 170f * MathF.Max(0f, 1f - fromPeak / 22f) * Mathf.SmoothStep(0f, 1f, (distance - 420f) / 150f);
        return MathF.Max(hills, mountain);
    }

    public override Color HorizonTint(float height, float distance)
    {
        var c = Color.Lerp(Color.FromBytes(168, 140, 90), Color.FromBytes(128, 120, 130), (distance - 260f) / 300f);
        // Snow begins at 130 and is full at 150; the hills end at 32, so it falls on the volcano
        // alone.
        return Color.Lerp(c, Color.FromBytes(236, 238, 244), (height - 130f) / 20f);
    }
}
