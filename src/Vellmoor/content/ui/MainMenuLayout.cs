using Vellmoor.Engine.UI;
using static Vellmoor.Content.MenuWidgets;

namespace Vellmoor.Content;

/// <summary>
/// The main menu's canvas "UICanvas", made once in the "Main" scene and kept through every ground load: the six page
/// holders, the top bar (profile, rank, money, revenue, airdrop), the bottom bar of page buttons with its highlight,
/// the reward spinner, "bg/PopPanel" for the dialogs and tips, the hidden busy spinner, the coin fly-in, the trophy fly-in, the failure overlay and the black fade,
/// drawn in that order. Laid out against 1280×720 and scaled to the window.
/// </summary>
public static class MainMenuLayout
{
    public const string CanvasName = "UICanvas";
    public const string EventSystemName = "EventSystem";
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>The pages in the menu's order, each with its bottom-bar button's text id.</summary>
    public static readonly (UIPanelType page, string label)[] Pages =
    [
        (UIPanelType.ShopPanel, "1002"),
        (UIPanelType.TrophyPanel, "1004"),
        (UIPanelType.StagePanel, "1001"),
        (UIPanelType.WeaponPanel, "1003"),
        (UIPanelType.HookPanel, "1005"),
        (UIPanelType.SettingPanel, "1006"),
    ];

    const float TopBarHeight = 84f;
    /// <summary>The bottom bar's height; the stage page's lower widgets stand on it.</summary>
    public const float DownBarHeight = 120f;
    const int StagePage = 2;

    static readonly Color BarTint = new(1f, 1f, 1f, 0.9f);

    /// <summary>Builds the menu with the stage page and the page kit's pages.</summary>
    public static UIController Build()
    {
        var canvas = DefaultControls.CreateCanvas(CanvasName, Reference);
        var root = canvas.gameObject;
        // Built asleep: the menu wakes once every field below is set.
        root.SetActive(false);
        EngineObject.DontDestroyOnLoad(root);
        var menu = root.AddComponent<UIController>();
        var bg = Full("bg", root.transform);

        BuildPages(menu, bg);
        BuildTopBar(menu, bg);
        BuildDownBar(menu, bg);
        // Below the dialogs, so the tip a refused video brings shows over the spinner.
        MenuSpinnerLayout.Build(menu, bg);
        Full(UIManager.CanvasPath[(UIManager.CanvasPath.LastIndexOf('/') + 1)..], bg);
        JuHuaPanelLayout.Build(bg);
        BuildFlyIns(menu, bg);
        BuildFailureOverlay(menu, bg);
        BuildBlackFade(menu, bg);

        var navigator = BuildEventSystem();
        // Last, so the ring is drawn over the dialogs and the fade.
        FocusFrameLayout.Build(root.transform, navigator);
        root.SetActive(true);
        return menu;
    }

    static void BuildPages(UIController menu, Transform bg)
    {
        var pages = Full("Pages", bg);
        for (int i = 0; i < Pages.Length; i++)
        {
            var (type, _) = Pages[i];
            var holder = Full(type.ToString(), pages);
            switch (type)
            {
                case UIPanelType.StagePanel:
                    StagePageLayout.Build(holder);
                    menu.btn_LuckyWheel = LuckyWheelButton(holder.GetChild(0));
                    break;
                case UIPanelType.ShopPanel: ShopPageLayout.Build(holder); break;
                case UIPanelType.TrophyPanel: TrophyPageLayout.Build(holder); break;
                case UIPanelType.WeaponPanel: WeaponPageLayout.Build(holder); break;
                case UIPanelType.HookPanel: BookPageLayout.Build(holder); break;
                case UIPanelType.SettingPanel: SettingPageLayout.Build(holder); break;
                default: throw new InvalidOperationException($"The menu has no layout for the page {type}");
            }
            var content = holder.GetChild(0).gameObject;
            content.SetActive(i == StagePage);
            menu.list_HomePanel.Add(content);
        }
    }

