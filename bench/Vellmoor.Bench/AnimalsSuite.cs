/*
 * Measures what a frame of a populated hunt costs in time and in allocated bytes. Run gets a ready
 * GameLoop from BuildHunt, steps it 1500 times, then times the steady frame and afterwards counts
 * bytes frame by frame on the same hunt, which keeps moving on between the two. BuildHunt works on
 * static state (Resources, MyData, Random, Debug), so its order matters: reset, register the enemy
 * table, build the ground, then place animals. GroundBody and BirdBody are the callbacks by which
 * the prefabs build an animal, and both use Bar for the health display.
 */
namespace Vellmoor.Bench;

/// <summary>
/// A hunt in full swing: 30 ground animals wandering, idling and running on a hilly ground with their agents and
/// animators, and 6 birds flying their curves, in steady state after half a minute of game time.
/// </summary>
public static class AnimalsSuite
{
    /// <summary>
    /// Seconds of game time per step. The 1500 warm-up frames in Run make 30 seconds only at this
    /// value.
    /// </summary>
    const float FrameTime = 0.02f;
    /// <summary>
    /// BuildHunt places exactly these numbers, and Run divides the frame time by their sum, 36.
    /// </summary>
    const int GroundAnimals = 30, Birds = 6;

    /// <summary>
    /// The rows' ids are what BuildHunt asks for: 0 and 1 for the ground animals, 2 for the bird,
    /// which alone has 1 in the bird column.
    /// </summary>
    const string EnemyTable = "id,atk,name,chineseName,fleeRatio,attackRatio,maxHp,bird,describe,englishName,money,big\n" +
        "0,8,bench_boar,野猪,20,60,160,0,Boar.,Boar,140,1\n" +
        "1,3,bench_hare,野兔,90,0,40,0,Hare.,Hare,40,0\n" +
        "2,4,bench_duck,野鸭,70,0,30,1,Duck.,Duck,35,0\n";

