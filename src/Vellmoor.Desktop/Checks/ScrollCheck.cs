using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of clipping: a list of white rows with red labels scrolled half-way inside a masked viewport, so rows
/// run past both its ends and must not show outside it.
/// </summary>
internal static class ScrollCheck
{
    internal const string SceneName = "check-ui-scroll";

    internal static readonly Rect Viewport = new(100, 200, 300, 200);
    internal const int Rows = 12;
    internal const float RowHeight = 40f, RowStep = 50f;
    internal static readonly float LabelLeft = Viewport.width - 60;

    internal static void Build()
    {
        var root = new GameObject("Canvas").AddComponent<Canvas>().transform;
        var viewport = DefaultControls.CreateUIObject("Viewport", root, Vector2.Zero);
        UiCheck.Place(viewport, Viewport);
        viewport.gameObject.AddComponent<RectMask2D>();

        // The content is taller than the viewport and scrolled so its middle shows, as a scroll view leaves it.
        var content = DefaultControls.CreateUIObject("Content", viewport, Vector2.Zero);
        float height = Rows * RowStep;
        UiCheck.Place(content, new Rect(0, (Viewport.height - height) * 0.5f, Viewport.width, height));
        for (int i = 0; i < Rows; i++)
        {
            var row = DefaultControls.CreateImage($"Row{i}", content, Vector2.Zero);
            UiCheck.Place(row, new Rect(10, i * RowStep, Viewport.width - 20, RowHeight));
            var label = DefaultControls.CreateText("Label", row.transform, Vector2.Zero, $"Row {i}", 30);
            label.color = Color.red;
            label.alignment = TextAnchor.MiddleLeft;
            // The label sticks out to the right of its row and of the viewport.
            UiCheck.Place(label, new Rect(LabelLeft, 0, 200, RowHeight));
        }
    }
}
