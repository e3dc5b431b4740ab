using System.Text.Json;

namespace Vellmoor;

/// <summary>The ad network's application key: "adKey" of the settings file, else the build's own.</summary>
public static class AdSettings
{
    public const string BuiltInAppKey = "5b1f7e2d";
    const string AppKeyMember = "adKey";

    /// <summary>Eight lowercase hexadecimal characters. A malformed setting is reported and the build's key used: ads are no reason to stop the game.</summary>
    public static string AppKey()
    {
        string file = GameDefines.SettingsFile;
        if (!File.Exists(file)) return BuiltInAppKey;
        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(file));
            if (settings.RootElement.ValueKind != JsonValueKind.Object || !settings.RootElement.TryGetProperty(AppKeyMember, out var key))
                return BuiltInAppKey;
            if (key.ValueKind == JsonValueKind.String && IsAppKey(key.GetString()!)) return key.GetString()!;
            Debug.LogError($"AdSettings: \"{AppKeyMember}\" in {file} must be 8 lowercase hexadecimal characters; the built-in key is used");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"AdSettings: {file} cannot be read ({e.GetType().Name}); the built-in ad key is used");
        }
        return BuiltInAppKey;
    }

    static bool IsAppKey(string key) => key.Length == 8 && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
