namespace Vellmoor.Bench;

/// <summary>
/// The shipped game on a data folder of its own, for the suites that start it whole: fresh tables and content on the
/// way in, the folder and the tables gone on the way out, so the next suite starts clean.
/// </summary>
sealed class GameFolder : IDisposable
{
    public readonly string path;

    /// <summary>Registers the game's content and loads its tables, its random draws started from <paramref name="seed"/>.</summary>
    public GameFolder(string name, int seed)
    {
        path = Directory.CreateTempSubdirectory(name).FullName;
        Random.InitState(seed);
        Application.SetPersistentDataPath(path);
        Resources.UnloadUnusedAssets();
        MyData.Reset();
        Content.GameStart.Register();
        MyData.InitMyData();
    }

    public void Dispose()
    {
        Application.SetPersistentDataPath(null);
        Directory.Delete(path, true);
        Resources.UnloadUnusedAssets();
        MyData.Reset();
    }
}
