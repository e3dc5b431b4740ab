using System.IO.Compression;
using System.Text.Json;

namespace Vellmoor.DevServer;

/// <summary>
/// Packs what scripts/dev-server --make-promo rendered into the content <see cref="PromoContent"/> serves. The
/// rendered folder holds one folder per hunting ground, each with its clips (*.mp4, *.webm), an "icon" folder of
/// numbered frames and a "title" file. The new content is written beside the old and swapped in when whole.
/// </summary>
public static class PromoPack
{
    /// <summary>Null when done; otherwise what is missing.</summary>
    public static string? Pack(string rendered, string content)
    {
        var grounds = Directory.Exists(rendered) ? Directory.GetDirectories(rendered).Order(StringComparer.Ordinal).ToArray() : [];
        if (grounds.Length == 0) return $"{rendered} holds no rendered grounds";
        string building = content.TrimEnd('/') + ".new";
        if (Directory.Exists(building)) Directory.Delete(building, recursive: true);
        Directory.CreateDirectory(building);
        var list = new List<Dictionary<string, object>>();
        for (int i = 0; i < grounds.Length; i++)
        {
            string ground = grounds[i], name = Path.GetFileName(ground);
            var clips = Directory.GetFiles(ground).Where(f => f.EndsWith(".mp4") || f.EndsWith(".webm")).Order(StringComparer.Ordinal).ToArray();
            var icons = Directory.Exists(Path.Combine(ground, "icon")) ? Directory.GetFiles(Path.Combine(ground, "icon"), "*.png").Order(StringComparer.Ordinal).ToArray() : [];
            if (clips.Length == 0 || icons.Length == 0) return $"{ground} needs at least one clip and one icon frame";
            string folder = Directory.CreateDirectory(Path.Combine(building, i.ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName;
            Zip(Path.Combine(folder, PromoContent.VideoArchive), clips);
            Zip(Path.Combine(folder, PromoContent.GifArchive), icons);
            string titleFile = Path.Combine(ground, "title");
            string title = File.Exists(titleFile) ? File.ReadAllText(titleFile).Trim() : name;
            list.Add(new Dictionary<string, object>
            {
                ["package_name"] = "com.vellmoor.promo." + name, ["platform"] = "android", ["status"] = 1, ["game_name"] = title,
                ["desc"] = "A hunting ground of Vellmoor", ["game_download_url"] = "", ["gif_download_url"] = "", ["download_url"] = "",
                ["adjust_name"] = "vellmoor_" + name,
            });
        }
        File.WriteAllText(Path.Combine(building, PromoContent.ListFile), JsonSerializer.Serialize(list));
        if (Directory.Exists(content)) Directory.Delete(content, recursive: true);
        Directory.Move(building, content);
        return null;
    }

    static void Zip(string archive, string[] files)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var file in files) zip.CreateEntryFromFile(file, Path.GetFileName(file), CompressionLevel.NoCompression);
    }
}
