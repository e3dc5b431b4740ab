namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>Fills <paramref name="interleaved"/> (left, right, left, right …) with the next mixed samples in [−1, 1].</summary>
public delegate void MixCallback(Span<float> interleaved);

/// <summary>
/// The sound card as one stereo float stream that the engine's mixer fills. The stream is topped up from the
/// main thread once a frame rather than from raylib's audio thread, so the mixer never races the game.
/// </summary>
public sealed unsafe class AudioStreamOutput : IDisposable
{
    public const int Channels = 2;

    /// <summary>Frames per buffer: about 46 ms at 44.1 kHz, two buffers in flight, enough for a 20 fps frame.</summary>
    public const int BufferFrames = 2048;

    readonly AudioStream stream;
    readonly MixCallback mix;
    readonly float[] buffer = new float[BufferFrames * Channels];

    AudioStreamOutput(AudioStream stream, MixCallback mix)
    {
        this.stream = stream;
        this.mix = mix;
    }

    public int sampleRate => (int)stream.SampleRate;

    /// <summary>
    /// Opens the audio device and a stream fed by <paramref name="mix"/>; null, after one warning, when no device
    /// is ready, and the game then keeps its silent device.
    /// </summary>
    public static AudioStreamOutput? Open(int sampleRate, MixCallback mix)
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
        var output = new AudioStreamOutput(stream, mix);
        output.Pump();
        Raylib.PlayAudioStream(stream);
        return output;
    }

    /// <summary>Refills every buffer the device has finished playing. Call once a frame on the main thread.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mix(buffer);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
