namespace Vellmoor;

// Placing a level's main animals, their companions and the score base.
public sealed partial class WaveManager
{
    public const string GroundAnimalFolder = "EnemyPrefab/My/GroundAnimal/";
    public const string BirdFolder = "EnemyPrefab/My/Bird/";
    /// <summary>Ground animal templates are named after the animal with this ending; birds' are not.</summary>
    public const string GroundTemplateSuffix = "_fixed";

    const float ProbeHeight = 2000f;
    const float ProbeLength = 10000f;
    const string RockTag = "rock";
    // Bad content must never hang a frame: searches that find nothing in this many draws give up.
    const int MaxProbes = 1000;
    const int MaxAnimalDraws = 10000;
    const int MaxAnimals = 1000;

    /// <summary>The resource path of the ground animal template named <paramref name="name"/> in the animal table.</summary>
    public static string GroundTemplatePath(string name) => GroundAnimalFolder + name + GroundTemplateSuffix;

    /// <summary>The resource path of the bird template named <paramref name="name"/> in the animal table.</summary>
    public static string BirdTemplatePath(string name) => BirdFolder + name;

    /// <summary>Rolls the weather and places every animal of the level around the stand point.</summary>
    public void InstanceEnemy()
    {
        ChangeWeather(Random.Range(1, 5));
        if (levelData is not { } level)
        {
            Debug.LogError("InstanceEnemy: no level was handed to the spawner; nothing placed");
            return;
        }
        Debug.Log("Init enemy  动物个数 " + level.count + "   场景id " + level.id);
        sumAttack = 0;
        if (Unplaceable(level) is { } reason)
        {
            Debug.LogError("InstanceEnemy: level " + level.id + " " + reason + "; nothing placed");
            return;
        }

        var stand = playerPos!;
        Vector3 standPos = stand.position;
        float standYaw = stand.eulerAngles.Y;
        float dir = level.dir;
        for (int i = 0; i < level.count; i++)
        {
            if (FindGroundPoint(standPos, standYaw, dir - 5f, dir + 15f, "生成位置出去了或者在不能行走的地方") is not { } groundPoint
                || ChooseAnimal(level.atkMax) is not { } data)
            {
                Debug.LogError("InstanceEnemy: placement of level " + level.id + " stopped after " + i + " of " + level.count + " animals");
                return;
            }
            // Birds count towards the score base as ground animals do.
            sumAttack += data.money;

            if (data.bird)
            {
                var birdTemplate = LoadTemplate(BirdTemplatePath(data.name));
                if (birdTemplate == null || PlaceBird(birdTemplate, BirdSetup(data, dir, standPos, standYaw)) == null) return;
                continue;
            }

            var template = LoadTemplate(GroundTemplatePath(data.name));
            if (template == null) return;
            if (PlaceGroundAnimal(template, GroundSetup(data, dir, standPos, standYaw), groundPoint, Random.Range(0, 360), MainAnimalAttack) == null) return;

            // A big animal brings a smaller companion one time in two; it does not add to the score base.
            if (data.big && Random.Range(0, 10) < 5)
            {
                if (FindGroundPoint(standPos, standYaw, dir - 10f, dir + 10f, "生成位置出去了") is not { } companionPoint)
                {
                    Debug.LogError("InstanceEnemy: placement of level " + level.id + " stopped at a companion of animal " + (i + 1));
                    return;
                }
                var companion = GroundSetup(data, dir, standPos, standYaw) with { isSmall = true, bodyscale = Random.Range(0.6f, 1f) };
                if (PlaceGroundAnimal(template, companion, companionPoint, Random.Range(0, 360), CompanionAttack) == null) return;
            }
        }
        sumAttack = (int)(level.scorebasescale * sumAttack);
    }

    /// <summary>Why the level's values cannot give a placement that ends, or null when they can.</summary>
    static string? Unplaceable(MySceneData level)
    {
        if (level.count > MaxAnimals) return "asks for " + level.count + " animals, more than the " + MaxAnimals + " a ground can hold";
        // The probe drops from above the ground; a distance beyond its reach finds no ground anywhere.
        if (level.count > 0 && !(MathF.Abs(level.dir) <= ProbeLength)) return "places its animals at a distance of " + level.dir.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", off every ground";
        if (level.count > 0 && !AnyAnimalAllowed(level.atkMax)) return "allows animals up to danger " + level.atkMax + " and the animal table has none";
        return null;
    }

    static bool AnyAnimalAllowed(int atkMax)
    {
        for (int id = 0; id <= MyData.EnemyMaxID; id++)
            if (MyData.GetEnemyDataByID(id) is { } data && data.atk <= atkMax) return true;
        return false;
    }

