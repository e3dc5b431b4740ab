using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The online revenue dialog: the money the game manager gathered while the game ran, taken as it is or doubled by a
/// video. The amount shown is read when the dialog opens; what accrues while it is open is paid but not shown.
/// </summary>
public sealed partial class OnlineRevenuePanel : UIBase
{
    const int RevenueAd = 5;
    const int TakeCoins = 5, DoubleCoins = 10;

    public Text? text_Money;
    public Button? btn_AD, btn_No;

    public override void OnEnter()
    {
        base.OnEnter();
        if (text_Money != null) text_Money.text = GameManager.Instance.OnlineRevenue.ToString();
    }

    protected override void Start()
    {
        if (btn_AD != null) UIEventListener.GET(btn_AD.gameObject).OnClick += _ => btn_YesClick();
        if (btn_No != null) UIEventListener.GET(btn_No.gameObject).OnClick += _ => btn_NoClick();
        EventCenter.AddListener(EventTypeEnum.AdOnlineRevenue, Ad5CallBack);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(EventTypeEnum.AdOnlineRevenue, Ad5CallBack);

    public void btn_YesClick() => GameManager.Instance.ShowRewardAD(RevenueAd);

    public void Ad5CallBack() => Collect(2, DoubleCoins);

    public void btn_NoClick() => Collect(1, TakeCoins);

    void Collect(int times, int coins)
    {
        var game = GameManager.Instance;
        if (game.OnlineRevenue > 0)
        {
            UIController.Instance.AddMoney(times * game.OnlineRevenue, coins);
            game.OnlineRevenue = 0;
        }
        UIManager.Instance.PopPanel(InstanceName);
    }
}