    static void BuildTopBar(UIController menu, Transform bg)
    {
        var bar = Area("TopBar", bg, new Vector2(0f, 1f), Vector2.One);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.offsetMin = new Vector2(0f, -TopBarHeight);
        bar.offsetMax = Vector2.Zero;
        // The plate's rounded corners hang off the screen's sides and top, so only its soft lower edge shows.
        var strip = UiLayout.FillImage(bar, "strip", UiArt.Plate(), BarTint, inset: -36f);
        strip.rectTransform.offsetMin = new Vector2(-36f, 0f);
        strip.raycastTarget = false;
        var left = UiLayout.Left;
        var right = UiLayout.Right;
        menu.tr_TopPanel = bar;

        var profile = UiLayout.Button(bar, "btn_PlayerInfo", ButtonStyle.Icon, left, new Vector2(12f, 0f), new Vector2(280f, 64f));
        UiLayout.Icon(profile.transform, "profile", left, new Vector2(8f, 3f), new Vector2(48f, 48f));
        menu.btn_PlayerInfo = profile;
        menu.image_Country = UiLayout.Image(profile.transform, "image_Country", null, left, new Vector2(62f, 3f), new Vector2(66f, 44f));
        menu.image_Country.preserveAspect = true;
        menu.image_Country.raycastTarget = false;
        foreach (var language in UiArt.LanguageColumns) menu.list_County.Add(UiArt.Flag(language));
        menu.text_PlayerName = UiLayout.Text(profile.transform, "text_PlayerName", "", 24, left, new Vector2(134f, 3f), new Vector2(140f, 56f),
            UiLayout.Cream, TextAnchor.MiddleLeft);

        var rank = UiLayout.Button(bar, "btn_Rank", ButtonStyle.Icon, left, new Vector2(302f, 0f), new Vector2(190f, 64f));
        UiLayout.Icon(rank.transform, "rank", left, new Vector2(10f, 3f), new Vector2(48f, 48f));
        menu.btn_Rank = rank;
        menu.text_Rank = UiLayout.Text(rank.transform, "text_Rank", "", 24, left, new Vector2(60f, 3f), new Vector2(124f, 56f),
            UiLayout.Cream, TextAnchor.MiddleLeft);

        // Left-anchored after the rank rather than centred, so a narrow 4:3 window does not push it onto the rank.
        var money = UiLayout.Image(bar, "Money", UiArt.Plate(), left, new Vector2(520f, 0f), new Vector2(240f, 60f));
        money.raycastTarget = false;
        menu.image_Money = UiLayout.Icon(money.transform, "coin", left, new Vector2(-10f, 0f), new Vector2(66f, 66f));
        menu.image_Money.gameObject.name = "image_Money";
        // The counter rests at half size and swells to 0.6 when money comes in, so it is laid out at twice its look.
        menu.text_Money = UiLayout.Text(money.transform, "text_Money", "", 60, left, new Vector2(-4f, 0f), new Vector2(400f, 100f), UiLayout.Amber);
        menu.text_Money.rectTransform.pivot = UiLayout.Center;
        menu.text_Money.rectTransform.anchoredPosition = new Vector2(140f, 0f);
        menu.text_Money.transform.localScale = new Vector3(0.5f, 0.5f, 1f);

        menu.btn_OnlineRevenue = CornerButton("btn_OnlineRevenue", bar, new Vector2(-176f, 0f), "revenue", "1009");
        menu.btn_Airdrop = CornerButton("btn_Airdrop", bar, new Vector2(-14f, 0f), "airdrop", "1010");
    }

    /// <summary>
    /// The lucky wheel's button on the stage page's left side, beside the level list: the top bar has no room left on
    /// a 4:3 window, and on the stage page it leaves with the page when a battle starts.
    /// </summary>
    static Button LuckyWheelButton(Transform stagePage)
    {
        var button = UiLayout.Button(stagePage, "btn_LuckyWheel", ButtonStyle.Icon, UiLayout.Left, new Vector2(24f, 120f), new Vector2(132f, 132f), icon: "wheel");
        var label = UiLayout.LocalText(button.transform, "Text", "1030", 22, UiLayout.Bottom, new Vector2(0f, -34f), new Vector2(200f, 32f), UiLayout.Cream);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    /// <summary>A top-bar button with its icon and a label small enough to wrap onto two lines.</summary>
    static Button CornerButton(string name, Transform bar, Vector2 position, string icon, string label)
    {
        var button = UiLayout.Button(bar, name, ButtonStyle.Icon, UiLayout.Right, position, new Vector2(156f, 64f), label, icon);
        var text = button.transform.Find("Text")!.GetComponent<Text>()!;
        text.fontSize = 19;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        return button;
    }

    static void BuildDownBar(UIController menu, Transform bg)
    {
        var bar = Area("tr_DownPanel", bg, Vector2.Zero, new Vector2(1f, 0f));
        bar.pivot = new Vector2(0.5f, 0f);
        bar.offsetMin = Vector2.Zero;
        bar.offsetMax = new Vector2(0f, DownBarHeight);
        // The wooden frame's lower corners and sides run off the screen: a tray the page buttons stand in.
        var tray = UiLayout.FillImage(bar, "tray", UiArt.Frame());
        tray.rectTransform.offsetMin = new Vector2(-40f, -48f);
        tray.rectTransform.offsetMax = new Vector2(40f, 6f);
        menu.tr_DownPanel = bar;

        string[] icons = ["shop", "trophy", "stage", "weapon", "book", "settings"];
        var buttons = new Button[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var slot = Area("btn_" + Pages[i].page, bar, new Vector2(i / (float)Pages.Length, 0f), new Vector2((i + 1) / (float)Pages.Length, 1f), 10f);
            slot.offsetMax -= new Vector2(0f, 4f);
            var face = slot.gameObject.AddComponent<Image>();
            face.sprite = UiArt.Button(ButtonStyle.Secondary);
            face.type = Engine.UI.Image.Type.Sliced;
            var button = slot.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.colors = UiArt.ButtonColors;
            var icon = UiLayout.Icon(slot, icons[i], new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(50f, 50f));
            // A dark copy under the label keeps it readable on the green face and on the open page's amber one.
            PageLabel(slot, "Shadow", Pages[i].label, new Vector2(1.5f, -1.5f), UiLayout.Ink with { a = 0.85f });
            var highlight = slot.gameObject.AddComponent<LayoutElementTween>();
            (highlight._img, highlight._txt) = (icon, PageLabel(slot, "Text", Pages[i].label, Vector2.Zero, UiLayout.Cream));
            buttons[i] = button;
        }
        bar.gameObject.AddComponent<MainButtonTween>().items.AddRange(buttons);
        (menu.btn_Shop, menu.btn_Trophy, menu.btn_Stage, menu.btn_Weapon, menu.btn_Hook, menu.btn_Setting) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);
        RedPoint(menu.btn_Shop.transform);
        RedPoint(menu.btn_Trophy.transform);

        // The open page's button wears the amber face: the marker lies over the green one, under the icon and label.
        var marker = UiLayout.FillImage(menu.btn_Stage.transform, "tr_Select", UiArt.Button(ButtonStyle.Primary));
        marker.raycastTarget = false;
        marker.transform.SetAsFirstSibling();
        menu.tr_Select = marker.transform;
    }

