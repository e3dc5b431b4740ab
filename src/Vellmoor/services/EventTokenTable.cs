using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vellmoor;

/// <summary>
/// The attribution service's six-character token of each event key. The tokens are configuration of the build:
/// "eventTokens" in the settings file (an object of key → token) replaces the built-in token of any key it names.
/// </summary>
public static partial class EventTokenTable
{
    public const string SettingsMember = "eventTokens";

    static readonly (string key, string token)[] builtIn =
    [
        ("open", "k3v9qa"), ("ad", "r7m2xd"), ("stage_start", "p4t8nc"), ("stage_end", "w1h6zb"),
        ("money_change", "y5j8el"), ("item_change", "f2q7ug"), ("deeplink", "s9n3tk"),
    ];

    static IReadOnlyDictionary<string, string>? table;

    /// <summary>Event key → token, built on first use and shared.</summary>
    public static IReadOnlyDictionary<string, string> eventdic => table ??= Build();

    /// <summary>Reads the settings again on next use (a test changed them).</summary>
    internal static void Reset() => table = null;

    [GeneratedRegex("^[a-z0-9]{6}$")]
    private static partial Regex TokenShape();

    static Dictionary<string, string> Build()
    {
        var tokens = builtIn.ToDictionary(e => e.key, e => e.token);
        var configured = GameSettings.MemberOrSay(SettingsMember, "the built-in attribution tokens are used");
        if (configured == null) return tokens;

        string where = GameSettings.Where(SettingsMember);
        if (configured.Value.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{where} must be an object of event key to token; the built-in attribution tokens are used");
            return tokens;
        }
        foreach (var entry in configured.Value.EnumerateObject())
        {
            string? token = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null;
            if (!tokens.ContainsKey(entry.Name))
                Debug.LogError($"{where} names the unknown event key \"{entry.Name}\"; known keys: {string.Join(", ", tokens.Keys)}");
            else if (token == null || !TokenShape().IsMatch(token))
                Debug.LogError($"{where}: the token of \"{entry.Name}\" must be six lowercase letters or digits; the built-in one is used");
            else
                tokens[entry.Name] = token;
        }
        return tokens;
    }
}
