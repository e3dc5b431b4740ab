namespace Vellmoor.Content;

/// <summary>
/// One animal of a chosen species held in a chosen pose in a running battle, for looking at its body through the
/// scope: the level's own animals go, the shown one stands side-on at the level's placement distance straight ahead
/// of the stand point (a bird flies at its height above that spot), its behaviour is off so it stays put, and its
/// animator plays the pose's real state.
/// </summary>
public static class AnimalShowcase
{
    /// <summary>The poses that can be shown.</summary>
    public const string Poses = "idle, run, hit, death";

    const float ProbeHeight = 2000f, ProbeLength = 10000f, BirdHeight = 4f;

    /// <summary>Every species that can be shown, by its name in the animal table.</summary>
    public static IEnumerable<string> species =>
        AnimalContent.groundAnimals.Select(r => r.name).Concat(AnimalContent.birds.Select(r => r.name));

    /// <summary>Whether <paramref name="pose"/> is one of <see cref="Poses"/>.</summary>
    public static bool IsPose(string pose) => pose is "idle" or "run" or "hit" or "death";

    /// <summary>Shows <paramref name="name"/> in <paramref name="pose"/>; false, with why, when it cannot.</summary>
    public static bool Show(string name, string pose, out string? why)
    {
        why = null;
        bool bird = AnimalContent.birds.Any(r => r.name == name);
        if (!bird && !AnimalContent.groundAnimals.Any(r => r.name == name))
            return Fail(out why, $"there is no animal '{name}'; the animals are {string.Join(", ", species)}");
        if (!IsPose(pose)) return Fail(out why, $"there is no pose '{pose}'; the poses are {Poses}");
        if (WaveManager.Instance is not { playerPos: { } stand, levelData: { } level } waves)
            return Fail(out why, "there is no battle with a stand point and a level");

        var record = Enumerable.Range(0, MyData.EnemyMaxID + 1).Select(MyData.GetEnemyDataByID).FirstOrDefault(d => d?.name == name);
        if (record == null) return Fail(out why, $"the animal table has no '{name}'");
        var template = Resources.Load<Prefab>(bird ? WaveManager.BirdTemplatePath(name) : WaveManager.GroundTemplatePath(name));
        if (template == null) return Fail(out why, $"there is no template for '{name}'");

        float yaw = stand.eulerAngles.Y;
        var ahead = Vector3.Transform(Vector3.forward, Quaternion.Euler(0f, yaw, 0f));
        // Switched off at once, so the probe for the ground below cannot land on the back of one about to go.
        foreach (var placed in waves.GetAllEnemy())
        {
            placed.gameObject.SetActive(false);
            EngineObject.Destroy(placed.gameObject);
        }
        var above = stand.position + ahead * level.dir + new Vector3(0f, ProbeHeight, 0f);
        if (!Physics.Raycast(above, Vector3.down, out var ground, ProbeLength))
            return Fail(out why, $"no ground {level.dir} m ahead of the stand point");

        var at = bird ? ground.point + new Vector3(0f, BirdHeight, 0f) : ground.point;
        // Side-on to the stand point, so the legs and the profile show.
        var animal = EngineObject.Instantiate(template, at, Quaternion.Euler(0f, yaw + 90f, 0f));
        animal.transform.SetParent(waves.transform);
        // Its record, so the scope's name label and a hit read it as they would a placed one.
        var setup = new AnimalSetup(record, level.dir - 10f, level.dir + 10f, stand.position, yaw, 30f, 5f, 15f, height: bird ? BirdHeight : 0f);
        if (bird) animal.GetComponent<BirdBase>()!.SetUp(setup);
        else animal.GetComponent<GroundAniBase>()!.SetUp(setup);
        // A bird's set-up draws it a place of its own in the band; it is shown where the scope was told to look.
        animal.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw + 90f, 0f));
        animal.SetActive(true);
        animal.GetComponentInChildren<MyBloodUI>(includeInactive: true)?.gameObject.SetActive(false);
        var animator = animal.GetComponent<Animator>()!;
        if (bird)
        {
            animal.GetComponent<BirdBase>()!.enabled = false;
            animator.Play(pose switch { "hit" => BirdController.Hit, "death" => BirdController.Fall, _ => BirdController.Fly });
        }
        else
        {
            animal.GetComponent<GroundAniBase>()!.enabled = false;
            string state = pose switch
            {
                "run" => GroundAnimalController.Run,
                "hit" => GroundAnimalController.Hit,
                "death" => GroundAnimalController.Death,
                _ => GroundAnimalController.Idle,
            };
            // A species without a flinch shows what it plays instead: it stays as it stood.
            animator.Play(animator.HasState(0, state) ? state : GroundAnimalController.Idle);
        }
Debug.Log($"showcase: {name} {pose} at {Vector3.Distance(stand.position, at):0.0} m");
        return true;
    }

    static bool Fail(out string? why, string text)
    {
        why = text;
        return false;
    }
}
