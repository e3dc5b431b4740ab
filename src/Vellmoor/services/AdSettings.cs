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
        var key = GameSettings.MemberOrSay(AppKeyMember, "the built-in ad key is used");
        if (key == null) return BuiltInAppKey;
        if (key.Value.ValueKind == JsonValueKind.String && IsAppKey(key.Value.GetString()!)) return key.Value.GetString()!;
        Debug.LogError($"AdSettings: \"{AppKeyMember}\" in {GameDefines.SettingsFile} must be 8 lowercase hexadecimal characters; the built-in key is used");
        return BuiltInAppKey;
    }

    static bool IsAppKey(string key) => key.Length == 8 && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
