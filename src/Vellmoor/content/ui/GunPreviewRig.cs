using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The stage page's live gun: one camera far below every ground draws only the gun models' layer into a texture
/// that a RawImage on the page shows, while the selected gun turns slowly. The rig lives and sleeps with its image,
/// so a battle (the page off) pays nothing for it.
/// </summary>
internal sealed class GunPreviewRig : MonoBehaviour
{
    /// <summary>The layer only the rig's camera draws; nothing else in the game uses it.</summary>
    public const int ModelLayer = 8;
    public const string ModelContentName = "modelContent";
    const float TurnPerSecond = 30f;
    const float ModelLength = 2.1f;
    // Below the deepest ground and past every ground camera's far plane, so no other camera sees the models.
    static readonly Vector3 RigPosition = new(0f, -2000f, 0f);

    // Built once per run: the page may be rebuilt, the models' meshes need not be.
    static readonly Lazy<GunShape[]> shapes = new(() => Array.ConvertAll(GunContent.guns, GunTemplate.Model));
    static readonly Lazy<Material> material = new(() => new Material(Shader.Find("Standard")) { name = "gun preview" });

    public GameObject? rig;
    public Transform? turntable;

    /// <summary>Makes the rig for <paramref name="view"/> and gives the parent of the gun models, one per gun named after its prefab.</summary>
    public static Transform Build(RawImage view, int width, int height)
    {
        var rig = new GameObject("GunPreviewRig");
        rig.transform.position = RigPosition;
        DontDestroyOnLoad(rig);

        var texture = new RenderTexture(width, height, 16) { name = "gun preview" };
        var camera = new GameObject("GunPreviewCamera", rig.transform).AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0f, 0.25f, -2.4f);
        camera.transform.localRotation = Quaternion.Euler(6f, 0f, 0f);
        camera.fieldOfView = 30f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 10f;
        camera.depth = -10f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.cullingMask = 1 << ModelLayer;
        camera.targetTexture = texture;
        view.texture = texture;

        var turntable = new GameObject(ModelContentName, rig.transform).transform;
        for (int i = 0; i < GunContent.guns.Length; i++) AddModel(turntable, GunContent.guns[i].prefabName, shapes.Value[i]);

        var holder = view.gameObject.AddComponent<GunPreviewRig>();
        holder.rig = rig;
        holder.turntable = turntable;
        return turntable;
    }

    /// <summary>A gun in profile, centred on the turntable and scaled so a pistol fills the view as a rifle does.</summary>
    static void AddModel(Transform turntable, string name, GunShape shape)
    {
        var holder = new GameObject(name, turntable) { layer = ModelLayer };
        var bounds = shape.mesh.bounds;
        float scale = ModelLength / MathF.Max(bounds.size.Length(), 0.01f);
        holder.transform.localScale = new Vector3(scale);
        holder.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        var model = new GameObject("Model", holder.transform) { layer = ModelLayer };
        model.transform.localPosition = -bounds.center;
        model.AddComponent<MeshFilter>().mesh = shape.mesh;
        model.AddComponent<MeshRenderer>().sharedMaterial = material.Value;
        holder.SetActive(false);
    }

    protected override void OnEnable() => rig?.SetActive(true);

    protected override void OnDisable()
    {
        if (rig is { IsDestroyed: false }) rig.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (rig is { IsDestroyed: false }) Destroy(rig);
    }

    protected override void Update() => turntable?.Rotate(0f, TurnPerSecond * Time.deltaTime, 0f);
}
