namespace Vellmoor.Engine;

/// <summary>
/// Where the mixed sound goes. Once a frame, on the main thread, after the game has started and stopped its sounds,
/// the engine hands the device the mixer and the real time the frame took; the device pulls the stereo frames it
/// needs next (<see cref="AudioMixer.Mix"/>), or skips them. Playback positions follow what was pulled.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Frames a second the device plays.</summary>
    int sampleRate { get; }

    void Update(AudioMixer mixer, float realDeltaTime);
}

/// <summary>
/// The device of a headless run: it plays nothing but moves every sound on in real time, so a sound ends after its
/// length divided by its pitch and a looping one wraps, exactly as with speakers.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    double owed;

    public int sampleRate => 48000;

    public void Update(AudioMixer mixer, float realDeltaTime)
    {
        // Frames are whole; the fraction left over is owed to the next frame so no time is lost.
        owed += realDeltaTime * (double)sampleRate;
        int frames = (int)owed;
        owed -= frames;
        mixer.Skip(frames);
    }
}
