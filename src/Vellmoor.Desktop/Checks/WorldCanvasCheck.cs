using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of world-space canvases, the kind the animals' health bars are: a bar over a grey box, half
/// filled with green over a half-transparent red back, with a label above it; a second bar behind a nearer blue box;
/// a third on a layer the camera leaves out. All face the camera, which looks down +z from where the world check's does.
/// </summary>
internal static class WorldCanvasCheck
{
    internal const string SceneName = "check-worldcanvas";
    internal const int HiddenLayer = 9;

    internal static readonly Vector3 Box = new(-2f, 0.5f, 3f);
    internal static readonly Vector3 Bar = new(-2f, 1.6f, 3f);
    internal static readonly Vector3 BehindBar = new(2.5f, 1.5f, 8f);
    // On the line from the camera to the bar behind it, half way, and wide enough to cover all of it.
    internal static readonly Vector3 NearBox = new(1.25f, 1.5f, 1f);
    internal static readonly Vector3 LeftOutBar = new(0.5f, 3f, 4f);
    /// <summary>A bar's rect in canvas units, and metres per unit: 2 m by 0.4 m.</summary>
    internal static readonly Vector2 BarSize = new(200f, 40f);
    internal const float UnitsToMetres = 0.01f;
    internal const float Fill = 0.5f;
    internal const string Label = "BOAR";
    internal const int LabelSize = 30;

    internal static readonly Color Background = new(0f, 0f, 0f);
    internal static readonly Color Back = new(1f, 0f, 0f, 0.5f);
    internal static readonly Color FillColor = new(0.2f, 1f, 0f);
    internal static readonly Color NearBoxColor = new(0f, 0f, 1f);

    internal static void Build()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.white;
        var camera = WorldCheck.MakeCamera();
        camera.tag = "MainCamera";
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        camera.cullingMask = ~(1 << HiddenLayer);

        Cube("grey box", Box, 1f, Color.gray);
        Cube("near box", NearBox, 1.5f, NearBoxColor);
        var bar = HealthBar("bar", Bar, 0);
        var label = DefaultControls.CreateText("label", bar, new Vector2(BarSize.X, 50f), Label, LabelSize);
        label.color = Color.white;
        label.rectTransform.anchoredPosition = new Vector2(0f, 50f);
        HealthBar("bar behind the near box", BehindBar, 0);
        HealthBar("bar on a left-out layer", LeftOutBar, HiddenLayer);
    }

    /// <summary>The world point of a place on a bar, given in 0–1 across and up its rect.</summary>
    internal static Vector3 OnBar(Vector3 bar, float across, float up) =>
        bar + new Vector3((across - 0.5f) * BarSize.X, (up - 0.5f) * BarSize.Y, 0f) * UnitsToMetres;

    static Transform HealthBar(string name, Vector3 at, int layer)
    {
        var canvasObject = new GameObject(name) { layer = layer };
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rect = canvas.rectTransform;
        rect.sizeDelta = BarSize;
        rect.position = at;
        rect.localScale = Vector3.One * UnitsToMetres;

        var back = DefaultControls.CreateImage("back", rect, BarSize, Back);
        var fill = DefaultControls.CreateImage("fill", back.rectTransform, BarSize, FillColor);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = Fill;
        return rect;
    }

    static void Cube(string name, Vector3 at, float size, Color color)
    {
        var box = new GameObject(name);
        box.transform.position = at;
        box.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(Vector3.One * size);
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { color = color };
    }
}
