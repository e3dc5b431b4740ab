using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>The trophy refresh dialog: a watched video runs every trophy's countdown down at once.</summary>
public sealed class RefreshTrophyPanel : UIBase
{
    public Button? btn_AD, btn_No;

    readonly List<int> ids = new();

    protected override void Start()
    {
        if (btn_AD != null) UIEventListener.GET(btn_AD.gameObject).OnClick += _ => btn_YesClick();
        if (btn_No != null) UIEventListener.GET(btn_No.gameObject).OnClick += _ => btn_NoClick();
        EventCenter.AddListener(EventTypeEnum.AdRefreshTrophy, Ad3CallBack);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(EventTypeEnum.AdRefreshTrophy, Ad3CallBack);

    public void btn_YesClick() => GameManager.Instance.ShowRewardAD(3);

    public void btn_NoClick() => UIManager.Instance.PopPanel(InstanceName);

    /// <summary>Every trophy with a countdown is reset, not only the one whose card was pressed.</summary>
    public void Ad3CallBack()
    {
        var progress = SaveData2.Instance;
        ids.Clear();
        ids.AddRange(progress.Trophytime.Keys);
        foreach (int id in ids) progress.SetTrophyTime(id, 0);
        UIManager.Instance.PopPanel(InstanceName);
    }
}
