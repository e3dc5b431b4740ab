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

    /// <summary>A ground animal of the fixture tables at <paramref name="at"/>, set up by the spawner's three calls; the template is a fresh one.</summary>
    protected GroundAniBase PlaceGround(int id, Vector3 at, FixtureBodies.GroundLook? look = null, float yaw = 0f,
        bool isSmall = false, float scale = 1f, float minLength = 20f, float maxLength = 40f)
    {
        var data = MyData.GetEnemyDataByID(id)!;
        var instance = MonoBehaviour.Instantiate(FixtureBodies.Ground(data.name + "_fixed", look), waves.transform);
        instance.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        if (isSmall) instance.transform.localScale = new Vector3(scale, scale, scale);
        var animal = instance.GetComponent<GroundAniBase>()!;
        animal.SetEnemyData(data.atk, data.fleeRatio, data.attackRatio, (int)(data.maxHp * scale), data.id, isSmall, scale);
        animal.SetPosData(minLength, maxLength, StandPoint, 0f, 30, 15, 5);
        animal.Init(at, () => strikes++);
        return animal;
    }

    /// <summary>A bird set up as the spawner does, over <paramref name="center"/>.</summary>
    protected BirdBase PlaceBird(Vector3 center, float distance = 30f)
    {
        var data = MyData.GetEnemyDataByID(Duck)!;
        var instance = MonoBehaviour.Instantiate(FixtureBodies.Bird(data.name));
        var bird = instance.GetComponent<BirdBase>()!;
        bird.SetBirdEnemyData(data.atk, data.fleeRatio, data.attackRatio, data.maxHp, data.id);
        bird.SetBird(distance - 5f, distance + 5f, center, 4f, 40f, 4f, 8f, 0f);
        instance.SetActive(true);
        instance.transform.SetParent(waves.transform);
        return bird;
    }

    /// <summary>Lets the start-up routine run and the first wander step begin.</summary>
    protected void Settle() => host.Run(1f);

    protected float HeightAt(Vector3 p) => terrain.SampleHeight(p);
}
