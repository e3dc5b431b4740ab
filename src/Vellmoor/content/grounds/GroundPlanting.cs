namespace Vellmoor.Content;

/// <summary>
/// Scatters a ground's scenery over its surface and merges it into one mesh per kind and area. Trees and rocks
/// also get a collider each (tagged "rock": nothing to stand an animal on, something for a bullet to hit) and
/// count as obstacles for the walkable area. Views from the stand points are kept mostly clear, so the player
/// sees the animals placed in front of them.
/// </summary>
internal sealed partial class GroundPlanting
{
    /// <summary>Areas per side: each kind of scenery is merged per area, so what lies behind the camera can be skipped.</summary>
    const int Areas = 3;
    const float Reach = GroundRecipe.PlayHalfExtent + 15f;
    /// <summary>Nothing grows this near a stand point: a crown that close hangs over the camera.</summary>
    internal const float StandClearing = 20f;
    /// <summary>Only grass grows this near in a stand point's field of view, so the first metres of the view are open.</summary>
    internal const float OpenView = 40f;
    /// <summary>Half the width of the overview camera's picture at 16:9, and a little more than the spawner's ±40°.</summary>
    internal const float ViewHalfAngle = 46f;
    /// <summary>How far the gun turns either way from the stand point's facing (the camera's yaw clamp of ±45°).</summary>
    internal const float TurnHalfRange = 45f;
    /// <summary>The farthest a wide crown reaches from its tree's foot.</summary>
    const float CrownReach = 8f;

    readonly GroundSurface surface;
    readonly StandPoint[] stands;
    readonly Dictionary<(string kind, int area), MeshBatch> batches = new();
    readonly Transform obstacles;
    SynthNoise noise;

    internal GroundPlanting(GroundSurface surface, StandPoint[] stands, int seed, Transform obstacles)
    {
        this.surface = surface;
        this.stands = stands;
        this.obstacles = obstacles;
        noise = new SynthNoise(seed);
    }

    /// <summary>How much of a crowd is let into the stand points' fields of view (1 lets all of it).</summary>
    public float viewClearing { get; set; } = 0.2f;

    /// <param name="density">0–1 at a world point: the chance a tree takes a spot there.</param>
    public void Trees(TreeKind kind, int count, float minHeight, float maxHeight, Func<float, float, float> density)
    {
        foreach (var foot in Spots(count, density, clearing: viewClearing, maxSteepness: 0.3f, tall: true))
        {
            var (radius, height) = Content.Trees.Add(Batch(kind.ToString(), foot), kind, foot, noise.Range(minHeight, maxHeight), ref noise);
            var trunk = new GameObject(kind.ToString(), obstacles) { tag = "rock" };
            trunk.transform.position = foot;
            var collider = trunk.AddComponent<CapsuleCollider>();
            collider.radius = radius;
            collider.height = height;
            collider.center = new Vector3(0f, height * 0.5f, 0f);
            trunk.AddComponent<NavMeshObstacle>();
        }
    }

    public void Bushes(int count, float minSize, float maxSize, Color leaves, Func<float, float, float> density)
    {
        foreach (var foot in Spots(count, density, clearing: MathF.Min(1f, viewClearing * 2f), maxSteepness: 0.35f, tall: true))
            Content.Bushes.Add(Batch("Bushes", foot), foot, noise.Range(minSize, maxSize), leaves, ref noise);
    }

    /// <summary>Grass grows in the views too: it hides nothing taller than itself.</summary>
    public void Grass(int count, float height, Color root, Color tip, Func<float, float, float> density, string kind = "Grass")
    {
        if (height <= CoverHeight) coverKinds.Add((kind, height, root, tip, density));
        foreach (var foot in Spots(count, density, clearing: 1f, maxSteepness: 0.4f, tall: false))
            Content.Grass.Add(Batch(kind, foot), foot, height, root, tip, ref noise);
    }

    public void Rocks(int count, float minSize, float maxSize, Color stone, Func<float, float, float> density)
    {
        foreach (var foot in Spots(count, density, clearing: MathF.Min(1f, viewClearing * 2f), maxSteepness: 0.6f, tall: true))
        {
            var (center, size, yaw) = Content.Rocks.Boulder(Batch("Rocks", foot), foot, noise.Range(minSize, maxSize), stone, ref noise);
            AddRockCollider("Rock", center, size, yaw);
        }
    }

