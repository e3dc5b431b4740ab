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
    static readonly Lazy<Material> dotMaterial = new(() => new Material(Shader.Find("Standard")) { name = "red dot", color = new Color(1f, 0.12f, 0.08f) });
    static readonly Lazy<Material> lensMaterial = new(() => new Material(Shader.Find("Standard")) { name = "lens", color = new Color(0.55f, 0.85f, 0.9f, 0.16f) });

    sealed class Shared
    {
        public readonly GunShape model;
        public readonly AnimatorController controller;
        public readonly Mesh dot;
        public readonly Mesh? lens;

        public Shared(GunRecipe recipe)
        {
            model = Model(recipe);
            controller = GunController.Build(recipe);
            // The dot grows with its distance from the eye, so raised it is the same few pixels on every gun.
            dot = GunParts.Disc(Eye(recipe) * 0.0042f, 16);
            lens = model.lens > 0f ? GunParts.Disc(model.lens, 18) : null;
        }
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
        motion.hipTurn = HipTurn(r);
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
        float flash = r.type switch { WeaponType.ShotGun => 1.2f, WeaponType.SR => 1f, WeaponType.Pistol => 0.6f, _ => 0.55f };
        weapon.fireParticle = MuzzleFlash.Add(model.transform, shared.model.muzzle, flash, star: r.type == WeaponType.ShotGun);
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
            red.AddComponent<MeshFilter>().mesh = shared.dot;
            red.AddComponent<MeshRenderer>().sharedMaterial = dotMaterial.Value;
            weapon.redpoint = red.transform;
            if (shared.lens != null)
            {
                // The tinted glass sits just beyond the dot, so the dot shows in front of it.
                var lens = new GameObject("lens", model.transform);
                lens.transform.localPosition = shared.model.sight + new Vector3(0f, 0f, 0.002f);
                lens.AddComponent<MeshFilter>().mesh = shared.lens;
                lens.AddComponent<MeshRenderer>().sharedMaterial = lensMaterial.Value;
            }
        }
        root.SetActive(false);
    }

    /// <summary>Where the lowered gun rests in front of the scope camera: low and to the right.</summary>
    static Vector3 Hip(GunRecipe r) => r.type switch
    {
        WeaponType.Pistol => new Vector3(0.15f, -0.13f, 0.42f),
        WeaponType.SMG => new Vector3(0.16f, -0.15f, 0.4f),
        _ => new Vector3(0.16f, -0.17f, 0.45f),
    };

    /// <summary>
    /// How the lowered gun is turned: a pistol's muzzle swings in and its top cants so its slide, grip and trigger guard
    /// show at three quarters; long guns turn a little, enough to show their side.
    /// </summary>
    static Quaternion HipTurn(GunRecipe r) => r.type switch
    {
        WeaponType.Pistol => Quaternion.Euler(4f, -28f, -6f),
        WeaponType.SMG => Quaternion.Euler(0f, -14f, -4f),
        _ => Quaternion.Euler(0f, -8f, -3f),
    };

    /// <summary>How far in front of the scope camera the raised gun's sight sits: a scope's eyepiece at the eye, a red dot out at arm's length.</summary>
    static float Eye(GunRecipe r) => r.type switch { WeaponType.SR => 0.05f, WeaponType.Pistol => 0.4f, _ => 0.32f };

    /// <summary>The model's offset that brings its sight onto the line of view.</summary>
    static Vector3 RaisedOffset(GunRecipe r, Vector3 sight)
    {
        var hip = Hip(r);
        return new Vector3(-hip.X - sight.X, -hip.Y - sight.Y, Eye(r) - hip.Z - sight.Z);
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
