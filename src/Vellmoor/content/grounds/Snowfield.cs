namespace Vellmoor.Content;

/// <summary>Ground 3: a snowfield with groves of snowy pines, a frozen lake and a wall of jagged mountains.</summary>
internal sealed class Snowfield : GroundRecipe
{
    static readonly Vector2 lake = new(-45f, 25f);

    public override int scene => 3;
    public override int seed => 3303;
    public override StandPoint[] standPoints { get; } = [new(0f, -110f, 0f), new(-100f, -95f, 35f), new(95f, -105f, 325f)];
    public override float rimHeight => 18f;
    public override Color dustColor => Color.FromBytes(236, 240, 246);
    public override (float pitch, float yaw) sun => (24f, 150f);

    float LakeEdge(float x, float z) => Vector2.Distance(new Vector2(x, z), lake) - 24f - 6f * Noise(5).Fractal(x, z, 12f, 2);

    public override float Shape(float x, float z)
    {
        var noise = Noise(0);
        float h = 3f + 4.5f * noise.Fractal(x, z, 75f) + 2f * MathF.Abs(noise.Fractal(x - 70f, z, 40f, 2));
        // The ice lies flat; the snow rises gently from its shore.
        return Mathf.Lerp(0.6f, h, LakeEdge(x, z) / 18f);
    }

    public override Color Tint(in GroundSpot spot)
    {
        if (LakeEdge(spot.x, spot.z) < 0f) return Color.FromBytes(176, 210, 226);
        float n = Noise(1).Fractal(spot.x, spot.z, 25f, 2) * 0.5f + 0.5f;
        // Snow is kept well below white: the sun and the sky together light the land at about 1.5, and a brighter
        // albedo burns the near snow out to a flat white with no shading left in it.
        var snow = Color.Lerp(Color.FromBytes(166, 172, 186), Color.FromBytes(184, 190, 202), n);
        // Slopes turned from the sun keep a blue shade; the steepest show their rock.
        var shaded = Color.Lerp(snow, Color.FromBytes(136, 148, 174), Mathf.SmoothStep(0f, 1f, (spot.steepness - 0.04f) / 0.1f));
        return Color.Lerp(shaded, Color.FromBytes(86, 84, 88), Mathf.SmoothStep(0f, 1f, (spot.steepness - 0.22f) / 0.15f));
    }

    public override void Plant(GroundPlanting planting)
    {
        var noise = Noise(2);
        float Grove(float x, float z) => Mathf.SmoothStep(0f, 1f, (noise.Fractal(x, z, 45f, 2) + 0.05f) / 0.25f) * (LakeEdge(x, z) > 6f ? 1f : 0f);
        planting.Trees(TreeKind.SnowPine, 240, 8f, 15f, Grove);
        planting.Trees(TreeKind.Snag, 20, 5f, 8f, (x, z) => 0.2f);
        planting.Bushes(40, 0.5f, 1f, Color.FromBytes(110, 92, 70), (x, z) => 0.3f);
        planting.Grass(400, 0.5f, Color.FromBytes(150, 130, 90), Color.FromBytes(200, 180, 130), (x, z) => 0.5f);
        planting.Rocks(60, 0.7f, 2.6f, Color.FromBytes(84, 82, 88), (x, z) => 0.4f + 0.4f * noise.Fractal(x, z - 60f, 30f, 2));
    }

    public override SkySet skies => new(
        day: new(Color.FromBytes(64, 122, 214), Color.FromBytes(206, 222, 238), Color.FromBytes(190, 200, 214)),
        dusk: new(Color.FromBytes(60, 64, 128), Color.FromBytes(240, 170, 150), Color.FromBytes(120, 110, 130)),
        overcast: new(Color.FromBytes(150, 156, 166), Color.FromBytes(206, 210, 216), Color.FromBytes(170, 174, 180)),
        night: new(Color.FromBytes(6, 10, 30), Color.FromBytes(40, 56, 90), Color.FromBytes(20, 24, 36)));

    public override float Horizon(float bearing, float distance)
    {
        // Snowy foothills first, then the range standing well back, so it closes the view without walling it in.
        float foothills = (rimHeight - 3f) + 16f * (0.6f + 0.5f * Around(bearing, 9f, 5)) * Mathf.SmoothStep(0f, 1f, (distance - 190f) / 160f);
        // Sharp ridges: the absolute value of noise folds it into peaks.
        float ridge = 1f - MathF.Abs(Around(bearing, 14f, 3));
        float range = (60f + 120f * ridge * ridge) * Mathf.SmoothStep(0f, 1f, (distance - 340f) / 240f);
        return MathF.Max(foothills, range);
    }

    public override Color HorizonTint(float height, float distance)
    {
        var snow = Color.FromBytes(232, 238, 246);
        var rock = Color.Lerp(Color.FromBytes(96, 100, 112), Color.FromBytes(124, 134, 154), (distance - 350f) / 270f);
        // Bare rock shows in bands on the steep middle slopes; the foothills and the peaks keep their snow.
        float bare = MathF.Abs(MathF.Sin(height * 0.09f)) * Mathf.SmoothStep(0f, 1f, (height - 45f) / 25f) * Mathf.SmoothStep(0f, 1f, (150f - height) / 30f);
        return Color.Lerp(snow, rock, 0.8f * bare);
    }
}
