using Vellmoor.Engine.Raylib;
using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check that one texture drawn by both passes is one GPU texture: a picture red on its left half and
/// yellow on its right is shown on a square in the world and by a UI image. Once the scene has been drawn, the
/// check writes to standard output how many GL textures drawing it made.
/// </summary>
internal static class SharedTextureCheck
{
    internal const string SceneName = "check-sharedtexture";
    internal const int TextureSize = 64;

    internal static readonly Color Left = new(1f, 0f, 0f), Right = new(1f, 1f, 0f);
    internal static readonly Vector3 Square = new(-1f, 0f, 5f);
    internal const float SquareSize = 3f;
    /// <summary>The UI image, in screen pixels from the lower left.</summary>
    internal static readonly Rect Picture = new(900, 60, 300, 300);

    internal static string Report(int made) => $"{SceneName}: {made} textures made while drawing";

    internal static void Build(RaylibHost host)
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.white;
        var camera = WorldCheck.MakeCamera();
        camera.transform.position = Vector3.Zero;
        camera.tag = "MainCamera";
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.black;

        var texture = new Texture2D(TextureSize, TextureSize);
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++) texture.SetPixel(x, y, x < TextureSize / 2 ? Left : Right);
        texture.Apply();

        var square = new GameObject("square");
        square.transform.position = Square;
        square.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        square.AddComponent<MeshFilter>().mesh = MeshBuilder.Plane(SquareSize, SquareSize);
        square.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Unlit/Texture")) { mainTexture = texture };

        var canvas = new GameObject("Canvas").AddComponent<Canvas>().transform;
        var picture = DefaultControls.CreateImage("picture", canvas, Vector2.Zero);
        picture.sprite = new Sprite("check-shared", new Rect(0, 0, TextureSize, TextureSize), Vector4.Zero) { texture = texture };
        UiCheck.Place(picture, Picture);

        // Nothing has drawn the scene yet; the overlay's first call comes after both passes of the next frame.
        int before = LiveGlTextures.Count();
        bool reported = false;
        host.overlay = () =>
        {
            if (reported) return;
            reported = true;
            Console.Out.WriteLine(Report(LiveGlTextures.Count() - before));
        };
    }
}
