/*
 * Runs ffprobe on a clip and turns its JSON into a checked record that the decoder and the player
 * work from. Probe collects the process's output and exit code, then Parse picks out the streams
 * and refuses a clip without a picture, a size or a usable frame rate. DecodedSize is worked out
 * from the stored size at each call; the frame buffers, the ffmpeg scale filter and the player's
 * texture all rely on it giving the same answer.
 */
using System.Globalization;
using System.Text.Json;

namespace Vellmoor;

/// <summary>What <c>ffprobe</c> says of a clip: its picture size, frames a second, length and whether it has sound.</summary>
public sealed record VideoInfo(int width, int height, double frameRate, double seconds, bool hasAudio)
{
    // Bigger clips are scaled down while decoding: a frame must stay small enough to copy once a frame.
    public const int MaxWidth = 1920, MaxHeight = 1080;

    /// <summary>Probes <paramref name="path"/>; anything that is not a playable video is a <see cref="VideoDecodeException"/>.</summary>
    public static VideoInfo Probe(string path)
    {
        if (!File.Exists(path)) throw new VideoDecodeException("no such file");
        string json;
        int exit;
        string errors;
        using (var probe = FfmpegProcess.Start("ffprobe", ["-v", "error", "-print_format", "json",
                   "-show_entries", "stream=codec_type,width,height,avg_frame_rate,r_frame_rate:format=duration", .. FfmpegProcess.Input(path)]))
        {
            // The output is read to its end before the exit code is asked for: a process stuck
            // writing to a full pipe would not exit.
            using var reader = new StreamReader(probe.Output);
            json = reader.ReadToEnd();
            exit = probe.Finish();
            errors = probe.Errors;
        }
        if (exit != 0) throw new VideoDecodeException($"ffprobe refuses it ({Describe(errors)})");
        return Parse(json);
    }

    static VideoInfo Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        int width = 0, height = 0;
        double rate = 0;
        bool video = false, audio = false;
        if (root.TryGetProperty("streams", out var streams))
            foreach (var stream in streams.EnumerateArray())
            {
                string? kind = stream.TryGetProperty("codec_type", out var k) ? k.GetString() : null;
                if (kind == "audio") audio = true;
                // Only the first video stream counts, matching the 0:v:0 that the decoder maps;
                // the loop still runs on, so an audio stream listed later is noticed.
                if (kind != "video" || video) continue;
                video = true;
                width = stream.TryGetProperty("width", out var w) ? w.GetInt32() : 0;
                height = stream.TryGetProperty("height", out var h) ? h.GetInt32() : 0;
                rate = Rate(stream, "avg_frame_rate");
                // An average rate of "0/0" comes back as 0, so the stream's other rate is tried.
                if (rate <= 0) rate = Rate(stream, "r_frame_rate");
            }
        if (!video) throw new VideoDecodeException("it holds no video stream");
        if (width <= 0 || height <= 0) throw new VideoDecodeException($"its picture has no size ({width}×{height})");
        // Put as a negated range so that NaN is refused too.
        if (!(rate > 0 && rate <= 240)) throw new VideoDecodeException($"its frame rate {rate} is not one a clip plays at");
        // A missing or unreadable duration gives 0 seconds and does not reject the clip.
        double seconds = root.TryGetProperty("format", out var format) && format.TryGetProperty("duration", out var d)
            && double.TryParse(d.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0;
        return new VideoInfo(width, height, rate, seconds, audio);
    }

    /// <summary>The size frames are decoded at: the clip's own, or scaled down to fit the largest size kept, in even pixels.</summary>
    public (int width, int height) DecodedSize
    {
        get
        {
            // A 1080×1920 clip gets scale 0.5625: 607.5 is cut to 607, then to the even 606,
            // giving 606×1080.
            double scale = Math.Min(1.0, Math.Min(MaxWidth / (double)width, MaxHeight / (double)height));
            if (scale >= 1.0) return (width, height);
            return (Math.Max(2, (int)(width * scale) & ~1), Math.Max(2, (int)(height * scale) & ~1));
        }
    }

    static double Rate(JsonElement stream, string member)
    {
        if (!stream.TryGetProperty(member, out var value) || value.GetString() is not { } text) return 0;
        var parts = text.Split('/');
        // "30000/1001" gives about 29.97; a zero denominator or any other form gives 0, which
        // Parse takes as no rate.
        if (parts.Length != 2 || !double.TryParse(parts[0], CultureInfo.InvariantCulture, out var n)
            || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out var m) || m == 0) return 0;
        return n / m;
    }

    internal static string Describe(string errors) => errors.Length == 0 ? "no reason given" : errors;
}
