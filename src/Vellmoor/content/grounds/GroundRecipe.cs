namespace Vellmoor.Content;

/// <summary>
/// What makes one hunting ground itself: the shape and colours of its land, what grows on it, its skies,
/// its horizon and its stand points. <see cref="GroundBuilder"/> turns a recipe into the scene.
/// World coordinates run from −<see cref="HalfSize"/> to +<see cref="HalfSize"/> on x and z around the centre.
/// </summary>
internal abstract class GroundRecipe
{
    public const float HalfSize = 160f;
    /// <summary>161 samples over 320 units: a sample every 2 units, 26k vertices for the whole ground.</summary>
    public const int Resolution = 161;
    /// <summary>Half extents of the box that animals flee inside; the rim hills start beyond it.</summary>
    public const int PlayHalfExtent = 130;

    /// <summary>The scene number: the ground is the scene "场景" followed by it.</summary>
    public abstract int scene { get; }
    public abstract int seed { get; }

    /// <summary>Stand points 1, 2, 3 … as the level table's <c>pointIndex</c> counts them.</summary>
    public abstract StandPoint[] standPoints { get; }

    /// <summary>Height of the hills that close the ground in, beyond the play box.</summary>
    public abstract float rimHeight { get; }

    /// <summary>The water surface, for grounds with a river, a water hole or pools.</summary>
    public virtual float? waterLevel => null;
    public virtual Color waterColor => new(0.16f, 0.3f, 0.34f, 0.8f);

    /// <summary>The land's height at a world point before the rim and the stand points' knolls are added.</summary>
    public abstract float Shape(float x, float z);

    /// <summary>How far the rim hills lift the land at a world point: nothing in the play box, all of <see cref="rimHeight"/> at the ground's edge and beyond.</summary>
    public float RimRise(float x, float z)
    {
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        return rimHeight * Mathf.SmoothStep(0f, 1f, (edge - PlayHalfExtent - 5f) / 22f);
    }

    public abstract Color Tint(in GroundSpot spot);

    /// <summary>Trees, bushes, grass and rocks.</summary>
    public abstract void Plant(GroundPlanting planting);

    public abstract SkySet skies { get; }

    /// <summary>Sun direction: degrees above the horizon and the bearing it shines towards.</summary>
    public virtual (float pitch, float yaw) sun => (45f, 30f);

    /// <summary>Horizon height at a bearing and a distance from the centre (beyond the ground's edge).</summary>
    public abstract float Horizon(float bearing, float distance);
    public abstract Color HorizonTint(float height, float distance);

    /// <summary>Colour of the puff a bullet raises from the ground.</summary>
    public abstract Color dustColor { get; }

    /// <summary>A density for exponential fog, for grounds that are misty whatever the weather; 0 leaves the spawner's linear fog.</summary>
    public virtual float mistDensity => 0f;

    /// <summary>Noise around the horizon that meets itself again after a full turn: <paramref name="features"/> bumps per turn or so.</summary>
    protected float Around(float bearing, float features, int salt)
    {
        float a = bearing * Mathf.Deg2Rad;
        return new TerrainNoise(seed + salt).Fractal(MathF.Sin(a) * features, MathF.Cos(a) * features, 1f, octaves: 4);
    }

    protected TerrainNoise Noise(int salt) => new(seed + salt);
}
