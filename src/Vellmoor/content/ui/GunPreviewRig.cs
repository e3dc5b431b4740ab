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
    // Below the deepest ground and past every ground camera's far plane, so no other camera sees the models.
    static readonly Vector3 RigPosition = new(0f, -2000f, 0f);

    public GameObject? rig;
    public Transform? turntable;

    /// <summary>Makes the rig for <paramref name="view"/> and gives the parent of the gun models, one per gun named after its prefab.</summary>
    public static Transform Build(RawImage view, int width, int height)
    {
        var rig = new GameObject("GunPreviewRig");
        rig.transform.position = RigPosition;
        DontDestroyOnLoad(rig);

        var texture = new RenderTexture(width, height, 16) { name = "gun preview" };
        var camera = GunDisplay.Camera(rig.transform, "GunPreviewCamera", ModelLayer);
        camera.transform.localPosition = new Vector3(0f, 0.25f, -2.4f);
        camera.targetTexture = texture;
        view.texture = texture;

        var turntable = new GameObject(ModelContentName, rig.transform).transform;
        for (int i = 0; i < GunContent.guns.Length; i++) GunDisplay.Model(turntable, i, ModelLayer, Vector3.Zero);

        var holder = view.gameObject.AddComponent<GunPreviewRig>();
        holder.rig = rig;
        holder.turntable = turntable;
        return turntable;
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