    public static void Run(Report report)
    {
        var loop = BuildHunt();
        Action frame = () => loop.Step(FrameTime);
        // Half a minute of hunting first, so every animal has arrived, idled and set out again.
        for (int i = 0; i < 1500; i++) frame();

        // The whole frame is timed and shared out over the animals, so everything else the loop
        // steps is in the figure too. A median of 720,000 ns gives 720 us, or 20 us for each of
        // 36.
        report.Figure("animal_update_us", Report.MedianNanoseconds(frame, callsPerSample: 50, warmupCalls: 100) / 1000.0 / (GroundAnimals + Birds), "us");

        // Most frames only move bodies; the few in which an animal picks its next target build that target's
        // lines and routines. The median is the steady frame; the mean shows what the choices cost spread out.
        var bytes = new long[3000];
        for (int i = 0; i < bytes.Length; i++)
        {
            // The counter covers this thread alone. The array was allocated before the loop and
            // storing into it allocates nothing, so the measuring adds no bytes of its own.
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double mean = bytes.Average();
        // Sorting puts the median in the middle: of 3000 values, index 1500 is the upper of the
        // two middle ones.
        Array.Sort(bytes);
        report.Figure("animals_frame_alloc_bytes", bytes[bytes.Length / 2], "bytes");
        report.Figure("animals_frame_alloc_mean_bytes", mean, "bytes");
        Console.Error.WriteLine($"frames with a target choice or other allocation: {bytes.Count(b => b > 0)} of {bytes.Length}");

        Resources.UnloadUnusedAssets();
        MyData.Reset();
    }

    static GameLoop BuildHunt()
    {
        var loop = new GameLoop();
        // With a fixed seed the yaws, bearings and distances repeat from run to run. Adding,
        // removing or reordering a draw below changes every later one, and with it the hunt that
        // is measured.
        Random.InitState(21);
        Resources.UnloadUnusedAssets();
        MyData.Reset();
        // Must follow the reset above and come before the first GetEnemyDataByID below, which
        // looks up rows of this table.
        Resources.Register(MyData.EnemyFile, new TextAsset(MyData.EnemyFile, EnemyTable));
        // Only the getter's side effect is wanted, so the value is discarded.
        _ = GameManager.Instance;
        Debug.logEnabled = false;

        // The ground and its navigation mesh come first: GroundPoint casts rays onto the terrain,
        // and the ground animals carry a NavMeshAgent.
        WorldSuite.Terrain("ground", 129, 256f, 0.02f).BuildNavMesh();
        Vector3 stand = new(128f, 0f, 60f);
        new GameObject(PlayerPointReset.SceneCameraName).AddComponent<Camera>().transform.position = stand;
        var waves = new GameObject("Spawner").AddComponent<WaveManager>();
        waves.ground = new GameObject("GroundBox").transform;
        waves.ground.position = new Vector3(128f, 0f, 128f);
        (waves.sw, waves.sh) = (120, 120);

        var ground = GroundController();
        var boar = new Prefab("bench_boar" + WaveManager.GroundTemplateSuffix, root => GroundBody(root, ground));
        var hare = new Prefab("bench_hare" + WaveManager.GroundTemplateSuffix, root => GroundBody(root, ground));
        for (int i = 0; i < GroundAnimals; i++)
        {
            // Alternates the two kinds, so 30 animals are 15 boars and 15 hares.
            int id = i % 2;
            var setup = new AnimalSetup(MyData.GetEnemyDataByID(id)!, 50f, 70f, stand, 0f, angleRange: 30f, minStep: 5f, maxStep: 15f);
            // The yaw is drawn before the ground point, as the spawner draws them.
            float yaw = Random.Range(0, 360);
            waves.PlaceGroundAnimal(id == 0 ? boar : hare, setup, GroundPoint(stand, 50f, 75f), yaw, () => { });
        }

        var fly = BirdController();
        var duck = new Prefab("bench_duck", root => BirdBody(root, fly));
        for (int i = 0; i < Birds; i++)
        {
            var setup = new AnimalSetup(MyData.GetEnemyDataByID(2)!, 55f, 65f, GroundPoint(stand, 55f, 65f), 0f, angleRange: 40f, minStep: 4f, maxStep: 8f, height: 4f);
            waves.PlaceBird(duck, setup);
        }
        return loop;
    }

    /// <summary>
    /// Picks a point at min to max from the stand, within 40 degrees either side of +z, and drops
    /// it onto the first collider below. A bearing of 30 degrees and a distance of 60 from (128, 0,
    /// 60) probe down from about (158, 2000, 112). The terrain must already exist and lie under the
    /// point.
    /// </summary>
    static Vector3 GroundPoint(Vector3 stand, float min, float max)
    {
        float bearing = Random.Range(-40, 40) * Mathf.Deg2Rad, d = Random.Range(min, max);
        var probe = stand + new Vector3(MathF.Sin(bearing) * d, 2000f, MathF.Cos(bearing) * d);
        Physics.Raycast(probe, Vector3.down, out var hit, 10000f);
        return hit.point;
    }

    static void GroundBody(GameObject root, AnimatorController controller)
    {
        root.tag = "Enemy";
        root.AddComponent<CapsuleCollider>();
        new GameObject("head", root.transform).AddComponent<SphereCollider>();
        root.AddComponent<NavMeshAgent>();
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        var animal = root.AddComponent<GroundAniBase>();
        animal.footStepAudio = root.AddComponent<AudioSource>();
        animal.otherAudio = root.AddComponent<AudioSource>();
        (animal.wanderSpeed, animal.fleeSpeed, animal.wanderAniSpeedRatio, animal.fleeAniSpeedRatio) = (2f, 6f, 0.5f, 0.25f);
        animal.bloodUI = Bar(root);
    }

    static void BirdBody(GameObject root, AnimatorController controller)
    {
        root.AddComponent<SphereCollider>();
        root.AddComponent<AudioSource>();
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        var bird = root.AddComponent<BirdBase>();
        (bird.wanderSpeed, bird.fleeSpeed, bird.flyspeedwithflyanispeed) = (3f, 9f, 0.5f);
        bird.bloodUI = Bar(root);
        // The bird ends its build inactive, while GroundBody leaves its root active.
        root.SetActive(false);
    }

    /// <summary>
    /// Nests Canvas, Blood, bg and fill under the animal. The fill image is the one the returned
    /// component holds as its HealthBar.
    /// </summary>
    static MyBloodUI Bar(GameObject root)
    {
        var canvas = new GameObject("Canvas", root.transform);
        canvas.AddComponent<Vellmoor.Engine.UI.Canvas>().renderMode = Vellmoor.Engine.UI.RenderMode.WorldSpace;
        var bar = new GameObject("Blood", canvas.transform);
        var background = new GameObject("bg", bar.transform);
        background.AddComponent<Vellmoor.Engine.UI.Image>();
        var blood = bar.AddComponent<MyBloodUI>();
        blood.HealthBar = new GameObject("fill", background.transform).AddComponent<Vellmoor.Engine.UI.Image>();
        return blood;
    }

    static AnimatorController GroundController()
    {
        var c = new AnimatorController("bench ground animal");
        // These six names must match the states added below, because the loop at the end uses each
        // state's name as the trigger that leads to it.
        foreach (var t in new[] { "idel", "walk", "run", "die", "attack", "attacked" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("walkspeed", AnimatorControllerParameterType.Float, 1f);
        c.AddParameter("runspeed", AnimatorControllerParameterType.Float, 1f);
        c.AddState("idel", 2f);
        c.AddState("walk", 1f).speedParameter = "walkspeed";
        c.AddState("run", 0.6f).speedParameter = "runspeed";
        var attacked = c.AddState("attacked", 0.3f, loop: false);
        attacked.AddEvent(0f, "Pause");
        attacked.AddEvent(1f, "Restart");
        c.AddState("attack", 0.8f, loop: false);
        c.AddState("die", 1.2f, loop: false);
        foreach (var state in c.states)
            c.AddAnyStateTransition(state, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, state.name);
        return c;
    }

    static AnimatorController BirdController()
    {
        // There is one state and no transition, so firing any of the four triggers leaves the
        // animator in its fly state.
        var c = new AnimatorController("bench bird");
        foreach (var t in new[] { "hited", "backtofly", "fall", "grounddeath" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("flyspeed", AnimatorControllerParameterType.Float, 1f);
        c.AddState("fly", 0.5f).speedParameter = "flyspeed";
        return c;
    }
}
