using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The animal book page: the board between the menu's bars, the turning animal's picture between the two arrows on
/// the left, and on the right its name, its bounty with the coin, its danger rating and hit points and whether the
/// player has hunted one.
/// </summary>
internal static class BookPageLayout
{
    static readonly Vector2 BoardSize = new(1040f, 470f), BoardPosition = new(0f, 10f);
    static readonly Vector2 PictureSize = new(AnimalBookRig.PictureWidth * 1.1f, AnimalBookRig.PictureHeight * 1.1f);
    const float ColumnX = 300f, ColumnWidth = 330f;

    public static UIBase Build(Transform holder)
    {
        var panel = holder.gameObject.AddComponent<HookPanel>();
        var parts = DialogFrame.Board(holder, "1005", BoardSize, BoardPosition);
        var body = parts.body;

        var picture = UiLayout.Node(body, "target", UiLayout.Center, new Vector2(-170f, 0f), PictureSize).gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        panel.target = picture;
        panel.Button_Left = UiLayout.Button(body, "Button_Left", ButtonStyle.Icon, UiLayout.Center, new Vector2(-170f - PictureSize.X / 2f + 10f, 0f),
            new Vector2(76f, 76f), icon: "arrow-left");
        panel.Button_Right = UiLayout.Button(body, "Button_Right", ButtonStyle.Icon, UiLayout.Center, new Vector2(-170f + PictureSize.X / 2f - 10f, 0f),
            new Vector2(76f, 76f), icon: "arrow-right");

        var column = UiLayout.Node(body, "info", UiLayout.Center, new Vector2(ColumnX, 0f), new Vector2(ColumnWidth, 370f));
        panel.Text_Name = UiLayout.Text(column, "Text_Name", "", 60, UiLayout.Top, new Vector2(0f, 0f), new Vector2(ColumnWidth, 86f), UiLayout.Amber);
        panel.Text_Name.horizontalOverflow = HorizontalWrapMode.Overflow;

        // The bounty's coin and number are placed by the page from the number's length, 370 units under this point.
        var bounty = UiLayout.Node(column, "bounty", UiLayout.Top, new Vector2(0f, -120f + 370f), Vector2.Zero);
        var coin = UiLayout.Icon(bounty, "coin", UiLayout.Center, Vector2.Zero, new Vector2(84f, 84f));
        coin.rectTransform.pivot = new Vector2(0f, 0.5f);
        panel.text_icon = coin;
        var money = UiLayout.Text(bounty, "Text_Money", "", 64, UiLayout.Center, Vector2.Zero, new Vector2(260f, 92f), UiLayout.Amber, TextAnchor.MiddleRight);
        money.rectTransform.pivot = new Vector2(1f, 0.5f);
        money.horizontalOverflow = HorizontalWrapMode.Overflow;
        panel.Text_Money = money;

        panel.text_Danger = Line(column, "danger", "1063", -200f);
        panel.text_Hp = Line(column, "hp", "1474", -250f);
        panel.text_Shot = UiLayout.Text(column, "text_Shot", "", 28, UiLayout.Top, new Vector2(0f, -316f), new Vector2(ColumnWidth, 44f));
        panel.text_Shot.horizontalOverflow = HorizontalWrapMode.Overflow;

        // On the page's content, which sleeps until the book is first opened: the bodies are made then, not at the start.
        parts.background.gameObject.AddComponent<AnimalBookRig>().panel = panel;
        return panel;
    }

    /// <summary>A label from the language table on the left and its value on the right of one line.</summary>
    static Text Line(RectTransform column, string name, string labelId, float y)
    {
        var label = UiLayout.LocalText(column, name + "_label", labelId, 26, UiLayout.Top, new Vector2(-40f, y), new Vector2(ColumnWidth - 80f, 40f),
            UiLayout.Cream, TextAnchor.MiddleLeft);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return UiLayout.Text(column, "text_" + name, "", 30, UiLayout.Top, new Vector2(ColumnWidth / 2f - 50f, y), new Vector2(100f, 46f),
            UiLayout.Amber, TextAnchor.MiddleRight);
    }
}
