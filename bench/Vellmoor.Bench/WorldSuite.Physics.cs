namespace Vellmoor.Bench;

public static partial class WorldSuite
{
    /// <summary>Ray casts against 200 colliders over a 513 × 513 terrain, and A* queries across a 256 × 256 grid with obstacles.</summary>
    static void RunPhysics(Report report)
    {
        var rays = BuildRayWorld(rayCount: 4096);
        int next = 0;
        Action cast = () =>
        {
            var (origin, direction, reach) = rays[next++ & (rays.Length - 1)];
            Physics.Raycast(origin, direction, out _, reach);
        };
        report.Figure("raycast_ns", Report.MedianNanoseconds(cast, callsPerSample: 20_000), "ns");

        var (agent, trips) = BuildPathWorld(tripCount: 64);
        int trip = 0;
        Action plan = () =>
        {
            var (from, to) = trips[trip++ & (trips.Length - 1)];
            agent.Warp(from);
            agent.SetDestination(to);
        };
        report.Figure("path_us", Report.MedianNanoseconds(plan, callsPerSample: 16, warmupCalls: 64) / 1000.0, "us");
    }

    /// <summary>
    /// Adds to the current world a baked hunting ground with <paramref name="count"/> animals that walk to random
    /// destinations and pick a new one on arrival, and a spotter casting an aim ray across them every frame.
    /// </summary>
    internal static void AddWalkingAgents(int count)
    {
        var ground = Terrain("walking ground", 129, 128f, 0.04f);
        var terrain = ground.GetComponent<TerrainCollider>()!;
        for (int i = 0; i < 12; i++) Rock(new Vector3(Random.Range(10f, 118f), 0f, Random.Range(10f, 118f)), Random.Range(1f, 3f));
        ground.BuildNavMesh();

        for (int i = 0; i < count; i++)
        {
            var animal = new GameObject("animal " + i);
            var at = new Vector3(Random.Range(5f, 123f), 0f, Random.Range(5f, 123f));
            animal.transform.position = new Vector3(at.X, terrain.SampleHeight(at), at.Z);
            var body = animal.AddComponent<CapsuleCollider>();
            body.direction = 2;
            body.radius = 0.5f;
            body.height = 2f;
            var agent = animal.AddComponent<NavMeshAgent>();
            agent.speed = Random.Range(2f, 6f);
            agent.acceleration = 20f;
            agent.angularSpeed = 360f;
            agent.stoppingDistance = 2f;
            animal.AddComponent<Wanderer>();
        }
        new GameObject("spotter").AddComponent<Spotter>();
    }

    static (Vector3 origin, Vector3 direction, float reach)[] BuildRayWorld(int rayCount)
    {
        _ = new GameLoop();
        Random.InitState(11);
        var ground = Terrain("ground", 513, 512f, 0.03f).GetComponent<TerrainCollider>()!;
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("thing " + i);
            var at = new Vector3(Random.Range(20f, 492f), 0f, Random.Range(20f, 492f));
            go.transform.position = at + new Vector3(0f, ground.SampleHeight(at) + 1f, 0f);
            go.transform.eulerAngles = new Vector3(Random.Range(-20f, 20f), Random.Range(0f, 360f), 0f);
            go.transform.localScale = new Vector3(Random.Range(0.5f, 3f), Random.Range(0.5f, 3f), Random.Range(0.5f, 3f));
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>(); break;
                case 1: go.AddComponent<SphereCollider>(); break;
                default: go.AddComponent<CapsuleCollider>(); break;
            }
        }

        // Half are the spawner's probes straight down from high up, half the gun's aim rays from a hunter's eye across the ground.
        var rays = new (Vector3, Vector3, float)[rayCount];
        for (int i = 0; i < rayCount; i++)
        {
            var at = new Vector3(Random.Range(0f, 512f), 0f, Random.Range(0f, 512f));
            if (i % 2 == 0)
            {
                rays[i] = (at + new Vector3(0f, 2000f, 0f), Vector3.down, 10000f);
                continue;
            }
            var eye = at + new Vector3(0f, ground.SampleHeight(at) + 1.7f, 0f);
            float yaw = Random.Range(0f, 360f) * Mathf.Deg2Rad, pitch = Random.Range(-15f, 2f) * Mathf.Deg2Rad;
            rays[i] = (eye, new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)), 1000f);
        }
        return rays;
    }

    static (NavMeshAgent agent, (Vector3 from, Vector3 to)[] trips) BuildPathWorld(int tripCount)
    {
        _ = new GameLoop();
        Random.InitState(12);
        var ground = Terrain("ground", 257, 256f, 0.02f);
        for (int i = 0; i < 300; i++) Rock(new Vector3(Random.Range(8f, 248f), 0f, Random.Range(8f, 248f)), Random.Range(1f, 5f));
        ground.BuildNavMesh();

        var agent = new GameObject("walker").AddComponent<NavMeshAgent>();
        var trips = new (Vector3, Vector3)[tripCount];
        for (int i = 0; i < tripCount; i++)
        {
            // Corner to opposite corner, so each query crosses most of the grid.
            var from = new Vector3(Random.Range(2f, 60f), 0f, Random.Range(2f, 60f));
            var to = new Vector3(Random.Range(196f, 254f), 0f, Random.Range(196f, 254f));
            trips[i] = i % 2 == 0 ? (from, to) : (new Vector3(from.X, 0f, 256f - from.Z), new Vector3(to.X, 0f, 256f - to.Z));
        }
        return (agent, trips);
    }

    internal static NavMeshSurface Terrain(string name, int resolution, float size, float frequency)
    {
        var go = new GameObject(name);
        go.AddComponent<TerrainCollider>().heightField = HeightField.FromFunction(resolution, size, size,
            (x, z) => 8f * MathF.Sin(x * frequency) * MathF.Cos(z * frequency * 0.7f) + 3f * MathF.Sin((x + z) * frequency * 2.3f));
        return go.AddComponent<NavMeshSurface>();
    }

    internal static void Rock(Vector3 at, float radius)
    {
        var rock = new GameObject("rock");
        rock.transform.position = at;
        rock.tag = "rock";
        rock.AddComponent<NavMeshObstacle>();
        var box = rock.AddComponent<BoxCollider>();
        box.size = new Vector3(radius * 2f, 40f, radius * 1.5f);
    }

    /// <summary>Walks to a random point of the ground and picks the next on arrival, as a wandering animal does.</summary>
    sealed class Wanderer : MonoBehaviour
    {
        NavMeshAgent agent = null!;

        protected override void Start()
        {
            agent = GetComponent<NavMeshAgent>()!;
            Retarget();
        }

        protected override void Update()
        {
            if (!agent.pathPending && agent.remainingDistance < agent.stoppingDistance) Retarget();
        }

        // The next point is dropped onto the ground with a ray from high up, as the animals choose theirs.
        void Retarget()
        {
            var probe = new Vector3(Random.Range(2f, 126f), 2000f, Random.Range(2f, 126f));
            if (Physics.Raycast(probe, Vector3.down, out var hit, 10000f)) agent.SetDestination(hit.point);
        }
    }

    /// <summary>Casts an aim ray across the walking animals every frame, as the gun does.</summary>
    sealed class Spotter : MonoBehaviour
    {
        public int spotted;

        protected override void Update()
        {
            float yaw = Time.time * 0.7f;
            if (Physics.Raycast(new Vector3(64f, 20f, 64f), new Vector3(MathF.Sin(yaw), -0.2f, MathF.Cos(yaw)), out var hit, 300f) && hit.collider is CapsuleCollider)
                spotted++;
        }
    }
}
