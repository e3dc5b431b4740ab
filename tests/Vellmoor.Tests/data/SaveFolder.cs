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
    }

    public string Root { get; }
    public string SaveFile => GameDefines.SAVEDATA_FILENAME;

    /// <summary>Files beside the save whose names start with "Save.broken-".</summary>
    public string[] SetAside() => Directory.GetFiles(GameDefines.SAVEDATA_DIRECTORY, "Save.broken-*");

    public void UseKey(string? key)
    {
        Environment.SetEnvironmentVariable(GameDefines.SaveKeyVariable, key);
        GameDefines.Reset();
    }

    public void Dispose()
    {
        IOHelper.beforeReplace = null;
        SaveManager.donsave = false;
        Environment.SetEnvironmentVariable(GameDefines.SaveKeyVariable, null);
        Application.SetPersistentDataPath(null);
        GameDefines.SettingsFile = previousSettings;
        GameDefines.Reset();
        SaveData.Reset();
        Directory.Delete(Root, true);
    }
}
