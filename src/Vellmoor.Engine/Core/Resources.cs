namespace Vellmoor.Engine;

/// <summary>
/// Assets by path without extension ("Prefabs/UI/StagePanel", "Audio/bgm", "Datas/EnemyData"). The game
/// registers what it builds in code at start-up; data files are read from the Resources folder on disk.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    static readonly string[] dataExtensions = [".csv", ".txt", ".json", ".bytes"];

    /// <summary>Folder that holds the shipped data files; beside the executable unless the host says otherwise.</summary>
    public static string dataFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        factories.Remove(path);
        assets[path] = asset;
    }

    /// <summary>Registers an asset that is made the first time it is loaded (synthesised sounds, large meshes).</summary>
    public static void Register<T>(string path, Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        assets.Remove(path);
        factories[path] = make;
    }

    /// <summary>Forgets what was registered at <paramref name="path"/>, so a stand-in (a test's fixture) does not outlive its use.</summary>
    public static void Unregister(string path)
    {
        assets.Remove(path);
        factories.Remove(path);
    }

    public static bool IsRegistered(string path) => assets.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>The asset of type T at <paramref name="path"/>, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (assets.TryGetValue(path, out var asset)) return asset as T;
        if (factories.TryGetValue(path, out var make))
        {
            factories.Remove(path);
            asset = make();
            assets[path] = asset;
            return asset as T;
        }
        if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && LoadFromDisk(path) is { } file)
        {
            assets[path] = file;
            return file as T;
        }
        return null;
    }

    /// <summary>Every registered asset of type T directly inside <paramref name="folder"/>, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        string prefix = folder.TrimEnd('/') + "/";
        return assets.Keys.Concat(factories.Keys)
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf('/', prefix.Length) < 0)
            .Order(StringComparer.Ordinal)
            .Select(Load<T>)
            .OfType<T>()
            .ToArray();
    }

    /// <summary>Drops cached data files so the next load reads the disk again; built assets stay registered.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        foreach (var key in assets.Where(kv => kv.Value is TextAsset).Select(kv => kv.Key).ToList()) assets.Remove(key);
        return AsyncOperation.Done("UnloadUnusedAssets");
    }

    static TextAsset? LoadFromDisk(string path)
    {
        string basePath = Path.Combine(dataFolder, path);
        foreach (var ext in dataExtensions)
        {
            string file = basePath + ext;
            if (File.Exists(file)) return new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
        }
        return null;
    }
}