    public void Hoodoos(int count, float minHeight, float maxHeight, Color stone, Color cap, Func<float, float, float> density)
    {
        foreach (var foot in Spots(count, density, clearing: viewClearing, maxSteepness: 0.4f, tall: true))
        {
            var (center, size, yaw) = Content.Rocks.Hoodoo(Batch("Rocks", foot), foot, noise.Range(minHeight, maxHeight), stone, cap, ref noise);
            AddRockCollider("Hoodoo", center, size, yaw);
        }
    }

    void AddRockCollider(string name, Vector3 center, Vector3 size, float yaw)
    {
        var rock = new GameObject(name, obstacles) { tag = "rock" };
        rock.transform.SetPositionAndRotation(center, Quaternion.Euler(0f, yaw, 0f));
        rock.AddComponent<BoxCollider>().size = size;
        rock.AddComponent<NavMeshObstacle>();
    }

    /// <summary>Up to <paramref name="count"/> ground points, drawn where the density allows, on dry and gentle enough ground.</summary>
    /// <param name="tall">Whether what grows there stands above the grass and so is kept out of the first metres of the view.</param>
    IEnumerable<Vector3> Spots(int count, Func<float, float, float> density, float clearing, float maxSteepness, bool tall)
    {
        int placed = 0;
        for (int attempt = 0; attempt < count * 30 && placed < count; attempt++)
        {
            float x = noise.Range(-Reach, Reach), z = noise.Range(-Reach, Reach);
            float chance = Mathf.Clamp01(density(x, z)) * Clearance(x, z, clearing, tall);
            if (noise.Unit() >= chance) continue;
            if (surface.AboveWater(x, z) < 0.4f || surface.Steepness(x, z) > maxSteepness) continue;
            placed++;
            yield return surface.Point(x, z);
        }
    }

    /// <summary>1 away from the stand points; <paramref name="clearing"/> inside their fields of view; 0 right beside them and, for tall things, in the near view of the whole turning range.</summary>
    float Clearance(float x, float z, float clearing, bool tall)
    {
        float result = 1f;
        foreach (var stand in stands)
        {
            float dx = x - stand.x, dz = z - stand.z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance < StandClearing) return 0f;
            float bearing = MathExtensions.WrapDegrees(MathF.Atan2(dx, dz) * Mathf.Rad2Deg);
            float off = MathF.Abs(Mathf.DeltaAngle(stand.yaw, bearing));
            // Anywhere the turned gun can look, a tree or rock this near would be cut by the picture's edge.
            // Crowns and boulders spread a few metres past their foot, which near the eye is many degrees.
            if (tall && distance < OpenView && off < TurnHalfRange + ViewHalfAngle + MathF.Atan2(CrownReach, distance) * Mathf.Rad2Deg) return 0f;
            if (off >= ViewHalfAngle) continue;
            // Longer than the spawner's 95 units, so the far edge of the cone is clear too.
            if (distance < 110f) result = MathF.Min(result, clearing);
        }
        return result;
    }

    MeshBatch Batch(string kind, Vector3 at)
    {
        int ax = Math.Clamp((int)((at.X + GroundRecipe.HalfSize) / (2f * GroundRecipe.HalfSize) * Areas), 0, Areas - 1);
        int az = Math.Clamp((int)((at.Z + GroundRecipe.HalfSize) / (2f * GroundRecipe.HalfSize) * Areas), 0, Areas - 1);
        var key = (kind, az * Areas + ax);
        if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new MeshBatch();
        return batch;
    }

    /// <summary>Makes one drawn object per kind and area under <paramref name="parent"/>, and the cover around the stand points.</summary>
    internal void Finish(Transform parent, Material material)
    {
        PlantCover(parent, material);
        foreach (var ((kind, area), batch) in batches.OrderBy(b => b.Key.kind, StringComparer.Ordinal).ThenBy(b => b.Key.area))
        {
            var go = new GameObject($"{kind} {area}", parent) { tag = "sceneobj" };
            go.AddComponent<MeshFilter>().mesh = batch.Build(go.name);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
