using System.Collections;

namespace Vellmoor;

/// <summary>
/// The one coordinator around the ad network: shows a rewarded video for the reward kind the game manager stored,
/// broadcasts that kind's event when the video earned it, and keeps an interstitial loaded. While an advertisement is
/// on screen the game is frozen (time scale 0) with its music and weather sound paused; every outcome puts them back.
/// The network, the reachability and the event log are fields so a test can hand in its own before enabling the object.
/// </summary>
public sealed partial class AdManager : MonoBehaviour
{
    const string NoNetworkText = "1043", NoVideoText = "1044";

    public static AdManager? instance;

    public bool isGetReward;
    public string isID = AdSettings.AppKey();
    public float waitSecond = 1f;
    public Coroutine? InterstitialC;

    public IAdNetwork network = new HouseAdNetwork();
    public IReachability reachability = new DesktopReachability();
    public IAdEventLog eventLog = new EventLogAdLog();

    bool subscribed;

    /// <summary>The coordinator of the loaded scenes; one left over from a world that was torn down is none.</summary>
    public static AdManager? Live => instance.IfLive();

    protected override void Awake()
    {
        if (Live is { } other)
        {
            Debug.LogError("AdManager: there is already an ad coordinator on " + other.gameObject.name + "; this one is removed");
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        // Subscribed once for the component's life: a disable must not lose a close that arrives later.
        if (subscribed) return;
        subscribed = true;
        network.RewardedVideoRewarded += RewardedVideoOnAdRewardedEvent;
        network.RewardedVideoClosed += RewardedVideoOnAdClosedEvent;
        network.RewardedVideoShowFailed += RewardedVideoOnAdShowFailedEvent;
        network.InterstitialClosed += InterstitialOnAdClosedEvent;
        network.InterstitialShowFailed += InterstitialOnAdShowFailedEvent;
    }

    protected override void Start()
    {
        network.SetMetaData("AppLovin_AgeRestrictedUser", "false");
        network.SetMetaData("Pangle_COPPA", "0");
        network.Init(isID, AdUnit.RewardedVideo, AdUnit.Interstitial);
        network.ValidateIntegration();
        InterstitialC = StartCoroutine(LoadInterstitialLater());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool pause) => network.OnApplicationPause(pause);

    /// <summary>Shows a rewarded video for the game manager's <c>WhitchAd</c>, or the tip that says why none can be shown.</summary>
    public void ShowVideo()
    {
        bool available = network.IsRewardedVideoAvailable();
        bool reachable = reachability.IsReachable;
        if (available && reachable)
        {
            Freeze();
            network.ShowRewardedVideo();
            return;
        }
        string id = reachable ? NoVideoText : NoNetworkText;
        EventCenter.Broadcast(EventTypeEnum.ShowTips, DataManager.Instance.GetLocalText(id) ?? "");
    }

    void RewardedVideoOnAdRewardedEvent(string placement) => isGetReward = true;

    void RewardedVideoOnAdClosedEvent()
    {
        if (isGetReward && AdRewards.Of(GameManager.Instance.WhitchAd) is { } reward)
        {
            EventCenter.Broadcast(reward.reward);
            eventLog.LogRewardAd(reward.label);
        }
        isGetReward = false;
        Thaw();
    }

    // A video that never showed earned nothing, and the game must not stay frozen waiting for its close.
    void RewardedVideoOnAdShowFailedEvent(string error)
    {
        Debug.LogWarning("AdManager: the rewarded video could not be shown (" + error + ")");
        isGetReward = false;
        Thaw();
    }
}