    static Text PageLabel(Transform slot, string name, string textId, Vector2 shift, Color color)
    {
        var label = UiLayout.LocalText(slot, name, textId, 20, new Vector2(0.5f, 0.2f), shift, new Vector2(190f, 28f), color);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    static void RedPoint(Transform button) =>
        UiLayout.Icon(button, "dot", UiLayout.TopRight, new Vector2(8f, 8f), new Vector2(28f, 28f)).gameObject.name = "RedPoint";

    static void BuildFlyIns(UIController menu, Transform bg)
    {
        menu.tr_AddMoneyPanel = Full("tr_AddMoneyPanel", bg);
        menu.item_AddMoneyTween = CoinBurst;
        var trophy = Full("rawImage_Trophy", bg).gameObject.AddComponent<RawImage>();
        trophy.rectTransform.anchorMin = trophy.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        trophy.rectTransform.sizeDelta = new Vector2(320f, 320f);
        trophy.rectTransform.localScale = Vector3.Zero;
        trophy.raycastTarget = false;
        menu.rawImage_Trophy = trophy;
    }

    /// <summary>One coin of a burst.</summary>
    static readonly Prefab Coin = new("item_Money", go =>
    {
        var image = go.AddComponent<Image>();
        image.rectTransform.sizeDelta = new Vector2(48f, 48f);
        image.sprite = UiArt.Sprite("coin");
        image.preserveAspect = true;
        image.raycastTarget = false;
    });

    /// <summary>A burst of coins; its count is set by the menu before it is activated.</summary>
    static readonly Prefab CoinBurst = new("item_AddMoneyTween", go =>
    {
        go.AddComponent<RectTransform>().sizeDelta = Vector2.Zero;
        go.AddComponent<AddMoneyTween>().item_Money = Coin;
    });

    static void BuildFailureOverlay(UIController menu, Transform bg)
    {
        var overlay = Full("GameFailed", bg);
        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        menu.M_GameFailedCanvasGroup = group;
        menu.M_GameFailedImage = Layer("M_GameFailedImage", overlay, new Color(0.12f, 0f, 0f, 0.6f));
        // The strike's flash reddens the screen's edges rather than tinting it flat.
        menu.M_FailImage = UiLayout.FillImage(overlay, "M_FailImage", UiArt.Vignette(), new Color(0.9f, 0.08f, 0.05f, 0.9f));
        menu.M_FailImage.raycastTarget = false;
        menu.M_FailImage.enabled = false;
    }

    static void BuildBlackFade(UIController menu, Transform bg)
    {
        var black = Full("blackBg", bg).gameObject.AddComponent<RawImage>();
        black.color = new Color(0f, 0f, 0f, 0f);
        black.raycastTarget = false;
        menu.blackBg = black;
    }

    /// <summary>The menu's event system, hearing the window's pointer (the host hands it over), with the desktop keys and the focus navigation beside it.</summary>
    static FocusNavigator BuildEventSystem()
    {
        var go = new GameObject(EventSystemName);
        go.AddComponent<EventSystem>();
        go.AddComponent<DesktopKeys>();
        var navigator = go.AddComponent<FocusNavigator>();
        EngineObject.DontDestroyOnLoad(go);
        return navigator;
    }
}