    /// <summary>The set-up of a ground animal of the level: a band 10 either side of the level's distance, steps of 5 to 15 in a 30° cone.</summary>
    static AnimalSetup GroundSetup(MyEnemyData data, float dir, Vector3 standPos, float standYaw) =>
        new(data, dir - 10f, dir + 10f, standPos, standYaw, angleRange: 30f, minStep: 5f, maxStep: 15f);

    /// <summary>The set-up of a bird of the level: 4 up, a band 5 either side of the level's distance, flights of 4 to 8 in a 40° cone.</summary>
    static AnimalSetup BirdSetup(MyEnemyData data, float dir, Vector3 standPos, float standYaw) =>
        new(data, dir - 5f, dir + 5f, standPos, standYaw, angleRange: 40f, minStep: 4f, maxStep: 8f, height: 4f);

    /// <summary>
    /// A point on the ground straight below a probe at a distance drawn from [minDistance, maxDistance] and
    /// a bearing within 40 degrees of the stand point's facing. A miss logs and draws again; rock draws again;
    /// null once <see cref="MaxProbes"/> draws found nothing.
    /// </summary>
    static Vector3? FindGroundPoint(Vector3 standPos, float standYaw, float minDistance, float maxDistance, string missLine)
    {
        for (int probes = 0; probes < MaxProbes; probes++)
        {
            float d = Random.Range(minDistance, maxDistance);
            int h = Random.Range(-40, 40);
            float theta = MathExtensions.WrapDegrees(standYaw + h) * Mathf.Deg2Rad;
            Vector3 probe = standPos + (Vector3.forward * MathF.Cos(theta) + Vector3.right * MathF.Sin(theta)) * d
                            + new Vector3(0f, ProbeHeight, 0f);
            if (!Physics.Raycast(probe, Vector3.down, out var hit, ProbeLength))
            {
                Debug.LogError(missLine);
                continue;
            }
            if (hit.collider!.CompareTag(RockTag)) continue;
            return hit.point;
        }
        Debug.LogError("InstanceEnemy: " + MaxProbes + " probes at " + minDistance + " to " + maxDistance + " from the stand point found no ground that is not rock");
        return null;
    }

    /// <summary>Any animal of the table whose danger the level allows, every id equally likely; null when the draws run out.</summary>
    static MyEnemyData? ChooseAnimal(int atkMax)
    {
        for (int draws = 0; draws < MaxAnimalDraws; draws++)
        {
            var data = MyData.GetEnemyDataByID(Random.Range(0, MyData.EnemyMaxID + 1));
            if (data != null && data.atk <= atkMax) return data;
        }
        Debug.LogError("InstanceEnemy: " + MaxAnimalDraws + " draws from the animal table found none of danger up to " + atkMax);
        return null;
    }

    /// <summary>A bird made from <paramref name="template"/>, set up and flying as one of this spawner's animals; null when the template has no bird.</summary>
    internal GameObject? PlaceBird(Prefab template, AnimalSetup setup)
    {
        var instance = Instantiate(template);
        var bird = instance.GetComponent<IBirdBase>();
        if (bird == null) return MissingComponent(instance, template, nameof(IBirdBase));

        bird.SetUp(setup);
        instance.SetActive(true);
        instance.transform.SetParent(transform);
        return instance;
    }

    /// <summary>
    /// A ground animal made from <paramref name="template"/> as one of this spawner's animals, turned to <paramref name="yaw"/>,
    /// set up and started on <paramref name="groundPoint"/>; null when the template has no ground animal.
    /// </summary>
    internal GameObject? PlaceGroundAnimal(Prefab template, AnimalSetup setup, Vector3 groundPoint, float yaw, CallBack attackEvent)
    {
        var instance = Instantiate(template, transform);
        var animal = instance.GetComponent<IGroundAniBase>();
        if (animal == null) return MissingComponent(instance, template, nameof(IGroundAniBase));

        float scale = setup.bodyscale;
        if (setup.isSmall) instance.transform.localScale = new Vector3(scale, scale, scale);
        instance.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        animal.SetUp(setup);
        animal.Init(groundPoint, attackEvent);
        return instance;
    }

    static Prefab? LoadTemplate(string path)
    {
        var template = AssetManager.LoadAssetsFormResource<Prefab>(path);
        if (template == null) Debug.LogError("InstanceEnemy: placement stopped, no animal template at " + path);
        return template;
    }

    static GameObject? MissingComponent(GameObject instance, Prefab template, string component)
    {
        Debug.LogError("InstanceEnemy: placement stopped, template " + template.name + " has no " + component);
        Destroy(instance);
        return null;
    }
}
