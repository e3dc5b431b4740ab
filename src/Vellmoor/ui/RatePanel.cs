using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The rate dialog shown after a success: "yes" opens the game's page in the app store and turns the dialog into its
/// reward view, whose button pays 2000; "no" closes it and the prompt comes again after a later success.
/// </summary>
public sealed class RatePanel : UIBase
{
    const int Reward = 2000, RewardCoins = 5;

    /// <summary>The store's details page, the platform's one setting here; the game's identifier goes in its query key "id".</summary>
    internal const string StorePage = "https://play.google.com/store/apps/details";

    public Button? btn_Yes, btn_No, btn_Get;
    /// <summary>The question view and the reward view with <see cref="btn_Get"/>.</summary>
    public GameObject? RateObj, RewardObj;
    /// <summary>The frame's close button, hidden in the reward view so the reward cannot be closed away.</summary>
    public Button? btn_Close;

    protected override void Start()
    {
        Bind(btn_Yes, btn_YesClick);
        Bind(btn_No, btn_NoClick);
        Bind(btn_Get, btn_GetClick);
    }

    static void Bind(Button? button, Action click)
    {
        if (button != null) UIEventListener.GET(button.gameObject).OnClick += _ => click();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        GameManager.Instance.SetGetTrophy(false);
        AudioManager.Instance.PlaySound(AudioType.失败, 1f);
        ShowReward(false);
    }

    /// <summary>The store's page for this game, its identifier escaped as the value of "id".</summary>
    static string StoreAddress() => StorePage + "?id=" + Uri.EscapeDataString(Application.identifier);

    public void btn_YesClick()
    {
        AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
        Application.OpenURL(StoreAddress());
        SaveData.Instance.RatedGame = true;
        ShowReward(true);
    }

    public void btn_GetClick()
    {
        // The dialog shrinks for a moment after the pop; a second tap then must not pay twice.
        if (btn_Get != null) btn_Get.interactable = false;
        UIController.Instance.AddMoney(Reward, RewardCoins);
        UIManager.Instance.PopPanel(InstanceName);
    }

    public void btn_NoClick()
    {
        UIManager.Instance.PopPanel(InstanceName);
        AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
    }

    void ShowReward(bool reward)
    {
        RateObj?.SetActive(!reward);
        RewardObj?.SetActive(reward);
        btn_Close?.gameObject.SetActive(!reward);
        if (btn_Get != null) btn_Get.interactable = true;
    }
}
