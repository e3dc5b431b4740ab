using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The live gun pictures of the weapon page and the weapon offers. Every gun has a display model (child n is gun n,
/// named after its prefab) and a texture of the same name, but there is only one camera: each frame it steps to the
/// next active model and draws it into that model's texture. A picture is thus redrawn every few frames (as many as
/// guns are shown, four or five), which a slow turn hides, and the cost per frame is one small view whatever the
/// number of cards. The models stand far apart, so the camera's short view only ever holds the one it faces. The
/// guns sway about their side view rather than spin, so a card never shows a gun end-on, and each sways out of step
/// with its neighbours.
/// </summary>
internal sealed class WeaponPictureRig : MonoBehaviour
{
    /// <summary>The layer only this rig's camera draws; no other camera of the game has it in its mask.</summary>
    public const int ModelLayer = 11;
    // Sharp at the offers' size (400 × 200 units); the cards show them smaller.
    public const int PictureWidth = 400, PictureHeight = 200;
    const float SwayDegrees = 35f, SwayPeriod = 7f, SwayPhasePerGun = 1.3f;
    const float Spacing = 20f;
    // Below every ground and beside the stage page's rig, past every ground camera's far plane.
    static readonly Vector3 RigPosition = new(400f, -2000f, 0f);
    static readonly Vector3 CameraOffset = new(0f, 0.15f, -1.6f);

    public Camera? view;
    public Transform? models;
    public readonly List<RenderTexture> pictures = new();
    int next;

    /// <summary>Makes the rig: its models under the returned rig's <see cref="models"/>, its textures in <see cref="pictures"/>.</summary>
    public static WeaponPictureRig Build()
    {
        var root = new GameObject("WeaponPictureRig");
        root.transform.position = RigPosition;
        DontDestroyOnLoad(root);
        var rig = root.AddComponent<WeaponPictureRig>();

        var camera = GunDisplay.Camera(root.transform, "WeaponPictureCamera", ModelLayer);
        camera.enabled = false;
        rig.view = camera;

        var models = new GameObject("WeaponContent", root.transform).transform;
        models.gameObject.AddComponent<DisplayModels>();
        rig.models = models;
        for (int i = 0; i < GunContent.guns.Length; i++)
        {
            var model = GunDisplay.Model(models, i, ModelLayer, new Vector3(i * Spacing, 0f, 0f));
            rig.pictures.Add(new RenderTexture(PictureWidth, PictureHeight, 16) { name = model.name });
        }
        return rig;
    }

    protected override void Update()
    {
        if (models == null) return;
        float phase = Time.unscaledTime * (2f * MathF.PI / SwayPeriod);
        for (int i = 0; i < models.childCount; i++)
        {
            var model = models.GetChild(i);
            if (model.gameObject.activeSelf)
                model.localRotation = Quaternion.Euler(0f, GunDisplay.SideOn + SwayDegrees * MathF.Sin(phase + i * SwayPhasePerGun), 0f);
        }
    }

    /// <summary>Points the camera at the next shown model and its texture; with none shown the camera rests.</summary>
    protected override void LateUpdate()
    {
        if (view == null || models == null) return;
        int count = models.childCount;
        for (int k = 0; k < count; k++)
        {
            int i = (next + k) % count;
            var model = models.GetChild(i);
            if (!model.gameObject.activeSelf || i >= pictures.Count) continue;
            view.transform.localPosition = model.localPosition + CameraOffset;
            view.targetTexture = pictures[i];
            view.enabled = true;
            next = i + 1;
            return;
        }
        view.enabled = false;
    }
}
