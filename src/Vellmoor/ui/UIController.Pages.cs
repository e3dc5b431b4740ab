/*
 * Binds the menu's buttons and switches between the pages held in list_HomePanel. A bottom-bar
 * press goes through OpenPage, which first moves the selection marker and then lets MenuBtnOpen
 * swap the visible page; the handler then sets whether the hunting ground is rendered. LastOpen
 * carries the open page from one press to the next, and Awake must set it before the first press
 * so that the starting page gets hidden. Dialog buttons bypass all this and push onto UIManager's
 * stack.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor;

public sealed partial class UIController
{
    const string RedPointName = "RedPoint";
    const int BookPage = 4;

    /// <summary>The page component (on the page object's parent) of a menu page; null for a dialog.</summary>
    public UIBase? GetPanel(UIPanelType type)
    {
        int page = PageOf(type);
        if (page < 0) return null;
        if (page >= list_HomePanel.Count)
        {
            Debug.LogError($"GetPanel: the menu has {list_HomePanel.Count} pages, not page {page} for {type}");
            return null;
        }
        // The component sits on the parent, so it stays reachable while MenuBtnOpen has the page
        // object itself switched off. A page without a parent or a UIBase there gives null with no
        // error line.
        return list_HomePanel[page].transform.parent?.GetComponent<UIBase>();
    }

    /// <summary>
    /// These numbers index list_HomePanel and must agree with StagePage, BookPage and the literals
    /// in the click handlers; -1 marks a type that is no menu page.
    /// </summary>
    static int PageOf(UIPanelType type) => type switch
    {
        UIPanelType.ShopPanel => 0,
        UIPanelType.TrophyPanel => 1,
        UIPanelType.StagePanel => 2,
        UIPanelType.WeaponPanel => 3,
        UIPanelType.HookPanel => 4,
        UIPanelType.SettingPanel => 5,
        _ => -1,
    };

    void BindPageButtons()
    {
        Bind(btn_Shop, btn_ShopClick);
        Bind(btn_Trophy, btn_TrophyClick);
        Bind(btn_Stage, btn_StageClick);
        Bind(btn_Weapon, btn_WeaponClick);
        Bind(btn_Hook, btn_HookClick);
        Bind(btn_Setting, btn_SettingClick);
    }

    static void Bind(Selectable? button, Action<GameObject> click)
    {
        // A button the menu lacks is skipped silently. Handlers are added, not replaced, so
        // binding the same button twice would run its click twice.
        if (button == null) return;
        UIEventListener.GET(button.gameObject).OnClick += click;
    }

    void btn_ShopClick(GameObject button)
    {
        OpenPage(button, 0);
        HideRedPoint(button);
        StopRenderingGround();
    }

    void btn_TrophyClick(GameObject button)
    {
        OpenPage(button, 1);
        HideRedPoint(button);
        StopRenderingGround();
    }

    void btn_StageClick(GameObject button)
    {
        OpenPage(button, StagePage);
        // The hunting ground is the stage page's backdrop.
        StopRenderingGround();
        // Must follow the stop call, or the stage page would end up with rendering turned off.
        WaveManager.Instance?.DoRenderScene();
    }

    void btn_WeaponClick(GameObject button)
    {
        OpenPage(button, 3);
        StopRenderingGround();
    }

    void btn_HookClick(GameObject button)
    {
        OpenPage(button, BookPage);
        StopRenderingGround();
        if (GetPanel(UIPanelType.HookPanel) is not HookPanel book) return;
        // Pages are not on UIManager's stack, so nothing else here calls OnEnter for the book.
        // Entry 0 is set and shown only after CloseAll, which would otherwise undo it.
        book.OnEnter();
        book.CloseAll();
        book.SetHookItemData(0);
        book.Show(0);
    }

    void btn_SettingClick(GameObject button)
    {
        OpenPage(button, 5);
        StopRenderingGround();
    }

    void OpenPage(GameObject button, int page)
    {
        SelectButton(button);
        MenuBtnOpen(page);
    }

    /// <summary>The click sound and the selection marker stretched over the pressed button, drawn behind its face.</summary>
    void SelectButton(GameObject button)
    {
        AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
        if (tr_Select != null)
        {
            tr_Select.SetParent(button.transform, false);
            tr_Select.SetAsFirstSibling();
            var marker = (RectTransform)tr_Select;
            marker.anchorMin = Vector2.Zero;
            marker.anchorMax = Vector2.One;
            marker.offsetMin = marker.offsetMax = Vector2.Zero;
        }
        LastClick = button.GetComponent<Button>();
    }

    /// <summary>Shows page <paramref name="page"/> and hides the one that was open.</summary>
    public void MenuBtnOpen(int page)
    {
        // A bad number leaves the open page and LastOpen untouched, though OpenPage has already
        // moved the marker.
        if (page < 0 || page >= list_HomePanel.Count)
        {
            Debug.LogError($"MenuBtnOpen: the menu has {list_HomePanel.Count} pages, not page {page}");
            return;
        }
        var open = list_HomePanel[page];
        open.SetActive(true);
        // Pressing the button of the page already open must not hide it, hence the comparison.
        if (LastOpen != null && LastOpen != open)
        {
            LastOpen.SetActive(false);
            // The book's one awake camera sleeps with its page.
            if (LastOpen == list_HomePanel[BookPage]) (GetPanel(UIPanelType.HookPanel) as HookPanel)?.CloseAll();
        }
        LastOpen = open;
    }

    static void HideRedPoint(GameObject button) => button.transform.Find(RedPointName)?.gameObject.SetActive(false);

    static void StopRenderingGround() => WaveManager.Instance?.NotRenderScene();

    void BindDialogButtons()
    {
        Bind(btn_Rank, _ => UIManager.Instance.PushPanel(UIPanelType.RankPanel));
        Bind(btn_PlayerInfo, _ => UIManager.Instance.PushPanel(UIPanelType.PlayerInfoPanel));
        Bind(btn_OnlineRevenue, _ => PushWithClick(UIPanelType.OnlineRevenuePanel));
        Bind(btn_Airdrop, _ => PushWithClick(UIPanelType.RookiePanel));
        Bind(btn_LuckyWheel, _ => PushWithClick(UIPanelType.LuckyWheelPanel));
    }

    static void PushWithClick(UIPanelType type)
    {
        AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
        UIManager.Instance.PushPanel(type);
    }
}
