using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellmoor;

/// <summary>
/// Dates of the record are local clock times written without a time zone ("2020-01-01T00:00:00"), whatever
/// kind the value has: a UTC value is turned into local time first. A text with a zone, from an older file,
/// is read as the local time it names.
/// </summary>
sealed class ZonelessDateTimeConverter : JsonConverter<DateTime>
{
    const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetDateTime();
        if (value.Kind == DateTimeKind.Utc) value = value.ToLocalTime();
        return DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        if (value.Kind == DateTimeKind.Utc) value = value.ToLocalTime();
        writer.WriteStringValue(value.ToString(Format, CultureInfo.InvariantCulture));
    }
}
