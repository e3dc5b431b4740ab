/*
 * Checks how agents find paths and walk on a navigation mesh built from a terrain and obstacles.
 * The helpers set the stage: Wall first, since Ground builds the mesh straight away, then Animal.
 * SetDestination answers at once with a path or a refusal, and host.Step, Run or RunUntil then
 * moves the agent in frames of 0.02 s. Expected numbers follow from speed, acceleration and that
 * frame length.
 */
namespace Vellmoor.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    readonly TestHost host = new();

    /// <summary>
    /// Covers 0 to size along X and Z with one height sample per unit (41 for 40), flat unless a
    /// height function is given. With build false the surface exists but has no mesh yet.
    /// </summary>
    static NavMeshSurface Ground(float size = 40f, Func<float, float, float>? height = null, bool build = true)
    {
        var go = new GameObject("ground");
        go.AddComponent<TerrainCollider>().heightField = HeightField.FromFunction((int)size + 1, size, size, height ?? ((_, _) => 0f));
        var surface = go.AddComponent<NavMeshSurface>();
        if (build) surface.BuildNavMesh();
        return surface;
    }

    /// <summary>
    /// Call it before Ground, or the mesh is built without the wall. The center is the middle of
    /// the box, so a 2 high wall standing on the ground needs y = 1.
    /// </summary>
    static BoxCollider Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("wall");
        go.transform.position = center;
        go.AddComponent<NavMeshObstacle>();
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    static NavMeshAgent Animal(Vector3 at, float speed = 4f)
    {
        var go = new GameObject("animal");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        // High enough to drop out of the sums: 1000 × 0.02 allows a change of 20 per frame, so the
        // agent reaches or loses its full speed of 4 within one frame.
        agent.acceleration = 1000f;
        agent.angularSpeed = 1000f;
        agent.stoppingDistance = 2f;
        return agent;
    }

    /// <summary>
    /// The comparison is strict, so it can never hold for a stopping distance of 0; tests that set
    /// 0 wait for remainingDistance == 0 instead.
    /// </summary>
    bool Arrived(NavMeshAgent agent) => !agent.pathPending && agent.remainingDistance < agent.stoppingDistance;

    [Fact]
    public void An_animal_walks_around_a_wall_to_its_destination_and_stops_within_its_stopping_distance()
    {
        Wall(new Vector3(20, 1, 20), new Vector3(1, 2, 20));
        Ground();
        var agent = Animal(new Vector3(10, 0, 20));
        var target = new Vector3(30, 0, 20);

        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // Round the end of the wall with the corners pulled tight onto the first free cell centres past it:
        // 2 × √(8.5² + 11.5²) + 3 ≈ 31.6; a path that zigzags from cell to cell is longer.
        Assert.InRange(agent.remainingDistance, 29.5f, 32f);

        bool touchedWall = false;
        bool arrived = host.RunUntil(() =>
        {
            var p = agent.transform.position;
            // The wall fills x 19.5 to 20.5 and z 10 to 30. The zone is half a unit wider on each
            // side in X, so brushing past the long faces counts as touching too.
            touchedWall |= p.X > 19f && p.X < 21f && p.Z > 10f && p.Z < 30f;
            return Arrived(agent);
        }, seconds: 20f);
        // Leaves time to brake after the first arrival, so that the velocity can be expected to be
        // zero.
        host.Run(0.5f);

        Assert.True(arrived);
        Assert.False(touchedWall);
        float left = Vector3.Distance(agent.transform.position, target);
        Assert.InRange(left, 0f, agent.stoppingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void A_walking_animal_keeps_to_the_ground_on_a_slope()
    {
        Func<float, float, float> hill = (x, z) => 0.3f * x + 2f * MathF.Sin(z * 0.2f);
        var surface = Ground(height: hill);
        // Starts 3 units above the slope. The agent must still count as on the mesh and be on the
        // ground after the first step.
        var agent = Animal(new Vector3(5, hill(5, 5) + 3f, 5));
        var terrain = surface.GetComponent<TerrainCollider>()!;

        Assert.True(agent.isOnNavMesh);
        // The y of 0 is about 10 below the hill at that point, where the height is about 9.94, and
        // the destination still has to be accepted.
        agent.SetDestination(new Vector3(35, 0, 30));
        // 600 frames are 12 s; the straight line of about 39 units takes roughly 10 s at speed 4.
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            var p = agent.transform.position;
            Assert.Equal(terrain.SampleHeight(p), p.Y, 4);
        }
        Assert.True(Arrived(agent));
    }

    [Fact]
    public void Speed_builds_up_at_the_acceleration_and_the_agent_turns_at_its_angular_speed()
    {
        Ground();
        var agent = Animal(new Vector3(5, 0, 5), speed: 4f);
        agent.acceleration = 2f;
        agent.angularSpeed = 90f;
        agent.stoppingDistance = 0f;
        agent.transform.eulerAngles = new Vector3(0, 90, 0);

        agent.SetDestination(new Vector3(5, 0, 35));
        // One frame of 0.02 s turns 90 × 0.02 = 1.8 degrees, from 90 to 88.2, and adds 2 × 0.02 =
        // 0.04 of speed.
        host.Step();
        Assert.Equal(88.2f, agent.transform.eulerAngles.Y, 3);
        Assert.Equal(0.04f, agent.velocity.Length(), 3);

        // Makes 1 s in all: the full 90 degrees are turned and the speed is 2, still short of the
        // limit of 4.
        host.Run(0.98f);
        Assert.Equal(0f, agent.transform.eulerAngles.Y, 2);
        Assert.Equal(2f, agent.velocity.Length(), 3);
        Approx.Equal(Vector3.UnitZ, agent.velocity.normalized);
    }

    [Fact]
    public void An_agent_with_no_stopping_distance_halts_on_its_destination_without_overshooting()
    {
        Ground();
        var agent = Animal(new Vector3(5, 0, 5), speed: 6f);
        agent.acceleration = 10f;
        agent.stoppingDistance = 0f;
        var target = new Vector3(5, 0, 15);

        agent.SetDestination(target);
        float furthest = 0f;
        host.RunUntil(() =>
        {
            // Tracked in each frame because the final position alone would hide an agent that ran
            // past and came back. Stopping from speed 6 at 10 per second squared takes 36 / 20 =
            // 1.8 units.
            furthest = MathF.Max(furthest, agent.transform.position.Z);
            return agent.remainingDistance == 0f;
        }, seconds: 10f);

        Approx.Equal(target, agent.transform.position);
        Assert.True(furthest <= 15f);
    }

    [Fact]
    public void A_destination_with_no_walkable_point_near_it_is_refused_and_the_current_path_kept()
    {
        Ground();
        var agent = Animal(new Vector3(5, 0, 5));
        Assert.True(agent.SetDestination(new Vector3(30, 0, 30)));
        float before = agent.remainingDistance;

        // One point is far off in each axis, the other lies 30 beyond the ground's edge at z = 40.
        // A refusal returns false and leaves path, remaining distance and destination as they
        // were.
        Assert.False(agent.SetDestination(new Vector3(2000, 2000, 2000)));
        Assert.False(agent.SetDestination(new Vector3(20, 0, 70)));

        Assert.True(agent.hasPath);
        Assert.Equal(before, agent.remainingDistance, 4);
        Approx.Equal(new Vector3(30, 0, 30), agent.destination);
    }

    [Fact]
    public void A_destination_just_off_the_walkable_area_is_moved_to_the_nearest_walkable_point()
    {
        Wall(new Vector3(20, 1, 20), new Vector3(6, 2, 6));
        Ground();
        var agent = Animal(new Vector3(5, 0, 20));
        agent.stoppingDistance = 0f;

        // Inside the wall nearer its far side (which the agent's radius widens to x = 24), then beyond the ground's edge.
        Assert.True(agent.SetDestination(new Vector3(21, 0, 20)));
        host.RunUntil(() => agent.remainingDistance == 0f, seconds: 20f);
        Approx.Equal(new Vector3(24, 0, 20), agent.transform.position);
        // destination keeps the point that was asked for, although the agent walked to the nearest
        // walkable one.
        Approx.Equal(new Vector3(21, 0, 20), agent.destination);

        Assert.True(agent.SetDestination(new Vector3(45, 0, 10)));
        host.RunUntil(() => agent.remainingDistance == 0f, seconds: 20f);
        Approx.Equal(new Vector3(40, 0, 10), agent.transform.position);
    }

    [Fact]
    public void A_walled_in_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // Four walls close a square around (30, 30). Each is 12 long with centres only 5 out, so
        // they overlap at the corners and leave no gap.
        Wall(new Vector3(30, 1, 25), new Vector3(12, 2, 1));
        Wall(new Vector3(30, 1, 35), new Vector3(12, 2, 1));
        Wall(new Vector3(25, 1, 30), new Vector3(1, 2, 12));
        Wall(new Vector3(35, 1, 30), new Vector3(1, 2, 12));
        Ground();
        var agent = Animal(new Vector3(5, 0, 5));

        // True even though the target cannot be reached; only pathStatus tells that the path ends
        // short of it.
        Assert.True(agent.SetDestination(new Vector3(30, 0, 30)));

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        host.RunUntil(() => Arrived(agent), seconds: 20f);
        // The outer wall faces are 5.5 from the centre, and the agent may halt up to 2 before the
        // end of its path, which gives the wide range.
        Assert.InRange(Vector3.Distance(agent.transform.position, new Vector3(30, 0, 30)), 5f, 9f);
    }

    [Fact]
    public void A_destination_at_the_agents_own_position_is_reached_at_once()
    {
        Ground();
        var agent = Animal(new Vector3(12, 0, 12));

        Assert.True(agent.SetDestination(agent.transform.position));

        // A path of no length still counts as a path, and its remaining distance is below the
        // stopping distance without a Step.
        Assert.True(agent.hasPath);
        Assert.True(Arrived(agent));
    }

    [Fact]
    public void A_switched_off_agent_or_one_with_no_ground_built_refuses_destinations_until_it_is_placed()
    {
        var surface = Ground(build: false);
        var agent = Animal(new Vector3(10, 0, 10));
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(20, 0, 20)));

        surface.BuildNavMesh();
        // Building the mesh is enough: the agent that was already standing there is picked up
        // without a Warp or a restart.
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(20, 0, 20)));

        agent.enabled = false;
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(20, 0, 20)));
        agent.enabled = true;
        Assert.True(agent.SetDestination(new Vector3(20, 0, 20)));

        // Switching the surface off takes the mesh away from under the agent, which also loses the
        // path it had just been given.
        surface.enabled = false;
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_stays_and_walks_on_when_released()
    {
        Ground();
        var agent = Animal(new Vector3(5, 0, 5));
        agent.SetDestination(new Vector3(35, 0, 5));
        host.Run(0.5f);

        agent.isStopped = true;
        // One frame is enough to brake from speed 4 at this acceleration, so the position read
        // next is the resting place.
        host.Step();
        var held = agent.transform.position;
        host.Run(1f);
        Approx.Equal(held, agent.transform.position);

        // No new destination is set: the path survived the stop, and in 1 s at speed 4 the agent
        // covers more than 3 units.
        agent.isStopped = false;
        host.Run(1f);
        Assert.True(agent.transform.position.X > held.X + 3f);
    }

    [Fact]
    public void Agents_walk_in_game_time()
    {
        Ground();
        var agent = Animal(new Vector3(5, 0, 5));
        agent.SetDestination(new Vector3(35, 0, 5));

        Time.timeScale = 0.01f;
        // Run counts unscaled seconds: at a scale of 0.01 the agent moves only about 4 × 0.01 =
        // 0.04 units. The later second at full scale adds about 4 and ends near 9.04.
        host.Run(1f);
        Assert.InRange(agent.transform.position.X, 5f, 5.05f);

        Time.timeScale = 1f;
        host.Run(1f);
        Assert.InRange(agent.transform.position.X, 8.8f, 9.1f);
    }

    [Fact]
    public void Warp_puts_an_agent_on_the_walkable_point_nearest_the_given_place_without_a_path()
    {
        Ground();
        var agent = Animal(new Vector3(5, 0, 5));
        agent.SetDestination(new Vector3(35, 0, 5));

        // The point hangs 3 above the flat ground, so the agent lands at y = 0. The jump drops the
        // old path, and a place far from the mesh returns false.
        Assert.True(agent.Warp(new Vector3(20, 3, 20)));

        Approx.Equal(new Vector3(20, 0, 20), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.Warp(new Vector3(500, 0, 500)));
    }
}
