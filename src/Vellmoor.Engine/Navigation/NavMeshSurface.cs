namespace Vellmoor.Engine;

/// <summary>
/// Bakes the walkable area of the terrain on its object (a <see cref="TerrainCollider"/>) into square cells of
/// <see cref="cellSize"/>: a cell is walkable where the ground is no steeper than <see cref="maxSlope"/> and no
/// <see cref="NavMeshObstacle"/> collider comes within <see cref="agentRadius"/> of an agent of
/// <see cref="agentHeight"/> standing in its middle. The baked area serves while the surface is live.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    NavGrid? built;

    public float cellSize { get; set; } = 1f;
    /// <summary>Steepest walkable ground, in degrees from level.</summary>
    public float maxSlope { get; set; } = 45f;
    public float agentRadius { get; set; } = 0.5f;
    public float agentHeight { get; set; } = 2f;

    public bool isBuilt => built != null;

    internal NavGrid? grid => built;

    /// <summary>Bakes the walkable area from the terrain and the obstacles as they are now, replacing any earlier bake.</summary>
    public void BuildNavMesh()
    {
        var field = GetComponent<TerrainCollider>()?.heightField
            ?? throw new InvalidOperationException($"NavMeshSurface on '{name}' needs a TerrainCollider with a height field on the same object");
        if (!(cellSize > 0f)) throw new InvalidOperationException($"NavMeshSurface on '{name}': cellSize must be positive, not {cellSize}");
        int cellsX = Math.Max(1, (int)(field.width / cellSize)), cellsZ = Math.Max(1, (int)(field.length / cellSize));
        var next = new NavGrid(field, transform.position, cellSize, cellsX, cellsZ);
        MarkGround(next, field);
        MarkObstacles(next);

        var world = NavigationWorld.current;
        if (built != null && isActiveAndEnabled) world.RemoveGrid(built);
        built = next;
        if (isActiveAndEnabled) world.AddGrid(built);
    }

    void MarkGround(NavGrid g, HeightField field)
    {
        float half = cellSize * 0.5f;
        float maxGradient = MathF.Tan(Math.Clamp(maxSlope, 0f, 89.9f) * Mathf.Deg2Rad);
        for (int cz = 0; cz < g.cellsZ; cz++)
            for (int cx = 0; cx < g.cellsX; cx++)
            {
                // The mean slope across the cell, so a cell is not judged by one triangle under its middle.
                float x = (cx + 0.5f) * cellSize, z = (cz + 0.5f) * cellSize;
                float sx = (field.SampleHeight(x + half, z) - field.SampleHeight(x - half, z)) / cellSize;
                float sz = (field.SampleHeight(x, z + half) - field.SampleHeight(x, z - half)) / cellSize;
                g.walkable[cz * g.cellsX + cx] = MathF.Sqrt(sx * sx + sz * sz) <= maxGradient + 1e-6f;
            }
    }

    void MarkObstacles(NavGrid g)
    {
        // Walk the scene graph rather than the live colliders: a scene being built bakes before its objects wake.
        var obstacles = new List<NavMeshObstacle>();
        var found = new List<NavMeshObstacle>();
        foreach (var scene in SceneManager.LoadedScenes())
            foreach (var root in scene.roots)
            {
                root.GetComponentsInChildren(true, found);
                obstacles.AddRange(found);
            }
        var colliders = new List<Collider>();
        foreach (var obstacle in obstacles)
        {
            if (!obstacle.enabled || !SwitchedOn(obstacle.gameObject)) continue;
            obstacle.gameObject.GetComponentsInChildren(true, colliders);
            foreach (var c in colliders)
                if (c.enabled && !c.isTrigger && SwitchedOn(c.gameObject)) Block(g, c);
        }
    }

    void Block(NavGrid g, Collider c)
    {
        // A shape that cannot tell its nearest point (a terrain) is ground, not an obstacle.
        if (!c.TryGetClosestPoint(Vector3.Zero, out _)) return;
        var b = c.bounds;
        float r = MathF.Max(0f, agentRadius), height = MathF.Max(0f, agentHeight);
        int x0 = Math.Max(0, g.CellX(b.min.X - r)), x1 = Math.Min(g.cellsX - 1, g.CellX(b.max.X + r));
        int z0 = Math.Max(0, g.CellZ(b.min.Z - r)), z1 = Math.Min(g.cellsZ - 1, g.CellZ(b.max.Z + r));
        int samples = (int)MathF.Ceiling(height / MathF.Max(r, 0.1f)) + 1;
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                int cell = cz * g.cellsX + cx;
                if (!g.walkable[cell]) continue;
                var ground = g.CellCenter(cell);
                if (b.max.Y < ground.Y - r || b.min.Y > ground.Y + height + r) continue;
                // Points up the agent's body, each checked against the collider's nearest point.
                for (int i = 0; i < samples; i++)
                {
                    var p = ground + new Vector3(0f, samples == 1 ? 0f : height * i / (samples - 1), 0f);
                    c.TryGetClosestPoint(p, out var q);
                    if (Vector3.DistanceSquared(p, q) <= r * r + 1e-6f)
                    {
                        g.walkable[cell] = false;
                        break;
                    }
                }
            }
    }

    static bool SwitchedOn(GameObject go)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }

    internal override void EngineEnable()
    {
        if (built != null) NavigationWorld.current.AddGrid(built);
    }

    internal override void EngineDisable()
    {
        if (built != null) NavigationWorld.current.RemoveGrid(built);
    }
}
