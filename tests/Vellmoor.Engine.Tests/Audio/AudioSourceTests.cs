/*
 * Checks playback positions and mixed output of audio sources. Source builds a speaker around a
 * generated clip, constant from Tone or rising from Ramp, and the host then advances time. Tests
 * of timing read the source's own state; tests of mixing first install a RecordingDevice, which
 * has the mixer fill its buffer on each update, and then compare samples.
 */
namespace Vellmoor.Engine.Tests.Audio;

/// <summary>A device that pulls a fixed number of frames each frame and keeps what it heard.</summary>
sealed class RecordingDevice(int sampleRate, int framesPerUpdate) : IAudioDevice
{
    public int sampleRate { get; } = sampleRate;
    /// <summary>
    /// Interleaved stereo, left before right, so a frame takes two floats. Each update overwrites
    /// the previous one.
    /// </summary>
    public float[] last = new float[framesPerUpdate * 2];

    /// <summary>
    /// Ignores the elapsed time, so a test fixes exactly how many frames are mixed per step.
    /// </summary>
    public void Update(AudioMixer mixer, float realDeltaTime) => mixer.Mix(last);

    public (float left, float right) Frame(int i) => (last[2 * i], last[2 * i + 1]);
}

public class AudioSourceTests
{
    readonly TestHost host = new();

    static AudioClip Tone(float seconds, int frequency = 8000, float value = 0.5f, int channels = 1)
    {
        // Half a second at 8000 Hz gives 4000 frames; a fraction of a frame is cut off. The array
        // holds one value per frame and channel.
        int frames = (int)(seconds * frequency);
        var data = new float[frames * channels];
        Array.Fill(data, value);
        return AudioClip.Create("tone", frames, channels, frequency, data);
    }

