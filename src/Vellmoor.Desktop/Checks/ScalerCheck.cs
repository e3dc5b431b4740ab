using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the canvas scaler: a canvas laid out for 1280×720 that matches the screen's width, with a
/// white square anchored to the top-right corner, <see cref="Inset"/> in from both edges.
/// </summary>
internal static class ScalerCheck
{
    internal const string SceneName = "check-ui-scaler";

    internal static readonly Vector2 Reference = new(1280, 720);
    internal const float Side = 100f, Inset = 20f;

    internal static void Build()
    {
        var canvas = DefaultControls.CreateCanvas("Canvas", Reference, matchWidthOrHeight: 0f);
        var corner = DefaultControls.CreateImage("Corner", canvas.transform, Vector2.Zero);
        corner.rectTransform.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(Side, Side), new Vector2(-Inset, -Inset));
    }
}
