using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

// The level list: waking on the next unplayed level, the clamp on locked levels, the cards' fade and the level change.
public sealed partial class StagePanel
{
    /// <summary>Practically endless: levels past the table are generated when a card asks for them.</summary>
    public const int LevelCount = 2147483640;
    /// <summary>Where a level's card starts from the list's leading edge when the list is moved onto it.</summary>
    public const float LevelOffset = 188f;
    public const string LevelTemplateName = "level";
    /// <summary>The stage page among the main menu's six pages.</summary>
    public const int PageIndex = 2;

    const float FadeDistance = 500f, MinCardAlpha = 0.2f;
    const float RingTurnPerSecond = -360f * 0.05f;

    PList<int>? ownedGuns;

    /// <summary>
    /// Set by a developer start while "Main" is built: the page opens on this level instead of the record's next one,
    /// and may rest past it. Its ground is then the only one loaded, so the start draws the random numbers a player's would.
    /// </summary>
    internal static int? openingLevel;

    protected override void Awake()
    {
        base.Awake();
        list_WeaponModel.Clear();
        if (modelContent != null) for (int i = 0; i < modelContent.childCount; i++) list_WeaponModel.Add(modelContent.GetChild(i).gameObject);
        UIEventListener.GET(Widget(btn_Left, nameof(btn_Left)).gameObject).OnClick += _ => btn_LeftClick();
        UIEventListener.GET(Widget(btn_Right, nameof(btn_Right)).gameObject).OnClick += _ => btn_RightClick();
        Widget(listView2, nameof(listView2)).InitListView(LevelCount, OnGetItemByIndex);
        Init();
    }

    /// <summary>The ground of the level after the highest completed one, loaded at once in place of any ground before it.</summary>
    void Init()
    {
        if (openingLevel != null) unLockLevel = true;
        var record = MyData.GetSceneDataByID(openingLevel ?? SaveData.Instance.CompleteLevel + 1);
        GameManager.Instance.SetNowLevel(record);
        scendDataHid = record;
        SceneManager.LoadScene(GroundScenes.NameOf(record.Scene));
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    protected override void Start()
    {
        UIEventListener.GET(Widget(btn_Play, nameof(btn_Play)).gameObject).OnClick += _ => btn_PlayClick();
        ShowPlayText();
        var list = listView2!;
        // Moved before the snap listener is set: settling on the level already loaded is no level change.
        MoveToLevel(GameManager.Instance.nowLevel);
        ownedGuns = SaveData.Instance.List_WeaponGot;
        ownedGuns.OnInsert += AddWeapon;
        list.mOnBeginDragAction = _ => isMoving = true;
        list.mOnSnapItemFinished = OnSnapFinished;
        ShowWeaponModelByIndex(SaveData.Instance.nowSelectWeapon);
    }

    protected override void OnDestroy()
    {
        // The record outlives the page (a rebuilt menu): it must not keep calling a dead page.
        if (ownedGuns != null) ownedGuns.OnInsert -= AddWeapon;
    }

    /// <summary>Puts <paramref name="level"/>'s card on the snap point at once and settles the snap there.</summary>
    public void MoveToLevel(int level)
    {
        var list = Widget(listView2, nameof(listView2));
        list.MovePanelToItemIndex(level, LevelOffset);
        list.FinishSnapImmediately();
    }

    public void SetUnLockLevel(bool b) => unLockLevel = b;

    ListViewItem? OnGetItemByIndex(ListView list, int index)
    {
        if (index < 0) return null;
        // Index 0 is the empty slot before level 1: its card shows nothing.
        MySceneData? record = index == 0 ? null : MyData.GetSceneDataByID(index);
        var item = list.NewListViewItem(LevelTemplateName);
        if (item == null) return null;
        if (item.Card<LevelItem>($"StagePanel: the level card template \"{LevelTemplateName}\"", c => c.Init()) is not { } card) return item;
        card.SetItemData(record);
        return item;
    }

    protected override void Update()
    {
        var list = listView2!;
        int next = SaveData.Instance.CompleteLevel + 1;
        if (!unLockLevel && list.CurSnapNearestItemIndex > next) list.SetSnapTargetItemIndex(next);
        if (AudioText) AudioManager.Instance.ChangeBgmVolume(AudioValue);
    }

    protected override void LateUpdate()
    {
        var list = listView2!;
        int centred = list.CurSnapNearestItemIndex;
        for (int k = 0; list.GetShownItemByIndex(k) is { } item; k++)
        {
            if (item.GetComponent<LevelItem>() is not { } card) continue;
            float a = Mathf.Clamp(1f - MathF.Abs(item.DistanceWithViewPortSnapCenter) / FadeDistance, MinCardAlpha, 1f);
            card.ShowNearness(a);
            if (item.ItemIndex == centred && card.bg != null) card.bg.Rotate(0f, 0f, RingTurnPerSecond * Time.deltaTime);
        }
    }

    void OnSnapFinished(ListView list, ListViewItem? item)
    {
        isMoving = false;
        int index = item?.ItemIndex ?? list.CurSnapNearestItemIndex;
        // The empty slot before level 1 is no level; the clamp never lets the list rest there for long.
        if (index < 1) return;
        var game = GameManager.Instance;
        if (index == game.nowLevel) return;
        var record = MyData.GetSceneDataByID(index);
        game.SetNowLevel(record);
        StartCoroutine(game.gameState == GameState.Menu ? BlackLoadScene(record, null, null) : NotBlackLoadScene(record));
    }

    static T Widget<T>(T? widget, string name) where T : class =>
        widget ?? throw new InvalidOperationException("StagePanel: the page has no " + name + "; its layout must set it");
}
