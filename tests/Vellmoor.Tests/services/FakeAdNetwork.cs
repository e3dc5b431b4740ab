/*
 * Stands in for the three services the advertisement code is given: the network, the reachability
 * check and the event log. The fake network writes commands to a list as text, answers
 * availability from two fields, and raises a callback only when a test calls the matching method.
 * The test therefore decides whether and in which order reward, close and failure arrive.
 */
namespace Vellmoor.Tests.services;

/// <summary>An ad network the test drives: it says what it has, records what it is asked, and raises the callbacks on demand.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    /// <summary>
    /// Set one to false to take the path where no advertisement is ready; asking for availability
    /// is not recorded in the calls.
    /// </summary>
    public bool videoAvailable = true, interstitialReady = true;
    public readonly List<string> calls = [];

    public event Action? RewardedVideoClosed, InterstitialClosed;
    public event Action<string>? RewardedVideoRewarded, RewardedVideoShowFailed, InterstitialShowFailed;
    // News the coordinator does not act on: this network never brings it.
    public event Action? RewardedVideoOpened { add { } remove { } }
    /// <summary>
    /// The empty accessors satisfy the interface and discard the handler, so subscribing is
    /// harmless and has no effect.
    /// </summary>
    public event Action? RewardedVideoStarted { add { } remove { } }
    public event Action? RewardedVideoEnded { add { } remove { } }
    public event Action<bool>? RewardedVideoAvailabilityChanged { add { } remove { } }
    public event Action? InterstitialReady { add { } remove { } }
    public event Action? InterstitialOpened { add { } remove { } }
    public event Action? InterstitialShowSucceeded { add { } remove { } }
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action<string>? InterstitialLoadFailed { add { } remove { } }

    /// <summary>
    /// Units are joined by spaces after the key; with no units the entry still ends in a space.
    /// </summary>
    public void Init(string appKey, params AdUnit[] units) => calls.Add($"Init {appKey} {string.Join(" ", units)}");
    public void SetMetaData(string key, string value) => calls.Add($"SetMetaData {key}={value}");
    public void ValidateIntegration() => calls.Add("ValidateIntegration");
    public void LoadInterstitial() => calls.Add("LoadInterstitial");
    public bool IsInterstitialReady() => interstitialReady;
    public void ShowInterstitial() => calls.Add("ShowInterstitial");
    public bool IsRewardedVideoAvailable() => videoAvailable;
    public void ShowRewardedVideo() => calls.Add("ShowRewardedVideo");
    public void OnApplicationPause(bool isPaused) => calls.Add($"OnApplicationPause {isPaused}");

    /// <summary>
    /// Rewarding does not close the video, so a test can close without a reward or choose the order
    /// of the two.
    /// </summary>
    public void Reward() => RewardedVideoRewarded?.Invoke("placement");
    public void CloseVideo() => RewardedVideoClosed?.Invoke();
    public void FailVideo() => RewardedVideoShowFailed?.Invoke("test failure");
    public void CloseInterstitial() => InterstitialClosed?.Invoke();
    public void FailInterstitial() => InterstitialShowFailed?.Invoke("test failure");
}

sealed class FixedReachability(bool reachable) : IReachability
{
    /// <summary>
    /// Settable, so a test can change the connection midway.
    /// </summary>
    public bool IsReachable { get; set; } = reachable;
}

sealed class RecordingAdLog : IAdEventLog
{
    /// <summary>
    /// Both kinds of advertisement share this list, so it also shows their order.
    /// </summary>
    public readonly List<string> entries = [];
    public void LogRewardAd(string label) => entries.Add(label);
    public void LogInsisteAd() => entries.Add("interstitial");
}
