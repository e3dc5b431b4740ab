namespace Vellmoor.Engine;

/// <summary>The world's sound: its live sources and listeners, its mixer and the device the mixer feeds once per frame.</summary>
internal sealed class AudioWorld : EngineSystem
{
    internal readonly LiveList<AudioSource> sources = new(static x => ref x.liveIndex);
    internal readonly List<AudioListener> listeners = new();
    internal readonly AudioMixer mixer;
    internal IAudioDevice device = new SilentAudioDevice();

    public AudioWorld() => mixer = new AudioMixer(this);

    internal override void FrameStep()
    {
        mixer.sampleRate = device.sampleRate;
        // Real time, not game time: a paused game still plays its music and its click sounds.
        device.Update(mixer, Time.unscaledDeltaTime);
        sources.Compact();
    }
}
