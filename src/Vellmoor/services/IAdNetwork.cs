namespace Vellmoor;

/// <summary>The kinds of advertisement a network is initialised for.</summary>
public enum AdUnit { RewardedVideo, Interstitial }

/// <summary>
/// What the ad coordinator needs of an ad network. Every event is raised on the game's main thread: the
/// coordinator's handlers change the time scale, the audio and the event center.
/// </summary>
public interface IAdNetwork
{
    void Init(string appKey, params AdUnit[] units);
    void SetMetaData(string key, string value);
    /// <summary>A diagnostic of the network's set-up, written to the log.</summary>
    void ValidateIntegration();

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    void OnApplicationPause(bool isPaused);

    event Action? RewardedVideoOpened;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
    event Action<string>? RewardedVideoRewarded;
    event Action? RewardedVideoClosed;
    event Action<string>? RewardedVideoShowFailed;
    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialShowSucceeded;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialClosed;
}
