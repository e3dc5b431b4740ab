namespace Vellmoor.Tests.core;

/// <summary>
/// A small hunting ground built in the test: a gently sloping terrain, two stand points (the first at the
/// origin facing +z, the second facing +x), the overview camera, a sun with its noise source, rain, snow,
/// four skies and the spawner object, left inactive until <see cref="Open"/>.
/// </summary>
sealed class FixtureGround
{
    public const float Slope = 0.05f;
    public const int SceneCameraMask = 0b1011;

    public readonly TerrainCollider terrain;
    public readonly Transform[] standPoints;
    public readonly Camera sceneCamera;
    public readonly Light sun;
    public readonly AudioSource noise;
    public readonly ParticleSystem rain, snow;
    public readonly Material[] skies;
    public readonly GameObject spawner;
    public readonly WaveManager waves;
    public readonly PlayerPointReset points;

    public FixtureGround()
    {
        const float size = 300f;
        RegisterAnimals();
        terrain = AddTerrain(new Vector2(-size / 2f, -size / 2f), size);

        standPoints = [StandPoint("StandPoint1", new Vector3(0f, 0f, 0f), 0f), StandPoint("StandPoint2", new Vector3(5f, 0.25f, -5f), 90f)];

        sceneCamera = new GameObject(PlayerPointReset.SceneCameraName).AddComponent<Camera>();
        sceneCamera.cullingMask = SceneCameraMask;
        var sunObject = new GameObject("Sun");
        sun = sunObject.AddComponent<Light>();
        noise = sunObject.AddComponent<AudioSource>();
        rain = new GameObject("Rain").AddComponent<ParticleSystem>();
        snow = new GameObject("Snow").AddComponent<ParticleSystem>();
        skies = new[] { "first", "secend", "third", "forth" }.Select(name => new Material(Shader.Find("Skybox/Procedural")) { name = name }).ToArray();

        spawner = new GameObject("Spawner");
        spawner.SetActive(false);
        waves = spawner.AddComponent<WaveManager>();
        (waves.first, waves.secend, waves.third, waves.forth) = (skies[0], skies[1], skies[2], skies[3]);
        (waves.mainLight, waves.rain, waves.snow) = (sun, rain, snow);
        (waves.ground, waves.sw, waves.sh) = (new GameObject("GroundBox").transform, (int)size / 2, (int)size / 2);
        points = spawner.AddComponent<PlayerPointReset>();
        points.transforms = standPoints;
    }

    /// <summary>The level's scene has loaded: the stand point is chosen and the animals are placed.</summary>
    public void Open(int level)
    {
        GameManager.Instance.SetNowLevel(MyData.GetSceneDataByID(level));
        spawner.SetActive(true);
    }

    /// <summary>A square of terrain of <paramref name="size"/> from <paramref name="corner"/> (x, z), on the ground's one slope.</summary>
    public static TerrainCollider AddTerrain(Vector2 corner, float size)
    {
        var ground = new GameObject("Terrain");
        ground.transform.position = new Vector3(corner.X, 0f, corner.Y);
        var terrain = ground.AddComponent<TerrainCollider>();
        terrain.heightField = HeightField.FromFunction(33, size, size, (x, _) => (corner.X + x) * Slope);
        return terrain;
    }

    public GameObject AddRock(Vector3 center, Vector3 size)
    {
        var rock = new GameObject("Rock") { tag = "rock" };
        rock.transform.position = center;
        rock.AddComponent<BoxCollider>().size = size;
        return rock;
    }

    public float HeightAt(Vector3 p) => terrain.SampleHeight(p);

    public List<FixtureAnimal> Animals() => waves.GetComponentsInChildren<FixtureAnimal>(includeInactive: true).ToList();

    public List<FixtureBird> Birds() => waves.GetComponentsInChildren<FixtureBird>(includeInactive: true).ToList();

    static Transform StandPoint(string name, Vector3 position, float yaw)
    {
        var t = new GameObject(name).transform;
        t.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        return t;
    }

    static void RegisterAnimals()
    {
        foreach (var name in new[] { "hare", "boar", "bear" })
            Resources.Register(WaveManager.GroundTemplatePath(name), new Prefab(name + WaveManager.GroundTemplateSuffix, root => root.AddComponent<FixtureAnimal>()));
        Resources.Register(WaveManager.BirdTemplatePath("duck"), new Prefab("duck", root =>
        {
            root.AddComponent<FixtureBird>();
            // Bird templates are saved inactive; the spawner switches them on once they are set up.
            root.SetActive(false);
        }));
    }
}
