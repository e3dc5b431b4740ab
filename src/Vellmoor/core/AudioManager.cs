namespace Vellmoor;

/// <summary>
/// Plays the sound effects, each on a pooled emitter of its own, and the one music track on a long-lived
/// emitter. Volumes and mute flags are the player record's, read when a sound starts.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public readonly Dictionary<AudioType, AudioClip?> clipDic = new();
    public Prefab? effectClip;
    public Prefab? bgmClip;
    public AudioSource? bgm;
    public SaveData saveData = null!;

    protected override void Awake()
    {
        effectClip = AssetManager.LoadAssetsFormResource<Prefab>("Prefabs/Sound/EffectClip");
        bgmClip = AssetManager.LoadAssetsFormResource<Prefab>("Prefabs/Sound/BgmClip");
        foreach (var type in Enum.GetValues<AudioType>())
            clipDic[type] = AssetManager.LoadAssetsFormResource<AudioClip>("Audio/" + type);
        saveData = SaveData.Instance;
    }

    public void PlaySound(AudioType type, float pitch)
    {
        if (saveData.MuteEffect) return;
        // A missing clip or emitter template plays nothing; it must not hold an emitter it could never free.
        var clip = clipDic.GetValueOrDefault(type);
        if (clip == null || effectClip == null) return;

        var pool = GameObjectPool.Instance;
        var emitter = pool.CreateObject(effectClip, transform);
        var source = emitter.GetComponent<AudioSource>()!;
        source.clip = clip;
        source.pitch = pitch;
        source.volume = saveData.EffectVolume;
        source.Play();
        pool.CloseGameObjectDelay(emitter, clip.length);
    }

    public void ChangeBgm(AudioType type)
    {
        if (bgm == null)
        {
            if (bgmClip == null) return;
            bgm = GameObjectPool.Instance.CreateObject(bgmClip, transform).GetComponent<AudioSource>();
            if (bgm == null) return;
        }
        bgm.clip = clipDic.GetValueOrDefault(type);
        // The battle's mute flag is not consulted: starting the music makes it heard, unless the player muted it.
        bgm.volume = Heard(saveData.BgmVolume);
        bgm.Play();
    }

    public void ChangeBgmVolume(float vol)
    {
        saveData.BgmVolume = vol;
        if (bgm != null) bgm.volume = Heard(vol);
    }

    public void MuteBgm(bool mute)
    {
        saveData.MuteBgm = mute;
        if (bgm != null) bgm.volume = mute ? 0f : Heard(saveData.BgmVolume);
    }

    /// <summary>
    /// The player's music mute from the settings. It is a flag of its own: the battle mutes the music and a won
    /// battle unmutes it, which must neither lift nor set the player's choice. The volume is kept for when it is lifted.
    /// </summary>
    public void MuteMusic(bool mute)
    {
        saveData.MuteMusic = mute;
        if (bgm != null) bgm.volume = saveData.MuteBgm ? 0f : Heard(saveData.BgmVolume);
    }

    float Heard(float volume) => saveData.MuteMusic ? 0f : volume;

    public void PauseBGM() => bgm?.Stop();

    /// <summary>Plays the music again from its beginning.</summary>
    public void ResumeBGM() => bgm?.Play();
}
