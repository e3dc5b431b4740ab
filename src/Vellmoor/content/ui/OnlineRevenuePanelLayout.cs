/*
 * Registers a prefab under the template folder and the panel type's name, with Build as the
 * callback that fills its root. Build adds the panel component first because DialogFrame needs it,
 * then places the widgets in the returned body and hands the amount text and both buttons to the
 * panel's fields.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The online revenue's template "Prefabs/UI/OnlineRevenuePanel": the framed dialog with the gathered amount beside a
/// coin, a line saying what the buttons do, and take-it (left) beside double-by-video (right).
/// </summary>
public static class OnlineRevenuePanelLayout
{
    static readonly Vector2 BoardSize = new(720f, 460f);

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.OnlineRevenuePanel, new Prefab(nameof(UIPanelType.OnlineRevenuePanel), Build));

    static void Build(GameObject root)
    {
        var panel = root.AddComponent<OnlineRevenuePanel>();
        panel.AutoPop = true;
        var body = DialogFrame.Build(panel, "1009", BoardSize).body;

        UiLayout.Icon(body, "coin", UiLayout.Center, new Vector2(-120f, 96f), new Vector2(110f, 110f));
        // Starts empty; left alignment keeps the first digit beside the coin however long the sum
        // grows.
        panel.text_Money = UiLayout.Text(body, "text_Money", "", 72, UiLayout.Center, new Vector2(60f, 96f), new Vector2(260f, 100f),
            UiLayout.Amber, TextAnchor.MiddleLeft);
        var line = UiLayout.LocalText(body, "line", "1109", 26, UiLayout.Center, new Vector2(0f, -10f), new Vector2(600f, 80f), UiLayout.Cream);
        line.horizontalOverflow = HorizontalWrapMode.Wrap;

        // Centres 300 apart with widths of 270 leave a gap of 30 between the two buttons.
        panel.btn_No = UiLayout.Button(body, "btn_No", ButtonStyle.Secondary, UiLayout.Bottom, new Vector2(-150f, 0f),
            new Vector2(270f, 84f), "1023");
        panel.btn_AD = UiLayout.Button(body, "btn_AD", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(150f, 0f),
            new Vector2(270f, 84f), "1024", "video");
        panel.btn_AD.gameObject.AddComponent<DefaultButton>();
    }
}
