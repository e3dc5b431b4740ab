using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The weapon page: the menu's board with a sideways recycling list of gun cards, and the one picture rig that draws
/// every shown card's gun. A card holds its gun's name on the title strip, the turning gun, the power and bullet bars,
/// and below them either the price over a buy button or the owned mark.
/// </summary>
public static class WeaponPageLayout
{
    // Four whole cards fill the board's body (4 × 226 + 3 × 16 = 952), so at rest no card hangs half out with its buy
    // button clipped away.
    public const float CardWidth = 226f, CardHeight = 356f, CardGap = 16f;
    static readonly Vector2 BoardSize = new(1040f, 470f), BoardPosition = new(0f, 10f);
    static readonly Color BarTint = new(0.62f, 0.9f, 0.45f);

    public static WeaponPanel Build(Transform holder)
    {
        var parts = DialogFrame.Board(holder, "1003", BoardSize, BoardPosition);
        var rig = WeaponPictureRig.Build();

        var list = DefaultControls.CreateListView("listView2", parts.body, Vector2.Zero, ListItemArrangeType.LeftToRight);
        DefaultControls.Stretch((RectTransform)list.transform);
        list.vertical = false;
        list.extraShownItems = 0;
        list.AddItemTemplate(new Prefab(WeaponPanel.ItemTemplateName, card => BuildCard(card, rig.models!)), CardGap);

        // Last, so the panel wakes with every widget set.
        var panel = holder.gameObject.AddComponent<WeaponPanel>();
        panel.listView2 = list;
        panel.WeaponContent = rig.models;
        panel.list_RenderWeapon.AddRange(rig.pictures);
        return panel;
    }

    static void BuildCard(GameObject go, Transform models)
    {
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = new Vector2(CardWidth, CardHeight);
        var card = go.AddComponent<WeaponItem>();
        card.DisplayContent = models;
        (card.sprite_Got, card.sprite_NotGot) = (UiArt.Sprite(WeaponCardShapes.GotName), UiArt.Sprite(WeaponCardShapes.NotGotName));
        (card.titlelight_got, card.titlelight_notgot) = (UiArt.Sprite(WeaponCardShapes.TitleGotName), UiArt.Sprite(WeaponCardShapes.TitleNotGotName));

        // The background lets drags through to the list; only the buy button takes taps.
        card.image_Bg = UiLayout.FillImage(root, "bg", card.sprite_NotGot);
        card.image_Bg.raycastTarget = false;

        card.titlelight = UiLayout.Image(root, "titlelight", card.titlelight_notgot, UiLayout.Top, new Vector2(0f, -12f), new Vector2(CardWidth - 28f, 46f));
        card.titlelight.raycastTarget = false;
        card.text_Name = UiLayout.Text(card.titlelight.transform, "text_Name", "", 26, UiLayout.Center, new Vector2(0f, 1f), new Vector2(CardWidth - 40f, 40f));
        card.text_Name.horizontalOverflow = HorizontalWrapMode.Overflow;

        var gun = UiLayout.Node(root, "rawImage_Gun", UiLayout.Top, new Vector2(0f, -62f), new Vector2(CardWidth - 20f, (CardWidth - 20f) / 2f))
            .gameObject.AddComponent<RawImage>();
        gun.raycastTarget = false;
        card.rawImage_Gun = gun;

        (card._Power_Slider, card.text_Power) = StatRow(root, "Power", "1017", -172f);
        (card._Bullet_Slider, card.text_Bullet) = StatRow(root, "Bullet", "1018", -216f);

        card.text_Money = UiLayout.Text(root, "text_Money", "", 28, UiLayout.Bottom, new Vector2(14f, 78f), new Vector2(150f, 38f));
        card.text_Money.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiLayout.Icon(card.text_Money.transform, "coin", UiLayout.Left, new Vector2(-30f, 0f), new Vector2(30f, 30f));
        card.btn_Buy = UiLayout.Button(root, "btn_Buy", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(0f, 18f), new Vector2(168f, 58f), "1014");

        var got = UiLayout.Node(root, "obj_Got", UiLayout.Bottom, new Vector2(0f, 30f), new Vector2(CardWidth - 28f, 70f));
        UiLayout.Icon(got, "star", UiLayout.Left, new Vector2(10f, 0f), new Vector2(52f, 52f));
        var gotText = UiLayout.LocalText(got, "text_Got", "1015", 30, UiLayout.Right, new Vector2(-8f, 0f), new Vector2(CardWidth - 100f, 44f), UiLayout.Amber);
        gotText.horizontalOverflow = HorizontalWrapMode.Overflow;
        card.obj_Got = got.gameObject;
    }

    /// <summary>A caption, a bar that shows a value and takes no touch, and the value's number.</summary>
    static (Slider bar, Text value) StatRow(RectTransform card, string name, string captionId, float y)
    {
        var caption = UiLayout.LocalText(card, "caption_" + name, captionId, 20, UiLayout.Top, new Vector2(-52f, y), new Vector2(110f, 28f),
            UiLayout.Cream, TextAnchor.MiddleLeft);
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        var value = UiLayout.Text(card, "text_" + name, "", 20, UiLayout.Top, new Vector2(60f, y), new Vector2(80f, 28f), UiLayout.Amber, TextAnchor.MiddleRight);

        var track = UiLayout.Image(card, "_" + name + "_Slider", UiArt.ScoreBar(), UiLayout.Top, new Vector2(0f, y - 24f), new Vector2(CardWidth - 36f, 16f));
        track.raycastTarget = false;
        var fill = UiLayout.FillImage(track.transform, "Fill", UiArt.ScoreFill(), BarTint, inset: 2f);
        fill.raycastTarget = false;
        var bar = track.gameObject.AddComponent<Slider>();
        bar.interactable = false;
        bar.fillRect = fill.rectTransform;
        return (bar, value);
    }
}
