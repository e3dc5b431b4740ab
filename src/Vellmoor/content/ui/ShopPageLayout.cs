using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The shop page on the menu's board: the daily gift's card on the left (its button, or the "received" mark once
/// taken) and the video money's card on the right, where the amount a video paid rises as "+N".
/// </summary>
public static class ShopPageLayout
{
    static readonly Vector2 BoardSize = new(1040f, 470f), BoardPosition = new(0f, 10f);
    static readonly Vector2 CardSize = new(420f, 340f), ButtonSize = new(360f, 80f);
    const float CardShift = 230f;

    public static ShopPanel Build(Transform holder)
    {
        var panel = holder.gameObject.AddComponent<ShopPanel>();
        var body = DialogFrame.Board(holder, "1002", BoardSize, BoardPosition).body;

        var gift = Card(body, "DailyGift", -CardShift, "1021", "gift", "300");
        panel.btn_Free = UiLayout.Button(gift, "btn_Free", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(0f, 24f), ButtonSize, "1023");
        var received = UiLayout.Image(gift, "obj_Received", UiArt.Plate(), UiLayout.Bottom, new Vector2(0f, 24f), ButtonSize);
        received.raycastTarget = false;
        UiLayout.LocalText(received.transform, "Text", "1550", 26, UiLayout.Center, Vector2.Zero, ButtonSize - new Vector2(20f, 10f), UiLayout.Cream);
        panel.obj_Received = received.gameObject;

        var video = Card(body, "VideoMoney", CardShift, "1020", "video", "100 - 1000");
        panel.btn_AdFree = UiLayout.Button(video, "btn_AdFree", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(0f, 24f), ButtonSize, "1022", "video");
        // Between the icons and the button, rising towards the icons as it fades.
        var gain = UiLayout.Node(video, "obj_MoneyTween", UiLayout.Center, new Vector2(0f, -34f), new Vector2(320f, 76f));
        UiLayout.Text(gain, "Text", "", 48, UiLayout.Center, Vector2.Zero, new Vector2(320f, 76f), UiLayout.Amber);
        gain.gameObject.SetActive(false);
        panel.obj_MoneyTween = gain.gameObject;
        return panel;
    }

    /// <summary>A card with its title, its big icon and the coins it pays, leaving its lower part for the button.</summary>
    static RectTransform Card(RectTransform body, string name, float x, string titleId, string icon, string amount)
    {
        var card = UiLayout.Image(body, name, UiArt.Card(), UiLayout.Center, new Vector2(x, -8f), CardSize).rectTransform;
        UiLayout.LocalText(card, "title", titleId, 32, UiLayout.Top, new Vector2(0f, -14f), new Vector2(CardSize.X - 40f, 48f), UiLayout.Cream);
        UiLayout.Icon(card, icon, UiLayout.Center, new Vector2(-70f, 56f), new Vector2(110f, 110f));
        UiLayout.Icon(card, "coin", UiLayout.Center, new Vector2(40f, 56f), new Vector2(52f, 52f));
        UiLayout.Text(card, "amount", amount, 34, UiLayout.Left, new Vector2(CardSize.X / 2f + 72f, 56f), new Vector2(170f, 52f),
            UiLayout.Amber, TextAnchor.MiddleLeft);
        return card;
    }
}
