using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>The focus ring on the menu's canvas: four dark edges with four amber edges inside them.</summary>
public static class FocusFrameLayout
{
    const float Dark = 7f, Bright = 4f;
    static readonly Color Shadow = new(0.08f, 0.05f, 0.02f, 0.85f);

    public static FocusFrame Build(Transform canvas, FocusNavigator navigator)
    {
        var frame = UiLayout.Node(canvas, "FocusFrame", UiLayout.Center, Vector2.Zero, Vector2.Zero);
        var ring = UiLayout.Fill(frame, "ring");
        Edges(ring, Dark, Shadow);
        Edges(ring, Bright, UiLayout.Amber);
        ring.gameObject.SetActive(false);
        var focus = frame.gameObject.AddComponent<FocusFrame>();
        focus.navigator = navigator;
        focus.ring = ring.gameObject;
        return focus;
    }

    /// <summary>Four bars of <paramref name="thickness"/> laid along the inside of the frame's rect.</summary>
    static void Edges(Transform ring, float thickness, Color color)
    {
        Edge(ring, "left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(thickness, 0f), color);
        Edge(ring, "right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness, 0f), color);
        Edge(ring, "bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, thickness), color);
        Edge(ring, "top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness), color);
    }

    static void Edge(Transform ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Color color)
    {
        var edge = DefaultControls.CreateImage(name, ring, size, color);
        // Each bar hugs its side from inside, so the bright band rings the widget inside the dark one.
        edge.rectTransform.SetLayout(anchorMin, anchorMax, new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f), size, Vector2.Zero);
        edge.raycastTarget = false;
    }
}
