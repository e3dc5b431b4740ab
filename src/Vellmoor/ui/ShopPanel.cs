using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The shop page of the main menu: a free gift of 300 once per calendar day, and a random 100 to 1000 for each
/// rewarded video. The page listens for the video's reward from its first start, shown or not.
/// </summary>
public sealed class ShopPanel : UIBase
{
    const int DailyGift = 300, GiftCoins = 2;
    const int VideoKind = 6, VideoMoneyMin = 100, VideoMoneyMax = 1000, VideoCoins = 2;
    const float RiseHeight = 40f, RiseTime = 1.2f, FadeDelay = 0.8f;

    public Button? btn_Free, btn_AdFree;
    public GameObject? obj_Received;
    /// <summary>Shows "+" and the amount a video paid, rising and fading away.</summary>
    public GameObject? obj_MoneyTween;

    CallBack? videoListener;
    Vector2 tweenRest;

    protected override void Start()
    {
        if (btn_Free != null) UIEventListener.GET(btn_Free.gameObject).OnClick += _ => btn_FreeClick();
        if (btn_AdFree != null) UIEventListener.GET(btn_AdFree.gameObject).OnClick += _ => btn_AdFreeClick();
        if (obj_MoneyTween != null) tweenRest = ((RectTransform)obj_MoneyTween.transform).anchoredPosition;
        CheckDailyGift();
        EventCenter.AddListener(EventTypeEnum.AdFreeMoney, videoListener = Ad6CallBack);
    }

    protected override void OnDestroy()
    {
        if (videoListener != null) EventCenter.RemoveListener(EventTypeEnum.AdFreeMoney, videoListener);
    }

    /// <summary>
    /// Taken today when the last gift's year and day of the year are both at least today's: a gift of 31 December
    /// is free again on 1 January, and a clock set back within the year waits for the stored day to pass.
    /// </summary>
    static bool GiftTakenToday(DateTime last, DateTime now) => last.Year >= now.Year && last.DayOfYear >= now.DayOfYear;

    /// <summary>Shows the gift button, or the "received" mark once today's gift was taken.</summary>
    public void CheckDailyGift()
    {
        bool taken = GiftTakenToday(SaveData.Instance.gotDailyFreeGift, LocalClock.Now);
        btn_Free?.gameObject.SetActive(!taken);
        obj_Received?.SetActive(taken);
    }

    public void btn_FreeClick()
    {
        // The button hides at once, but a second tap may already be queued in the same frame.
        if (GiftTakenToday(SaveData.Instance.gotDailyFreeGift, LocalClock.Now)) return;
        UIController.Instance.AddMoney(DailyGift, GiftCoins);
        SaveData.Instance.gotDailyFreeGift = LocalClock.Now;
        CheckDailyGift();
    }

    public void btn_AdFreeClick() => GameManager.Instance.ShowRewardAD(VideoKind);

    /// <summary>The video's reward: 100 to 1000, both ends possible, shown as "+" and the number.</summary>
    public void Ad6CallBack()
    {
        int money = Random.Range(VideoMoneyMin, VideoMoneyMax + 1);
        ShowGain(money);
        UIController.Instance.AddMoney(money, VideoCoins);
    }

    void ShowGain(int money)
    {
        if (obj_MoneyTween == null) return;
        var rect = (RectTransform)obj_MoneyTween.transform;
        var label = obj_MoneyTween.GetComponentInChildren<Text>(includeInactive: true);
        Tweens.Kill(rect);
        rect.anchoredPosition = tweenRest;
        obj_MoneyTween.SetActive(true);
        if (label == null) return;
        Tweens.Kill(label);
        label.text = "+" + money;
        label.color = label.color with { a = 1f };
        rect.DOAnchorPosY(tweenRest.Y + RiseHeight, RiseTime).SetEase(Ease.OutCubic);
        // Read first, then gone: the amount fades only over the end of its rise.
        label.DOFade(0f, RiseTime - FadeDelay).SetDelay(FadeDelay).OnComplete(() => obj_MoneyTween.SetActive(false));
    }
}
