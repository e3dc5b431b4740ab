using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The trophy page: the board between the menu's bars holding the recycling list of rows, three trophy cards to a
/// row. A card shows its trophy's picture and the level that awards it; owned, the countdown's bar and seconds and
/// the collect button with its pay-out; not yet won, the picture dark under a lock.
/// </summary>
internal static class TrophyPageLayout
{
    const float CardWidth = 310f, CardHeight = 178f, RowGap = 14f, PictureSide = 150f;
    static readonly Vector2 BoardSize = new(1040f, 470f), BoardPosition = new(0f, 10f);
    static readonly Color Shadow = new(0.04f, 0.03f, 0.02f, 0.78f);

    static readonly Prefab row = new(TrophyPanel.RowTemplateName, BuildRow);

    public static UIBase Build(Transform holder)
    {
        var panel = holder.gameObject.AddComponent<TrophyPanel>();
        var parts = DialogFrame.Board(holder, "1004", BoardSize, BoardPosition);
        var list = DefaultControls.CreateListView("listView2", parts.body, Vector2.Zero, ListItemArrangeType.TopToBottom);
        DefaultControls.Stretch((RectTransform)list.transform);
        list.horizontal = false;
        list.AddItemTemplate(row, RowGap);
        panel.listView2 = list;
        holder.gameObject.AddComponent<TrophyRig>().panel = panel;
        return panel;
    }

    static void BuildRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = new Vector2(3f * CardWidth + 2f * RowGap, CardHeight);
        var rowItem = go.AddComponent<TrophyListItem>();
        for (int c = 0; c < 3; c++)
        {
            var slot = UiLayout.Node(root, "card" + c, UiLayout.Center, new Vector2((c - 1) * (CardWidth + RowGap), 0f), new Vector2(CardWidth, CardHeight));
            rowItem.mItemList.Add(BuildCard(slot));
        }
    }

    static TrophyItem BuildCard(RectTransform slot)
    {
        var card = slot.gameObject.AddComponent<TrophyItem>();
        UiLayout.FillImage(slot, "bg", UiArt.Card()).raycastTarget = false;

        var picture = UiLayout.Node(slot, "rawImage_Trophy", UiLayout.Left, new Vector2(10f, 0f), new Vector2(PictureSide, PictureSide))
            .gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        card.rawImage_Trophy = picture;

        // "Level 12" along the card's top right: the caption, then the number.
        UiLayout.LocalText(slot, "caption", "1012", 20, UiLayout.TopRight, new Vector2(-62f, -8f), new Vector2(90f, 30f), UiLayout.Amber, TextAnchor.MiddleRight);
        card.text_TrophyLevel = UiLayout.Text(slot, "text_TrophyLevel", "", 26, UiLayout.TopRight, new Vector2(-12f, -4f), new Vector2(48f, 38f),
            UiLayout.Cream, TextAnchor.MiddleRight);

        // Owned: the countdown over the collect button.
        var found = UiLayout.Node(slot, "Found", UiLayout.Right, new Vector2(-10f, -16f), new Vector2(140f, 118f));
        var bar = UiLayout.Image(found, "bar", UiArt.ScoreBar(), UiLayout.Top, Vector2.Zero, new Vector2(140f, 30f));
        bar.raycastTarget = false;
        var fill = UiLayout.FillImage(bar.transform, "image_Progress", UiArt.ScoreFill(), inset: 4f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.raycastTarget = false;
        card.image_Progress = fill;
        card.text_Progress = UiLayout.Text(bar.transform, "text_Progress", "", 20, UiLayout.Center, Vector2.Zero, new Vector2(136f, 28f), UiLayout.Cream);
        var collect = UiLayout.Button(found, "button_AddMoney", ButtonStyle.Primary, UiLayout.Bottom, Vector2.Zero, new Vector2(140f, 64f), icon: "coin");
        // The icon sits left, the pay-out right of it.
        collect.transform.GetChild(0).GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-40f, 3f);
        card.text_AddMoney = UiLayout.Text(collect.transform, "text_AddMoney", "", 28, UiLayout.Center, new Vector2(18f, 3f), new Vector2(96f, 40f), UiLayout.Ink);
        card.button_AddMoney = collect;
        card.Found = found.gameObject;

        // Not won yet: the picture under a shade and a lock, with a line saying so.
        var notFound = UiLayout.Fill(slot, "NotFound");
        var shade = UiLayout.Image(notFound, "shade", UiArt.Card(), UiLayout.Left, new Vector2(10f, 0f), new Vector2(PictureSide, PictureSide), Shadow);
        shade.raycastTarget = false;
        UiLayout.Icon(shade.transform, "lock", UiLayout.Center, Vector2.Zero, new Vector2(56f, 56f));
        var line = UiLayout.LocalText(notFound, "text_NotFound", "1065", 22, UiLayout.Right, new Vector2(-10f, -16f), new Vector2(140f, 90f), UiLayout.Cream);
        line.horizontalOverflow = HorizontalWrapMode.Wrap;
        card.NotFound = notFound.gameObject;
        return card;
    }
}
