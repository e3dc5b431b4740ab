using Vellmoor.Content;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.content.grounds;

/// <summary>
/// The game started as it starts for a player — "Main", then a hunting ground — on the shipped level table,
/// at the first level that uses the asked ground and stand point, with the level's animals placed by the spawner.
/// </summary>
sealed class GroundVisit : IDisposable
{
    readonly SaveFolder save = new();

    public GroundVisit(int scene, int stand = 1, int seed = 1) : this(seed, () => FirstLevel(scene, stand)) { }

    /// <summary>The game started at <paramref name="level"/> of the shipped table.</summary>
    public static GroundVisit AtLevel(int level, int seed = 1) => new(seed, () => level);

    GroundVisit(int seed, Func<int> chooseLevel)
    {
        host = new TestHost(seed);
        SoundContent.RenderAll();
        GameStart.Register();
        level = chooseLevel();
        GameStart.Begin(level);
        Debug.logEnabled = true;
    }

    public readonly TestHost host;
    public readonly int level;

    public WaveManager waves => WaveManager.Instance!;
    public Transform[] standPoints => waves.GetComponent<PlayerPointReset>()!.transforms;
    public Camera sceneCamera => GameObject.Find(PlayerPointReset.SceneCameraName)!.GetComponent<Camera>()!;
    public TerrainCollider terrain => GameObject.Find(GroundBuilder.TerrainName)!.GetComponent<TerrainCollider>()!;

    /// <summary>Switches off the placed animals' colliders, so probes of the ground find the ground and not an animal's back.</summary>
    public void LookPastAnimals()
    {
        foreach (var collider in waves.GetComponentsInChildren<Collider>()) collider.enabled = false;
    }

    /// <summary>The first level of the shipped table on <paramref name="scene"/> with stand point <paramref name="stand"/>.</summary>
    public static int FirstLevel(int scene, int stand)
    {
        MyData.InitMyData();
        for (int id = 1; id <= MyData.SceneDataMaxID(); id++)
        {
            var level = MyData.GetSceneDataByID(id);
            if (level.Scene == scene && level.pointIndex == stand) return id;
        }
        throw new InvalidOperationException($"no level of the table uses ground {scene} from stand point {stand}");
    }

    /// <summary>The last level of the shipped table on <paramref name="scene"/> with stand point <paramref name="stand"/>.</summary>
    public static int LastLevel(int scene, int stand)
    {
        MyData.InitMyData();
        for (int id = MyData.SceneDataMaxID(); id >= 1; id--)
        {
            var level = MyData.GetSceneDataByID(id);
            if (level.Scene == scene && level.pointIndex == stand) return id;
        }
        throw new InvalidOperationException($"no level of the table uses ground {scene} from stand point {stand}");
    }

    /// <summary>The placement distances the levels on this ground and stand point use, the generated levels' farthest included.</summary>
    public static float[] Distances(int scene, int stand)
    {
        MyData.InitMyData();
        var found = new SortedSet<float> { 80f };
        for (int id = 1; id <= MyData.SceneDataMaxID(); id++)
        {
            var level = MyData.GetSceneDataByID(id);
            if (level.Scene == scene && level.pointIndex == stand) found.Add(level.dir);
        }
        return found.ToArray();
    }

    /// <summary>
    /// Probe points over the spawner's placement cone for distance <paramref name="dir"/>: bearings within 40°
    /// of the stand point's facing and distances from dir − 10 to dir + 15, the band main animals and companions use.
    /// </summary>
    public IEnumerable<Vector3> Cone(Transform stand, float dir)
    {
        float yaw = stand.eulerAngles.Y;
        for (int h = -40; h < 40; h += 4)
            for (float d = dir - 10f; d <= dir + 15f; d += 2.5f)
            {
                float theta = (yaw + h) * Mathf.Deg2Rad;
                yield return stand.position + new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta)) * d;
            }
    }

    public void Dispose() => save.Dispose();
}
