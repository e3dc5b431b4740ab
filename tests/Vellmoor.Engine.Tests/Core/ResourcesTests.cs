/*
 * Checks how Resources finds assets, from files on disk and from registered factories. The data
 * folder is a static setting, so the constructor points it at a temporary folder and Dispose
 * restores the old value before deleting that folder.
 */
namespace Vellmoor.Engine.Tests.Core;

public class ResourcesTests : IDisposable
{
    readonly TestHost host = new();
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-res").FullName;
    readonly string previous = Resources.dataFolder;

    public ResourcesTests() => Resources.dataFolder = folder;

    public void Dispose()
    {
        Resources.dataFolder = previous;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Data_files_are_read_from_disk_by_path_without_extension_and_without_the_byte_order_mark()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Datas"));
        // UTF8Encoding(true) makes WriteAllText put a byte order mark first; the text compared
        // below must come back without it.
        File.WriteAllText(Path.Combine(folder, "Datas", "ResTestTable.csv"), "id,名字\n1,狐狸\n", new System.Text.UTF8Encoding(true));

        var table = Resources.Load<TextAsset>("Datas/ResTestTable");

        Assert.NotNull(table);
        Assert.Equal("id,名字\n1,狐狸\n", table!.text);
        Assert.Null(Resources.Load<TextAsset>("Datas/Missing"));
    }

    [Fact]
    public void Registered_assets_load_by_type_and_lazy_ones_are_made_once()
    {
        int made = 0;
        Resources.Register("Tests/LazyPrefab", () => { made++; return new Prefab("Lazy", _ => { }); });

        var first = Resources.Load<Prefab>("Tests/LazyPrefab");
        var second = Resources.Load<Prefab>("Tests/LazyPrefab");

        Assert.Same(first, second);
        Assert.Equal(1, made);
        // The path is registered, but as a Prefab; asking for another type gives null, not an
        // exception.
        Assert.Null(Resources.Load<TextAsset>("Tests/LazyPrefab"));
    }
}
