/*
 * Checks how DataManager turns comma-separated tables into typed records, raw rows and text in the
 * player's language. Tests put table text under a resource path with TableFiles, call
 * DataManager.Instance and compare the result or the exact error message. The language tests also
 * depend on the save record, because GetLocalText follows the language set there at the time of
 * the call.
 */
namespace Vellmoor.Tests.data;

public class DataManagerTests : IDisposable
{
    readonly TestHost host = new();
    readonly TableFiles files = new();
    readonly SaveFolder save = new();

    public void Dispose()
    {
        files.Dispose();
        save.Dispose();
    }

    /// <summary>
    /// CreateData is handed only a list, so the record type has to lead it to Datas/GunRecord;
    /// renaming this class means changing GunFile too. The property names must match the table
    /// headers.
    /// </summary>
    public sealed class GunRecord : DataModel
    {
        public int Id { get; set; }
        public string? Name { get; set; }
        public int Power { get; set; }
        public WeaponType Type { get; set; }
        /// <summary>
        /// The table has no Spread column, so 0.5 must survive the load.
        /// </summary>
        public float Spread { get; set; } = 0.5f;
    }

    const string GunFile = "Datas/GunRecord";
    /// <summary>
    /// One table covers several rules: Bullet and prefab_name have no property in GunRecord, and a
    /// blank line stands between the two rows.
    /// </summary>
    const string Guns = "Id,Name,Bullet,Power,Type,prefab_name\n0,Ranger,12,100,SR,SR01\n\n1,Scout,15,45,Pistol,Pistol01\n";

    [Fact]
    public void Records_are_filled_by_header_name_in_file_order_and_unmatched_columns_are_ignored()
    {
        files.Put(GunFile, Guns);
        var list = new List<GunRecord>();

        DataManager.Instance.CreateData(list);

        Assert.Equal([(0, "Ranger", 100, WeaponType.SR), (1, "Scout", 45, WeaponType.Pistol)],
            list.Select(g => (g.Id, g.Name, g.Power, g.Type)));
        Assert.All(list, g => Assert.Equal(0.5f, g.Spread));
    }

    [Fact]
    public void LoadData_keys_rows_by_their_first_cell_and_maps_header_to_cell()
    {
        files.Put(GunFile, Guns);

        var rows = DataManager.Instance.LoadData("GunRecord");

        Assert.Equal(["0", "1"], rows.Keys);
        // No record type is involved here, so prefab_name can be read although GunRecord has no
        // such property.
        Assert.Equal("SR01", rows["0"]["prefab_name"]);
        Assert.Equal("Pistol01", rows["1"]["prefab_name"]);
    }

    [Theory]
    [InlineData("Id,Name,Power,Type\n0,a,1,SR\n0,b,2,SR\n", "Datas/GunRecord: line 3, column 1 (Id): \"0\" is already the key of line 2")]
    [InlineData("Id,Name,Name,Type\n0,a,1,SR\n", "Datas/GunRecord: line 1, column 3 (Name): this header text is used twice")]
    [InlineData("Id,Name,Power,Type\n0,a,1,SR,extra\n", "Datas/GunRecord: line 2, column 5 (no header): the row has 5 cells but the header has 4")]
    [InlineData("Id,Name,Power,Type\n0,a,1\n", "Datas/GunRecord: line 2, column 4 (Type): the row has 3 cells but the header has 4")]
    [InlineData("Id,Name,Power,Type\n0,a,12.5,SR\n", "Datas/GunRecord: line 2, column 3 (Power): \"12.5\" is not a whole number")]
    [InlineData("Id,Name,Power,Type\n0,a,12,Rifle\n", "Datas/GunRecord: line 2, column 4 (Type): \"Rifle\" is not one of Pistol ShotGun SMG SR")]
    [InlineData("Id,Name,Power,Type\n0,a,12,1\n", "Datas/GunRecord: line 2, column 4 (Type): \"1\" is not one of Pistol ShotGun SMG SR")]
    public void A_bad_file_fails_the_load_naming_the_line_and_column(string content, string message)
    {
        files.Put(GunFile, content);
        var list = new List<GunRecord>();

        var error = Assert.Throws<DataFileException>(() => DataManager.Instance.CreateData(list));

        Assert.Equal(message, error.Message);
        Assert.Empty(list);
    }

    /// <summary>
    /// The headers are not the SystemLanguage names: German reads the Germany column, Portuguese
    /// reads Portugal, and both Chinese and ChineseSimplified read Chinese.
    /// </summary>
    const string Texts =
        "Id,English,Germany,Korean,Chinese,Japanese,Arabic,Portugal,Russian\n" +
        "1047,Not enough money,,돈이 부족합니다,金币不足,お金が足りません,المال غير كاف,Dinheiro insuficiente,Недостаточно денег\n";

    [Theory]
    [InlineData(SystemLanguage.English, "Not enough money")]
    [InlineData(SystemLanguage.ChineseSimplified, "金币不足")]
    [InlineData(SystemLanguage.Chinese, "金币不足")]
    [InlineData(SystemLanguage.Japanese, "お金が足りません")]
    [InlineData(SystemLanguage.Korean, "돈이 부족합니다")]
    [InlineData(SystemLanguage.Arabic, "المال غير كاف")]
    [InlineData(SystemLanguage.Portuguese, "Dinheiro insuficiente")]
    [InlineData(SystemLanguage.Russian, "Недостаточно денег")]
    [InlineData(SystemLanguage.German, "")]
    [InlineData((SystemLanguage)14, "Not enough money")] // French: not offered, so English
    public void Texts_come_in_the_players_language_with_no_fall_back_for_an_empty_cell(SystemLanguage language, string expected)
    {
        files.Put("Datas/LanguageData", Texts);
        // The test changes the shared default record rather than passing a language, since
        // GetLocalText takes only the text id.
        SaveData.GetDefaultSaveData().language = language;

        Assert.Equal(expected, DataManager.Instance.GetLocalText("1047"));
    }

    [Fact]
    public void A_language_change_applies_to_the_next_text_fetched()
    {
        files.Put("Datas/LanguageData", Texts);
        var record = SaveData.GetDefaultSaveData();
        var manager = DataManager.Instance;

        Assert.Equal("Not enough money", manager.GetLocalText("1047"));
        // The same manager serves both sides of the change, so a language remembered from the
        // first fetch would fail the next check.
        record.language = SystemLanguage.Russian;
        Assert.Equal("Недостаточно денег", manager.GetLocalText("1047"));
        // An unknown id gives null and does not throw, so callers have to expect it.
        Assert.Null(manager.GetLocalText("9999"));
    }

    [Fact]
    public void An_empty_language_table_gives_no_text()
    {
        files.Put("Datas/LanguageData", "Id,English,Germany,Korean,Chinese,Japanese,Arabic,Portugal,Russian\n");
        Assert.Null(DataManager.Instance.GetLocalText("1047"));
    }
}
