namespace Vellmoor.Bench;

/// <summary>
/// A firing range for bullets without a window: the overview camera tagged "MainCamera" with a gun and its cameras
/// as its first child, a weapon record, "BulletPool" with its audio source, the ground's dust effect, the combat
/// text, and hit boxes that carry an animal's tags and names. The hit boxes have no animal behaviour, so what a
/// shot costs here is the bullet's own work: the animals' reactions are measured with the animals.
/// </summary>
public sealed class ShotRange
{
    public enum Shot { Sky, Rock, Body, Head, SniperBody }

    const float FrameTime = 0.02f;
    const float Influence = 15f;
    /// <summary>Far enough to see the sniper bullet fly: 20 units are 2 s of real time in bullet time.</summary>
    static readonly Vector3 TargetAt = new(0f, 1.6f, 30f);

    readonly GameLoop loop;
    readonly Transform scope;
    readonly Transform bulletPool;
    readonly Prefab bulletTemplate;
    readonly Collider rock, body, head;
    readonly CombatTextSystem combatText;
    readonly ParticleSystem dust;

    public ShotRange()
    {
        loop = new GameLoop();
        Random.InitState(5);
        Resources.UnloadUnusedAssets();
        MyData.Reset();
        Vellmoor.Content.SoundContent.Register();
        _ = GameManager.Instance;
        Debug.logEnabled = false;

        var overview = new GameObject(PlayerPointReset.SceneCameraName) { tag = "MainCamera" };
        overview.AddComponent<Camera>();
        overview.transform.position = new Vector3(0f, 1.6f, 0f);
        var gun = new GameObject("SR01", overview.transform);
        var gunCamera = new GameObject("GunCamera", gun.transform).AddComponent<Camera>();
        var model = new GameObject("gun model", gunCamera.transform);
        model.AddComponent<WeaponScript>().mData = new MyWeaponData { power = 20, influenceLength = Influence };
        scope = new GameObject("SRCamera", model.transform).AddComponent<Camera>().transform;
        GameManager.Instance.gunClone = gun;

        var pool = new GameObject("BulletPool", GameManager.Instance.transform);
        bulletPool = pool.transform;
        pool.AddComponent<AudioSource>().playOnAwake = false;
        dust = new GameObject("Dust", new GameObject("ShowModelLight").transform).AddComponent<ParticleSystem>();
        (dust.playOnAwake, dust.loop, dust.duration) = (false, false, 0.5f);

        combatText = CombatText();
        bulletTemplate = new Prefab("Bullet_Prefab", BulletBody);

        rock = Box("rock", "rock", new Vector3(-10f, 0f, 30f));
        body = Box("boar", "Enemy", TargetAt);
        head = new GameObject("head", body.transform).AddComponent<SphereCollider>();
        head.transform.localPosition = new Vector3(0f, 0.5f, 1f);
        loop.Step(FrameTime);
    }

    /// <summary>Fires one bullet as the weapon does and runs the frames until it is back in the pool, its number has faded and its dust settled.</summary>
    public void FireAndSettle(Shot shot)
    {
        var go = GameObjectPool.Instance.CreateObject(bulletTemplate, scope.position, scope.rotation);
        go.transform.SetParent(bulletPool, true);
        var bullet = go.GetComponent<BulletScript>()!;
        var (collider, at) = shot switch
        {
            Shot.Sky => (null, scope.position + new Vector3(0f, 50f, 100f)),
            Shot.Rock => (rock, rock.transform.position),
            Shot.Head => (head, head.transform.position),
            _ => ((Collider?)body, body.transform.position),
        };
        bullet.Active(at, collider, sr: shot == Shot.SniperBody, Influence, scope);
        while (go.activeSelf || AnyNumberShowing() || dust.isPlaying) loop.Step(FrameTime);
    }

    /// <summary>Managed bytes one shot of this kind allocates once the pool, the labels and the tweens are warm.</summary>
    public double AllocatedBytesPerShot(Shot shot, int shots = 100) =>
        Report.AllocatedBytesPerCall(() => FireAndSettle(shot), shots, warmupCalls: 20);

    bool AnyNumberShowing()
    {
        // By index: a foreach over the read-only list would box its enumerator and count against the shot.
        var entries = combatText.Entries;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].gameObject.activeSelf) return true;
        return false;
    }

    CombatTextSystem CombatText()
    {
        Vellmoor.Content.CombatTextContent.Register();
        var texts = Place(CombatTextSystem.SystemPath).GetComponent<CombatTextSystem>()!;
        texts.canvas = Place(CombatTextSystem.CanvasPath).GetComponent<Vellmoor.Engine.UI.Canvas>();
        texts.Init();
        return texts;

        static GameObject Place(string path)
        {
            var go = EngineObject.Instantiate(Resources.Load<Prefab>(path)!, Vector3.Zero, Quaternion.Identity);
            go.transform.SetParent(GameManager.Instance.transform);
            return go;
        }
    }

    static Collider Box(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        return go.AddComponent<CapsuleCollider>();
    }

    /// <summary>The bullet as the gun's content builds it: the script, its audio, the visible bullet and the rig that films it.</summary>
    static void BulletBody(GameObject root)
    {
        var bullet = root.AddComponent<BulletScript>();
        root.AddComponent<AudioSource>();
        var visible = new GameObject("bullet", root.transform);
        visible.AddComponent<TrailRenderer>();
        bullet.bulletObj = visible.transform;

        var slow = new GameObject("SlowCamera", root.transform);
        var rig = slow.AddComponent<BulletCameraController>();
        var clone = new GameObject("CameraClone", slow.transform);
        clone.AddComponent<Camera>();
        var streak = new GameObject("streak", slow.transform).AddComponent<ParticleSystem>();
        streak.playOnAwake = false;
        (rig.CameraClone, rig.bulletObj, rig.pas) = (clone.transform, visible.transform, streak);
        bullet.SlowCamera = slow.transform;
        slow.SetActive(false);
    }
}
