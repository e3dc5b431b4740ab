using System.Text;
using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// Sends attribution events — a token and string parameters — as JSON to the attribution address through its
/// own post queue. With no address set, events are journaled in the state folder instead, one JSON line each;
/// the journal is bounded: past <see cref="MaxJournalBytes"/> it becomes the ".old" file and a new one starts.
/// </summary>
internal sealed class AttributionClient(Uri? address, PostQueue? queue, Func<DateTimeOffset> clock)
{
    public const string JournalName = "attribution.jsonl";
    public const long MaxJournalBytes = 1024 * 1024;

    bool journalFailing;

    public static string JournalFile => Path.Combine(Application.stateDataPath, JournalName);

    /// <summary>{"token":…,"params":{…},"created":…}: parameters in the order given, all texts.</summary>
    public static string Json(string token, IReadOnlyList<(string name, string value)> parameters, long created)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = EventLogJson.Encoder }))
        {
            json.WriteStartObject();
            json.WriteString("token", token);
            json.WriteStartObject("params");
            foreach (var (name, value) in parameters) json.WriteString(name, value);
            json.WriteEndObject();
            json.WriteNumber("created", created);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public void Track(string token, IReadOnlyList<(string name, string value)> parameters)
    {
        string json = Json(token, parameters, clock().ToUnixTimeSeconds());
        if (queue != null && address != null) queue.Enqueue(address, json);
        else Journal(json);
    }

    void Journal(string json)
    {
        string file = JournalFile;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var kept = new FileInfo(file);
            if (kept.Exists && kept.Length + json.Length + 1 > MaxJournalBytes) File.Move(file, file + ".old", overwrite: true);
            File.AppendAllText(file, json + "\n");
            journalFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once until it works again, not once per event.
            if (!journalFailing) Debug.LogWarning($"The attribution journal {file} could not be written ({e.Message}); events are not kept until it can");
            journalFailing = true;
        }
    }
}
