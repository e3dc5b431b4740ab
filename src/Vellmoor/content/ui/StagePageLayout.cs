using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The stage page against the 1280×720 reference: the snapping level list between the top bar and the lower part, and
/// the lower part (<c>image_BlackBg</c>) with the turning gun between its arrows, the gun caption and the play button.
/// The lower part rests at the screen's bottom edge, under the menu's bottom bar, because hiding the bars slides it
/// away and showing them slides it back to that rest; its widgets stand above the bar.
/// The page object carries the <see cref="StagePanel"/>; its first child (the panel's background) is the page's
/// visible content, the main menu's <c>list_HomePanel[2]</c>, which the play button switches off for a battle while
/// the panel itself stays awake to load grounds.
/// </summary>
public static class StagePageLayout
{
    public const float CardWidth = 280f, CardHeight = 300f, CardGap = 40f;
    // With the card's leading edge 188 units in, its middle is on the list's middle: 188 + 280 / 2 = 656 / 2.
    public const float ListWidth = 2f * (StagePanel.LevelOffset + CardWidth / 2f);
    const float ListY = 108f;
    const float LowerHeight = 300f, BarClearance = 120f;
    const float RingSize = 196f;
    const int PreviewWidth = 512, PreviewHeight = 256;

    static readonly Color Shade = new(1f, 1f, 1f, 0.8f);
    static readonly Color RingTrack = new(1f, 0.85f, 0.5f, 0.25f);
    static readonly Color RingArc = new(1f, 0.78f, 0.3f, 1f);
    static readonly Color Locked = new(0.05f, 0.04f, 0.03f, 0.62f);

    static readonly Prefab levelCard = new(StagePanel.LevelTemplateName, BuildCard);

    public static void Build(Transform page)
    {
        var background = UiLayout.Fill(page, "bg");
        var content = UiLayout.Fill(background, "content");

        var list = DefaultControls.CreateListView("listView2", content, new Vector2(ListWidth, CardHeight + 20f), ListItemArrangeType.LeftToRight);
        ((RectTransform)list.transform).SetLayout(UiLayout.Center, UiLayout.Center, UiLayout.Center, new Vector2(ListWidth, CardHeight + 20f), new Vector2(0f, ListY));
        list.ItemSnapEnable = true;
        list.vertical = false;
        list.AddItemTemplate(levelCard, CardGap);
        list.gameObject.AddComponent<ListFocus>();

        // A dark glass band whose rounded corners hang off the screen's sides and bottom.
        var lower = UiLayout.Image(content, "image_BlackBg", UiArt.Plate(), UiLayout.Bottom, Vector2.Zero, new Vector2(0f, LowerHeight), Shade);
        lower.rectTransform.SetLayout(Vector2.Zero, new Vector2(1f, 0f), UiLayout.Bottom, new Vector2(80f, LowerHeight), Vector2.Zero);
        // The band runs 40 units past each side of the screen; the view keeps to the screen, whatever its width.
        var view = UiLayout.Fill(lower.transform, "view");
        view.SetLayout(Vector2.Zero, new Vector2(1f, 0f), UiLayout.Bottom, new Vector2(-80f, LowerHeight - BarClearance), new Vector2(0f, BarClearance));

        var gun = UiLayout.Node(view, "GunView", UiLayout.Center, new Vector2(0f, 8f), new Vector2(PreviewWidth * 0.66f, PreviewHeight * 0.66f))
            .gameObject.AddComponent<RawImage>();
        gun.raycastTarget = false;
        var models = GunPreviewRig.Build(gun, PreviewWidth, PreviewHeight);

        var left = UiLayout.Button(view, "btn_Left", ButtonStyle.Icon, UiLayout.Center, new Vector2(-220f, 8f), new Vector2(84f, 84f), icon: "arrow-left");
        var right = UiLayout.Button(view, "btn_Right", ButtonStyle.Icon, UiLayout.Center, new Vector2(220f, 8f), new Vector2(84f, 84f), icon: "arrow-right");

        var caption = UiLayout.Text(view, "text_WeaponCount", "", 24, UiLayout.Bottom, new Vector2(0f, 2f), new Vector2(320f, 34f), UiLayout.Cream with { a = 0f });

        var play = UiLayout.Button(view, "btn_Play", ButtonStyle.Primary, UiLayout.Right, new Vector2(-40f, 8f), new Vector2(240f, 96f), "1011", "play");
        // Enter starts the hunt while the stage page is open and nothing else has the focus.
        play.gameObject.AddComponent<DefaultButton>();

        // Last, so a layout that fails half-way is not hidden behind a page that wakes without its widgets.
        var panel = page.gameObject.AddComponent<StagePanel>();
        (panel.listView2, panel.image_BlackBg, panel.modelContent) = (list, lower, models);
        (panel.btn_Left, panel.btn_Right, panel.btn_Play, panel.text_WeaponCount) = (left, right, play, caption);
    }

    /// <summary>One level card: the number inside its turning ring, three star slots below, and a locked level's shade and lock over it all.</summary>
    static void BuildCard(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = new Vector2(CardWidth, CardHeight);
        var card = go.AddComponent<LevelItem>();

        var content = UiLayout.FillImage(root, "content", UiArt.Card());
        content.raycastTarget = false;
        content.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        card.mContentRootObj = content.gameObject;

        // The ring turns on the centred card: a faint whole track with a bright arc on it, so the turn shows.
        var ring = UiLayout.Node(content.transform, "bg", UiLayout.Center, new Vector2(0f, 34f), new Vector2(RingSize, RingSize));
        UiLayout.FillImage(ring, "track", UiArt.Ring(), RingTrack).raycastTarget = false;
        var arc = UiLayout.FillImage(ring, "arc", UiArt.Ring(), RingArc);
        arc.type = Image.Type.Filled;
        arc.fillMethod = Image.FillMethod.Radial360;
        arc.fillOrigin = (int)Image.Origin360.Top;
        arc.fillAmount = 0.7f;
        arc.raycastTarget = false;
        card.bg = ring;

        UiLayout.LocalText(content.transform, "caption", "1012", 20, UiLayout.Center, new Vector2(0f, 78f), new Vector2(160f, 28f), UiLayout.Amber);
        card.text_Level = UiLayout.Text(content.transform, "text_Level", "", 72, UiLayout.Center, new Vector2(0f, 26f), new Vector2(170f, 100f), UiLayout.Cream);
        card.text_Level.horizontalOverflow = HorizontalWrapMode.Overflow;

        // Empty slots under the stars, so one or two stars read as "of three"; the row hides on a level not yet won.
        var stars = UiLayout.Node(content.transform, "stars", UiLayout.Bottom, new Vector2(0f, 22f), new Vector2(220f, 60f));
        for (int k = 0; k < 3; k++) UiLayout.Icon(stars, "star-empty", UiLayout.Center, StarAt(k), new Vector2(54f, 54f)).gameObject.name = "slot" + k;
        for (int k = 0; k < 3; k++)
        {
            var star = UiLayout.Icon(stars, "star", UiLayout.Center, StarAt(k), new Vector2(54f, 54f));
            star.gameObject.name = "star" + k;
            card.starList.Add(star.gameObject);
        }

        var locked = UiLayout.FillImage(content.transform, "image_Lock", UiArt.Card(), Locked);
        locked.raycastTarget = false;
        UiLayout.Icon(locked.transform, "lock", UiLayout.Bottom, new Vector2(0f, 24f), new Vector2(64f, 64f));
        card.image_Lock = locked.gameObject;
    }

    static Vector2 StarAt(int k) => new((k - 1) * 64f, k == 1 ? 6f : 0f);
}
