using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The pieces both result panels are made of, against the 1280×720 reference: the panel root over the whole canvas,
/// the dimmed background, the kit's wooden frame as the content box, the title on its amber plate, and the kit's
/// rounded buttons. Children of the frame are placed from its middle.
/// </summary>
static class ResultPanelParts
{
    const float PlateHeight = 64f;

    /// <summary>The panel root stretched over the canvas, its first child the dimmed background, that one's first child the frame.</summary>
    public static RectTransform Frame(GameObject go, Vector2 size)
    {
        var root = DefaultControls.Stretch(go.AddComponent<RectTransform>());
        var background = UiLayout.FillImage(root, "bg", null, DialogFrame.Dim);
        return UiLayout.Image(background.transform, "frame", UiArt.Frame(), UiLayout.Center, Vector2.Zero, size).rectTransform;
    }

    /// <summary>The title on an amber plate straddling the frame's top edge, like a sign nailed to it.</summary>
    public static Text Title(RectTransform frame, string textId, ButtonStyle plateStyle)
    {
        var plate = UiLayout.Image(frame, "plate", UiArt.Button(plateStyle), UiLayout.Top, new Vector2(0f, 30f), new Vector2(460f, PlateHeight));
        plate.raycastTarget = false;
        var title = Label("title", plate.transform, textId, new Vector2(0f, 3f), new Vector2(430f, PlateHeight), 38, UiArt.LabelColor(plateStyle));
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        return title;
    }

    /// <summary>A label written now from the language table, and again by the settings when the language changes.</summary>
    public static Text Label(string name, Transform parent, string textId, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var label = UiLayout.Text(parent, name, Local(textId), fontSize, UiLayout.Center, position, size, color);
        label.gameObject.AddComponent<mTextAdd>().m_key = textId;
        return label;
    }

    /// <summary>
    /// A rounded button of the kit with its text from the language table, written now: the buttons wait hidden, so
    /// the label must not depend on its own start.
    /// </summary>
    public static Button Button(string name, Transform parent, string textId, Vector2 position, Vector2 size, ButtonStyle style, string? icon = null)
    {
        var button = UiLayout.Button(parent, name, style, UiLayout.Center, position, size, textId, icon);
        var label = button.transform.Find("Text")!.GetComponent<Text>()!;
        label.text = Local(textId);
        label.fontSize = 30;
        return button;
    }

    static string Local(string id)
    {
        var text = DataManager.Instance.GetLocalText(id);
        if (text == null) Debug.LogWarning("Result panels: there is no text " + id + " in the language table");
        return text ?? "";
    }
}
