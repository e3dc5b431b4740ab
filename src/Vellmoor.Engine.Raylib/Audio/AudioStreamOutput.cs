namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// The sound card as one stereo float stream that the engine's mixer fills. The stream is topped up from the
/// main thread once a frame rather than from raylib's audio thread, so the mixer never races the game.
/// </summary>
public sealed unsafe class AudioStreamOutput : IAudioDevice, IDisposable
{
    public const int Channels = 2;

    /// <summary>Frames per buffer: about 46 ms at 44.1 kHz, two buffers in flight, enough for a 20 fps frame.</summary>
    public const int BufferFrames = 2048;

    readonly AudioStream stream;
    readonly float[] buffer = new float[BufferFrames * Channels];

    AudioStreamOutput(AudioStream stream) => this.stream = stream;

    public int sampleRate => (int)stream.SampleRate;

    /// <summary>
    /// Opens the sound card and a stream at <paramref name="sampleRate"/>; null, after one warning, when no device
    /// is ready, and the game then keeps its silent device.
    /// </summary>
    public static AudioStreamOutput? Open(int sampleRate)
    {
        // raylib reports a missing card in several lines of its own; ours is the one that says what happens next.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("No audio device is ready; the game runs without sound");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Debug.LogWarning("The audio device refused a stream; the game runs without sound");
            Raylib.CloseAudioDevice();
            return null;
        }
        // Starts on silence; the mixer's first frame follows within a buffer.
        var output = new AudioStreamOutput(stream);
        Raylib.PlayAudioStream(stream);
        return output;
    }

    /// <summary>Refills every buffer the card has finished playing, so playback follows what was really heard.</summary>
    public void Update(AudioMixer mixer, float realDeltaTime)
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Mix(buffer);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
