using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of render textures and culling masks: a second camera draws a green box over a blue one on
/// a yellow background into a render texture, which the main camera shows on a square in front of it. A red box
/// on the second camera's layer stands in the main camera's view, which leaves that layer out.
/// </summary>
internal static class RenderTextureCheck
{
    internal const string SceneName = "check-rendertexture";
    internal const int Layer = 8;
    internal const int TextureSize = 256;

    internal static readonly Color Background = new(0.2f, 0.2f, 0.2f);
    internal static readonly Color TextureBackground = new(1f, 0.9f, 0f);
    internal static readonly Vector3 Square = new(-1f, 0f, 5f);
    internal const float SquareSize = 3f;
    internal static readonly Vector3 HiddenBox = new(2.2f, 0f, 6f);
    /// <summary>The raw image, in screen pixels from the lower left.</summary>
    internal static readonly Rect Picture = new(900, 60, 300, 300);

    internal static void Build()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.white;

        var main = WorldCheck.MakeCamera();
        main.transform.position = Vector3.Zero;
        main.tag = "MainCamera";
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = Background;
        main.cullingMask = ~(1 << Layer);

        var texture = new RenderTexture(TextureSize, TextureSize, 24);
        var side = new GameObject("side camera").AddComponent<Camera>();
        side.transform.position = new Vector3(50f, 0f, 0f);
        side.depth = -1f;
        side.targetTexture = texture;
        side.clearFlags = CameraClearFlags.SolidColor;
        side.backgroundColor = TextureBackground;
        side.cullingMask = 1 << Layer;
        Box("green box", new Vector3(50f, 0.6f, 4f), Color.green);
        Box("blue box", new Vector3(50f, -0.6f, 4f), Color.blue);
        Box("hidden box", HiddenBox, Color.red);

        var square = new GameObject("screen square");
        square.transform.position = Square;
        // A plane faces up; tipped back it faces the camera with its far edge, and the texture's top, upwards.
        square.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        square.AddComponent<MeshFilter>().mesh = MeshBuilder.Plane(SquareSize, SquareSize);
        square.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Unlit/Texture")) { mainTexture = texture };

        var canvas = new GameObject("Canvas").AddComponent<Canvas>().transform;
        var picture = DefaultControls.CreateUIObject("picture", canvas, Vector2.Zero).gameObject.AddComponent<RawImage>();
        picture.texture = texture;
        UiCheck.Place(picture, Picture);
    }

    static void Box(string name, Vector3 at, Color color)
    {
        var box = new GameObject(name) { layer = Layer };
        box.transform.position = at;
        box.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(Vector3.One * 0.8f);
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { color = color };
    }
}
