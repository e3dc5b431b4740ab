using System.Diagnostics;
using SkiaSharp;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the cross-promotion overlay: two promoted games made on the spot in the data folder (a
/// 640×360 clip of ffmpeg's moving test picture and four icon frames, a disc stepping across a plate), then the
/// interstitial overlay over them from the first frame. Its clip shows, its 5 s count down, its icons animate.
/// </summary>
internal static class CrossCheck
{
    internal const string SceneName = "check-cross";
    /// <summary>Each icon frame's disc stands this many pixels right of the last.</summary>
    internal const int IconFrames = 4, IconSide = 64, DiscStep = 14;

    internal static void Build()
    {
        string folder = Path.Combine(Application.persistentDataPath, "CrossCheck");
        var games = new[] { Game(folder, "Deer Trail", new SKColor(220, 120, 40)), Game(folder, "Boar Ridge", new SKColor(60, 160, 220)) };
        CrossPrefab.Show(CrossCampaign.interstitial, games);
    }

    static CrossEntry Game(string folder, string name, SKColor disc)
    {
        string videos = Directory.CreateDirectory(Path.Combine(folder, "Video", name)).FullName;
        string icons = Directory.CreateDirectory(Path.Combine(folder, "Gif", name)).FullName;
        MakeClip(Path.Combine(videos, "promo.mp4"));
        for (int i = 0; i < IconFrames; i++)
        {
            using var bitmap = new SKBitmap(IconSide, IconSide);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(new SKColor(40, 40, 40));
                using var paint = new SKPaint { Color = disc, IsAntialias = true };
                canvas.DrawCircle(12 + i * DiscStep, IconSide / 2f, 10, paint);
            }
            using var png = File.Create(Path.Combine(icons, $"{i:000}.png"));
            bitmap.Encode(png, SKEncodedImageFormat.Png, 100);
        }
        return new CrossEntry(name, videos, icons, "https://store.example/details?id=com.example." + name.Replace(' ', '.').ToLowerInvariant());
    }

    static void MakeClip(string path)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", "testsrc2=size=640x360:rate=25:duration=4",
                     "-c:v", "libx264", "-preset", "ultrafast", "-pix_fmt", "yuv420p", path })
            start.ArgumentList.Add(a);
        using var ffmpeg = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start");
        string errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0) Debug.LogError($"{SceneName}: ffmpeg could not make the check clip: {errors}");
    }
}
