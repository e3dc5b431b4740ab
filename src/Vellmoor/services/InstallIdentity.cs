using System.Security.Cryptography;

namespace Vellmoor;

/// <summary>
/// The id the event log and attribution events are sent under: a random number made on the first start and
/// kept in the state folder. It names this installation only; nothing of the machine goes into it.
/// </summary>
internal static class InstallIdentity
{
    public const string FileName = "install-id";
    const int Length = 32;

    public static string File => Path.Combine(Application.stateDataPath, FileName);

    /// <summary>The kept id, or a new one written for the next starts. A folder that cannot be written gives an id for this run only.</summary>
    public static string Load()
    {
        string file = File;
        try
        {
            if (System.IO.File.Exists(file))
            {
                string kept = System.IO.File.ReadAllText(file).Trim();
                if (IsId(kept)) return kept;
                Debug.LogWarning($"The install id in {file} is damaged; a new one is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The install id in {file} could not be read ({e.Message}); a new one is made");
        }

        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Written beside and renamed, so a cut write never leaves half an id.
            string temporary = file + "." + Environment.ProcessId + ".tmp";
            System.IO.File.WriteAllText(temporary, id + "\n");
            System.IO.File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The install id could not be kept in {file} ({e.Message}); this run uses one of its own");
        }
        return id;
    }

    static bool IsId(string text) => text.Length == Length && text.All(Uri.IsHexDigit) && text == text.ToLowerInvariant();
}
