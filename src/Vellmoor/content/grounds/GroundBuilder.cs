namespace Vellmoor.Content;

/// <summary>
/// Builds a hunting-ground scene from its recipe: the terrain with its walkable area, water, scenery and
/// horizon, the sun, skies and weather effects, the stand points, the ground box and the spawner's object.
/// </summary>
internal static partial class GroundBuilder
{
    public const string TerrainName = "Terrain";
    public const string WaterName = "Water";
    public const string SceneryName = "Scenery";
    public const string StandPointsName = "StandPoints";
    public const string GroundBoxName = "Ground";
    public const string BackdropName = "Backdrop";
    public const float BackdropInner = 150f, BackdropOuter = 620f;

    public static void Build(GroundRecipe recipe)
    {
        var surface = new GroundSurface(recipe);
        var terrain = Terrain(recipe, surface);
        if (recipe.waterLevel is { } level) Water(recipe, surface, level);
        Scenery(recipe, surface);
        var atmosphere = Atmosphere(recipe);
        var stands = StandPoints(recipe, surface);
        var box = new GameObject(GroundBoxName);
        box.transform.position = surface.Point(0f, 0f);
        // Baked last, once every tree and rock stands where it will stay.
        terrain.GetComponent<NavMeshSurface>()!.BuildNavMesh();
        Spawner(atmosphere, stands, box.transform);
    }

    static GameObject Terrain(GroundRecipe recipe, GroundSurface surface)
    {
        var go = new GameObject(TerrainName) { tag = "sceneobj" };
        go.transform.position = surface.origin;
        go.AddComponent<TerrainCollider>().heightField = surface.field;
        var mesh = MeshBuilder.Terrain(surface.field);
        mesh.name = TerrainName;
        GroundTint.Paint(mesh, recipe, new Vector3(surface.origin.X, 0f, surface.origin.Z));
        go.AddComponent<MeshFilter>().mesh = mesh;
        var ground = new Material(Shader.Find("Standard")) { name = "Ground" };
        ground.SetFloat(Material.GroundDetail, 1f);
        go.AddComponent<MeshRenderer>().sharedMaterial = ground;
        var walkable = go.AddComponent<NavMeshSurface>();
        walkable.cellSize = 1f;
        walkable.maxSlope = 35f;
        return go;
    }

    /// <summary>
    /// One sheet of water over the whole ground, seen only where the land dips below it. Its box is tagged "rock"
    /// so the spawner draws again rather than put an animal in the water, and it keeps the walkable area out of it.
    /// </summary>
    static void Water(GroundRecipe recipe, GroundSurface surface, float level)
    {
        const float depth = 6f;
        float size = 2f * GroundRecipe.HalfSize;
        var go = new GameObject(WaterName) { tag = "rock" };
        go.transform.position = new Vector3(0f, level, 0f);
        go.AddComponent<MeshFilter>().mesh = WaterSheet.Build(surface, level);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Vellmoor/Water")) { name = "Water", color = recipe.waterColor };
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -depth * 0.5f, 0f);
        box.size = new Vector3(size, depth, size);
        go.AddComponent<NavMeshObstacle>();
    }

    static void Scenery(GroundRecipe recipe, GroundSurface surface)
    {
        var root = new GameObject(SceneryName);
        var colliders = new GameObject("Colliders", root.transform);
        var planting = new GroundPlanting(surface, recipe.standPoints, recipe.seed, colliders.transform);
        recipe.Plant(planting);
        var material = new Material(Shader.Find("Standard")) { name = "Scenery" };
        planting.Finish(root.transform, material);

        var horizon = new GameObject(BackdropName, root.transform) { tag = "sceneobj" };
        // From just inside the rim, where the land already hides it, out past the far clip of the fog.
        horizon.AddComponent<MeshFilter>().mesh = Backdrop.Ring(BackdropInner, BackdropOuter, 14, 180, (bearing, distance) => BackdropHeight(recipe, surface, bearing, distance), recipe.HorizonTint);
        // The ring's few rows are long and steep; the ground's detail draws its rock without stretching their colours.
        var backdrop = new Material(material) { name = BackdropName };
        backdrop.SetFloat(Material.GroundDetail, 1f);
        horizon.AddComponent<MeshRenderer>().sharedMaterial = backdrop;
    }

    /// <summary>
    /// The recipe's horizon, kept under the land where the ring still lies over the ground: above it, the ring's
    /// inner edge would hang in the air with the sky showing beneath it.
    /// </summary>
    static float BackdropHeight(GroundRecipe recipe, GroundSurface surface, float bearing, float distance)
    {
        float h = recipe.Horizon(bearing, distance);
        float a = bearing * Mathf.Deg2Rad;
        float x = MathF.Sin(a) * distance, z = MathF.Cos(a) * distance;
        if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) < GroundRecipe.HalfSize) h = MathF.Min(h, surface.Height(x, z) - 0.5f);
        return h;
    }

    static Transform[] StandPoints(GroundRecipe recipe, GroundSurface surface)
    {
        var parent = new GameObject(StandPointsName);
        var points = new Transform[recipe.standPoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new GameObject("StandPoint" + (i + 1), parent.transform);
            point.transform.SetPositionAndRotation(surface.Eye(i), Quaternion.Euler(0f, recipe.standPoints[i].yaw, 0f));
            points[i] = point.transform;
        }
        return points;
    }
}
