using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// Members of the game's settings file (<see cref="GameDefines.SettingsFile"/>): the save key, the servers'
/// addresses and the attribution tokens. The file is read when a member is asked for; a missing file or member
/// is no setting.
/// </summary>
internal static class GameSettings
{
    /// <summary>The member's value, or null. A file that is not JSON, or cannot be read, throws, naming only the position or the reason.</summary>
    public static JsonElement? Member(string name)
    {
        string file = GameDefines.SettingsFile;
        if (!File.Exists(file)) return null;
        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(file));
            if (settings.RootElement.ValueKind != JsonValueKind.Object || !settings.RootElement.TryGetProperty(name, out var value)) return null;
            return value.Clone();
        }
        catch (JsonException e)
        {
            // Only the position: the parser's message may quote part of the save key.
            throw new InvalidOperationException($"The settings file {file} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"The settings file {file} cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// The member's value, or null when it is missing or the file is not JSON or unreadable; the latter is said in one error
    /// line that ends in what happens instead (<paramref name="otherwise"/>).
    /// </summary>
    public static JsonElement? MemberOrSay(string name, string otherwise)
    {
        try
        {
            return Member(name);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError(e.Message + "; " + otherwise);
            return null;
        }
    }
}
