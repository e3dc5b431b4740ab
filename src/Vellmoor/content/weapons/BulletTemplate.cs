namespace Vellmoor.Content;

/// <summary>
/// The pooled bullet "Bullet_Prefab": the bullet's behaviour and its own audio source, the visible brass bullet
/// "子弹" with its streak, and the inactive bullet-time rig "SlowCamera" whose camera rides one unit beside and
/// four behind it. Its hit sounds: a dull thud on an animal, a gritty knock on the ground, a whoosh in flight.
/// </summary>
internal static class BulletTemplate
{
    public const string Name = "Bullet_Prefab", BulletName = "子弹", SlowCameraName = "SlowCamera", CameraCloneName = "CameraClone";

    // Larger than life: the bullet camera rides four units behind it, and a true-sized bullet is a speck from there.
    static readonly Lazy<Mesh> shape = new(() => MeshBuilder.Capsule(0.07f, 0.4f, 8, 3));
    static readonly Lazy<Material> brass = new(() => new Material(Shader.Find("Standard")) { name = "bullet", color = GunFinish.Brass });

    public static Prefab Create() => new(Name, Build);

    static void Build(GameObject root)
    {
        var bullet = root.AddComponent<BulletScript>();
        root.AddComponent<AudioSource>().playOnAwake = false;
        bullet.destroyAfter = 1f;
        bullet.normalshot = Resources.Load<AudioClip>("Audio/" + nameof(AudioType.击中木板));
        bullet.groundshot = Resources.Load<AudioClip>("Audio/" + nameof(AudioType.击中水泥));
        bullet.bulletfly = Resources.Load<AudioClip>(SoundContent.BulletFlyPath);

        var body = new GameObject(BulletName, root.transform);
        var model = new GameObject("Body", body.transform);
        // The capsule stands along y; the bullet flies along z.
        model.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        model.AddComponent<MeshFilter>().mesh = shape.Value;
        model.AddComponent<MeshRenderer>().sharedMaterial = brass.Value;
        var trail = body.AddComponent<TrailRenderer>();
        // A few units of streak behind the bullet (it flies 1000 units a second); a longer one reaches past the camera
        // four units behind and sweeps across the view as a pale band.
        trail.time = 0.003f;
        trail.minVertexDistance = 0.05f;
        trail.startWidth = 0.1f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.9f, 0.7f, 0.8f);
        trail.endColor = new Color(1f, 0.9f, 0.7f, 0f);
        bullet.bulletObj = body.transform;

        var rig = new GameObject(SlowCameraName, root.transform);
        var controller = rig.AddComponent<BulletCameraController>();
        controller.bulletObj = body.transform;
        var cameraObject = new GameObject(CameraCloneName, rig.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.05f;
        // Over the scope's view while bullet time lasts.
        camera.depth = 5f;
        controller.CameraClone = cameraObject.transform;
        controller.pas = Streak(rig.transform);
        rig.SetActive(false);
        bullet.SlowCamera = rig.transform;
    }

    /// <summary>Pale specks streaming past the camera: the speed of the flight made visible.</summary>
    static ParticleSystem Streak(Transform rig)
    {
        var go = new GameObject("Streak", rig);
        go.transform.localPosition = new Vector3(0f, 0f, 6f);
        go.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = true;
        ps.duration = 1f;
        ps.useUnscaledTime = true;
        ps.rateOverTime = 60f;
        ps.shape = ParticleShape.Circle(2.5f);
        ps.startLifetime = 0.5f;
        ps.startSpeed = 24f;
        ps.startSize = 0.04f;
        ps.startColor = new Color(1f, 1f, 1f, 0.6f);
        ps.colorOverLifetime = new ParticleGradient(Color.white, Color.white.WithAlpha(0f));
        ps.maxParticles = 40;
        return ps;
    }
}
