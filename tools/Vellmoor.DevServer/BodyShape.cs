using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vellmoor.DevServer;

/// <summary>
/// What each endpoint expects at the top of its JSON, so a client that sends the wrong document to the
/// wrong address hears about it instead of filling the table with it.
/// </summary>
internal static partial class BodyShape
{
    [GeneratedRegex("^[a-z0-9]{6}$")]
    private static partial Regex Token();

    /// <summary>Null when the start-up event holds its one object member "event".</summary>
    public static string? StartupEvent(JsonElement root) => SingleObject(root, "event");

    /// <summary>Null when the online-time report holds its one object member "onlinedata".</summary>
    public static string? OnlineTime(JsonElement root) => SingleObject(root, "onlinedata");

    /// <summary>Null when an attribution event has a six-character token, string parameters and a whole-second time.</summary>
    public static string? Attribution(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "an attribution event is a JSON object";
        if (!root.TryGetProperty("token", out var token) || token.ValueKind != JsonValueKind.String || !Token().IsMatch(token.GetString()!))
            return "\"token\" must be six lowercase letters or digits";
        if (!root.TryGetProperty("params", out var parameters) || parameters.ValueKind != JsonValueKind.Object)
            return "\"params\" must be an object";
        foreach (var parameter in parameters.EnumerateObject())
            if (parameter.Value.ValueKind != JsonValueKind.String) return $"parameter \"{parameter.Name}\" must be a string";
        if (!root.TryGetProperty("created", out var created) || !created.TryGetInt64(out _))
            return "\"created\" must be whole Unix seconds";
        return null;
    }

    static string? SingleObject(JsonElement root, string member)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(member, out var value) || value.ValueKind != JsonValueKind.Object)
            return $"the body must be an object with the object member \"{member}\"";
        return null;
    }
}
