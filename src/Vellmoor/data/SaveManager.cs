using System.Security.Cryptography;
using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// Keeps the player record on disk: creates the save file with a default record on the first start, and
/// writes the current record when the application quits and at every change of focus. Each write keeps the
/// file it replaces as Save.bak, which is read when the save itself cannot be.
/// </summary>
public sealed class SaveManager : MonoBehaviour
{
    /// <summary>While set, <see cref="Save"/> writes nothing (the developer tools deleted the save file).</summary>
    public static bool donsave;

    /// <summary>Runs before a damaged save is moved aside; a test makes the move fail there as a read-only folder does.</summary>
    internal static Action<string>? beforeSetAside;

    /// <summary>Set when writing would destroy a save that could be neither read nor moved aside.</summary>
    static bool blocked;

    /// <summary>The last write failed; the next failure is not said again until one succeeds.</summary>
    static bool failing;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        string file = GameDefines.SAVEDATA_FILENAME;
        try
        {
            IOHelper.CreateDirectory(GameDefines.SAVEDATA_DIRECTORY);
            IOHelper.RemoveTemporaries(file);
            // A folder that cannot take a new file is found now, not at the first save, when it is too late to say.
            using (new FileStream(IOHelper.TemporaryFor(file), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotSave($"The save folder {GameDefines.SAVEDATA_DIRECTORY} cannot be used ({e.Message}); nothing will be saved this run.");
            return;
        }
        // The record any manager woken earlier already reads, so the first start saves the same one.
        if (!File.Exists(file) && !File.Exists(GameDefines.SAVEDATA_BACKUP)) Write(SaveData.Instance);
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
    /// The record of the save file, checked before it is used. A missing file gives a new default record,
    /// unless a write was cut between its two renames and only the backup is there. A file that cannot be
    /// read or holds no sound record is moved aside with its bytes kept, and the backup is tried before a
    /// new default record is started; the start-up report keeps what happened.
    /// </summary>
    internal static SaveData Load()
    {
        string file = GameDefines.SAVEDATA_FILENAME, backup = GameDefines.SAVEDATA_BACKUP;
        bool hasFile = File.Exists(file), hasBackup = File.Exists(backup);
        if (!hasFile && !hasBackup) return SaveData.GetDefaultSaveData();

        string? problem = Read(hasFile ? file : backup, out var record);
        if (problem == null)
        {
            if (!hasFile)
            {
                Debug.LogWarning($"The save file {file} was missing; the previous save {backup} was used.");
                Found(new StartupReport { FromBackup = true });
            }
            return record!;
        }

        string broken = hasFile ? file : backup;
        string? movedTo = SetAside(broken, out string? stuck);
        string whereTo = movedTo != null ? $"it was moved to {movedTo}" : $"it could not be moved aside ({stuck})";
        var report = new StartupReport { UnreadableSave = broken, SetAsideTo = movedTo };
        string said = hasFile ? $"The save file {file} could not be read ({problem}); {whereTo}" : $"The save file {file} was missing and the previous save {backup} could not be read ({problem}); {whereTo}";

        // Saving over a file that is still in place would destroy the player's only copy.
        string kept = movedTo == null ? $"; nothing will be saved this run, so that {broken} is kept as it is" : "";

        // With the save gone bad, the backup is the last write before it; when the backup was the one read, there is nothing left.
        SaveData? fallback = null;
        string? backupProblem = hasFile && hasBackup ? Read(backup, out fallback) : null;
        if (fallback != null)
        {
            record = fallback;
            report = report with { FromBackup = true };
            Debug.LogError($"{said}, and the previous save {backup} was used{kept}.");
        }
        else
        {
            record = SaveData.GetDefaultSaveData();
            report = report with { FromDefaults = true };
            string why = backupProblem != null ? $", the previous save {backup} could not be used either ({backupProblem})" : "";
            Debug.LogError($"{said}{why}, and a new record was started{kept}.");
        }
        Found(report);

        if (movedTo == null) CannotSave(line: null);
        else if (!donsave) Write(record);
        return record;
    }

    /// <summary>Null and the record when <paramref name="file"/> holds a sound one, else what is wrong with it.</summary>
    static string? Read(string file, out SaveData? record)
    {
        record = null;
        try
        {
            record = IOHelper.GetData(file, typeof(SaveData)) as SaveData;
            if (record == null) return "it is empty";
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        string? problem = SaveRecordCheck.Problem(record);
        if (problem != null) record = null;
        return problem;
    }

    static string? SetAside(string file, out string? problem)
    {
        problem = null;
        string target = IOHelper.BrokenName(file);
        try
        {
            beforeSetAside?.Invoke(file);
            File.Move(file, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Adds what the load found to this run's report, keeping what the wake step found.</summary>
    static void Found(StartupReport load) =>
        StartupReport.Current = load with { SavingImpossible = load.SavingImpossible || StartupReport.Current.SavingImpossible };

    static void CannotSave(string? line)
    {
        blocked = true;
        StartupReport.Current = StartupReport.Current with { SavingImpossible = true };
        if (line != null) Debug.LogError(line);
    }

    /// <summary>Forgets what this run found and refused, for a test that starts the game again in the same process.</summary>
    internal static void ResetRun()
    {
        blocked = failing = false;
        beforeSetAside = null;
        StartupReport.Current = new StartupReport();
    }

    static void Write(SaveData record)
    {
        if (blocked) return;
        string file = GameDefines.SAVEDATA_FILENAME;
        try
        {
            IOHelper.SetData(file, record, GameDefines.SAVEDATA_BACKUP);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) Debug.LogError($"The save file {file} could not be written ({e.Message}); the last good save was kept.");
            failing = true;
        }
    }
}
