namespace Vellmoor.Content;

/// <summary>
/// The template of a gun: the root turned by <see cref="CameraControl"/>, its pitching "Arms", the scope camera
/// "GunCamera" and in front of it the gun: the weapon with its animator and the model's motion, the modelled gun,
/// its red dot or scope overlay, the muzzle flash and a shotgun's pellet spawn points. The root is stored inactive:
/// the game manager switches the gun on a second into the battle. Meshes and controllers are made once per gun.
/// </summary>
internal static class GunTemplate
{
    public const string ArmsName = "Arms", CameraName = "GunCamera", GunName = "Gun", ModelName = "Model";
    public const string RedPointName = "redpoint", FireParticleName = "fireParticle", PelletPointName = "ShotGunBulletPos";
    public const int Pellets = 6;
    public const float CameraStartZ = -0.3f;

    static readonly Lazy<Material> material = new(() => new Material(Shader.Find("Standard")) { name = "gun" });
    static readonly Lazy<Mesh> dot = new(() => MeshBuilder.Sphere(0.0035f, 6, 4));
    static readonly Lazy<Material> dotMaterial = new(() => new Material(Shader.Find("Standard")) { name = "red dot", color = new Color(1f, 0.05f, 0.05f) });

    sealed class Shared(GunRecipe recipe)
    {
        public readonly GunShape model = Model(recipe);
        public readonly AnimatorController controller = GunController.Build(recipe);
    }

    internal static GunShape Model(GunRecipe r) => r.action switch
    {
        GunAction.BoltRifle => LongGuns.Rifle(r),
        GunAction.PumpShotgun => LongGuns.Pump(r),
        GunAction.SideBySide => LongGuns.Double(r, stacked: false),
        GunAction.OverUnder => LongGuns.Double(r, stacked: true),
        GunAction.Automatic => ShortGuns.Automatic(r),
        GunAction.Revolver => ShortGuns.Revolver(r),
        _ => ShortGuns.Smg(r),
    };

    public static Prefab Create(GunRecipe recipe)
    {
        var shared = new Lazy<Shared>(() => new Shared(recipe));
        return new Prefab(recipe.prefabName, root => Build(root, recipe, shared.Value));
    }

    static void Build(GameObject root, GunRecipe r, Shared shared)
    {
        var look = root.AddComponent<CameraControl>();
        var arms = new GameObject(ArmsName, root.transform);
        look.arms = arms;
        // Rifles look less far up and down, and follow the finger a little more calmly.
        (look.minXValue, look.maxXValue, look.recoverTime) = r.sniper ? (-25f, 15f, 8f) : (-30f, 20f, 10f);
        look.enabled = false;

        var cameraObject = new GameObject(CameraName, arms.transform);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, CameraStartZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.02f;
        camera.farClipPlane = 1000f;
        camera.depth = 1f;
        camera.clearFlags = CameraClearFlags.Skybox;

        var gun = new GameObject(GunName, cameraObject.transform);
        gun.transform.localPosition = Hip(r);
        gun.AddComponent<Animator>().runtimeAnimatorController = shared.controller;

        var model = new GameObject(ModelName, gun.transform);
        model.AddComponent<MeshFilter>().mesh = shared.model.mesh;
        model.AddComponent<MeshRenderer>().sharedMaterial = material.Value;
        var motion = gun.AddComponent<GunMotion>();
        motion.model = model.transform;
        motion.raisedOffset = RaisedOffset(r, shared.model.sight);
        motion.sight = shared.model.sight;
        (motion.kick, motion.dip) = r.type switch { WeaponType.SR or WeaponType.ShotGun => (1.4f, 1f), WeaponType.Pistol => (1.2f, 0.5f), _ => (0.6f, 0.5f) };

        var weapon = gun.AddComponent<WeaponScript>();
        weapon.gunCamera = camera;
        // One camera draws the view: the hip-fire aim ray starts from it as well.
        weapon.maincamera = camera;
        weapon.defaultFov = 40f;
        weapon.aimFOVLerp = true;
        weapon.aimFOV = r.aimFov;
        weapon.weaponSway = true;
        weapon.autoFireNum = r.burst;
        weapon.item_bullet = GunContent.Bullet;
        weapon.fireParticle = MuzzleFlash.Add(model.transform, shared.model.muzzle, r.type == WeaponType.ShotGun ? 1.6f : r.type == WeaponType.SR ? 1.3f : 1f);
        if (r.type == WeaponType.ShotGun) weapon.shotGunBulletPosList = PelletPoints(model.transform, shared.model.muzzle);

        if (r.sniper)
        {
            var overlay = gun.AddComponent<ScopeOverlay>();
            overlay.view = ScopeOverlay.Build(gun.transform);
            overlay.model = model;
        }
        else
        {
            var red = new GameObject(RedPointName, model.transform);
            red.transform.localPosition = shared.model.sight;
            red.AddComponent<MeshFilter>().mesh = dot.Value;
            red.AddComponent<MeshRenderer>().sharedMaterial = dotMaterial.Value;
            weapon.redpoint = red.transform;
        }
        root.SetActive(false);
    }

    /// <summary>Where the lowered gun rests in front of the scope camera: low and to the right.</summary>
    static Vector3 Hip(GunRecipe r) => r.type switch
    {
        WeaponType.Pistol => new Vector3(0.12f, -0.13f, 0.42f),
        WeaponType.SMG => new Vector3(0.14f, -0.15f, 0.4f),
        _ => new Vector3(0.16f, -0.17f, 0.45f),
    };

    /// <summary>The model's offset that brings its sight onto the line of view: the scope's eyepiece up to the eye, a red dot out in front of it.</summary>
    static Vector3 RaisedOffset(GunRecipe r, Vector3 sight)
    {
        float eye = r.type switch { WeaponType.SR => 0.05f, WeaponType.Pistol => 0.38f, _ => 0.25f };
        var hip = Hip(r);
        return new Vector3(-hip.X - sight.X, -hip.Y - sight.Y, eye - hip.Z - sight.Z);
    }

    static Transform[] PelletPoints(Transform model, Vector3 muzzle)
    {
        var points = new Transform[Pellets];
        for (int i = 0; i < Pellets; i++)
        {
            var point = new GameObject(PelletPointName + i, model);
            point.transform.localPosition = muzzle;
            points[i] = point.transform;
        }
        return points;
    }
}
