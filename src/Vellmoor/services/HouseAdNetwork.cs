namespace Vellmoor;

/// <summary>
/// The desktop's ad network: it shows the game's own advertisements. A rewarded video is the first ready house-ad
/// source played to its end; an interstitial is the same picture for <see cref="InterstitialSeconds"/>. Both are a
/// full-screen <see cref="HouseAdScreen"/> on the main thread, so every event arrives there.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const float InterstitialSeconds = 5f;
    const string Placement = "house";

    /// <summary>Played in this order; the reel is last and always ready, so the cross-promotion goes before it.</summary>
    public readonly List<IHouseAdSource> sources = [new CrossPromoSource(), new PromoReel()];
    readonly Dictionary<string, string> metaData = new();
    string? appKey;
    AdUnit[] units = [];
    bool interstitialLoaded;
    HouseAdScreen? showing;

    public event Action? RewardedVideoOpened, RewardedVideoStarted, RewardedVideoEnded, RewardedVideoClosed;
    public event Action<string>? RewardedVideoRewarded, RewardedVideoShowFailed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? InterstitialReady, InterstitialOpened, InterstitialShowSucceeded, InterstitialClosed;
    // A house advertisement is the game itself: there is nothing to click through to.
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action<string>? InterstitialLoadFailed, InterstitialShowFailed;

    public bool isPaused { get; private set; }
    public IReadOnlyDictionary<string, string> MetaData => metaData;

    public void Init(string appKey, params AdUnit[] units)
    {
        this.appKey = appKey;
        this.units = units;
        RewardedVideoAvailabilityChanged?.Invoke(IsRewardedVideoAvailable());
    }

    public void SetMetaData(string key, string value) => metaData[key] = value;

    public void ValidateIntegration()
    {
        if (appKey == null) Debug.LogError("HouseAdNetwork: not initialised, so no advertisement can be shown");
        else Debug.Log($"HouseAdNetwork: units {string.Join(", ", units)}, {sources.Count(s => s.IsReady)} of {sources.Count} sources ready");
    }

    public void LoadInterstitial()
    {
        interstitialLoaded = Has(AdUnit.Interstitial) && Source() != null;
        if (interstitialLoaded) InterstitialReady?.Invoke();
        else InterstitialLoadFailed?.Invoke("no house advertisement to show");
    }

    public bool IsInterstitialReady() => interstitialLoaded && showing == null;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady() || Source() is not { } source)
        {
            InterstitialShowFailed?.Invoke("no interstitial is loaded");
            return;
        }
        interstitialLoaded = false;
        showing = HouseAdScreen.Open(this, source, rewarded: false);
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => Has(AdUnit.RewardedVideo) && showing == null && Source() != null;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable() || Source() is not { } source)
        {
            RewardedVideoShowFailed?.Invoke(showing != null ? "an advertisement is already showing" : "no rewarded video is available");
            return;
        }
        showing = HouseAdScreen.Open(this, source, rewarded: true);
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    public void OnApplicationPause(bool isPaused) => this.isPaused = isPaused;

    /// <summary>The screen's report that its picture played to the end.</summary>
    internal void Finished(HouseAdScreen screen)
    {
        if (!screen.rewarded) return;
        RewardedVideoEnded?.Invoke();
        RewardedVideoRewarded?.Invoke(Placement);
    }

    /// <summary>The screen's report that the player closed it, after the end or before it.</summary>
    internal void Closed(HouseAdScreen screen)
    {
        if (showing == screen) showing = null;
        if (screen.rewarded) RewardedVideoClosed?.Invoke();
        else InterstitialClosed?.Invoke();
    }

    bool Has(AdUnit unit) => Array.IndexOf(units, unit) >= 0;

    IHouseAdSource? Source() => sources.FirstOrDefault(s => s.IsReady);
}
