using System.Security.Cryptography;
using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// Keeps the player record on disk: creates the save file with a default record on the first start, and
/// writes the current record when the application quits and at every change of focus.
/// </summary>
public sealed class SaveManager : MonoBehaviour
{
    /// <summary>While set, <see cref="Save"/> writes nothing (the developer tools deleted the save file).</summary>
    public static bool donsave;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        IOHelper.CreateDirectory(GameDefines.SAVEDATA_DIRECTORY);
        if (!File.Exists(GameDefines.SAVEDATA_FILENAME)) Write(SaveData.GetDefaultSaveData());
    }

    protected override void OnApplicationFocus(bool hasFocus) => Save();

    protected override void OnApplicationQuit() => Save();

    /// <summary>Writes the current record, unless <see cref="donsave"/> is set. A failed write is logged; the old file stays.</summary>
    public static void Save()
    {
        if (donsave) return;
        Write(SaveData.Instance);
    }

    /// <summary>
    /// The record of the save file. A missing file gives a new default record; a file that is empty or
    /// cannot be read is moved aside with its bytes kept, and a new default record starts in its place.
    /// </summary>
    internal static SaveData Load()
    {
        string file = GameDefines.SAVEDATA_FILENAME;
        if (!File.Exists(file)) return SaveData.GetDefaultSaveData();

        string problem;
        try
        {
            if (IOHelper.GetData(file, typeof(SaveData)) is SaveData record) return record;
            problem = "it is empty";
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException)
        {
            problem = e.Message;
        }

        string movedTo = SetAside(file);
        Debug.LogError($"The save file {file} could not be read ({problem}); it was moved to {movedTo} and a new record was started.");
        var fresh = SaveData.GetDefaultSaveData();
        if (!donsave) Write(fresh);
        return fresh;
    }

    static string SetAside(string file)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = file + ".broken-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = file + ".broken-" + stamp + "-" + n;
        File.Move(file, target);
        return target;
    }

    static void Write(SaveData record)
    {
        string file = GameDefines.SAVEDATA_FILENAME;
        try
        {
            IOHelper.SetData(file, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The save file {file} could not be written ({e.Message}); the last good save was kept.");
        }
    }
}
