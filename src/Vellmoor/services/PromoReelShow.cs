using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Plays the promotional reel: its rig of ground patches and walking animals far below every ground, the camera
/// that films them into the reel's texture, and the shot and caption of the moment. The rig goes with the picture.
/// </summary>
internal sealed class PromoReelShow : MonoBehaviour
{
    const int AnimalsPerShot = 3;
    const float PatchWidth = 64f, PatchDepth = 40f, ShotSpacing = 200f, AnimalGap = 7f, DollyPerSecond = 1.2f;
    const int PatchResolution = 33;
    // Below the gun preview's rig and past every ground camera's far plane, so no other camera films the reel.
    static readonly Vector3 RigPosition = new(0f, -3000f, 0f);

    sealed class Walker
    {
        public required Transform body;
        public required Animator animator;
        public required float speed, startX, z;
    }

    sealed class Shot
    {
        public required GameObject root;
        public required HeightField land;
        public required Color sky;
        public required (float pitch, float yaw) sun;
        public readonly List<Walker> walkers = [];
    }

    readonly List<Shot> shots = [];
    GameObject? rig;
    Camera? reelCamera;
    Text? caption;
    int firstCaption, shown = -1;
    float clock;

    public static void Build(RawImage view, Text caption, int firstCaption)
    {
        var show = view.gameObject.AddComponent<PromoReelShow>();
        show.caption = caption;
        show.firstCaption = firstCaption;
        show.rig = new GameObject("PromoReelRig");
        show.rig.transform.position = RigPosition;
        DontDestroyOnLoad(show.rig);

        var texture = new RenderTexture(960, 540, 16) { name = "promo reel" };
        show.reelCamera = new GameObject("PromoReelCamera", show.rig.transform).AddComponent<Camera>();
        show.reelCamera.fieldOfView = 40f;
        show.reelCamera.nearClipPlane = 0.3f;
        show.reelCamera.farClipPlane = 150f;
        show.reelCamera.depth = -20f;
        show.reelCamera.clearFlags = CameraClearFlags.SolidColor;
        show.reelCamera.targetTexture = texture;
        view.texture = texture;

        var grounds = GroundScenes.recipes;
        for (int i = 0; i < grounds.Length; i++) show.shots.Add(show.BuildShot(grounds[i], i));
        show.ShowShot(0);
    }

    Shot BuildShot(GroundRecipe recipe, int index)
    {
        var root = new GameObject("Shot" + (index + 1), rig!.transform);
        root.transform.localPosition = new Vector3(index * ShotSpacing, 0f, 0f);
        var stand = recipe.standPoints[0];
        float baseHeight = recipe.Shape(stand.x, stand.z);
        // The patch's own coordinates run from its near left corner; the land is the ground's around its first stand point.
        float WorldX(float x) => stand.x + x - PatchWidth / 2f;
        float WorldZ(float z) => stand.z + z - PatchDepth / 2f;
        var land = HeightField.FromFunction(PatchResolution, PatchWidth, PatchDepth, (x, z) => recipe.Shape(WorldX(x), WorldZ(z)) - baseHeight);

        var patch = new GameObject("land", root.transform);
        patch.transform.localPosition = new Vector3(-PatchWidth / 2f, 0f, -PatchDepth / 2f);
        var mesh = MeshBuilder.Terrain(land);
        GroundTint.Paint(mesh, recipe, new Vector3(WorldX(0f), baseHeight, WorldZ(0f)));
        patch.AddComponent<MeshFilter>().mesh = mesh;
        patch.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = "reel land" };

        var day = recipe.skies.day;
        var shot = new Shot { root = root, land = land, sky = Color.Lerp(day.horizon, day.top, 0.35f), sun = recipe.sun };
        var animals = AnimalContent.groundAnimals;
        for (int j = 0; j < AnimalsPerShot; j++)
        {
            var animal = animals[(index * AnimalsPerShot + j) % animals.Length];
            var template = Resources.Load<Prefab>(WaveManager.GroundTemplatePath(animal.name));
            if (template == null) { Debug.LogError("PromoReel: no template for the animal " + animal.name); continue; }
            // Facing along the walk, across the camera's view.
            var body = Instantiate(template, root.transform.position, Quaternion.Euler(0f, 90f, 0f));
            body.transform.SetParent(root.transform, true);
            if (body.GetComponent<GroundAniBase>() is { } behaviour) behaviour.enabled = false;
            body.GetComponentInChildren<MyBloodUI>(includeInactive: true)?.gameObject.SetActive(false);
            shot.walkers.Add(new Walker
            {
                body = body.transform,
                animator = body.GetComponentInChildren<Animator>()!,
                speed = animal.wanderSpeed,
                startX = -AnimalGap * (j + 1),
                z = (j - 1) * 2.5f,
            });
        }
        return shot;
    }

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        int index = Math.Min(shots.Count - 1, (int)(clock / PromoReel.ShotSeconds));
        if (index != shown) ShowShot(index);
        Film(shots[index], clock - index * PromoReel.ShotSeconds);
    }

    void ShowShot(int index)
    {
        shown = index;
        for (int i = 0; i < shots.Count; i++) shots[i].root.SetActive(i == index);
        reelCamera!.backgroundColor = shots[index].sky;
        reelCamera.lighting = Day(shots[index]);
        caption!.text = DataManager.Instance.GetLocalText((firstCaption + index).ToString()) ?? "";
    }

    // The reel's camera carries its own clear day: the ground behind the menu, at night or in fog, does not reach it.
    static CameraLighting Day(Shot shot) => new()
    {
        keyDirection = Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(shot.sun.pitch, shot.sun.yaw, 0f)),
        keyColor = new Color(1f, 0.96f, 0.88f),
        keyIntensity = 1.3f,
        ambientLight = Color.Lerp(shot.sky, Color.white, 0.3f) * 0.55f,
    };

    void Film(Shot shot, float t)
    {
        var origin = shot.root.transform.position;
        foreach (var walker in shot.walkers)
        {
            float x = walker.startX + walker.speed * t;
            float y = shot.land.SampleHeight(x + PatchWidth / 2f, walker.z + PatchDepth / 2f);
            walker.body.position = origin + new Vector3(x, y, walker.z);
            // The animators count game time, which stands still under an advertisement: the reel sets their pose itself.
            var state = walker.animator.GetCurrentAnimatorStateInfo(0);
            float cycle = state.length > 0f ? state.length / MathF.Max(walker.animator.speed, 0.01f) : 1f;
            walker.animator.Play(GroundAnimalController.Walk, 0, t / cycle % 1f);
        }
        float dolly = -4f + DollyPerSecond * t;
        var eye = origin + new Vector3(dolly, shot.land.SampleHeight(dolly + PatchWidth / 2f, 6f) + 2.4f, -14f);
        reelCamera!.transform.position = eye;
        reelCamera.transform.LookAt(origin + new Vector3(dolly - 6f, 1.2f, 0f));
    }

    protected override void OnDestroy()
    {
        if (rig is { IsDestroyed: false }) Destroy(rig);
        // The backend frees a render texture once it is destroyed; a reel per advertisement must not pile them up.
        if (reelCamera?.targetTexture is { } texture) Destroy(texture);
    }
}
