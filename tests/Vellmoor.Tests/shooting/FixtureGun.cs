namespace Vellmoor.Tests.shooting;

/// <summary>
/// A plain gun template of the agreed layout — root with the scope look, "Arms", "GunCamera", the gun with its
/// weapon and animator, red dot, muzzle flash and pellet points — and a bullet template that notes every start.
/// Raising takes 0.4 s, lowering 0.4 s, a shot 0.2 s and the reload after it 0.6 s.
/// </summary>
public static class FixtureGun
{
    public const float AimLength = 0.4f, ShotLength = 0.2f, ReloadLength = 0.6f;
    public const float AimFov = 20f;
    public const int BurstShots = 5, Pellets = 6;
    public const float GunCameraStartZ = -0.3f;

    public static readonly Vector3 GunRest = new(0.1f, -0.1f, 0.3f);
    public static readonly Vector3 PelletPointAngles = new(1f, -1f, 0f);

    /// <summary>Registers a template for each gun of the loaded gun table under "Prefabs/Weapons/" + its model name.</summary>
    public static void RegisterAll()
    {
        for (int id = 0; id <= MyData.WeaponMaxID; id++)
        {
            var gun = MyData.GetMyWeaponDataByID(id)!;
            Resources.Register("Prefabs/Weapons/" + gun.prefab_name, Template(gun));
        }
    }

    public static readonly Prefab Bullet = new("Bullet_Prefab", root =>
    {
        root.AddComponent<BulletScript>();
        root.AddComponent<ShotRecorder>();
    });

    public static Prefab Template(MyWeaponData gun) => new(gun.prefab_name, root =>
    {
        var look = root.AddComponent<CameraControl>();
        look.enabled = false;
        var arms = new GameObject("Arms", root.transform);
        look.arms = arms;
        var cameraObject = new GameObject("GunCamera", arms.transform);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, GunCameraStartZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;

        var model = new GameObject(gun.prefab_name + "_model", cameraObject.transform);
        model.transform.localPosition = GunRest;
        model.AddComponent<Animator>().runtimeAnimatorController = Controller;
        var weapon = model.AddComponent<WeaponScript>();
        weapon.gunCamera = camera;
        weapon.maincamera = camera;
        weapon.aimFOVLerp = true;
        weapon.aimFOV = AimFov;
        weapon.weaponSway = true;
        weapon.autoFireNum = BurstShots;
        weapon.item_bullet = Bullet;
        // The red dot sits on the camera's axis, so the aim ray of every family goes through the screen centre.
        var redpoint = new GameObject("redpoint", cameraObject.transform);
        redpoint.transform.localPosition = new Vector3(0f, 0f, 10f);
        weapon.redpoint = redpoint.transform;
        var flash = new GameObject("fireParticle", model.transform).AddComponent<ParticleSystem>();
        flash.playOnAwake = false;
        flash.loop = false;
        weapon.fireParticle = flash;
        weapon.shotGunBulletPosList = new Transform[gun.Type == nameof(WeaponType.ShotGun) ? Pellets : 0];
        for (int i = 0; i < weapon.shotGunBulletPosList.Length; i++)
        {
            var point = new GameObject("pellet" + i, model.transform).transform;
            point.localPosition = new Vector3(0f, 0f, 1f);
            point.localEulerAngles = PelletPointAngles;
            weapon.shotGunBulletPosList[i] = point;
        }
        // Stored inactive: the game manager wakes the gun a second into the battle.
        root.SetActive(false);
    });

    static readonly AnimatorController Controller = BuildController();

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("FixtureGun");
        c.AddParameter("Aim", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", 1f);
        var aim = c.AddState("Aim", AimLength, loop: false);
        var shot = c.AddState("AimShoot", ShotLength, loop: false);
        var back = c.AddState("Back", AimLength, loop: false);
        var reload = c.AddState("Reload", ReloadLength, loop: false);
        idle.AddTransition(aim, 0f).AddCondition(AnimatorConditionMode.If, 0f, "Aim");
        aim.AddTransition(back, 0f).AddCondition(AnimatorConditionMode.IfNot, 0f, "Aim");
        back.AddTransition(idle, 0f, exitTime: 1f);
        shot.AddTransition(reload, 0f, exitTime: 1f);
        reload.AddTransition(idle, 0f, exitTime: 1f);
        return c;
    }
}

/// <summary>Notes where and when each bullet of the fixture template was started.</summary>
public sealed class ShotRecorder : MonoBehaviour
{
    public static readonly List<(float time, int frame, Vector3 position, Quaternion rotation)> Shots = new();

    protected override void OnEnable() => Shots.Add((Time.time, Time.frameCount, transform.position, transform.rotation));
}
