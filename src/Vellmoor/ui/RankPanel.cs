using System.Collections;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The rank board dialog: the player's place among the hunters by their stars. There is no server and no real
/// opponent: every row of the list is generated from its position, and the player's place follows from the star total
/// by the same scale. The list runs from the last place at the bottom to place 1 at the top and is moved only by the panel.
/// </summary>
public sealed partial class RankPanel : UIBase
{
    public const string ItemTemplateName = "item_Rank";
    const float FadeInTime = 0.3f, FadeOutTime = 0.01f;

    public ListView? rankListView;
    public RankItem? MyRank;
    public CanvasGroup? canvasGroup;
    /// <summary>Paces the ticking sound: ticks come every 0.1 / curve(t) seconds, t since the count started; positive over the count.</summary>
    public Func<float, float> curve = _ => 1f;
    public float tempTime, tempTime2;

    readonly RankRowTexts rowTexts = new();
    bool listReady;

    protected override void Start() => InitList();

    void InitList()
    {
        if (listReady || rankListView == null) return;
        listReady = true;
        rankListView.InitListView(SaveData.Instance.totalRank, OnGetItemByIndex);
        rankListView.vertical = false;
    }

    public override void OnEnter()
    {
        gameObject.SetActive(true);
        if (canvasGroup != null)
        {
            // A leave's fade still pending would switch the board off under the new visit.
            canvasGroup.DOKill();
            canvasGroup.alpha = 0f;
            canvasGroup.DOFade(1f, FadeInTime);
        }
        StartCoroutine(SetMyDataAtFrameEnd());
    }

    public override void OnExit()
    {
        if (canvasGroup == null) gameObject.SetActive(false);
        else canvasGroup.DOFade(0f, FadeOutTime).OnComplete(static go => go.SetActive(false), gameObject);
    }

    IEnumerator SetMyDataAtFrameEnd()
    {
        yield return new WaitForEndOfFrame();
        SetMyData();
    }

    ListViewItem? OnGetItemByIndex(ListView listView, int index)
    {
        if (index < 0 || index >= SaveData.Instance.totalRank) return null;
        var item = listView.NewListViewItem(ItemTemplateName);
        if (item == null) return null;
        if (!item.IsInitHandlerCalled)
        {
            item.IsInitHandlerCalled = true;
            var row = item.GetComponent<RankItem>();
            if (row != null) row.texts = rowTexts;
            item.UserObjectData = row;
        }
        if (item.UserObjectData is RankItem filled) filled.SetItemData(index);
        else Debug.LogError($"OnGetItemByIndex: the template {ItemTemplateName} has no RankItem");
        return item;
    }
}
