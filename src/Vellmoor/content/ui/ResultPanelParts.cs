using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The pieces both result panels are made of, against the 1280×720 reference: the panel root over the whole canvas,
/// the dimmed background, the framed content box, titles and the labelled buttons. Plain engine widgets in the
/// art kit's names, so the kit's sprites can be dropped onto them.
/// </summary>
static class ResultPanelParts
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    public static readonly Color FrameFill = new(0.13f, 0.16f, 0.13f, 0.96f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f, 1f);
    public static readonly Color Primary = new(0.27f, 0.62f, 0.24f, 1f);
    public static readonly Color Secondary = new(0.85f, 0.55f, 0.12f, 1f);
    public static readonly Color Danger = new(0.72f, 0.2f, 0.17f, 1f);

    /// <summary>The panel root stretched over the canvas, its first child the dimmed background, that one's first child the frame.</summary>
    public static RectTransform Frame(GameObject go, Vector2 size)
    {
        var root = DefaultControls.Stretch(go.AddComponent<RectTransform>());
        var background = DefaultControls.CreateImage("bg", root, Vector2.Zero, Dim);
        DefaultControls.Stretch(background.rectTransform);
        return DefaultControls.CreateImage("frame", background.transform, size, FrameFill).rectTransform;
    }

    public static Text Label(string name, Transform parent, string textId, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var text = DefaultControls.CreateText(name, parent, size, Local(textId), fontSize);
        text.color = color;
        text.rectTransform.anchoredPosition = position;
        return text;
    }

    /// <summary>A coloured button with its text from the language table; an icon slot on its left when <paramref name="icon"/> is given.</summary>
    public static Button Button(string name, Transform parent, string textId, Vector2 position, Vector2 size, Color color, string? icon = null)
    {
        var button = DefaultControls.CreateButton(name, parent, size, Local(textId));
        ((Image)button.targetGraphic!).color = color;
        var rect = (RectTransform)button.transform;
        rect.anchoredPosition = position;
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.color = Color.white;
        label.fontSize = 28;
        if (icon != null)
        {
            var image = DefaultControls.CreateImage(icon, rect, new Vector2(size.Y * 0.6f, size.Y * 0.6f), Color.white);
            image.rectTransform.anchoredPosition = new Vector2(-size.X / 2f + size.Y * 0.5f, 0f);
            image.raycastTarget = false;
            label.rectTransform.offsetMin = new Vector2(size.Y * 0.8f, 0f);
        }
        return button;
    }

    static string Local(string id)
    {
        var text = DataManager.Instance.GetLocalText(id);
        if (text == null) Debug.LogWarning("Result panels: there is no text " + id + " in the language table");
        return text ?? "";
    }
}
