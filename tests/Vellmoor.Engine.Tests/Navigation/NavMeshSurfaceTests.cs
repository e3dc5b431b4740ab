/*
 * Bakes walkable ground from a height function and checks which points NavMesh.SamplePosition then
 * accepts. Ground builds a terrain with a surface on it, a test may add obstacles or set agent
 * limits, BuildNavMesh takes in that state, and the queries run last. Obstacles and settings
 * therefore have to be in place before the bake, and a later change needs another one. The surface
 * is never passed to the query, because the baked result is reached through static calls on
 * NavMesh.
 */
namespace Vellmoor.Engine.Tests.Navigation;

public class NavMeshSurfaceTests
{
    readonly TestHost host = new();

    /// <summary>
    /// The field gets size + 1 samples, 41 for the default 40 units, so 40 intervals of one unit.
    /// The ground starts at the origin and runs to x = 40 and z = 40.
    /// </summary>
    static NavMeshSurface Ground(Func<float, float, float> height, float size = 40f)
    {
        var go = new GameObject("ground");
        go.AddComponent<TerrainCollider>().heightField = HeightField.FromFunction((int)size + 1, size, size, height);
        return go.AddComponent<NavMeshSurface>();
    }

    /// <summary>
    /// Asks at height 0 with a reach of 0.01, so a neighbouring free cell cannot answer for a
    /// blocked one. It only suits ground that lies at height 0.
    /// </summary>
    static bool WalkableAt(float x, float z) => NavMesh.SamplePosition(new Vector3(x, 0, z), out var hit, 0.01f) && hit.hit;

    [Fact]
    public void Ground_steeper_than_the_slope_limit_is_not_walkable()
    {
        // Flat up to x = 20, then rising one unit per unit (45°) beyond it.
        var surface = Ground((x, _) => MathF.Max(0f, x - 20f));
        surface.maxSlope = 40f;
        surface.BuildNavMesh();

        Assert.True(NavMesh.SamplePosition(new Vector3(10, 5, 10), out var flat, 6f));
        Approx.Equal(new Vector3(10, 0, 10), flat.position);
        Assert.Equal(5f, flat.distance, 4);
        Approx.Equal(Vector3.UnitY, flat.normal);
        // The point lies on the ramp itself, at height 30 − 20 = 10. The nearest flat ground is at
        // x = 20, far beyond the 0.5 reach, so only a walkable slope could answer.
        Assert.False(NavMesh.SamplePosition(new Vector3(30, 10, 10), out _, 0.5f));

        surface.maxSlope = 50f;
        surface.BuildNavMesh();
        Assert.True(NavMesh.SamplePosition(new Vector3(30, 10, 10), out var slope, 0.5f));
        Assert.Equal(10f, slope.position.Y, 4);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Obstacles_block_the_cells_an_agent_of_their_radius_would_touch(string shape)
    {
        var rock = new GameObject("rock");
        rock.transform.position = new Vector3(20, 1, 20);
        rock.AddComponent<NavMeshObstacle>();
        switch (shape)
        {
            case "box": rock.AddComponent<BoxCollider>().size = new Vector3(4, 2, 4); break;
            case "sphere": rock.AddComponent<SphereCollider>().radius = 2f; break;
            default:
                var capsule = rock.AddComponent<CapsuleCollider>();
                capsule.radius = 2f;
                capsule.height = 6f;
                break;
        }
        var surface = Ground((_, _) => 0f);
        surface.agentRadius = 1f;
        surface.BuildNavMesh();

        // The box covers x 18 to 22, and the round shapes also have a radius of 2 around x = 20.
        // The agent's radius of 1 moves the blocked edge to about 23, so 22.5 is blocked and 24.5
        // is free.
        Assert.False(WalkableAt(20.5f, 20.5f));
        // Within the obstacle's reach plus the agent's radius along x: blocked; a cell further: free.
        Assert.False(WalkableAt(22.5f, 20.5f));
        Assert.True(WalkableAt(24.5f, 20.5f));
        Assert.True(WalkableAt(5.5f, 5.5f));
    }

    [Fact]
    public void Colliders_that_are_not_obstacles_or_are_switched_off_leave_the_ground_walkable()
    {
        var plain = new GameObject("bush");
        plain.transform.position = new Vector3(10, 0.5f, 10);
        plain.AddComponent<BoxCollider>();
        var off = new GameObject("fallen tree");
        off.transform.position = new Vector3(30, 0.5f, 30);
        off.AddComponent<NavMeshObstacle>();
        off.AddComponent<BoxCollider>().enabled = false;
        // The unit box spans heights 5.5 to 6.5, which leaves clear room beneath it, although it
        // is a real, enabled obstacle.
        var high = new GameObject("branch");
        high.transform.position = new Vector3(20, 6f, 20);
        high.AddComponent<NavMeshObstacle>();
        high.AddComponent<BoxCollider>();

        var surface = Ground((_, _) => 0f);
        surface.BuildNavMesh();

        // Each point is 0.2 from its object's centre on both axes, under the box's half width of
        // 0.5, so it would be blocked if that collider counted.
        Assert.True(WalkableAt(10.2f, 10.2f));
        Assert.True(WalkableAt(30.2f, 30.2f));
        Assert.True(WalkableAt(20.2f, 20.2f));
    }

    [Fact]
    public void A_scene_can_bake_its_ground_before_its_objects_wake()
    {
        SceneManager.Register("hunting ground", () =>
        {
            var rock = new GameObject("rock");
            rock.transform.position = new Vector3(20, 1, 20);
            rock.AddComponent<NavMeshObstacle>();
            rock.AddComponent<BoxCollider>().size = new Vector3(4, 2, 4);
            // The bake runs inside the scene's own build callback, straight after the rock is
            // made, so it has to find the obstacle without a frame having run in between.
            Ground((_, _) => 0f).BuildNavMesh();
        });

        SceneManager.LoadScene("hunting ground");
        host.Step();

        Assert.False(WalkableAt(20.5f, 20.5f));
        Assert.True(WalkableAt(5.5f, 5.5f));
    }

    [Fact]
    public void Sampling_off_the_walkable_area_finds_its_nearest_point_within_reach_only()
    {
        Ground((_, _) => 0f).BuildNavMesh();

        // The ground ends at x = 40, which is 5 away from the point: a reach of 6 finds the edge
        // and a reach of 4 does not.
        Assert.True(NavMesh.SamplePosition(new Vector3(45, 0, 20), out var hit, 6f));
        Approx.Equal(new Vector3(40, 0, 20), hit.position);
        Assert.Equal(5f, hit.distance, 4);
        Assert.False(NavMesh.SamplePosition(new Vector3(45, 0, 20), out var miss, 4f));
        Assert.False(miss.hit);
    }

    [Fact]
    public void Baking_without_a_terrain_says_what_is_missing()
    {
        var surface = new GameObject("nowhere").AddComponent<NavMeshSurface>();

        var e = Assert.Throws<InvalidOperationException>(surface.BuildNavMesh);
        Assert.Contains("TerrainCollider", e.Message);
        // Even a reach of 100 finds nothing after the failed bake, which also requires that no
        // mesh from another test is still registered nearby.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 100f));
    }
}
