using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The tip toast's template: the kit's dark plate with one line of text, anchored to the top of the screen so its heights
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
        var plate = UiLayout.FillImage(root, "tipsImage", UiArt.Plate());
        plate.raycastTarget = false;
        var text = UiLayout.Text(plate.transform, "tipsText", "", 26, UiLayout.Center, Vector2.Zero, Size - new Vector2(40f, 8f), UiLayout.Cream);
        var panel = go.AddComponent<TipsPanel>();
        panel.tipsImage = plate;
        panel.tipsText = text;
    }
}
