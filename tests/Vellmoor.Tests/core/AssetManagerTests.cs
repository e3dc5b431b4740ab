/*
 * Checks how AssetManager loads from Resources: a hit returns the registered object itself, while
 * a miss returns null and logs one error with the path.
 */
namespace Vellmoor.Tests.core;

public class AssetManagerTests
{
    readonly TestHost host = new();

    [Fact]
    public void A_missing_resource_writes_one_error_line_with_its_path_and_returns_nothing()
    {
        var clip = AssetManager.LoadAssetsFormResource<Prefab>("Audio/NoSuchClip");

        Assert.Null(clip);
        Assert.Equal(["Assets file path not be found in Resources: Audio/NoSuchClip"], host.Log.Errors);
    }

    [Fact]
    public void A_registered_resource_loads_without_a_log_line()
    {
        var prefab = new Prefab("EffectClip", _ => { });
        Resources.Register("Prefabs/Sound/TestEffectClip", prefab);

        Assert.Same(prefab, AssetManager.LoadAssetsFormResource<Prefab>("Prefabs/Sound/TestEffectClip"));
        // All log entries are checked, not just errors, so even a warning on a successful load
        // fails.
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_resource_of_another_type_counts_as_missing()
    {
        // The path exists but holds a Prefab, so asking for a TextAsset ends as a miss.
        Resources.Register("Prefabs/UI/TestPanel", new Prefab("TestPanel", _ => { }));
        Assert.Null(AssetManager.LoadAssetsFormResource<TextAsset>("Prefabs/UI/TestPanel"));
        Assert.Single(host.Log.Errors);
    }
}
