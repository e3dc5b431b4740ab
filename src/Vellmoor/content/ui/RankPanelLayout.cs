using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The rank board's template "Prefabs/UI/RankPanel": the framed dialog holding the field, a list of rows 80 units
/// apart running from the last place at the bottom to place 1 at the top, with the player's own row laid over it.
/// The field is laid out 780 units tall, so that the player's row rests five rows above the list's bottom edge at a
/// height of 400 and the top places sit at the heights the board moves it to, then scaled down to fit the dialog.
/// </summary>
public static class RankPanelLayout
{
    static readonly Vector2 BoardSize = new(820f, 660f);
    static readonly Vector2 FieldSize = new(1000f, 780f);
    const float FieldScale = 0.7f;
    // 20 units either side: the player's row, placed 20 units in from the field's left edge, lines up with the list's rows.
    static readonly Vector2 RowSize = new(960f, 76f);
    const float RowGap = 4f;

    static readonly Color MyRowTint = new(1f, 0.86f, 0.5f);

    static readonly Prefab item = new(RankPanel.ItemTemplateName, go => Row(go, UiArt.Plate(), Color.white));

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.RankPanel, new Prefab(nameof(UIPanelType.RankPanel), Build));

    static void Build(GameObject root)
    {
        var panel = root.AddComponent<RankPanel>();
        panel.AutoPop = true;
        panel.canvasGroup = root.AddComponent<CanvasGroup>();
        var parts = DialogFrame.Build(panel, "1007", BoardSize);

        var field = UiLayout.Node(parts.body, "field", UiLayout.Center, Vector2.Zero, FieldSize);
        field.localScale = new Vector3(FieldScale, FieldScale, 1f);
        var list = DefaultControls.CreateListView("rankListView", field, FieldSize, ListItemArrangeType.BottomToTop);
        DefaultControls.Stretch(list.ViewPortTrans);
        list.ItemSnapEnable = true;
        // A snap puts its row's lower edge on the list's lower edge, as the board counts its rows from there.
        list.snapViewportPivot = 0f;
        list.snapItemPivot = 0f;
        list.AddItemTemplate(item, RowGap);
        list.gameObject.AddComponent<ListFocus>();
        panel.rankListView = list;

        var mine = new GameObject("MyRank", field);
        var row = Row(mine, UiArt.Button(ButtonStyle.Primary), MyRowTint);
        var rect = (RectTransform)mine.transform;
        rect.SetLayout(UiLayout.BottomLeft, UiLayout.BottomLeft, UiLayout.BottomLeft, RowSize, new Vector2(20f, 400f));
        row.image_Rank = UiLayout.Image(rect, "image_Rank", UiArt.Button(ButtonStyle.Secondary), UiLayout.TopRight, new Vector2(-6f, 38f), new Vector2(150f, 64f));
        row.image_Rank.raycastTarget = false;
        row.text_Up = UiLayout.Text(rect, "text_Up", "", 40, UiLayout.TopRight, new Vector2(-6f, 40f), new Vector2(150f, 60f), UiLayout.Cream);
        panel.MyRank = row;
        // Ticks come quickly while the count races and slow down as it settles on the new place.
        panel.curve = t => 2f - 1.6f * Math.Clamp(t / 1.5f, 0f, 1f);
    }

    /// <summary>A row: its place on the left, the flag and the name, and the star count on the right.</summary>
    static RankItem Row(GameObject go, Sprite face, Color tint)
    {
        var root = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        root.sizeDelta = RowSize;
        var bg = UiLayout.FillImage(root, "bg", face, tint);
        bg.raycastTarget = false;
        var row = go.AddComponent<RankItem>();
        var left = UiLayout.Left;
        // The player's amber row takes dark ink throughout; the opponents' dark rows take light text.
        bool mine = tint != Color.white;
        var ink = mine ? UiLayout.Ink : UiLayout.Cream;
        row.text_Rank = UiLayout.Text(root, "text_Rank", "", 34, left, new Vector2(28f, 0f), new Vector2(250f, 60f), mine ? UiLayout.Ink : UiLayout.Amber, TextAnchor.MiddleLeft);
        row.image_Country = UiLayout.Image(root, "image_Country", null, left, new Vector2(290f, 0f), new Vector2(72f, 48f));
        row.image_Country.preserveAspect = true;
        row.image_Country.raycastTarget = false;
        row.text_Name = UiLayout.Text(root, "text_Name", "", 32, left, new Vector2(384f, 0f), new Vector2(320f, 60f), ink, TextAnchor.MiddleLeft);
        UiLayout.Icon(root, "star", UiLayout.Right, new Vector2(-170f, 0f), new Vector2(56f, 56f));
        row.text_Star = UiLayout.Text(root, "text_Star", "", 34, UiLayout.Right, new Vector2(-28f, 0f), new Vector2(140f, 60f), ink, TextAnchor.MiddleRight);
        return row;
    }
}
