using SkiaSharp;

namespace Vellmoor;

/// <summary>
/// The animation frames of one promoted game's icon, read from its unpacked folder off the main thread: every
/// picture file but ".meta" ones, in name order (a folder's own listing order is whatever the file system keeps).
/// A file that is not a picture is skipped. The textures are made on the main thread, when they are first asked for.
/// </summary>
public sealed class CrossIconFrames
{
    // An icon is shown small: bigger frames are scaled down as they load, so a large archive costs no more memory.
    public const int MaxSide = 256;

    readonly Task<List<(int width, int height, Color32[] pixels)>> reading;
    List<Texture2D>? textures;

    public CrossIconFrames(string folder) => reading = Task.Run(() => Read(folder));

    /// <summary>The frames once read (empty for a folder with no picture), or null while they are still being read.</summary>
    public IReadOnlyList<Texture2D>? Frames
    {
        get
        {
            if (textures != null) return textures;
            if (!reading.IsCompleted) return null;
            textures = [];
            foreach (var (width, height, pixels) in reading.Result)
            {
                var texture = new Texture2D(width, height) { name = "icon frame" };
                texture.SetPixels32(pixels);
                texture.Apply();
                textures.Add(texture);
            }
            return textures;
        }
    }

    static List<(int, int, Color32[])> Read(string folder)
    {
        var frames = new List<(int, int, Color32[])>();
        if (!Directory.Exists(folder)) return frames;
        var files = Directory.GetFiles(folder).Where(f => !f.EndsWith(".meta", StringComparison.Ordinal)).ToList();
        files.Sort(StringComparer.Ordinal);
        foreach (var file in files)
        {
            using var bitmap = SKBitmap.Decode(file);
            if (bitmap == null) continue;
            frames.Add(Pixels(bitmap));
        }
        return frames;
    }

    static (int, int, Color32[]) Pixels(SKBitmap bitmap)
    {
        float scale = MathF.Min(1f, MaxSide / (float)Math.Max(bitmap.Width, bitmap.Height));
        int width = Math.Max(1, (int)(bitmap.Width * scale)), height = Math.Max(1, (int)(bitmap.Height * scale));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var rgba = new SKBitmap(info);
        if (!bitmap.ScalePixels(rgba, new SKSamplingOptions(SKFilterMode.Linear))) return (1, 1, [default]);
        var pixels = new Color32[width * height];
        var bytes = rgba.GetPixelSpan();
        // Pictures come top row first; engine textures keep the bottom row first.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                pixels[(height - 1 - y) * width + x] = new Color32(bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]);
            }
        return (width, height, pixels);
    }
}
