using Vellmoor.Content;
using Vellmoor.Tests.animals;

namespace Vellmoor.Tests.shooting;

/// <summary>
/// A hunting ground ready for bullets: the overview camera tagged "MainCamera" with a gun as its first child (two
/// cameras on active objects and one on an inactive one), a weapon record of power 20, "BulletPool" with its audio
/// source under the game manager, the ground's dust effect, the combat text set up as the game manager sets it up,
/// and a bullet template of the agreed structure.
/// </summary>
public abstract class BulletWorld : AnimalWorld
{
    public const int Power = 20;
    public const float Influence = 15f;
    public const int GunMask = 0b1011, ScopeMask = 0b0110, SpareMask = 0b0111;

    protected readonly Transform gun;
    protected readonly Camera gunCamera, scopeCamera, spareCamera;
    protected readonly AudioSource poolAudio;
    protected readonly ParticleSystem dust;
    protected readonly CombatTextSystem combatText;
    protected readonly AudioClip normalshot = Clip("normalshot"), groundshot = Clip("groundshot"), bulletfly = Clip("bulletfly");
    readonly Transform bulletPool;
    Prefab bulletTemplate;

    protected BulletWorld()
    {
        sceneCamera.tag = "MainCamera";
        gun = new GameObject("Pistol01", sceneCamera.transform).transform;
        var arms = new GameObject("Arms", gun);
        gunCamera = new GameObject("GunCamera", arms.transform).AddComponent<Camera>();
        gunCamera.cullingMask = GunMask;
        var model = new GameObject("gun model", gunCamera.transform);
        var weapon = model.AddComponent<WeaponScript>();
        weapon.mData = new MyWeaponData { power = Power, influenceLength = Influence, Type = nameof(WeaponType.Pistol) };
        scopeCamera = new GameObject("SRCamera", model.transform).AddComponent<Camera>();
        scopeCamera.cullingMask = ScopeMask;
        var spare = new GameObject("spare", model.transform);
        spareCamera = spare.AddComponent<Camera>();
        spareCamera.cullingMask = SpareMask;
        spare.SetActive(false);
        game.gunClone = gun.gameObject;
        game.nowWeapon = weapon;

        var pool = new GameObject("BulletPool", game.transform);
        bulletPool = pool.transform;
        poolAudio = pool.AddComponent<AudioSource>();
        poolAudio.playOnAwake = false;

        var light = new GameObject("ShowModelLight");
        dust = new GameObject("Dust", light.transform).AddComponent<ParticleSystem>();
        (dust.playOnAwake, dust.loop, dust.duration) = (false, false, 0.5f);

        combatText = SetUpCombatText();
        bulletTemplate = BulletTemplate(1f);
    }

    /// <summary>The combat text the way the game manager makes it when it starts.</summary>
    CombatTextSystem SetUpCombatText()
    {
        CombatTextContent.Register();
        var system = Instantiate(CombatTextSystem.SystemPath);
        var canvas = Instantiate(CombatTextSystem.CanvasPath);
        var texts = system.GetComponent<CombatTextSystem>()!;
        texts.canvas = canvas.GetComponent<Engine.UI.Canvas>();
        texts.Init();
        return texts;

        GameObject Instantiate(string path)
        {
            var go = EngineObject.Instantiate(Resources.Load<Prefab>(path)!, Vector3.Zero, Quaternion.Identity);
            go.name = path;
            go.transform.SetParent(game.transform);
            return go;
        }
    }

    /// <summary>From now on bullets live <paramref name="destroyAfter"/> seconds of game time.</summary>
    protected void BulletsLive(float destroyAfter) => bulletTemplate = BulletTemplate(destroyAfter);

    /// <summary>Takes a bullet from the pool at the scope, under "BulletPool", and fires it as the weapon does.</summary>
    protected BulletScript Fire(Vector3 pos, Collider? collider, bool sr = false, float influence = Influence)
    {
        var go = GameObjectPool.Instance.CreateObject(bulletTemplate, gunCamera.transform.position, gunCamera.transform.rotation);
        go.transform.SetParent(bulletPool, true);
        var bullet = go.GetComponent<BulletScript>()!;
        bullet.Active(pos, collider, sr, influence, gunCamera.transform);
        return bullet;
    }

    protected static Collider Body(GroundAniBase animal) => animal.GetComponent<Collider>()!;

    protected static Collider Head(Component animal) => animal.transform.Find("head")!.GetComponent<Collider>()!;

    /// <summary>The numbers showing now, oldest entry first.</summary>
    protected IEnumerable<CombatTextEntry> Shown => combatText.Entries.Where(e => e.gameObject.activeSelf);

    protected int[] Masks => [gunCamera.cullingMask, scopeCamera.cullingMask, spareCamera.cullingMask];

    Prefab BulletTemplate(float destroyAfter) => new("Bullet_Prefab", root =>
    {
        var bullet = root.AddComponent<BulletScript>();
        root.AddComponent<AudioSource>();
        (bullet.destroyAfter, bullet.normalshot, bullet.groundshot, bullet.bulletfly) = (destroyAfter, normalshot, groundshot, bulletfly);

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
    });

    static AudioClip Clip(string name) => AudioClip.Create(name, 441, 1, 44100, new float[441]);
}
