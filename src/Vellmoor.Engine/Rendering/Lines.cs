namespace Vellmoor.Engine;

/// <summary>
/// Immediate-mode line drawing: pieces drawn during a frame are shown by that frame's render and forgotten at
/// the next frame, so a component that wants a line on screen draws it every frame (in Update or LateUpdate).
/// </summary>
public static class Lines
{
    public static void Draw(Vector3 from, Vector3 to, Color color, Material? material = null) =>
        RenderWorld.current.AddLine(new LineSegment(from, to, color, material));

    /// <summary>The pieces drawn so far in this frame, for the backend.</summary>
    public static ReadOnlySpan<LineSegment> thisFrame => RenderWorld.current.LinesOfThisFrame();
}
