/*
 * Builds single trees out of the shared unit meshes in Parts and appends them to the caller's
 * MeshBatch. Add draws the turn and shade, then hands over to one builder per kind, which scales
 * its pieces as fractions of the tree's height and returns the trunk's radius and height. The
 * noise comes by ref and is used up in order, so adding, removing or reordering a draw changes the
 * rest of this tree and whatever the caller draws next.
 */
namespace Vellmoor.Content;

/// <summary>Low-poly trees added to a batch: stacked cones for conifers, flat umbrellas for acacias, balls for broadleaves.</summary>
internal static class Trees
{
    static readonly Color bark = Color.FromBytes(92, 64, 44);
    static readonly Color greyBark = Color.FromBytes(120, 112, 100);

    /// <summary>Adds one tree of <paramref name="height"/> standing on <paramref name="foot"/>; returns its trunk's radius and height for a collider.</summary>
    public static (float radius, float height) Add(MeshBatch batch, TreeKind kind, Vector3 foot, float height, ref SynthNoise noise)
    {
        float yaw = noise.Range(0f, 360f);
        // Drawn before the kind is known, so a Snag uses up this draw too, though it takes no
        // shade.
        float shade = noise.Range(0.85f, 1.1f);
        // A kind without an arm of its own grows as a juniper, so a new TreeKind needs one here.
        return kind switch
        {
            TreeKind.Pine => Conifer(batch, foot, height, yaw, shade, snow: false),
            TreeKind.SnowPine => Conifer(batch, foot, height, yaw, shade, snow: true),
            TreeKind.Acacia => Acacia(batch, foot, height, yaw, shade, ref noise),
            TreeKind.Broadleaf => Broadleaf(batch, foot, height, yaw, shade, ref noise),
            TreeKind.Snag => Snag(batch, foot, height, yaw, ref noise),
            _ => Juniper(batch, foot, height, yaw, shade, ref noise),
        };
    }

    /// <summary>
    /// Takes no noise: conifers of one kind differ only by height, turn and shade.
    /// </summary>
    static (float, float) Conifer(MeshBatch batch, Vector3 foot, float h, float yaw, float shade, bool snow)
    {
        float r = 0.035f * h;
        batch.Add(Parts.Trunk, ScenePlacement.At(foot, yaw, new Vector3(r, 0.35f * h, r)), bark * 0.8f, bark);
        var dark = Color.FromBytes(28, 62, 36) * shade;
        var light = snow ? Color.FromBytes(228, 236, 242) : Color.FromBytes(58, 104, 56) * shade;
        // Three tiers, each narrower and higher, overlapping so no trunk shows between them.
        (float bottom, float radius, float tall)[] tiers = [(0.18f, 0.30f, 0.45f), (0.40f, 0.23f, 0.38f), (0.60f, 0.15f, 0.40f)];
        // For a tree 10 tall the tiers span 1.8 to 6.3, 4.0 to 7.8 and 6.0 to 10.0, so the last
        // tip lands on the full height. The trunk ends at 3.5, inside the lowest tier.
        foreach (var (bottom, radius, tall) in tiers)
        {
            var low = snow ? Color.Lerp(dark, light, 0.15f) : dark;
            // The extra turn, different for each tier, keeps the flat sides of the cones from
            // lining up.
            batch.Add(Parts.Cone, ScenePlacement.At(foot + new Vector3(0f, bottom * h, 0f), yaw + bottom * 97f, new Vector3(radius * h, tall * h, radius * h)), low, light);
        }
        // The collider is wider than the drawn trunk: 10 tall gives a radius of 0.49 and a height
        // of 6.
        return (r * 1.4f, 0.6f * h);
    }