    /// <summary>Each frame holds its own index, so resampling shows in the output.</summary>
    static AudioClip Ramp(int frames, int frequency)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = i;
        return AudioClip.Create("ramp", frames, 1, frequency, data);
    }

    static AudioSource Source(AudioClip clip, Action<AudioSource>? setUp = null)
    {
        var go = new GameObject("speaker");
        // Kept inactive while it is set up, because a source with playOnAwake set starts as soon
        // as its object becomes active. setUp runs last and can override the settings made here.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        setUp?.Invoke(source);
        go.SetActive(true);
        return source;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_clip_ends_after_its_length_divided_by_its_pitch(float pitch, float seconds)
    {
        var source = Source(Tone(1f), s => s.pitch = pitch);
        source.Play();

        // Stops two steps short of the expected end. The window of 0.06 s that follows reaches
        // 0.02 s past it, so the end is pinned from both sides.
        host.Run(seconds - 0.04f);
        Assert.True(source.isPlaying);
        Assert.True(host.RunUntil(() => !source.isPlaying, seconds: 0.06f));
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_and_keeps_playing()
    {
        var source = Source(Tone(0.5f), s => s.loop = true);
        source.Play();
        host.Run(1.2f);
        Assert.True(source.isPlaying);
        // 1.2 s less two full passes of 0.5 s leaves 0.2 s, which is 1600 samples at 8000 Hz. The
        // tolerance of 80 samples equals 0.01 s.
        Assert.Equal(0.2f, source.time, 0.01f);
        Assert.Equal(1600, source.timeSamples, 80f);
    }

    [Fact]
    public void Sounds_follow_real_time_so_they_play_out_while_the_time_scale_is_0()
    {
        var source = Source(Tone(0.5f));
        source.Play();
        Time.timeScale = 0f;
        host.Run(0.3f);
        Assert.Equal(0.3f, source.time, 0.01f);
        host.Run(0.3f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pausing_holds_the_position_until_unpaused()
    {
        var source = Source(Tone(1f));
        source.Play();
        host.Run(0.2f);
        source.Pause();
        Assert.False(source.isPlaying);
        host.Run(0.5f);
        Assert.Equal(0.2f, source.time, 0.01f);

        source.UnPause();
        host.Run(0.2f);
        Assert.Equal(0.4f, source.time, 0.01f);
        // Play starts over from 0, whereas UnPause went on from the held position.
        source.Play();
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_keeps_the_source_playing_and_stops_with_it()
    {
        var source = Source(Tone(0.2f));
        source.Play();
        source.PlayOneShot(Tone(0.6f), 0.5f);
        // The 0.2 s clip is over and the 0.6 s one-shot is not. It keeps isPlaying true, while
        // time speaks for the clip alone and is back at 0.
        host.Run(0.4f);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);

        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_mixer_sums_every_source_at_its_volume_and_mutes_without_stopping()
    {
        // 160 frames at 8000 Hz are 0.02 s, the same as one host step.
        var device = new RecordingDevice(8000, framesPerUpdate: 160);
        AudioSettings.device = device;
        Source(Tone(1f, value: 0.5f), s => s.volume = 0.5f).Play();
        Source(Tone(1f, value: 0.2f, channels: 2)).Play();
        var muted = Source(Tone(1f, value: 0.9f), s => s.mute = true);
        muted.Play();

        host.Step();

        // 0.5 at volume 0.5 gives 0.25, and the stereo clip adds 0.2. The muted source adds
        // nothing, yet its position moves on by 160 samples; the mono clip reaches both sides in
        // full.
        Assert.Equal((0.45f, 0.45f), device.Frame(0));
        Assert.Equal((0.45f, 0.45f), device.Frame(159));
        Assert.True(muted.isPlaying);
        Assert.Equal(160, muted.timeSamples);
    }

    [Fact]
    public void Pitch_and_a_clip_rate_unlike_the_devices_are_resampled_linearly()
    {
        var device = new RecordingDevice(8000, framesPerUpdate: 4);
        AudioSettings.device = device;
        // A 4000 Hz clip at pitch 1.5 moves 0.75 clip frames per output frame.
        Source(Ramp(100, 4000), s => s.pitch = 1.5f).Play();

        host.Step();
        // A ramp sample equals its index, so the output shows the read positions 0, 0.75, 1.5 and
        // 2.25 directly. Four frames advance 3 clip frames, which is where the next update must
        // carry on.
        Assert.Equal([0f, 0f, 0.75f, 0.75f, 1.5f, 1.5f, 2.25f, 2.25f], device.last);
        host.Step();
        Assert.Equal(3f, device.Frame(0).left, 1e-5f);
    }

    [Fact]
    public void A_spatial_sound_to_the_listeners_right_is_louder_on_the_right_and_fades_with_distance()
    {
        var device = new RecordingDevice(8000, framesPerUpdate: 1);
        AudioSettings.device = device;
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(Tone(5f, value: 1f), s => { s.spatialBlend = 1f; s.loop = true; });
        source.transform.position = new Vector3(4f, 0f, 0f);
        source.Play();

        host.Step();
        var (left, right) = device.Frame(0);
        // Four units away the level is a quarter, and directly to the right nothing reaches the
        // left channel.
        Assert.Equal(0.25f, right, 1e-4f);
        Assert.Equal(0f, left, 1e-4f);

        // Straight ahead and half a unit away, both sides get the full level of 1: coming closer
        // does not raise it above the clip's own.
        source.transform.position = new Vector3(0f, 0f, 0.5f);
        host.Step();
        Assert.Equal((1f, 1f), device.Frame(0));
    }

    [Fact]
    public void A_source_plays_on_awake_when_asked_and_a_disabled_one_cannot_play()
    {
        var go = new GameObject("rain");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Tone(1f);
        // playOnAwake is left at its default, so activation alone starts the clip, which must be
        // assigned by then.
        go.SetActive(true);
        Assert.True(source.isPlaying);

        source.enabled = false;
        Assert.False(source.isPlaying);
        // Refused with one warning that names the object; nothing is thrown.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Single(host.Log.Lines(LogType.Warning), m => m.Contains("rain"));
    }

    [Fact]
    public void A_clip_whose_data_is_too_short_for_its_frames_is_refused_with_its_name()
    {
        // 100 frames of 2 channels need 200 samples, and only 150 are given.
        var e = Assert.Throws<ArgumentException>(() => AudioClip.Create("Go", 100, 2, 8000, new float[150]));
        Assert.Contains("Go", e.Message);
        Assert.Equal(0.5f, AudioClip.Create("Ready", 4000, 1, 8000, new float[4000]).length);
    }
}
