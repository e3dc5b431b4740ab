using System.Globalization;
using System.Runtime.InteropServices;

namespace Vellmoor;

/// <summary>
/// Decodes one clip on its own thread: <c>ffprobe</c> for its size and rate, then <c>ffmpeg</c> writing raw RGBA
/// frames, turned bottom row first, into a pipe that fills a small <see cref="VideoFrameQueue"/>. A clip that gives
/// not a single frame ends with a <see cref="failure"/>; one that breaks off later simply ends where it broke.
/// </summary>
public sealed class VideoDecoder : IDisposable
{
    /// <summary>Frames decoded ahead of the picture: enough to ride out a slow frame, few enough at 1080p (8 MB each).</summary>
    public const int QueueFrames = 4;

    readonly string path;
    readonly Thread thread;
    readonly object gate = new();
    FfmpegProcess? running;
    volatile VideoInfo? probed;
    volatile VideoFrameQueue? queue;
    volatile string? failed;
    volatile bool stopping, finished;
    int decoded;

    VideoDecoder(string path)
    {
        this.path = path;
        thread = new Thread(Decode) { IsBackground = true, Name = "video " + Path.GetFileName(path) };
    }

    public static VideoDecoder Start(string path)
    {
        var decoder = new VideoDecoder(path);
        decoder.thread.Start();
        return decoder;
    }

    public string file => path;
    /// <summary>The clip's facts, once probed.</summary>
    public VideoInfo? info => probed;
    /// <summary>The frames, once the size is known.</summary>
    public VideoFrameQueue? frames => queue;
    /// <summary>Why the clip cannot be shown, if it cannot.</summary>
    public string? failure => failed;
    /// <summary>The thread is done: every frame is in the queue, or it failed.</summary>
    public bool isFinished => finished;
    public int framesDecoded => Volatile.Read(ref decoded);

    void Decode()
    {
        try
        {
            var info = VideoInfo.Probe(path);
            probed = info;
            var (width, height) = info.DecodedSize;
            var frames = new VideoFrameQueue(QueueFrames, width * height);
            queue = frames;
            Pump(frames, width, height);
        }
        catch (VideoDecodeException e) { failed = e.Message; }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            if (!stopping) failed = e.Message;
        }
        finally
        {
            queue?.Complete();
            finished = true;
        }
    }

    void Pump(VideoFrameQueue frames, int width, int height)
    {
        string filter = (width, height) == (probed!.width, probed.height)
            ? "vflip"
            : string.Create(CultureInfo.InvariantCulture, $"scale={width}:{height},vflip");
        using var ffmpeg = FfmpegProcess.Start("ffmpeg",
            ["-v", "error", "-nostdin", .. FfmpegProcess.Input(path), "-map", "0:v:0", "-an", "-vf", filter,
             "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1"]);
        lock (gate)
        {
            if (stopping) return;
            running = ffmpeg;
        }
        var output = ffmpeg.Output;
        while (!stopping)
        {
            var frame = frames.Rent();
            if (frame == null) break;
            if (!ReadWhole(output, MemoryMarshal.AsBytes(frame.AsSpan())))
            {
                frames.Return(frame);
                break;
            }
            frames.Push(frame);
            Interlocked.Increment(ref decoded);
        }
        if (stopping) return;
        int exit = ffmpeg.Finish();
        if (framesDecoded == 0)
            failed = $"ffmpeg gave no frame (exit code {exit}: {VideoInfo.Describe(ffmpeg.Errors)})";
    }

    static bool ReadWhole(Stream output, Span<byte> into)
    {
        int at = 0;
        while (at < into.Length)
        {
            int n = output.Read(into[at..]);
            if (n == 0) return false;
            at += n;
        }
        return true;
    }

    /// <summary>Stops decoding and waits for the thread; the frames still queued are dropped.</summary>
    public void Dispose()
    {
        stopping = true;
        queue?.Close();
        lock (gate) running?.Dispose();
        thread.Join();
    }
}
