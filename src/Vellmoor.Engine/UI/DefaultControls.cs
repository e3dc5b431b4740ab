namespace Vellmoor.Engine.UI;

/// <summary>
/// Builds the standard widgets with their usual inner structure (a slider's fill and handle, a field's text and
/// placeholder, a dropdown's caption), for content builders that lay out panels in code.
/// </summary>
public static class DefaultControls
{
    /// <summary>An object with a rect transform under <paramref name="parent"/>, anchored at the centre.</summary>
    public static RectTransform CreateUIObject(string name, Transform? parent, Vector2 size)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A root screen canvas scaled from a reference resolution.</summary>
    public static Canvas CreateCanvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = referenceResolution;
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static Image CreateImage(string name, Transform? parent, Vector2 size, Color? color = null)
    {
        var image = CreateUIObject(name, parent, size).gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    public static Text CreateText(string name, Transform? parent, Vector2 size, string text, int fontSize = 24)
    {
        var label = CreateUIObject(name, parent, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.black;
        return label;
    }

    /// <summary>A button with a background image and a centred label that lets the pointer through to it.</summary>
    public static Button CreateButton(string name, Transform? parent, Vector2 size, string label = "")
    {
        var background = CreateImage(name, parent, size);
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        var text = CreateText("Text", background.transform, Vector2.Zero, label);
        Stretch(text.rectTransform);
        text.raycastTarget = false;
        return button;
    }

    /// <summary>A left-to-right slider: background, a fill over the track and a square handle as tall as the slider.</summary>
    public static Slider CreateSlider(string name, Transform? parent, Vector2 size)
    {
        var root = CreateUIObject(name, parent, size);
        var background = CreateImage("Background", root, Vector2.Zero, Color.gray);
        Stretch(background.rectTransform);
        var fillArea = CreateUIObject("Fill Area", root, Vector2.Zero);
        Stretch(fillArea);
        var fill = CreateImage("Fill", fillArea, Vector2.Zero);
        fill.raycastTarget = false;
        var handleArea = CreateUIObject("Handle Slide Area", root, Vector2.Zero);
        Stretch(handleArea);
        var handle = CreateImage("Handle", handleArea, new Vector2(size.Y, 0f));
        var slider = root.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = Stretch(fill.rectTransform);
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField CreateInputField(string name, Transform? parent, Vector2 size, string placeholder = "")
    {
        var background = CreateImage(name, parent, size);
        var field = background.gameObject.AddComponent<InputField>();
        field.targetGraphic = background;
        var hint = CreateText("Placeholder", background.transform, Vector2.Zero, placeholder);
        Stretch(hint.rectTransform);
        hint.raycastTarget = false;
        hint.color = Color.gray;
        var text = CreateText("Text", background.transform, Vector2.Zero, "");
        Stretch(text.rectTransform);
        text.raycastTarget = false;
        text.alignment = TextAnchor.MiddleLeft;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    public static Dropdown CreateDropdown(string name, Transform? parent, Vector2 size)
    {
        var background = CreateImage(name, parent, size);
        var dropdown = background.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = background;
        var caption = CreateText("Label", background.transform, Vector2.Zero, "");
        Stretch(caption.rectTransform);
        caption.raycastTarget = false;
        dropdown.captionText = caption;
        dropdown.itemHeight = size.Y;
        return dropdown;
    }

    /// <summary>A clipped viewport with a transparent background that catches drags, for a list view over it.</summary>
    public static ListView CreateListView(string name, Transform? parent, Vector2 size, ListItemArrangeType arrangeType)
    {
        var viewport = CreateImage(name, parent, size, Color.clear);
        viewport.gameObject.AddComponent<RectMask2D>();
        var list = viewport.gameObject.AddComponent<ListView>();
        list.arrangeType = arrangeType;
        return list;
    }

    /// <summary>Anchors a rect to every edge of its parent, with no offsets.</summary>
    public static RectTransform Stretch(RectTransform rect)
    {
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }
}
