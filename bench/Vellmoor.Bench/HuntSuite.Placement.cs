/*
 * Times how long the spawner takes to fill one level with animals. RunPlacement registers the
 * animal templates once; then, for each run, BuildGround makes a seeded world whose spawner is
 * still inactive, and only its activation is timed. The level, enemy and weapon tables are short
 * texts held here, and the enemy names must agree with those in RegisterTemplates. PlacedAnimal
 * and PlacedBird only take up a position, so the figure holds no animal behaviour of their own.
 */
using System.Diagnostics;

namespace Vellmoor.Bench;

/// <summary>A level's hunt being prepared: the spawner placing a full level of animals on a rocky, hilly ground.</summary>
public static partial class HuntSuite
{
    /// <summary>
    /// The names tie to RegisterTemplates: the three rows with bird 0 are registered under the
    /// ground path, and bench_duck, with bird 1, under the bird path. Rename in both places.
    /// </summary>
    const string EnemyTable = "id,atk,name,chineseName,fleeRatio,attackRatio,maxHp,bird,describe,englishName,money,big\n" +
        "0,5,bench_deer,鹿,60,30,120,0,Deer.,Deer,90,1\n" +
        "1,8,bench_boar,野猪,20,60,160,0,Boar.,Boar,140,1\n" +
        "2,3,bench_hare,野兔,90,0,40,0,Hare.,Hare,40,0\n" +
        "3,4,bench_duck,野鸭,70,0,30,1,Duck.,Duck,35,0\n";

    const string WeaponTable = "Id,Name,Bullet,Power,Money,Type,influenceLength,prefab_name\n0,Ranger,12,100,0,SR,15,SR01\n";

    /// <summary>Median time of one level's placement: 15 main animals, their companions and the weather.</summary>
    static void RunPlacement(Report report)
    {
        RegisterTemplates();
        var times = new double[21];
        int animals = 0;
        // Runs -5 to -1 (seeds 95 to 99) are warm-up and are dropped; runs 0 to 20 (seeds 100 to
        // 120) fill the 21 samples, whose median after sorting is index 10.
        for (int run = -5; run < times.Length; run++)
        {
            var spawner = BuildGround(seed: 100 + run);
            long start = Stopwatch.GetTimestamp();
            spawner.SetActive(true);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (run < 0) continue;
            times[run] = ms;
            // Counts the spawner's direct children, so an animal parented elsewhere would be
            // missed.
            animals += spawner.transform.childCount;
        }
        Array.Sort(times);
        Console.Error.WriteLine($"animals placed per level: {animals / (double)times.Length:0.#}");
        report.Figure("placement_ms", times[times.Length / 2], "ms");

        // The shipped tables are the ones the other figures want.
        Resources.UnloadUnusedAssets();
        MyData.Reset();
    }

    /// <summary>A fresh world with a hilly ground, scattered rocks, a stand point and the spawner, not yet enabled.</summary>
    static GameObject BuildGround(int seed)
    {
        _ = new GameLoop();
        Random.InitState(seed);
        Resources.UnloadUnusedAssets();
        // Tables must be reset before the texts below are registered, and those registered before
        // level 1 is looked up.
        MyData.Reset();
        Resources.Register(MyData.EnemyFile, new TextAsset(MyData.EnemyFile, EnemyTable));
        Resources.Register(MyData.SceneFile, new TextAsset(MyData.SceneFile, LevelTable()));
        Resources.Register(MyData.WeaponFile, new TextAsset(MyData.WeaponFile, WeaponTable));
        GameManager.Instance.SetNowLevel(MyData.GetSceneDataByID(1));

        WorldSuite.Terrain("ground", 257, 256f, 0.03f);
        for (int i = 0; i < 40; i++) WorldSuite.Rock(new Vector3(Random.Range(60f, 200f), 0f, Random.Range(150f, 250f)), Random.Range(1f, 4f));
        var stand = new GameObject("StandPoint").transform;
        stand.SetPositionAndRotation(new Vector3(128f, 10f, 100f), Quaternion.Euler(0f, 10f, 0f));
        new GameObject(PlayerPointReset.SceneCameraName).AddComponent<Camera>();

        var spawner = new GameObject("Spawner");
        // Switched off before its components are added, so they do not start until RunPlacement's
        // timed SetActive, by when the stand point is set.
        spawner.SetActive(false);
        spawner.AddComponent<WaveManager>();
        spawner.AddComponent<PlayerPointReset>().transforms = [stand];
        return spawner;
    }

    static string LevelTable()
    {
        var text = new System.Text.StringBuilder("id,atkMax,count,atkRatio,dir,TrophyLevel,Scene,pointIndex,scorebasescale\n");
        // Levels differ only in id and atkRatio: level 3 reads "3,10,15,3,70,0,1,1,1", so its
        // count is 15.
        for (int i = 1; i <= 30; i++) text.Append($"{i},10,15,{i},70,0,1,1,1\n");
        return text.ToString();
    }

    static void RegisterTemplates()
    {
        foreach (var name in new[] { "bench_deer", "bench_boar", "bench_hare" })
            Resources.Register(WaveManager.GroundTemplatePath(name), new Prefab(name + WaveManager.GroundTemplateSuffix, Body<PlacedAnimal>));
        Resources.Register(WaveManager.BirdTemplatePath("bench_duck"), new Prefab("bench_duck", Body<PlacedBird>));
    }

    static void Body<T>(GameObject root) where T : MonoBehaviour, new()
    {
        var body = root.AddComponent<CapsuleCollider>();
        // Axis 2 is z, so the capsule lies along the body's facing rather than upright.
        body.direction = 2;
        body.radius = 0.5f;
        body.height = 2f;
        root.AddComponent<T>();
    }

    /// <summary>Stands where the spawner puts it; its body blocks later probes as a real animal's does.</summary>
    sealed class PlacedAnimal : MonoBehaviour, IGroundAniBase
    {
        public void SetUp(AnimalSetup setup) { }
        public void Init(Vector3 groundPos, CallBack attackEvent) => transform.position = groundPos;
    }

    sealed class PlacedBird : MonoBehaviour, IBirdBase
    {
        /// <summary>
        /// With its centre at the origin, height 10 and minLength 20, the bird hangs at (0, 10,
        /// 20).
        /// </summary>
        public void SetUp(AnimalSetup setup) => transform.position = setup.centre + new Vector3(0f, setup.height, setup.minLength);
    }
}
