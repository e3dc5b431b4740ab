using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// Builds widgets against the 1280×720 landscape reference. A widget is placed by an anchor on its parent (which is
/// also its pivot, so a widget anchored top-right grows down and left from that corner), an offset from the anchor
/// and a size, all in reference units; the canvas's scaler turns them into pixels for any window.
/// </summary>
public static class UiLayout
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    public static readonly Vector2 Center = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f),
        Left = new(0f, 0.5f), Right = new(1f, 0.5f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f),
        BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    public static readonly Color Cream = new(1f, 0.96f, 0.86f), Amber = new(1f, 0.78f, 0.3f), Ink = new(0.17f, 0.1f, 0.05f);

    /// <summary>
    /// A root screen canvas scaled from the reference, blending width and height evenly so a wide or a tall window
    /// keeps the layout's proportions rather than cropping one side.
    /// </summary>
    public static Canvas ReferenceCanvas(string name, int sortOrder) =>
        DefaultControls.CreateCanvas(name, Reference, 0.5f, sortOrder);

    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rect = DefaultControls.CreateUIObject(name, parent, size);
        rect.SetLayout(anchor, anchor, anchor, size, pos);
        return rect;
    }

    /// <summary>A node filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = DefaultControls.CreateUIObject(name, parent, Vector2.Zero);
        rect.SetLayout(Vector2.Zero, Vector2.One, Center, new Vector2(-2f * inset), Vector2.Zero);
        return rect;
    }

    /// <summary>An image; a sprite with borders is nine-sliced, so frames and buttons keep their corners at any size.</summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 pos, Vector2 size, Color? color = null)
    {
        var image = Node(parent, name, anchor, pos, size).gameObject.AddComponent<Image>();
        Dress(image, sprite, color);
        return image;
    }

    /// <summary>An image filling its parent, less <paramref name="inset"/>.</summary>
    public static Image FillImage(Transform parent, string name, Sprite? sprite, Color? color = null, float inset = 0f)
    {
        var image = Fill(parent, name, inset).gameObject.AddComponent<Image>();
        Dress(image, sprite, color);
        return image;
    }

    static void Dress(Image image, Sprite? sprite, Color? color)
    {
        image.sprite = sprite;
        image.color = color ?? Color.white;
        if (sprite != null && image.hasBorder) image.type = Engine.UI.Image.Type.Sliced;
    }

    /// <summary>An icon of the art kit that keeps its shape in any box and lets the pointer through.</summary>
    public static Image Icon(Transform parent, string icon, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var image = Image(parent, icon, UiArt.Sprite(icon), anchor, pos, size);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label that lets the pointer through; long texts wrap inside the box.</summary>
    public static Text Text(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, anchor, pos, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? Cream;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label showing row <paramref name="textId"/> of the language table in the player's language.</summary>
    public static Text LocalText(Transform parent, string name, string textId, int fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(parent, name, "", fontSize, anchor, pos, size, color, alignment);
        label.gameObject.AddComponent<mTextAdd>().m_key = textId;
        return label;
    }

    /// <summary>
    /// A rounded button of the art kit with the kit's state colours; with a <paramref name="textId"/> it carries a label
    /// from the language table, with an <paramref name="icon"/> an icon (left of the label when both are given).
    /// </summary>
    public static Button Button(Transform parent, string name, ButtonStyle style, Vector2 anchor, Vector2 pos, Vector2 size,
        string? textId = null, string? icon = null)
    {
        var face = Image(parent, name, UiArt.Button(style), anchor, pos, size);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = UiArt.ButtonColors;
        // The face's lip takes the bottom eighth, so the label sits a little above the middle.
        float lift = size.Y * 0.05f, iconSide = size.Y * 0.62f;
        if (icon != null)
        {
            var at = textId == null ? new Vector2(0f, lift) : new Vector2(size.Y * 0.2f, lift);
            Icon(face.transform, icon, textId == null ? Center : Left, at, new Vector2(iconSide, iconSide));
        }
        if (textId != null)
        {
            float left = icon == null ? 0f : size.Y * 0.2f + iconSide;
            var label = LocalText(face.transform, "Text", textId, (int)MathF.Round(size.Y * 0.42f), Center,
                new Vector2(left / 2f, lift), new Vector2(size.X - left - size.Y * 0.3f, size.Y * 0.8f), UiArt.LabelColor(style));
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
        }
        return button;
    }
}
