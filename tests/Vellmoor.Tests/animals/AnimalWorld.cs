using Vellmoor.Tests.core;

namespace Vellmoor.Tests.animals;

/// <summary>
/// A hunting ground for animal tests: terrain with a baked walkable area, the stand point at the origin facing
/// +z with the overview camera on it, and the spawner whose ground box the flee path reads. Animals are placed
/// as the spawner places them, with the set-up calls in its order.
/// </summary>
public abstract class AnimalWorld : BattleWorld
{
    public const float GroundSize = 240f;
    public const int BoxHalf = 100;
    public const int Boar = 2, Duck = 3, Hare = 0;

    protected readonly WaveManager waves;
    protected readonly TerrainCollider terrain;
    protected readonly Camera sceneCamera;
    protected int strikes;

    protected AnimalWorld(int seed = 1, Func<float, float, float>? height = null) : base(seed)
    {
        var ground = new GameObject("Terrain");
        ground.transform.position = new Vector3(-GroundSize / 2f, 0f, -GroundSize / 2f);
        terrain = ground.AddComponent<TerrainCollider>();
        terrain.heightField = HeightField.FromFunction(61, GroundSize, GroundSize, height ?? ((_, _) => 0f));
        ground.AddComponent<NavMeshSurface>().BuildNavMesh();

        sceneCamera = new GameObject(PlayerPointReset.SceneCameraName).AddComponent<Camera>();
        sceneCamera.transform.position = new Vector3(0f, 1.6f, 0f);

        var spawner = new GameObject("Spawner");
        waves = spawner.AddComponent<WaveManager>();
        (waves.ground, waves.sw, waves.sh) = (new GameObject("GroundBox").transform, BoxHalf, BoxHalf);
        Content.AnimalMaterials.Register();
    }

    protected static Vector3 StandPoint => Vector3.Zero;

    /// <summary>A ground animal of the fixture tables placed by the spawner at <paramref name="at"/>; the template is a fresh one.</summary>
    protected GroundAniBase PlaceGround(int id, Vector3 at, FixtureBodies.GroundLook? look = null, float yaw = 0f,
        bool isSmall = false, float scale = 1f, float minLength = 20f, float maxLength = 40f)
    {
        var data = MyData.GetEnemyDataByID(id)!;
        var setup = new AnimalSetup(data, minLength, maxLength, StandPoint, 0f, angleRange: 30f, minStep: 5f, maxStep: 15f, isSmall, scale);
        var template = FixtureBodies.Ground(data.name + WaveManager.GroundTemplateSuffix, look);
        return waves.PlaceGroundAnimal(template, setup, at, yaw, () => strikes++)!.GetComponent<GroundAniBase>()!;
    }

    /// <summary>A shipped ground animal from its real template, set up with the spawner's three calls at <paramref name="at"/>.</summary>
    protected GroundAniBase PlaceShipped(string name, Vector3 at)
    {
        var instance = MonoBehaviour.Instantiate(Resources.Load<Prefab>(WaveManager.GroundTemplatePath(name))!, waves.transform);
        var animal = instance.GetComponent<GroundAniBase>()!;
        animal.SetEnemyData(10, 90, 0, 100, Hare, false, 1f);
        animal.SetPosData(20f, 40f, StandPoint, 0f, 30, 15, 5);
        animal.Init(at, () => strikes++);
        return animal;
    }

    /// <summary>A bird placed by the spawner over <paramref name="center"/>, its band 5 either side of <paramref name="distance"/>.</summary>
    protected BirdBase PlaceBird(Vector3 center, float distance = 30f)
    {
        var data = MyData.GetEnemyDataByID(Duck)!;
        var setup = new AnimalSetup(data, distance - 5f, distance + 5f, center, 0f, angleRange: 40f, minStep: 4f, maxStep: 8f, height: 4f);
        return waves.PlaceBird(FixtureBodies.Bird(data.name), setup)!.GetComponent<BirdBase>()!;
    }

    /// <summary>Lets the start-up routine run and the first wander step begin.</summary>
    protected void Settle() => host.Run(1f);

    protected float HeightAt(Vector3 p) => terrain.SampleHeight(p);
}
