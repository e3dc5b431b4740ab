namespace Vellmoor;

// Placing a level's main animals, their companions and the score base.
public sealed partial class WaveManager
{
    public const string GroundAnimalFolder = "EnemyPrefab/My/GroundAnimal/";
    public const string BirdFolder = "EnemyPrefab/My/Bird/";

    const float ProbeHeight = 2000f;
    const float ProbeLength = 10000f;
    const string RockTag = "rock";

    /// <summary>Rolls the weather and places every animal of the level around the stand point.</summary>
    public void InstanceEnemy()
    {
        ChangeWeather(Random.Range(1, 5));
        var level = MyData.GetSceneDataByID(levelidChoose);
        Debug.Log("Init enemy  动物个数 " + level.count + "   场景id " + level.id);

        var stand = playerPos!;
        Vector3 standPos = stand.position;
        float standYaw = stand.eulerAngles.Y;
        float dir = level.dir;
        sumAttack = 0;
        for (int i = 0; i < level.count; i++)
        {
            Vector3 groundPoint = FindGroundPoint(standPos, standYaw, dir - 5f, dir + 15f, "生成位置出去了或者在不能行走的地方");
            var data = ChooseAnimal(level.atkMax);
            // Birds count towards the score base as ground animals do.
            sumAttack += data.money;

            if (data.bird)
            {
                if (!PlaceBird(data, dir, standPos, standYaw)) return;
                continue;
            }

            var template = LoadTemplate(GroundAnimalFolder + data.name + "_fixed");
            if (template == null || !PlaceGroundAnimal(template, data, groundPoint, isSmall: false, 1f, dir, standPos, standYaw)) return;

            // A big animal brings a smaller companion one time in two; it does not add to the score base.
            if (data.big && Random.Range(0, 10) < 5)
            {
                Vector3 companionPoint = FindGroundPoint(standPos, standYaw, dir - 10f, dir + 10f, "生成位置出去了");
                if (!PlaceGroundAnimal(template, data, companionPoint, isSmall: true, Random.Range(0.6f, 1f), dir, standPos, standYaw)) return;
            }
        }
        sumAttack = (int)(level.scorebasescale * sumAttack);
    }

    /// <summary>
    /// A point on the ground straight below a probe at a distance drawn from [minDistance, maxDistance] and
    /// a bearing within 40 degrees of the stand point's facing. A miss logs and draws again; rock draws again.
    /// </summary>
    static Vector3 FindGroundPoint(Vector3 standPos, float standYaw, float minDistance, float maxDistance, string missLine)
    {
        while (true)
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
    }

    /// <summary>Any animal of the table whose danger the level allows, every id equally likely.</summary>
    static MyEnemyData ChooseAnimal(int atkMax)
    {
        while (true)
        {
            var data = MyData.GetEnemyDataByID(Random.Range(0, MyData.EnemyMaxID + 1));
            if (data != null && data.atk <= atkMax) return data;
        }
    }

    bool PlaceBird(MyEnemyData data, float dir, Vector3 standPos, float standYaw)
    {
        var template = LoadTemplate(BirdFolder + data.name);
        if (template == null) return false;
        var instance = Instantiate(template);
        var bird = instance.GetComponent<IBirdBase>();
        if (bird == null) return MissingComponent(instance, template, nameof(IBirdBase));

        bird.SetBirdEnemyData(data.atk, data.fleeRatio, data.attackRatio, data.maxHp, data.id);
        bird.SetBird(dir - 5f, dir + 5f, standPos, 4f, 40f, 4f, 8f, standYaw);
        instance.SetActive(true);
        instance.transform.SetParent(transform);
        return true;
    }

    bool PlaceGroundAnimal(Prefab template, MyEnemyData data, Vector3 groundPoint, bool isSmall, float scale, float dir, Vector3 standPos, float standYaw)
    {
        var instance = Instantiate(template, transform);
        var animal = instance.GetComponent<IGroundAniBase>();
        if (animal == null) return MissingComponent(instance, template, nameof(IGroundAniBase));

        if (isSmall) instance.transform.localScale = new Vector3(scale, scale, scale);
        instance.transform.rotation = Quaternion.Euler(0f, Random.Range(0, 360), 0f);
        animal.SetEnemyData(data.atk, data.fleeRatio, data.attackRatio, (int)(data.maxHp * scale), data.id, isSmall, scale);
        animal.SetPosData(dir - 10f, dir + 10f, standPos, standYaw, 30, 15, 5);
        animal.Init(groundPoint, isSmall ? CompanionAttack : MainAnimalAttack);
        return true;
    }

    static Prefab? LoadTemplate(string path)
    {
        var template = AssetManager.LoadAssetsFormResource<Prefab>(path);
        if (template == null) Debug.LogError("InstanceEnemy: placement stopped, no animal template at " + path);
        return template;
    }

    static bool MissingComponent(GameObject instance, Prefab template, string component)
    {
        Debug.LogError("InstanceEnemy: placement stopped, template " + template.name + " has no " + component);
        Destroy(instance);
        return false;
    }
}
