using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// Where the player's record is kept, and the key it is enciphered with. The key is a setting of the build:
/// the environment variable <see cref="SaveKeyVariable"/>, else "saveKey" in the settings file beside the
/// executable, else the built-in value. It is never written to the log.
/// </summary>
public static class GameDefines
{
    public const string SaveKeyVariable = "VELLMOOR_SAVE_KEY";
    const string SaveKeyMember = "saveKey";
    const int SaveKeyLength = 32;
    const string BuiltInSaveKey = "Vm7rQ2pL9xKc4TzW8nHb3JdY6sFg1RaE";

    static string? directory, fileName, backupName, saveKey;

    /// <summary>The persistent data folder followed by "Data".</summary>
    public static string SAVEDATA_DIRECTORY => directory ??= Path.Combine(Application.persistentDataPath, "Data");

    /// <summary>The save file: <see cref="SAVEDATA_DIRECTORY"/> followed by "Save", without extension.</summary>
    public static string SAVEDATA_FILENAME => fileName ??= Path.Combine(SAVEDATA_DIRECTORY, "Save");

    /// <summary>The previous good save, kept beside the save at every write and read when the save cannot be.</summary>
    public static string SAVEDATA_BACKUP => backupName ??= SAVEDATA_FILENAME + ".bak";

    /// <summary>The game's settings file; tests point it elsewhere.</summary>
    internal static string SettingsFile { get; set; } = Path.Combine(AppContext.BaseDirectory, "settings.json");

    /// <summary>32 ASCII characters; their UTF-8 bytes are the AES-256 key of the save file.</summary>
    internal static string SaveKey => saveKey ??= ReadSaveKey();

    /// <summary>Computes the paths and the key again on next use (a test moved the data folder or changed the key).</summary>
    internal static void Reset() => directory = fileName = backupName = saveKey = null;

    static string ReadSaveKey()
    {
        string? fromEnv = Environment.GetEnvironmentVariable(SaveKeyVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return Checked(fromEnv, "the environment variable " + SaveKeyVariable);
        // A key that cannot be read must stop the game: falling back would set the player's save aside as damaged.
        var key = GameSettings.Member(SaveKeyMember);
        if (key == null) return BuiltInSaveKey;
        string source = GameSettings.Where(SaveKeyMember);
        return key.Value.ValueKind == JsonValueKind.String
            ? Checked(key.Value.GetString()!, source)
            : throw new InvalidOperationException($"The save key from {source} must be a text");
    }

    static string Checked(string key, string source)
    {
        bool ascii = key.Length == SaveKeyLength;
        foreach (char c in key) ascii &= c >= 32 && c < 127;
        return ascii ? key : throw new InvalidOperationException($"The save key from {source} must be exactly {SaveKeyLength} printable ASCII characters");
    }
}
