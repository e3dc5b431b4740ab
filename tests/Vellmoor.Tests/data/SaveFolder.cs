namespace Vellmoor.Tests.data;

/// <summary>
/// A persistent data folder of its own for one test, with no current player record, no settings file and the
/// built-in save key; everything is put back afterwards.
/// </summary>
sealed class SaveFolder : IDisposable
{
    readonly string previousSettings = GameDefines.SettingsFile;

    public SaveFolder()
    {
        Root = Directory.CreateTempSubdirectory("vellmoor-save").FullName;
        Application.SetPersistentDataPath(Root);
        GameDefines.SettingsFile = Path.Combine(Root, "settings.json");
        Environment.SetEnvironmentVariable(GameDefines.SaveKeyVariable, null);
        GameDefines.Reset();
        SaveData.Reset();
        SaveManager.donsave = false;
        SaveManager.ResetRun();
    }

    public string Root { get; }
    public string SaveFile => GameDefines.SAVEDATA_FILENAME;
    public string Backup => GameDefines.SAVEDATA_BACKUP;

    /// <summary>A folder with something in it where the backup goes: the save cannot be moved there, so a write stops before its rename.</summary>
    public void BlockBackup()
    {
        File.Delete(Backup);
        Directory.CreateDirectory(Path.Combine(Backup, "in-the-way"));
    }

    /// <summary>Temporary files of writes beside the save.</summary>
    public string[] Temporaries() => Directory.GetFiles(GameDefines.SAVEDATA_DIRECTORY, "Save*.tmp");

    /// <summary>Files beside the save whose names start with "Save.broken-".</summary>
    public string[] SetAside() => Directory.GetFiles(GameDefines.SAVEDATA_DIRECTORY, "Save.broken-*");

    /// <summary>Checks that one file, holding <paramref name="bytes"/>, was set aside and said in one error line naming it and the save.</summary>
    public (string movedTo, string line) AssertSetAsideOnce(byte[] bytes, MemoryLogSink log)
    {
        string movedTo = Assert.Single(SetAside());
        Assert.Equal(bytes, File.ReadAllBytes(movedTo));
        string line = Assert.Single(log.Errors);
        Assert.Contains(SaveFile, line);
        Assert.Contains(movedTo, line);
        return (movedTo, line);
    }

    public void UseKey(string? key)
    {
        Environment.SetEnvironmentVariable(GameDefines.SaveKeyVariable, key);
        GameDefines.Reset();
    }

    public void Dispose()
    {
        IOHelper.beforeReplace = null;
        IOHelper.beforeRead = null;
        SaveManager.donsave = false;
        SaveManager.ResetRun();
        Environment.SetEnvironmentVariable(GameDefines.SaveKeyVariable, null);
        Application.SetPersistentDataPath(null);
        GameDefines.SettingsFile = previousSettings;
        GameDefines.Reset();
        SaveData.Reset();
        Directory.Delete(Root, true);
    }
}
