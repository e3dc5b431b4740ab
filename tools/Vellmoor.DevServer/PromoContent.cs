using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vellmoor.DevServer;

/// <summary>
/// The cross-promotion content the dev server serves from a folder: "list.json" (the promoted games without their
/// addresses) and, per game at position N of that list, "N/video.zip" and "N/gif.zip". The list is read on each
/// request, so content made while the server runs is served at once. Archives are found by position and a fixed
/// file name only, never by a path taken from the request.
/// </summary>
public sealed class PromoContent(string folder)
{
    public const string ListFile = "list.json";
    public const string VideoArchive = "video.zip", GifArchive = "gif.zip";

    public string Folder => folder;

    /// <summary>The list as the game expects it, each record's archive addresses under <paramref name="baseAddress"/>.</summary>
    public JsonObject Answer(string baseAddress)
    {
        var data = new JsonArray();
        var records = Records();
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i].DeepClone().AsObject();
            record["gif_download_url"] = $"{baseAddress}promo/{i}/{GifArchive}";
            record["download_url"] = $"{baseAddress}promo/{i}/{VideoArchive}";
            data.Add(record);
        }
        return new JsonObject { ["code"] = 0, ["data"] = data };
    }

    /// <summary>The archive file of game <paramref name="index"/>, or null when there is none.</summary>
    public string? Archive(int index, string file)
    {
        if (file is not (VideoArchive or GifArchive) || index < 0 || index >= Records().Count) return null;
        string path = Path.Combine(folder, index.ToString(System.Globalization.CultureInfo.InvariantCulture), file);
        return File.Exists(path) ? path : null;
    }

    List<JsonObject> Records()
    {
        string list = Path.Combine(folder, ListFile);
        if (!File.Exists(list)) return [];
        try
        {
            return JsonNode.Parse(File.ReadAllText(list)) is JsonArray array ? array.OfType<JsonObject>().ToList() : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
