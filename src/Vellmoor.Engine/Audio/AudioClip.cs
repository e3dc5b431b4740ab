namespace Vellmoor.Engine;

/// <summary>A sound as PCM samples: <see cref="samples"/> frames of <see cref="channels"/> interleaved floats in [−1, 1], played at <see cref="frequency"/> frames a second.</summary>
public sealed class AudioClip : EngineObject
{
    readonly float[] pcm;

    AudioClip(string name, float[] pcm, int samples, int channels, int frequency)
    {
        this.name = name;
        this.pcm = pcm;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip over <paramref name="data"/>, which it keeps (not copied): <paramref name="samples"/> frames of <paramref name="channels"/> values each.</summary>
    public static AudioClip Create(string name, int samples, int channels, int frequency, float[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (samples < 0) throw new ArgumentOutOfRangeException(nameof(samples), $"Clip '{name}': samples cannot be negative");
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}': a clip has at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip '{name}': the frequency must be above 0");
        if ((long)samples * channels > data.Length)
            throw new ArgumentException($"Clip '{name}': {samples} frames of {channels} channels need {(long)samples * channels} values, the data holds {data.Length}", nameof(data));
        return new AudioClip(name, data, samples, channels, frequency);
    }

    /// <summary>Frames (one value per channel each).</summary>
    public int samples { get; }
    public int channels { get; }
    /// <summary>Frames a second.</summary>
    public int frequency { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    internal ReadOnlySpan<float> data => pcm;
}
