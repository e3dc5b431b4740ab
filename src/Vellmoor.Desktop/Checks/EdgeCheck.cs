namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A check of the edge smoothing: a black board, leaned over, in front of a plain white background, so its long
/// edge runs slantwise through the middle of the picture and every row crosses it from black to white.
/// </summary>
internal static class EdgeCheck
{
    internal const string SceneName = "check-edges";

    /// <summary>How far the board leans from upright; a steep slant gives every row a stair-step of its own.</summary>
    internal const float Lean = 20f;

    internal static readonly Color Background = Color.white;

    internal static void Build()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.black;
        var camera = new GameObject("SceneCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        camera.transform.position = new Vector3(0f, 0f, -10f);

        // Unlit black: no light reaches it, so the board is one colour and only its edge can be in between.
        var board = new GameObject("board");
        board.transform.position = new Vector3(-10f, 0f, 0f);
        board.transform.rotation = Quaternion.Euler(0f, 0f, Lean);
        board.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(20f, 30f, 0.2f));
        board.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { color = Color.black };
    }
}
