/*
 * Checks the index that SaveData2 lays over pairs of parallel lists in the save record: level
 * stars, trophies held and trophy times. The constructor makes a default record current; the tests
 * change it through SaveData2.Instance or fill its lists directly, then compare the maps with
 * those lists. What is in the lists at the first read of Instance matters, because the maps are
 * built from them and unusable lists make that read throw.
 */
namespace Vellmoor.Tests.data;

public class SaveData2Tests : IDisposable
{
    readonly TestHost host = new();
    readonly SaveFolder save = new();
    readonly SaveData record;

    /// <summary>
    /// Field initializers run before this body, so the temporary folder is in place and the
    /// previous record cleared when the new current record is made.
    /// </summary>
    public SaveData2Tests() => record = SaveData.GetDefaultSaveData();

    public void Dispose() => save.Dispose();

    [Fact]
    public void Setting_a_levels_stars_twice_keeps_one_entry_with_the_last_value()
    {
        SaveData2.Instance.SetLevelStarCount(3, 2);
        SaveData2.Instance.SetLevelStarCount(3, 1);

        Assert.Equal(1, SaveData2.Instance.List_LevelStarCount[3]);
        Assert.Equal([3], record.list_LevelStarCount_levelid);
        Assert.Equal([1], record.list_LevelStarCount_count);
    }

    [Fact]
    public void The_index_is_built_from_the_records_lists_and_clearing_stars_empties_both()
    {
        // Filled before the first read of Instance, so the maps can only come from these lists:
        // level 1 with 3 stars, level 2 with 2.
        record.list_LevelStarCount_levelid.AddRange([1, 2]);
        record.list_LevelStarCount_count.AddRange([3, 2]);
        record.list_TrophyGet_levelid.Add(4);
        record.list_TrophyGet_bool.Add(true);

        Assert.Equal([1, 2], SaveData2.Instance.List_LevelStarCount.Keys.Order());
        SaveData2.Instance.ClearStarCount();

        Assert.Empty(SaveData2.Instance.List_LevelStarCount);
        Assert.Empty(record.list_LevelStarCount_levelid);
        Assert.Empty(record.list_LevelStarCount_count);
        // Clearing the stars must leave the trophy map alone.
        Assert.True(SaveData2.Instance.List_TrophyGet[4]);
    }

    [Fact]
    public void Every_change_keeps_each_map_and_its_two_lists_equal()
    {
        var index = SaveData2.Instance;
        // A fixed seed repeats the same 300 changes on each run. The upper bound of Range is
        // excluded, so keys are 1 to 11 and the three maps hold at most 33 entries together;
        // existing keys are therefore overwritten many times.
        Random.InitState(5);
        for (int i = 0; i < 300; i++)
        {
            int key = Random.Range(1, 12);
            switch (Random.Range(0, 3))
            {
                case 0: index.SetTrophyGet(key, Random.Range(0, 2) == 1); break;
                case 1: index.SetLevelStarCount(key, Random.Range(0, 4)); break;
                default: index.SetTrophyTime(key, Random.Range(0, 600)); break;
            }
        }

        AssertMirrors(index.List_TrophyGet, record.list_TrophyGet_levelid, record.list_TrophyGet_bool);
        AssertMirrors(index.List_LevelStarCount, record.list_LevelStarCount_levelid, record.list_LevelStarCount_count);
        AssertMirrors(index.Trophytime, record.list_trophytime_id, record.list_trophytime_time);
    }

    /// <summary>
    /// Equal lengths, distinct keys and a map of the same size come first. With those settled,
    /// finding each listed key in the map proves that the map holds no extra key either.
    /// </summary>
    static void AssertMirrors<T>(IReadOnlyDictionary<int, T> map, List<int> keys, List<T> values)
    {
        Assert.Equal(keys.Count, values.Count);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(map.Count, keys.Count);
        for (int i = 0; i < keys.Count; i++) Assert.Equal(map[keys[i]], values[i]);
    }

    [Fact]
    public void A_view_is_replaced_when_its_map_changes()
    {
        var before = SaveData2.Instance.Trophytime;
        // Two reads with no change between them must give the same object, so a changed reference
        // is a sign of changed data.
        Assert.Same(before, SaveData2.Instance.Trophytime);

        SaveData2.Instance.SetTrophyTime(2, 30);

        Assert.NotSame(before, SaveData2.Instance.Trophytime);
        Assert.Equal(30, SaveData2.Instance.Trophytime[2]);
    }

    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 2, 3 }, "The save record's level star list holds key 1 twice")]
    [InlineData(new[] { 1, 2 }, new[] { 2 }, "The save record's level star lists differ in length (2 keys, 1 values)")]
    public void Star_lists_that_cannot_be_one_map_are_a_load_error(int[] keys, int[] counts, string message)
    {
        // The lists are spoilt before Instance is read, because reading it is what throws. Keys
        // [1, 2] with counts [2] give "2 keys, 1 values".
        record.list_LevelStarCount_levelid.AddRange(keys);
        record.list_LevelStarCount_count.AddRange(counts);

        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => SaveData2.Instance).Message);
    }

    [Fact]
    public void A_new_current_record_gets_an_index_of_its_own()
    {
        SaveData2.Instance.SetTrophyGet(1, true);

        // Making a default record also makes it current, so the next read of Instance must follow
        // it while the old record keeps its [1].
        var fresh = SaveData.GetDefaultSaveData();
        SaveData2.Instance.SetTrophyGet(2, true);

        Assert.Equal([2], SaveData2.Instance.List_TrophyGet.Keys);
        Assert.Equal([2], fresh.list_TrophyGet_levelid);
        Assert.Equal([1], record.list_TrophyGet_levelid);
    }
}
