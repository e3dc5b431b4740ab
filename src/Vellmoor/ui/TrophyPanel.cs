using System.Collections;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The trophy page of the main menu: every trophy slot, three to a row on the recycling list, and the countdown that
/// runs every owned trophy's timer down one second per second of game time for as long as the page lives.
/// </summary>
public sealed class TrophyPanel : UIBase
{
    public const string RowTemplateName = "item_TrophyRow";
    /// <summary>Levels searched for the one that awards a trophy.</summary>
    const int AwardingLevels = 100;

    public ListView? listView2;
    /// <summary>One picture per trophy slot, in slot order.</summary>
    public List<RenderTexture> list_RenderTrophy = new();
    /// <summary>One display object per trophy, in trophy order; its camera draws the trophy into its picture.</summary>
    public List<GameObject> list_DisplayTrophy = new();
    public int mItemCountPerRow = 3;
    public int mListItemTotalCount;

    static readonly WaitForSeconds second = new(1f);
    readonly List<int> counting = new();

    protected override void Start()
    {
        StartCoroutine(CountDown());
        mListItemTotalCount = DataManager.Instance.list_TrophyData.Count;
        int rows = mListItemTotalCount / mItemCountPerRow + (mListItemTotalCount % mItemCountPerRow > 0 ? 1 : 0);
        if (listView2 == null)
        {
            Debug.LogError("TrophyPanel: the page has no list for its " + rows + " rows");
            return;
        }
        listView2.InitListView(rows, OnGetItemByIndex);
    }

    /// <summary>Trophy <paramref name="i"/> becomes the player's with its countdown run down, owned before or not.</summary>
    public static void GetTrophy(int i)
    {
        var progress = SaveData2.Instance;
        progress.SetTrophyGet(i, true);
        progress.SetTrophyTime(i, 0);
        LogServerManager.Instance?.LogItemChange("Trophy" + i, "奖杯获得");
    }

    /// <summary>
    /// Switches on entry <paramref name="index"/> − 1 of <see cref="list_DisplayTrophy"/>, which takes trophy
    /// <paramref name="index"/>'s picture once more, and gives that entry camera's picture; null, with an error line, without one.
    /// </summary>
    public object? ShowDisplay(int index)
    {
        if (index >= 1 && index <= list_DisplayTrophy.Count)
        {
            var display = list_DisplayTrophy[index - 1];
            display.SetActive(true);
            if (display.GetComponentInChildren<Camera>(includeInactive: true) is { } camera) return camera.targetTexture;
        }
        Debug.LogError($"TrophyPanel: there is no display entry for trophy {index}, so it has no picture");
        return null;
    }

    /// <summary>The record of trophy <paramref name="id"/>, found by its id; null when the table has none.</summary>
    public static TrophyData? RecordOf(int id) => DataManager.Instance.list_TrophyData.Find(t => t.Id == id);

    /// <summary>The lowest of levels 1–100 that awards trophy <paramref name="trophy"/>; null when none does.</summary>
    public static MySceneData? LevelOf(int trophy)
    {
        // Levels without a trophy hold 0; no trophy is "none".
        if (trophy <= 0) return null;
        for (int id = 1; id <= AwardingLevels; id++)
        {
            var level = MyData.GetSceneDataByID(id);
            if (level.TrophyLevel == trophy) return level;
        }
        return null;
    }

    public ListViewItem? OnGetItemByIndex(ListView list, int index)
    {
        if (index < 0) return null;
        var item = list.NewListViewItem(RowTemplateName);
        if (item == null) return null;
        if (item.Card<TrophyListItem>($"TrophyPanel: the row template \"{RowTemplateName}\"", c => c.Init()) is not { } row) return item;
        for (int c = 0; c < row.mItemList.Count; c++)
        {
            var card = row.mItemList[c];
            if (list_DisplayTrophy.Count > 0) card.DisplayContent = list_DisplayTrophy[0].transform.parent;
            int slot = index * mItemCountPerRow + c;
            var level = slot < mListItemTotalCount ? LevelOf(slot + 1) : null;
            card.gameObject.SetActive(level != null);
            if (level != null) card.SetItemData(level, slot < list_RenderTrophy.Count ? list_RenderTrophy[slot] : null, slot);
        }
        return item;
    }

    /// <summary>Runs on game time, so it stands still while a video holds the time scale at 0.</summary>
    IEnumerator CountDown()
    {
        var progress = SaveData2.Instance;
        while (true)
        {
            yield return second;
            // Copied first: the setter replaces the view being walked.
            counting.Clear();
            foreach (var (id, remaining) in progress.Trophytime) if (remaining > 0) counting.Add(id);
            foreach (int id in counting) progress.SetTrophyTime(id, progress.Trophytime[id] - 1);
        }
    }
}
