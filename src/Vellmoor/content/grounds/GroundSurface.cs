namespace Vellmoor.Content;

/// <summary>
/// A ground's land as built: the recipe's shape with the rim hills and a low knoll under every stand point,
/// sampled into the height field that the terrain's mesh, collider and walkable area share.
/// </summary>
internal sealed class GroundSurface
{
    /// <summary>Eye height of the player above the knoll.</summary>
    public const float EyeHeight = 1.7f;
    const float KnollInner = 5f, KnollOuter = 16f, KnollHeight = 2.5f;

    readonly GroundRecipe recipe;
    readonly float[] standGround;

    public GroundSurface(GroundRecipe recipe)
    {
        this.recipe = recipe;
        var stands = recipe.standPoints;
        standGround = new float[stands.Length];
        // A knoll above the land around it, so the grass and the nearer swells do not hide the view.
        for (int i = 0; i < stands.Length; i++) standGround[i] = recipe.Shape(stands[i].x, stands[i].z) + KnollHeight;
        origin = new Vector3(-GroundRecipe.HalfSize, 0f, -GroundRecipe.HalfSize);
        field = HeightField.FromFunction(GroundRecipe.Resolution, 2f * GroundRecipe.HalfSize, 2f * GroundRecipe.HalfSize,
            (lx, lz) => Built(lx + origin.X, lz + origin.Z));
    }

    public HeightField field { get; }

    /// <summary>Where the terrain object stands: the field spreads from there along +x and +z.</summary>
    public Vector3 origin { get; }

    public float Height(float x, float z) => field.SampleHeight(x - origin.X, z - origin.Z);

    public Vector3 Point(float x, float z) => new(x, Height(x, z), z);

    public float Steepness(float x, float z) => 1f - field.GetNormal(x - origin.X, z - origin.Z).Y;

    public float AboveWater(float x, float z) => recipe.waterLevel is { } level ? Height(x, z) - level : float.MaxValue;

    /// <summary>The eye of a stand point: on its knoll, at the player's height.</summary>
    public Vector3 Eye(int standIndex)
    {
        var stand = recipe.standPoints[standIndex];
        return new Vector3(stand.x, standGround[standIndex] + EyeHeight, stand.z);
    }

    float Built(float x, float z)
    {
        float h = recipe.Shape(x, z) + recipe.RimRise(x, z);
        var stands = recipe.standPoints;
        for (int i = 0; i < stands.Length; i++)
        {
            float d = MathF.Sqrt((x - stands[i].x) * (x - stands[i].x) + (z - stands[i].z) * (z - stands[i].z));
            if (d < KnollOuter) h = Mathf.Lerp(standGround[i], h, (d - KnollInner) / (KnollOuter - KnollInner));
        }
        return h;
    }
}
