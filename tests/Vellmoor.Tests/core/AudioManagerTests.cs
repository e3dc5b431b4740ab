/*
 * Exercises the audio manager against a default save record and rendered sounds. Effects play on
 * emitters taken from the shared pool under the key EffectClip, while music has one emitter of its
 * own, audio.bgm. Volumes and mutes live in the record, which tests set directly or through the
 * manager, then compare with what the sources do. The constructor registers and renders the sounds
 * before a test first touches audio, because that first use is what loads the clips.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.core;

public class AudioManagerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is in place when the record
    /// and the sounds are made.
    /// </summary>
    readonly TestHost host = new();
    readonly SaveData record;

    public AudioManagerTests()
    {
        // A fresh default record, so no test reads or writes a save file.
        record = SaveData.GetDefaultSaveData();
        SoundContent.Register();
        SoundContent.RenderAll();
    }

    // The manager wakes, and loads its clips, on first use.
    static AudioManager audio => AudioManager.Instance;

    /// <summary>
    /// The pool has no entry for the key until an emitter is made, so a missing key reads as an
    /// empty list.
    /// </summary>
    List<GameObject> Emitters() => GameObjectPool.Instance.gameObjectPool.GetValueOrDefault("EffectClip") ?? [];

    [Fact]
    public void With_effects_muted_a_sound_makes_no_emitter()
    {
        record.MuteEffect = true;

        audio.PlaySound(AudioType.按钮点击, 1f);
        host.Step();

        Assert.Empty(Emitters());
        // Inactive children are searched too, so an emitter that was made and at once switched off
        // would also be found.
        Assert.Empty(audio.GetComponentsInChildren<AudioSource>(includeInactive: true));
    }

    [Fact]
    public void Two_sounds_at_once_play_on_two_emitters_and_a_later_one_reuses_the_older_free_one()
    {
        // The record changes between the two calls, so each emitter must keep the volume of its
        // own start: 0.6 for the first and 0.4 for the second.
        record.EffectVolume = 0.6f;
        audio.PlaySound(AudioType.Pistol01, 1f);
        record.EffectVolume = 0.4f;
        audio.PlaySound(AudioType.SMG01, 1f);

        var emitters = Emitters();
        Assert.Equal(2, emitters.Count);
        var (pistol, smg) = (emitters[0].GetComponent<AudioSource>()!, emitters[1].GetComponent<AudioSource>()!);
        Assert.Same(audio.clipDic[AudioType.Pistol01], pistol.clip);
        Assert.Same(audio.clipDic[AudioType.SMG01], smg.clip);
        Assert.True(pistol.isPlaying && smg.isPlaying);
        // The volume is read at each play, so a settings change reaches the next sound.
        Assert.Equal(0.6f, pistol.volume);
        Assert.Equal(0.4f, smg.volume);
        Assert.All(emitters, e => Assert.Same(audio.transform, e.transform.parent));

        // Each emitter is freed when its own sound ends, not before.
        float pistolLength = pistol.clip!.length;
        // The SMG sound is the shorter one, so its emitter goes inactive while the pistol's is
        // still in use.
        Assert.True(host.RunUntil(() => !smg.gameObject.activeSelf, seconds: 2));
        Assert.True(pistol.gameObject.activeSelf);
        Assert.True(host.RunUntil(() => !pistol.gameObject.activeSelf, seconds: 2));
        // The sound began at time zero of a fresh host, so the current time is also how long the
        // emitter was held; the 0.1 leaves room for whole frames.
        Assert.InRange(Time.time, pistolLength - 1e-3f, pistolLength + 0.1f);

        audio.PlaySound(AudioType.按钮点击, 1f);

        // The count stays at 2 because a free emitter is taken. It is the pistol's, first in the
        // pool's list, although the SMG's was freed earlier.
        Assert.Equal(2, Emitters().Count);
        Assert.True(pistol.gameObject.activeSelf);
        Assert.Same(audio.clipDic[AudioType.按钮点击], pistol.clip);
        Assert.True(pistol.isPlaying);
    }

    [Fact]
    public void Music_started_while_muted_plays_at_the_record_volume()
    {
        record.BgmVolume = 0.7f;
        audio.MuteBgm(true);

        audio.ChangeBgm(AudioType.bgm);

        Assert.NotNull(audio.bgm);
        Assert.Same(audio.clipDic[AudioType.bgm], audio.bgm.clip);
        Assert.True(audio.bgm.isPlaying);
        // Starting a track sets the record volume even though MuteBgm is on, and leaves that flag
        // as it was.
        Assert.Equal(0.7f, audio.bgm.volume);
        Assert.True(record.MuteBgm);
    }

    [Fact]
    public void Muting_and_the_volume_slider_act_on_the_playing_music_and_are_kept_in_the_record()
    {
        audio.ChangeBgm(AudioType.bgm);

        audio.ChangeBgmVolume(0.3f);
        Assert.Equal((0.3f, 0.3f), (record.BgmVolume, audio.bgm!.volume));

        audio.MuteBgm(true);
        // Muting silences the source only. The record keeps 0.3 as its volume, which is what the
        // unmute below puts back.
        Assert.Equal((true, 0f), (record.MuteBgm, audio.bgm.volume));

        audio.MuteBgm(false);
        Assert.Equal((false, 0.3f), (record.MuteBgm, audio.bgm.volume));
    }

    [Fact]
    public void The_players_music_mute_outlasts_the_battles_mute_and_unmute_and_a_new_track_and_keeps_the_volume()
    {
        audio.ChangeBgm(AudioType.bgm);
        audio.ChangeBgmVolume(0.4f);

        // MuteMusic and MuteBgm are separate flags. Clearing MuteBgm must not bring the sound back
        // while MuteMusic is set, and neither may a volume change or a new track; the record still
        // takes the new 0.6 for later.
        audio.MuteMusic(true);
        Assert.Equal((true, 0f, 0.4f), (record.MuteMusic, audio.bgm!.volume, record.BgmVolume));
        audio.MuteBgm(true);
        audio.MuteBgm(false);
        Assert.Equal((false, 0f), (record.MuteBgm, audio.bgm.volume));
        audio.ChangeBgmVolume(0.6f);
        audio.ChangeBgm(AudioType.主界面BGM);
        Assert.Equal((0f, 0.6f), (audio.bgm.volume, record.BgmVolume));

        audio.MuteMusic(false);
        Assert.Equal(0.6f, audio.bgm.volume);
        // Lifted during a battle, the music stays silent until the battle's own unmute.
        audio.MuteMusic(true);
        audio.MuteBgm(true);
        audio.MuteMusic(false);
        Assert.Equal(0f, audio.bgm.volume);
        audio.MuteBgm(false);
        Assert.Equal(0.6f, audio.bgm.volume);
    }

    [Fact]
    public void Pausing_and_resuming_the_music_starts_it_again_from_the_beginning()
    {
        audio.ChangeBgm(AudioType.bgm);
        host.Run(seconds: 2);
        Assert.InRange(audio.bgm!.time, 1.9f, 2.1f);

        audio.PauseBGM();
        host.Run(seconds: 1);
        Assert.False(audio.bgm.isPlaying);

        audio.ResumeBGM();
        Assert.True(audio.bgm.isPlaying);
        // Two seconds had played before the pause, so a position of 0 shows that resuming restarts
        // the track and does not continue it.
        Assert.Equal(0f, audio.bgm.time);
        host.Run(seconds: 0.5f);
        Assert.InRange(audio.bgm.time, 0.4f, 0.6f);
    }

    [Fact]
    public void The_music_emitter_is_made_once_and_loops()
    {
        audio.ChangeBgm(AudioType.bgm);
        var emitter = audio.bgm;
        audio.ChangeBgm(AudioType.主界面BGM);

        Assert.Same(emitter, audio.bgm);
        Assert.Same(audio.clipDic[AudioType.主界面BGM], audio.bgm!.clip);
        Assert.Single(audio.GetComponentsInChildren<AudioSource>());

        // Well past the end of the track it is still playing, from the top again.
        float length = audio.bgm.clip!.length;
        host.Run(seconds: length + 3f);
        Assert.True(audio.bgm.isPlaying);
        // The run lasts one full track plus 3 seconds, so after the loop the position is near 3.
        Assert.InRange(audio.bgm.time, 2.5f, 3.5f);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_plays_nothing()
    {
        // Something that is not a clip stands where the danger warning should be.
        Resources.Register("Audio/危险", new TextAsset("危险", ""));

        // The replacement above is registered before this line wakes the manager, so the load on
        // waking finds the wrong type. The key stays in clipDic with a null clip, and playing it
        // logs no second error.
        audio.PlaySound(AudioType.危险, 1f);
        host.Step();

        Assert.Null(audio.clipDic[AudioType.危险]);
        Assert.Equal(["Assets file path not be found in Resources: Audio/危险"], host.Log.Errors);
        Assert.Empty(audio.GetComponentsInChildren<AudioSource>(includeInactive: true));
    }
}
