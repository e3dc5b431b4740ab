using Vellmoor.Tests.ui;

namespace Vellmoor.Tests.services;

/// <summary>
/// The real menu over the ground of level 1, its ad coordinator swapped for one on a <see cref="FakeAdNetwork"/>,
/// with rain falling (its noise playing) and the music on, so a test can see what an advertisement pauses.
/// </summary>
sealed class AdWorld : IDisposable
{
    public readonly MenuWorld menu = new();
    public readonly FakeAdNetwork network = new();
    public readonly FixedReachability reachability = new(true);
    public readonly RecordingAdLog log = new();
    public readonly AdManager ads;
    public readonly AudioSource weather;

    public AdWorld()
    {
        EngineObject.Destroy(AdManager.Live!);
        menu.Host.Step();
        var holder = new GameObject("TestAdManager");
        holder.SetActive(false);
        ads = holder.AddComponent<AdManager>();
        ads.network = network;
        ads.reachability = reachability;
        ads.eventLog = log;
        holder.SetActive(true);
        menu.Host.Step();

        weather = WaveManager.Instance!.mainLight!.GetComponent<AudioSource>()!;
        weather.clip = AudioClip.Create("rain", 44100, 1, 44100, new float[44100]);
        weather.loop = true;
        weather.Play();
    }

    public TestHost Host => menu.Host;
    public static AudioSource Music => AudioManager.Instance.bgm!;

    /// <summary>Whether the game runs with its music and rain, as before any advertisement.</summary>
    public bool Running() => Time.timeScale == 1f && Music.isPlaying && weather.isPlaying;

    /// <summary>Whether the game stands still with its music and rain paused, as under an advertisement.</summary>
    public bool Frozen() => Time.timeScale == 0f && !Music.isPlaying && !weather.isPlaying;

    public void Dispose()
    {
        Time.timeScale = 1f;
        menu.Dispose();
    }
}
