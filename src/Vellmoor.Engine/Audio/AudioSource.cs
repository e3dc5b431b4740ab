namespace Vellmoor.Engine;

/// <summary>
/// Plays clips on its object. Playback runs in real time through the mixer, not in game time, so a sound started
/// before the time scale drops to 0 still plays out. <see cref="Play"/> starts the clip from its beginning;
/// <see cref="PlayOneShot"/> lays further sounds over it; <see cref="Pause"/> holds everything where it is until
/// <see cref="UnPause"/>. A source on an inactive object or a disabled source cannot play and is silenced when it
/// stops being live. <see cref="playOnAwake"/> plays the clip each time the source goes live.
/// </summary>
public sealed class AudioSource : Behaviour
{
    Voice main;
    Voice[] shots = [];
    int shotCount;
    bool paused;
    AudioClip? clipAsset;
    float gain = 1f, rate = 1f, blend, nearDistance = 1f, farDistance = 500f;

    public AudioClip? clip
    {
        get => clipAsset;
        set
        {
            // A new clip does not carry on from the old clip's position.
            if (!ReferenceEquals(value, clipAsset)) main = default;
            clipAsset = value;
        }
    }

    public float volume { get => gain; set => gain = Mathf.Clamp01(value); }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Not below 0.</summary>
    public float pitch { get => rate; set => rate = MathF.Max(0f, value); }

    public bool loop { get; set; }

    /// <summary>Keeps playing, unheard.</summary>
    public bool mute { get; set; }

    public bool playOnAwake { get; set; } = true;

    /// <summary>0 plays flat; 1 fades with distance from the listener and pans to its side.</summary>
    public float spatialBlend { get => blend; set => blend = Mathf.Clamp01(value); }

    /// <summary>Within this distance a spatial sound plays at full volume; beyond it the volume falls as 1/distance.</summary>
    public float minDistance { get => nearDistance; set => nearDistance = MathF.Max(1e-3f, value); }

    /// <summary>Beyond this distance a spatial sound gets no quieter.</summary>
    public float maxDistance { get => farDistance; set => farDistance = MathF.Max(nearDistance, value); }

    public bool isPlaying => !paused && (main.active || shotCount > 0);

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => main.active ? (float)(main.position / main.clip!.frequency) : 0f;
        set { if (main.active) main.position = Math.Clamp(value * (double)main.clip!.frequency, 0, main.clip.samples); }
    }

    /// <summary>Frames into the clip.</summary>
    public int timeSamples
    {
        get => main.active ? (int)main.position : 0;
        set { if (main.active) main.position = Math.Clamp(value, 0, main.clip!.samples); }
    }

    public void Play()
    {
        if (!CanPlay() || clipAsset == null) return;
        main = new Voice(clipAsset, 1f);
        paused = false;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        main = default;
        Array.Clear(shots, 0, shotCount);
        shotCount = 0;
        paused = false;
    }

    public void Pause()
    {
        if (main.active || shotCount > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay()) return;
        if (shotCount == shots.Length) Array.Resize(ref shots, Math.Max(4, shots.Length * 2));
        shots[shotCount++] = new Voice(clip, Mathf.Clamp01(volumeScale));
    }

    internal int liveIndex = -1;

    internal override void EngineEnable()
    {
        GameLoop.Current.GetSystem<AudioWorld>().sources.Add(this);
        if (playOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        Stop();
        GameLoop.Current.GetSystem<AudioWorld>().sources.Remove(this);
    }

    bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"Can not play a disabled audio source on '{name}'");
        return false;
    }

    internal void Render(Span<float> stereo, int frames, int outputRate, Transform? ears, bool audible)
    {
        if (paused || !main.active && shotCount == 0) return;
        audible &= !mute;
        float left = gain, right = gain;
        if (audible && blend > 0f && ears != null) Spatialise(ears, ref left, ref right);

        if (main.active && !main.Play(stereo, frames, outputRate, rate, loop, left, right, audible)) main = default;
        for (int i = 0; i < shotCount;)
        {
            ref var shot = ref shots[i];
            if (shot.Play(stereo, frames, outputRate, rate, false, left * shot.volumeScale, right * shot.volumeScale, audible))
            {
                i++;
                continue;
            }
            shots[i] = shots[--shotCount];
            shots[shotCount] = default;
        }
    }

    void Spatialise(Transform ears, ref float left, ref float right)
    {
        Vector3 offset = transform.position - ears.position;
        float distance = offset.Length();
        float fade = nearDistance / Math.Clamp(distance, nearDistance, farDistance);
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, ears.right) : 0f;
        left *= Mathf.Lerp(1f, fade * MathF.Min(1f, 1f - pan), blend);
        right *= Mathf.Lerp(1f, fade * MathF.Min(1f, 1f + pan), blend);
    }

    /// <summary>One clip playing: where it is, in clip frames.</summary>
    struct Voice
    {
        internal readonly AudioClip? clip;
        internal readonly float volumeScale;
        internal double position;

        internal Voice(AudioClip clip, float volumeScale)
        {
            this.clip = clip;
            this.volumeScale = volumeScale;
            active = true;
        }

        internal bool active { get; private set; }

        /// <summary>Adds <paramref name="frames"/> output frames into <paramref name="stereo"/> when audible and moves on; false once it has ended.</summary>
        internal bool Play(Span<float> stereo, int frames, int outputRate, float pitch, bool loop, float left, float right, bool audible)
        {
            var c = clip!;
            int total = c.samples;
            if (total == 0) return false;
            double step = c.frequency * (double)pitch / outputRate;
            if (!audible || left == 0f && right == 0f)
            {
                position += frames * step;
                if (position < total) return true;
                if (!loop) return false;
                position %= total;
                return true;
            }

            var data = c.data;
            int channels = c.channels;
            int second = channels > 1 ? 1 : 0;
            double at = position;
            for (int f = 0; f < frames; f++)
            {
                int i = (int)at;
                float frac = (float)(at - i);
                int j = i + 1 < total ? i + 1 : loop ? 0 : i;
                int a = i * channels, b = j * channels;
                stereo[2 * f] += (data[a] + (data[b] - data[a]) * frac) * left;
                stereo[2 * f + 1] += (data[a + second] + (data[b + second] - data[a + second]) * frac) * right;
                at += step;
                if (at < total) continue;
                if (!loop) return false;
                at %= total;
            }
            position = at;
            return true;
        }
    }
}
