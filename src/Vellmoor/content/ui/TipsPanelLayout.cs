using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The tip toast's template: a dark plate with one line of text, anchored to the top of the screen so its heights
/// (−750 hidden below the screen, −500 shown, −450 leaving) are measured down from the top edge of the 720 reference.
/// It never catches the pointer.
/// </summary>
public static class TipsPanelLayout
{
    public static readonly Vector2 Size = new(760f, 72f);

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.TipsPanel, new Prefab(nameof(UIPanelType.TipsPanel), Build));

    static void Build(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.anchorMin = root.anchorMax = new Vector2(0.5f, 1f);
        root.sizeDelta = Size;
        var plate = DefaultControls.CreateImage("tipsImage", root, Size, new Color(0.05f, 0.06f, 0.05f, 0.85f));
        plate.raycastTarget = false;
        var text = DefaultControls.CreateText("tipsText", plate.transform, Size - new Vector2(32f, 8f), "", 26);
        text.color = new Color(0.98f, 0.96f, 0.88f);
        text.raycastTarget = false;
        var panel = go.AddComponent<TipsPanel>();
        panel.tipsImage = plate;
        panel.tipsText = text;
    }
}
