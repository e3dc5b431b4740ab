using Vellmoor.Engine.UI;
using static Vellmoor.Content.MenuWidgets;

namespace Vellmoor.Content;

/// <summary>
/// The main menu's canvas "UICanvas", made once in the "Main" scene and kept through every ground load: the six page
/// holders, the top bar (profile, rank, money, revenue, airdrop), the bottom bar of page buttons, the reward spinner,
/// "bg/PopPanel" for the dialogs and tips, the coin fly-in, the trophy fly-in, the failure overlay and the black fade,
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

    static readonly Color BarColor = new(0.08f, 0.1f, 0.09f, 0.82f);
    static readonly Color ButtonFace = new(0.2f, 0.26f, 0.22f);
    static readonly Color Gold = new(0.98f, 0.78f, 0.2f);
    static readonly Color Ink = new(0.96f, 0.95f, 0.9f);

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
        BuildFlyIns(menu, bg);
        BuildFailureOverlay(menu, bg);
        BuildBlackFade(menu, bg);

        BuildEventSystem();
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
            if (type == UIPanelType.StagePanel) StagePageLayout.Build(holder);
            else MenuPageLayouts.Build(type, holder);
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
        bar.gameObject.AddComponent<Image>().color = BarColor;
        menu.tr_TopPanel = bar;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);

        var profile = Button("btn_PlayerInfo", bar, left, new Vector2(160f, 0f), new Vector2(280f, 64f), ButtonFace);
        menu.btn_PlayerInfo = profile;
        menu.image_Country = Image("image_Country", profile.transform, left, new Vector2(44f, 0f), new Vector2(60f, 40f), Color.white);
        menu.image_Country.raycastTarget = false;
        menu.text_PlayerName = Label("text_PlayerName", profile.transform, left, new Vector2(170f, 0f), new Vector2(170f, 56f), "", 24, Ink);

        var rank = Button("btn_Rank", bar, left, new Vector2(420f, 0f), new Vector2(200f, 64f), ButtonFace);
        menu.btn_Rank = rank;
        Icon("rank", rank.transform, left, new Vector2(36f, 0f), Gold);
        menu.text_Rank = Label("text_Rank", rank.transform, left, new Vector2(124f, 0f), new Vector2(130f, 56f), "", 24, Ink);

        var money = Image("Money", bar, new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(260f, 60f), new Color(0f, 0f, 0f, 0.45f));
        money.raycastTarget = false;
        menu.image_Money = Image("image_Money", money.transform, left, new Vector2(30f, 0f), new Vector2(48f, 48f), Gold);
        menu.image_Money.raycastTarget = false;
        // The counter rests at half size and swells to 0.6 when money comes in, so it is laid out at twice its look.
        menu.text_Money = Label("text_Money", money.transform, left, new Vector2(150f, 0f), new Vector2(400f, 100f), "", 60, Gold);
        menu.text_Money.transform.localScale = new Vector3(0.5f, 0.5f, 1f);

        menu.btn_OnlineRevenue = LabelledButton("btn_OnlineRevenue", bar, right, new Vector2(-250f, 0f), "revenue", "1009");
        menu.btn_Airdrop = LabelledButton("btn_Airdrop", bar, right, new Vector2(-90f, 0f), "airdrop", "1010");
    }

    static Button LabelledButton(string name, Transform bar, Vector2 anchor, Vector2 position, string icon, string label)
    {
        var button = Button(name, bar, anchor, position, new Vector2(150f, 70f), ButtonFace);
        Icon(icon, button.transform, new Vector2(0f, 0.5f), new Vector2(28f, 0f), Gold);
        LocalLabel("Text", button.transform, new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(100f, 64f), label, 18, Ink);
        return button;
    }

    static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, Color color)
    {
        var icon = Image("icon_" + name, parent, anchor, position, new Vector2(40f, 40f), color);
        icon.raycastTarget = false;
        return icon;
    }

    static void BuildDownBar(UIController menu, Transform bg)
    {
        var bar = Area("tr_DownPanel", bg, Vector2.Zero, new Vector2(1f, 0f));
        bar.pivot = new Vector2(0.5f, 0f);
        bar.offsetMin = Vector2.Zero;
        bar.offsetMax = new Vector2(0f, DownBarHeight);
        bar.gameObject.AddComponent<Image>().color = BarColor;
        menu.tr_DownPanel = bar;

        string[] icons = ["shop", "trophy", "stage", "weapon", "book", "settings"];
        var buttons = new Button[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var slot = Area("btn_" + Pages[i].page, bar, new Vector2(i / (float)Pages.Length, 0f), new Vector2((i + 1) / (float)Pages.Length, 1f), 6f);
            var face = slot.gameObject.AddComponent<Image>();
            face.color = ButtonFace;
            var button = slot.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.colors = HoverColors;
            var icon = Image("icon_" + icons[i], slot, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(52f, 52f), Gold);
            icon.raycastTarget = false;
            LocalLabel("Text", slot, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(200f, 32f), Pages[i].label, 20, Ink);
            buttons[i] = button;
        }
        (menu.btn_Shop, menu.btn_Trophy, menu.btn_Stage, menu.btn_Weapon, menu.btn_Hook, menu.btn_Setting) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);
        RedPoint(menu.btn_Shop.transform);
        RedPoint(menu.btn_Trophy.transform);

        var marker = Layer("tr_Select", menu.btn_Stage.transform, new Color(Gold.r, Gold.g, Gold.b, 0.55f));
        marker.transform.SetAsFirstSibling();
        menu.tr_Select = marker.transform;
    }

    static void RedPoint(Transform button)
    {
        var dot = Image("RedPoint", button, Vector2.One, new Vector2(-14f, -14f), new Vector2(18f, 18f), new Color(0.9f, 0.12f, 0.1f));
        dot.raycastTarget = false;
    }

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
        image.rectTransform.sizeDelta = new Vector2(44f, 44f);
        image.color = Gold;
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
        menu.M_FailImage = Layer("M_FailImage", overlay, new Color(0.75f, 0.05f, 0.05f, 0.35f));
        menu.M_FailImage.enabled = false;
    }

    static void BuildBlackFade(UIController menu, Transform bg)
    {
        var black = Full("blackBg", bg).gameObject.AddComponent<RawImage>();
        black.color = new Color(0f, 0f, 0f, 0f);
        black.raycastTarget = false;
        menu.blackBg = black;
    }

    /// <summary>The menu's event system, hearing the window's pointer (the host hands it over), with the desktop keys beside it.</summary>
    static void BuildEventSystem()
    {
        var go = new GameObject(EventSystemName);
        go.AddComponent<EventSystem>();
        go.AddComponent<DesktopKeys>();
        EngineObject.DontDestroyOnLoad(go);
    }
}
