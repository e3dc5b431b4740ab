using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the UI renderer on a canvas at one unit per pixel: a blue panel, a sliced frame, a quarter
/// of a radial fill, a panel faded by its canvas group, a square turned by 45° and a line of text. Boxes are given in
/// screen pixels from the lower left, as the canvas counts.
/// </summary>
internal static class UiCheck
{
    internal const string SceneName = "check-ui";

    internal static readonly Rect Panel = new(40, 400, 300, 200);
    internal static readonly Rect Frame = new(400, 400, 300, 200);
    internal static readonly Rect Dial = new(800, 400, 200, 200);
    internal static readonly Rect Faded = new(1040, 400, 200, 200);
    internal static readonly Rect Label = new(40, 200, 600, 100);
    internal static readonly Vector2 TurnedCentre = new(1040, 250);
    internal const float TurnedSide = 100f;

    internal static readonly Color PanelColor = new(0f, 0f, 1f);
    internal const int FrameTexture = 32, FrameBorder = 8;
    internal static readonly Color FrameEdge = new(1f, 0f, 0f), FrameMiddle = new(0f, 1f, 0f);
    internal const float FadedAlpha = 0.5f;
    internal const string LabelText = "Vellmoor hunting";
    internal const int LabelSize = 40;

    internal static void Build()
    {
        var root = new GameObject("Canvas").AddComponent<Canvas>().transform;

        Place(DefaultControls.CreateImage("Panel", root, Vector2.Zero, PanelColor), Panel);

        var frame = DefaultControls.CreateImage("Frame", root, Vector2.Zero);
        frame.sprite = FrameSprite();
        frame.type = Image.Type.Sliced;
        Place(frame, Frame);

        var dial = DefaultControls.CreateImage("Dial", root, Vector2.Zero);
        dial.type = Image.Type.Filled;
        dial.fillMethod = Image.FillMethod.Radial360;
        dial.fillOrigin = (int)Image.Origin360.Top;
        dial.fillClockwise = true;
        dial.fillAmount = 0.25f;
        Place(dial, Dial);

        var group = DefaultControls.Stretch(DefaultControls.CreateUIObject("Group", root, Vector2.Zero));
        group.gameObject.AddComponent<CanvasGroup>().alpha = FadedAlpha;
        Place(DefaultControls.CreateImage("Faded", group, Vector2.Zero), Faded);

        var turned = DefaultControls.CreateImage("Turned", root, new Vector2(TurnedSide, TurnedSide), Color.yellow);
        var t = turned.rectTransform;
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.anchoredPosition = TurnedCentre;
        t.localRotation = Quaternion.Euler(0f, 0f, 45f);

        var label = DefaultControls.CreateText("Label", root, Vector2.Zero, LabelText, LabelSize);
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleLeft;
        Place(label, Label);
    }

    /// <summary>A red frame a border wide around a green middle: stretched instead of sliced, the red would grow.</summary>
    static Sprite FrameSprite()
    {
        var texture = new Texture2D(FrameTexture, FrameTexture);
        for (int y = 0; y < FrameTexture; y++)
            for (int x = 0; x < FrameTexture; x++)
            {
                bool edge = x < FrameBorder || y < FrameBorder || x >= FrameTexture - FrameBorder || y >= FrameTexture - FrameBorder;
                texture.SetPixel(x, y, edge ? FrameEdge : FrameMiddle);
            }
        texture.Apply();
        return new Sprite("check-frame", new Rect(0, 0, FrameTexture, FrameTexture), new Vector4(FrameBorder)) { texture = texture };
    }

    internal static void Place(Graphic graphic, Rect box) => Place(graphic.rectTransform, box);

    internal static void Place(RectTransform rect, Rect box) =>
        rect.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, box.size, box.position);
}
