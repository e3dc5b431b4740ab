using System.Collections;

namespace Vellmoor;

// Leaving the success panel: the pay-out, single or doubled after a video, and the spinner or advertisement after it.
public sealed partial class SuccessPanel
{
    const int SingleCoins = 5;
    const int DoubleCoins = 10;
    const float DoubleCloseDelay = 0.5f;

    // Once paid, neither button nor a late video reward pays again until the next win.
    bool paidOut;
    // Centring the next level on arrival makes it the current one; the spinner and the advertisement go by the level won.
    int wonLevel;

    public void btn_GetClick()
    {
        if (paidOut) return;
        paidOut = true;
        int money = GameManager.Instance.nowScore;
        UIController.Instance.AddMoney(money, SingleCoins);
        LogServerManager.Instance?.LogMoneyChange(money, "结算单倍");
        BackToMenu();
        close();
    }

    public void btn_AdGetClick()
    {
        if (paidOut) return;
        GameManager.Instance.ShowRewardAD(1);
    }

    public void Ad1CallBack()
    {
        // Only the video asked for here pays, while the won battle waits on this panel.
        if (paidOut || GameManager.Instance.gameState != GameState.Success) return;
        paidOut = true;
        StartCoroutine(CloseAfterDouble());
        int money = 2 * GameManager.Instance.nowScore;
        UIController.Instance.AddMoney(money, DoubleCoins);
        LogServerManager.Instance?.LogMoneyChange(money, "结算双倍");
    }

    IEnumerator CloseAfterDouble()
    {
        yield return new WaitForSeconds(DoubleCloseDelay);
        BackToMenu();
    }

    void BackToMenu()
    {
        var stack = UIManager.Instance;
        stack.PopPanel(InstanceName);
        stack.PopPanel("BattlePanel(Clone)");
        var menu = UIController.Instance;
        menu.ShowDownPanel(0f);
        menu.Enter();
        var game = GameManager.Instance;
        game.gameState = GameState.Menu;
        AudioManager.Instance.MuteBgm(false);
        if (game._getTrophy) DisableJiangBei();
    }

    public override void OnExit()
    {
        Content.localScale = Vector3.Zero;
        transform.localScale = Vector3.Zero;
        guang?.gameObject.SetActive(false);
        var game = GameManager.Instance;
        if (wonLevel <= 2) return;
        if (game.PlayTimes < 2)
        {
            UIController.Instance.Reward();
            return;
        }
        if (AdManager.Live is { } ads) ads.ShowInterstitial();
        else Debug.LogError("SuccessPanel: there is no ad coordinator in the scene, so no interstitial is shown");
        game.PlayTimes = 0;
    }
}
