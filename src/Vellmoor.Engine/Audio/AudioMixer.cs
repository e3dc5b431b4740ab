namespace Vellmoor.Engine;

/// <summary>
/// Sums every playing source of the world into interleaved stereo at the device's rate: each voice at its volume,
/// resampled linearly for its clip's frequency and its pitch, wrapping when it loops. Pulling frames is what moves
/// playback on; the device decides how many it needs.
/// </summary>
public sealed class AudioMixer
{
    readonly AudioWorld world;

    internal AudioMixer(AudioWorld world) => this.world = world;

    /// <summary>Frames a second of the output.</summary>
    public int sampleRate { get; internal set; } = 48000;

    /// <summary>Overwrites <paramref name="stereo"/> (left, right, left, right …) with the next frames and moves every sound on by as many.</summary>
    public void Mix(Span<float> stereo)
    {
        if ((stereo.Length & 1) != 0) throw new ArgumentException("stereo frames come in pairs of values", nameof(stereo));
        stereo.Clear();
        Render(stereo, stereo.Length / 2, audible: true);
    }

    /// <summary>Moves every sound on by <paramref name="frames"/> output frames without producing them.</summary>
    public void Skip(int frames)
    {
        if (frames > 0) Render(default, frames, audible: false);
    }

    void Render(Span<float> stereo, int frames, bool audible)
    {
        var ears = world.listeners.Count > 0 ? world.listeners[0].transform : null;
        var sources = world.sources;
        for (int i = 0; i < sources.Count; i++) sources[i]?.Render(stereo, frames, sampleRate, ears, audible);
    }
}
