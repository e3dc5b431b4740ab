using System.Runtime.InteropServices;

namespace Vellmoor;

/// <summary>
/// A clip's sound, decoded on its own thread by a second <c>ffmpeg</c> into stereo PCM through a pipe and handed to the
/// engine's mixer as one <see cref="AudioClip"/>. Sound decodes far faster than it plays, so the whole track is ready
/// a moment after the picture starts; the player then starts it at the picture's time.
/// </summary>
public sealed class VideoSound : IDisposable
{
    public const int Rate = 48000, Channels = 2;
    /// <summary>Longer sound is cut: a promotional clip is well under this, and the track is held in memory.</summary>
    public const int MaxSeconds = 180;

    readonly string path;
    readonly Thread thread;
    FfmpegProcess? running;
    readonly object gate = new();
    volatile float[]? pcm;
    volatile bool stopping;
    volatile string? failed;
    int frames;

    VideoSound(string path)
    {
        this.path = path;
        thread = new Thread(Decode) { IsBackground = true, Name = "video sound " + Path.GetFileName(path) };
    }

    public static VideoSound Start(string path)
    {
        var sound = new VideoSound(path);
        sound.thread.Start();
        return sound;
    }

    /// <summary>The track, once it is wholly decoded; null before, and for a track that would not decode.</summary>
    public AudioClip? TakeClip()
    {
        var samples = pcm;
        if (samples == null) return null;
        pcm = null;
        return AudioClip.Create(Path.GetFileName(path), frames, Channels, Rate, samples);
    }

    /// <summary>Why the clip plays silent, once its sound failed to decode; the player logs it.</summary>
    public string? failure => failed;

    void Decode()
    {
        var samples = new List<float>(Rate * Channels * 30);
        try
        {
            using var ffmpeg = FfmpegProcess.Start("ffmpeg",
                ["-v", "error", "-nostdin", .. FfmpegProcess.Input(path), "-map", "0:a:0", "-vn",
                 "-ac", $"{Channels}", "-ar", $"{Rate}", "-f", "f32le", "pipe:1"]);
            lock (gate)
            {
                if (stopping) return;
                running = ffmpeg;
            }
            var block = new float[Rate / 10 * Channels];
            var bytes = MemoryMarshal.AsBytes(block.AsSpan());
            int held = 0;
            while (samples.Count < MaxSeconds * Rate * Channels)
            {
                int n = ffmpeg.Output.Read(bytes[held..]);
                if (n == 0) break;
                held += n;
                int whole = held / sizeof(float);
                samples.AddRange(block.AsSpan(0, whole));
                int rest = held - whole * sizeof(float);
                bytes.Slice(whole * sizeof(float), rest).CopyTo(bytes);
                held = rest;
            }
            // At the cap ffmpeg still has sound to write: it is killed with the process rather than waited for.
            bool cut = samples.Count >= MaxSeconds * Rate * Channels;
            if (!cut && ffmpeg.Finish() != 0 && samples.Count == 0)
            {
                failed = VideoInfo.Describe(ffmpeg.Errors);
                return;
            }
        }
        catch (Exception e) when (e is VideoDecodeException or IOException or InvalidOperationException)
        {
            if (!stopping) failed = e.Message;
            return;
        }
        frames = samples.Count / Channels;
        pcm = samples.ToArray();
    }

    public void Dispose()
    {
        stopping = true;
        lock (gate) running?.Dispose();
        thread.Join();
    }
}
