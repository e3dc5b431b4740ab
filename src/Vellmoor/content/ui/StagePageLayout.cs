using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The stage page against the 1280×720 reference: the snapping level list across the centre, and the lower part
/// (<c>image_BlackBg</c>) with the turning gun between its arrows, the gun caption and the play button.
/// The page object carries the <see cref="StagePanel"/>; its first child (the panel's background) is the page's
/// visible content, the main menu's <c>list_HomePanel[2]</c>, which the play button switches off for a battle while
/// the panel itself stays awake to load grounds.
/// </summary>
public static class StagePageLayout
{
    public const float CardWidth = 280f, CardHeight = 300f, CardGap = 40f;
    // With the card's leading edge 188 units in, its middle is on the list's middle: 188 + 280 / 2 = 656 / 2.
    public const float ListWidth = 2f * (StagePanel.LevelOffset + CardWidth / 2f);
    // Above the bar, up to just below the level cards.
    const float LowerHeight = 180f;
    // The lower part runs under the menu's bottom bar, which is drawn over the pages: its widgets stand on the bar.
    const float Shelf = MainMenuLayout.DownBarHeight;
    const float RingSize = 200f;
    const int RingTicks = 24;
    const int PreviewWidth = 512, PreviewHeight = 256;

    static readonly Color Shade = new(0.04f, 0.06f, 0.05f, 0.55f);
    static readonly Color Card = new(0.13f, 0.2f, 0.15f, 0.9f);
    static readonly Color Ring = new(0.92f, 0.78f, 0.36f, 0.85f);
    static readonly Color Star = new(1f, 0.82f, 0.2f);
    static readonly Color Locked = new(0f, 0f, 0f, 0.6f);
    static readonly Color Light = new(0.96f, 0.95f, 0.9f);
    static readonly Color Arrow = new(0.2f, 0.28f, 0.22f, 0.9f);
    static readonly Color Play = new(0.95f, 0.62f, 0.12f);

    static readonly Prefab levelCard = new(StagePanel.LevelTemplateName, BuildCard);

    public static void Build(Transform page)
    {
        var background = Stretched("bg", page);
        var content = Stretched("content", background);

        var list = DefaultControls.CreateListView("listView2", content, new Vector2(ListWidth, CardHeight + 20f), ListItemArrangeType.LeftToRight);
        Place((RectTransform)list.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 95f));
        list.ItemSnapEnable = true;
        list.vertical = false;
        list.AddItemTemplate(levelCard, CardGap);

        var lower = DefaultControls.CreateImage("image_BlackBg", content, new Vector2(0f, Shelf + LowerHeight), Shade);
        lower.rectTransform.SetLayout(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Shelf + LowerHeight), Vector2.Zero);

        var view = lower.gameObject.transform;
        var gun = DefaultControls.CreateUIObject("GunView", view, new Vector2(PreviewWidth * 0.8f, PreviewHeight * 0.8f)).gameObject.AddComponent<RawImage>();
        gun.raycastTarget = false;
        Place(gun.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, Shelf + 115f));
        var models = GunPreviewRig.Build(gun, PreviewWidth, PreviewHeight);

        var left = ArrowButton("btn_Left", view, "<", -270f);
        var right = ArrowButton("btn_Right", view, ">", 270f);

        var caption = DefaultControls.CreateText("text_WeaponCount", view, new Vector2(300f, 40f), "", 26);
        caption.color = Light with { a = 0f };
        caption.raycastTarget = false;
        Place(caption.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, Shelf + 22f));

        var play = DefaultControls.CreateButton("btn_Play", view, new Vector2(250f, 96f));
        play.targetGraphic!.color = Play;
        var label = play.GetComponentInChildren<Text>(includeInactive: true)!;
        label.fontSize = 40;
        label.color = Light;
        Place((RectTransform)play.transform, new Vector2(1f, 0f), new Vector2(-190f, Shelf + 120f));
        // Enter starts the hunt while the stage page is open and nothing else has the focus.
        play.gameObject.AddComponent<DefaultButton>();

        // Last, so a layout that fails half-way is not hidden behind a page that wakes without its widgets.
        var panel = page.gameObject.AddComponent<StagePanel>();
        (panel.listView2, panel.image_BlackBg, panel.modelContent) = (list, lower, models);
        (panel.btn_Left, panel.btn_Right, panel.btn_Play, panel.text_WeaponCount) = (left, right, play, caption);
    }

    /// <summary>One level card: the number inside its ring, three stars below, and the shade of a locked level over it all.</summary>
    static void BuildCard(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = new Vector2(CardWidth, CardHeight);
        var card = go.AddComponent<LevelItem>();

        var content = DefaultControls.CreateImage("content", root, new Vector2(CardWidth, CardHeight), Card);
        DefaultControls.Stretch(content.rectTransform);
        content.raycastTarget = false;
        content.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        card.mContentRootObj = content.gameObject;

        var ring = DefaultControls.CreateUIObject("bg", content.transform, new Vector2(RingSize, RingSize));
        Place(ring, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f));
        AddTicks(ring);
        card.bg = ring;

        var number = DefaultControls.CreateText("text_Level", content.transform, new Vector2(190f, 120f), "", 72);
        number.color = Light;
        number.raycastTarget = false;
        Place(number.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f));
        card.text_Level = number;

        var stars = DefaultControls.CreateUIObject("stars", content.transform, new Vector2(200f, 50f));
        Place(stars, new Vector2(0.5f, 0f), new Vector2(0f, 48f));
        for (int k = 0; k < 3; k++)
        {
            var star = DefaultControls.CreateImage("star" + k, stars, new Vector2(44f, 44f), Star);
            star.raycastTarget = false;
            Place(star.rectTransform, new Vector2(0.5f, 0.5f), new Vector2((k - 1) * 62f, 0f));
            card.starList.Add(star.gameObject);
        }

        var locked = DefaultControls.CreateImage("image_Lock", content.transform, new Vector2(CardWidth, CardHeight), Locked);
        DefaultControls.Stretch(locked.rectTransform);
        locked.raycastTarget = false;
        card.image_Lock = locked.gameObject;
    }

    /// <summary>The turning ring: short marks all round, pointing out from the middle like a dial's.</summary>
    static void AddTicks(RectTransform ring)
    {
        for (int k = 0; k < RingTicks; k++)
        {
            float angle = k * 360f / RingTicks;
            var tick = DefaultControls.CreateImage("tick" + k, ring, new Vector2(8f, k % 3 == 0 ? 26f : 16f), Ring);
            tick.raycastTarget = false;
            float radians = angle * MathF.PI / 180f;
            Place(tick.rectTransform, new Vector2(0.5f, 0.5f), (RingSize / 2f - 14f) * new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
            tick.rectTransform.localRotation = Quaternion.Euler(0f, 0f, -angle);
        }
    }

    static Button ArrowButton(string name, Transform parent, string glyph, float x)
    {
        var button = DefaultControls.CreateButton(name, parent, new Vector2(84f, 84f), glyph);
        button.targetGraphic!.color = Arrow;
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.fontSize = 48;
        label.color = Light;
        Place((RectTransform)button.transform, new Vector2(0.5f, 0f), new Vector2(x, Shelf + 115f));
        return button;
    }

    static RectTransform Stretched(string name, Transform parent) =>
        DefaultControls.Stretch(DefaultControls.CreateUIObject(name, parent, Vector2.Zero));

    static void Place(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
