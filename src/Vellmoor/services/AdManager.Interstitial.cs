using System.Collections;

namespace Vellmoor;

// The interstitial kept loaded, shown when the success panel asks, and the freeze every advertisement shares.
public sealed partial class AdManager
{
    bool frozen;
    AudioSource? pausedWeather;

    /// <summary>Shows the loaded interstitial; without one ready it does nothing.</summary>
    public void ShowInterstitial()
    {
        if (!network.IsInterstitialReady()) return;
        // Frozen before the show: a network that fails at once must find the game frozen, so its failure thaws it.
        Freeze();
        network.ShowInterstitial();
        eventLog.LogInsisteAd();
    }

    void InterstitialOnAdClosedEvent()
    {
        ReloadInterstitial();
        Thaw();
    }

    void InterstitialOnAdShowFailedEvent(string error)
    {
        Debug.LogWarning("AdManager: the interstitial could not be shown (" + error + ")");
        ReloadInterstitial();
        Thaw();
    }

    void ReloadInterstitial()
    {
        if (InterstitialC != null) StopCoroutine(InterstitialC);
        InterstitialC = StartCoroutine(LoadInterstitialLater());
    }

    IEnumerator LoadInterstitialLater()
    {
        yield return new WaitForSeconds(waitSecond);
        InterstitialC = null;
        network.LoadInterstitial();
    }

    void Freeze()
    {
        if (frozen) return;
        frozen = true;
        Time.timeScale = 0f;
        // Only a noise that is playing is paused, so only that one is played again.
        pausedWeather = WeatherNoise() is { isPlaying: true } noise ? noise : null;
        pausedWeather?.Pause();
        AudioManager.Instance.PauseBGM();
    }

    void Thaw()
    {
        if (!frozen) return;
        frozen = false;
        Time.timeScale = 1f;
        AudioManager.Instance.ResumeBGM();
        // The ground may have been reloaded meanwhile; its new noise was never paused.
        if (pausedWeather is { IsDestroyed: false } noise && noise == WeatherNoise()) noise.UnPause();
        pausedWeather = null;
    }

    static AudioSource? WeatherNoise() => WaveManager.Instance?.mainLight?.GetComponent<AudioSource>();
}
