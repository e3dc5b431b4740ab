using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Vellmoor;

/// <summary>How the event log's bodies are written: compact, members in field order, Chinese texts as they are.</summary>
internal static class EventLogJson
{
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.Create(UnicodeRanges.All);

    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false, Encoder = Encoder };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);
}
