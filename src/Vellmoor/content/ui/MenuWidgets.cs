using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>Anchored widgets against the menu's 1280×720 reference, for the menu's own layout.</summary>
static class MenuWidgets
{
    /// <summary>A rect anchored between two fractions of its parent, with <paramref name="inset"/> pixels left free on every side.</summary>
    public static RectTransform Area(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        var rect = DefaultControls.CreateUIObject(name, parent, Vector2.Zero);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public static RectTransform Full(string name, Transform parent) => Area(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>A rect of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = DefaultControls.CreateUIObject(name, parent, size);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Node(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A full-size image that lets the pointer through.</summary>
    public static Image Layer(string name, Transform parent, Color color)
    {
        var image = Full(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var label = Node(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button whose face tints lighter under the pointer and darker while held.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color face)
    {
        var image = Image(name, parent, anchor, position, size, face);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = HoverColors;
        return button;
    }

    /// <summary>Tints that show the pointer on a button: brighter when hovered, darker when pressed.</summary>
    public static readonly ColorBlock HoverColors = ColorBlock.defaultColorBlock with
    {
        normalColor = new Color(0.86f, 0.86f, 0.86f),
        highlightedColor = Color.white,
        pressedColor = new Color(0.62f, 0.62f, 0.62f),
        selectedColor = new Color(0.94f, 0.94f, 0.94f),
    };

    /// <summary>A label showing the language table's text <paramref name="id"/>.</summary>
    public static Text LocalLabel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string id, int fontSize, Color color)
    {
        var label = Label(name, parent, anchor, position, size, "", fontSize, color);
        label.gameObject.AddComponent<LocalText>().id = id;
        return label;
    }
}