    static (float, float) Acacia(MeshBatch batch, Vector3 foot, float h, float yaw, float shade, ref SynthNoise noise)
    {
        float r = 0.04f * h;
        float lean = noise.Range(4f, 12f);
        batch.Add(Parts.Trunk, ScenePlacement.Tilted(foot, yaw, lean, new Vector3(r, 0.8f * h, r)), bark * 0.7f, bark);
        // Uses the same lean and yaw as the trunk, so the crown follows its leaning tip. At 0.78 h
        // it sits just under the trunk's end at 0.8 h, and its half thickness of 0.09 h covers
        // that end.
        var top = foot + Vector3.Transform(new Vector3(0f, 0.78f * h, 0f), Quaternion.Euler(lean, yaw, 0f));
        var under = Color.FromBytes(70, 86, 34) * shade;
        var over = Color.FromBytes(120, 138, 52) * shade;
        // The flat umbrella crown, with a smaller second layer off to one side.
        batch.Add(Parts.Ball, ScenePlacement.At(top, yaw, new Vector3(0.5f * h, 0.09f * h, 0.42f * h)), under, over);
        var side = top + Vector3.Transform(new Vector3(0.22f * h, -0.1f * h, 0f), Quaternion.Euler(0f, yaw + 40f, 0f));
        batch.Add(Parts.Ball, ScenePlacement.At(side, yaw, new Vector3(0.26f * h, 0.06f * h, 0.24f * h)), under, over);
        return (r * 1.5f, 0.75f * h);
    }

    static (float, float) Broadleaf(MeshBatch batch, Vector3 foot, float h, float yaw, float shade, ref SynthNoise noise)
    {
        float r = 0.04f * h;
        batch.Add(Parts.Trunk, ScenePlacement.At(foot, yaw, new Vector3(r, 0.55f * h, r)), bark * 0.8f, bark);
        var under = Color.FromBytes(40, 70, 34) * shade;
        var over = Color.FromBytes(84, 118, 52) * shade;
        for (int i = 0; i < 3; i++)
        {
            float turn = yaw + i * 120f;
            // The offset of 0.14 h is less than the smallest ball radius, 0.22 h, so each ball
            // reaches across the trunk's axis and the three merge into one crown.
            var offset = Vector3.Transform(new Vector3(0.14f * h, 0f, 0f), Quaternion.Euler(0f, turn, 0f));
            float size = noise.Range(0.22f, 0.3f) * h;
            batch.Add(Parts.Ball, ScenePlacement.At(foot + offset + new Vector3(0f, noise.Range(0.6f, 0.75f) * h, 0f), turn, new Vector3(size, size * 0.85f, size)), under, over);
        }
        return (r * 1.5f, 0.6f * h);
    }

    static (float, float) Snag(MeshBatch batch, Vector3 foot, float h, float yaw, ref SynthNoise noise)
    {
        float r = 0.035f * h;
        batch.Add(Parts.Trunk, ScenePlacement.At(foot, yaw, new Vector3(r, h, r)), greyBark * 0.7f, greyBark);
        for (int i = 0; i < 3; i++)
        {
            var from = foot + new Vector3(0f, noise.Range(0.45f, 0.85f) * h, 0f);
            // Branches are thin trunks that start on the axis, so their lower ends are hidden
            // inside the wood.
            batch.Add(Parts.Trunk, ScenePlacement.Tilted(from, yaw + i * 125f, noise.Range(45f, 70f), new Vector3(r * 0.45f, 0.3f * h, r * 0.45f)), greyBark * 0.8f, greyBark);
        }
        // The trunk is drawn to the full height with no crown above it, so the collider is as tall
        // as the tree.
        return (r * 1.5f, h);
    }

    static (float, float) Juniper(MeshBatch batch, Vector3 foot, float h, float yaw, float shade, ref SynthNoise noise)
    {
        float r = 0.06f * h;
        batch.Add(Parts.Trunk, ScenePlacement.Tilted(foot, yaw, noise.Range(5f, 20f), new Vector3(r, 0.5f * h, r)), bark * 0.7f, bark);
        var under = Color.FromBytes(42, 62, 48) * shade;
        var over = Color.FromBytes(86, 108, 76) * shade;
        // The crown stays over the foot while the trunk leans. At 5 tall and 20 degrees the
        // trunk's tip is about 0.86 aside, well within the crown's narrower half width of 1.7.
        batch.Add(Parts.Ball, ScenePlacement.At(foot + new Vector3(0f, 0.6f * h, 0f), yaw, new Vector3(0.38f * h, 0.32f * h, 0.34f * h)), under, over);
        batch.Add(Parts.Ball, ScenePlacement.At(foot + Vector3.Transform(new Vector3(0.25f * h, 0.42f * h, 0f), Quaternion.Euler(0f, yaw, 0f)), yaw, new Vector3(0.24f * h, 0.2f * h, 0.22f * h)), under, over);
        return (r * 1.5f, 0.8f * h);
    }
}
