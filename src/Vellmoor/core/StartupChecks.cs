namespace Vellmoor;

/// <summary>
/// What must hold before the game may start, checked before the window opens: a save key that can be used,
/// and a data folder no other game is running on. A refusal is logged as one line and gives the exit code.
/// </summary>
public static class StartupChecks
{
    public const int BadSaveKeyExit = 5;
    public const int DataFolderInUseExit = 6;

    static DataFolderLock? held;

    /// <summary>Null when the game may start (the data folder is then held until <see cref="Release"/>), else the exit code.</summary>
    public static int? Run()
    {
        try
        {
            _ = GameDefines.SaveKey;
        }
        catch (InvalidOperationException e)
        {
            // Playing on would mean a run that never saves, or a good save set aside as damaged.
            Debug.LogError($"Vellmoor cannot start: {e.Message}.");
            return BadSaveKeyExit;
        }

        string folder = Application.persistentDataPath;
        var taken = DataFolderLock.TryTake(folder, out string lockFile);
        if (taken == null)
        {
            Debug.LogError($"Vellmoor cannot start: another game is running on the data folder {folder} (it holds {lockFile}); close it, or choose another data folder.");
            return DataFolderInUseExit;
        }
        held?.Dispose();
        held = taken;
        return null;
    }

    /// <summary>Lets go of the data folder; the system would at exit anyway.</summary>
    public static void Release()
    {
        held?.Dispose();
        held = null;
    }
}
