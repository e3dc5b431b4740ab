namespace Vellmoor;

/// <summary>Loads built-in resources by path; a missing one is logged and the caller goes on with nothing.</summary>
public static class AssetManager
{
    public static T? LoadAssetsFormResource<T>(string path) where T : class
    {
        var asset = Resources.Load<T>(path);
        if (asset == null) Debug.LogError("Assets file path not be found in Resources: " + path);
        return asset;
    }
}
