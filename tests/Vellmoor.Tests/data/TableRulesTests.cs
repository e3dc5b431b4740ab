using System.Text;
using Vellmoor.Content;

namespace Vellmoor.Tests.data;

/// <summary>
/// Small tables that break one rule each, loaded as the desktop start loads them (after the content is registered):
/// each fails at once with one error naming the file, the line and the column, instead of hanging the placement,
/// crashing a reader later or letting the game run on with an empty table.
/// </summary>
public class TableRulesTests : IDisposable
{
    const string Animals = "id,atk,name,chineseName,fleeRatio,attackRatio,maxHp,bird,describe,englishName,money,big\n" +
        "0,5,hare,野兔,90,0,40,0,Quick.,Hare,40,0\n" +
        "1,6,mallard,绿头鸭,70,0,25,1,Duck.,Mallard,35,0\n" +
        "2,30,wild_boar,野猪,20,60,160,0,Tusks.,Wild Boar,140,1\n";
    const string Guns = "Id,Name,Bullet,Power,Money,Type,influenceLength,prefab_name\n" +
        "0,Ranger,12,100,0,SR,15,SR01\n" +
        "1,Scout,15,45,800,Pistol,8,Pistol01\n";
    /// <summary>
    /// Four trophies are needed because TableFiles.Levels(30) gives levels 7, 14, 21 and 28 the
    /// trophies 1 to 4, and level 1 trophy 3.
    /// </summary>
    const string Trophies = "Id,Time,Money\n1,480,120\n2,600,200\n3,720,280\n4,840,360\n";
    /// <summary>
    /// One row is enough and keeps Single() valid. Its scripts range from ASCII to Arabic, so a
    /// wrong decoding would show.
    /// </summary>
    const string Texts = "Id,English,Germany,Korean,Chinese,Japanese,Arabic,Portugal,Russian\n" +
        "1047,Not enough money,Zu wenig Geld,돈이 부족합니다,金币不足,お金が足りません,المال غير كاف,Dinheiro insuficiente,Недостаточно денег\n";

    /// <summary>
    /// Field initialisers run before the constructor body, so the MyData.Reset in the TableFiles
    /// constructor comes before the content is registered.
    /// </summary>
    readonly TestHost host = new();
    readonly TableFiles files = new();
    readonly SaveFolder save = new();

    /// <summary>
    /// The order matters: a later Put under the same path wins. These tables go in after
    /// GameStart.Register, and a test's own table goes in after these.
    /// </summary>
    public TableRulesTests()
    {
        GameStart.Register();
        files.Put(MyData.EnemyFile, Animals);
        files.Put(MyData.SceneFile, TableFiles.Levels(30));
        files.Put(MyData.WeaponFile, Guns);
        files.Put("Datas/TrophyData", Trophies);
        files.Put("Datas/LanguageData", Texts);
    }

    public void Dispose()
    {
        files.Dispose();
        save.Dispose();
    }

    /// <summary><paramref name="table"/> with the cell at 1-based <paramref name="line"/> and <paramref name="column"/> replaced.</summary>
    static string With(string table, int line, int column, string cell)
    {
        // Splits at every comma without regard to quotes, which works because the base tables hold
        // no quoted cells. The new cell is inserted as it stands, so "0,extra" widens a row of 12
        // cells to 13. The empty piece after the last newline survives the join, so the final line
        // end is kept.
        var lines = table.Split('\n');
        var cells = lines[line - 1].Split(',');
        cells[column - 1] = cell;
        lines[line - 1] = string.Join(',', cells);
        return string.Join('\n', lines);
    }

    static string Level(int level, int column, string cell) => With(TableFiles.Levels(30), level + 1, column, cell);

    /// <summary>
    /// Holds the file, its broken text and the whole expected message. The cell named is not always
    /// the cell changed: marking the hare as a bird is reported at its name, which has no bird
    /// template, and a missing header is reported one column past the last. Some limits follow from
    /// other numbers: a scorebasescale of 1.25 makes the third star ask for 0.8 × 1.25 = 1 times
    /// the score base, and a dir of 250 reaches 265.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        // Each of these hung the start: the placement drew animals, probe points or distances without end.
        { MyData.EnemyFile, Animals[..Animals.IndexOf('\n')] + "\n", "Datas/EnemyData: the table holds no animals, so no level could place one" },
        { MyData.SceneFile, Level(5, 2, "0"), "Datas/ScendData: line 6, column 2 (atkMax): 0 is below every animal's atk (the lowest is 5), so the level could place none" },
        { MyData.SceneFile, Level(5, 2, "-20"), "Datas/ScendData: line 6, column 2 (atkMax): -20 is outside 0 to 1000000: the highest animal atk of the level" },
        { MyData.SceneFile, Level(5, 5, "NaN"), "Datas/ScendData: line 6, column 5 (dir): \"NaN\" is not a finite number" },
        { MyData.SceneFile, Level(5, 5, "Infinity"), "Datas/ScendData: line 6, column 5 (dir): \"Infinity\" is not a finite number" },
        { MyData.SceneFile, Level(5, 5, "1e30"), "Datas/ScendData: line 6, column 5 (dir): animals would be placed up to 1E+30 from stand point 3 of ground 1, past its edge at ±130" },
        { MyData.SceneFile, Level(5, 5, "250"), "Datas/ScendData: line 6, column 5 (dir): animals would be placed up to 265 from stand point 3 of ground 1, past its edge at ±130" },
        { MyData.SceneFile, Level(5, 3, "100000"), "Datas/ScendData: line 6, column 3 (count): 100000 is outside 0 to 15: generation stops adding animals at 15" },
        // Ranges: nothing negative, decimals finite, factors that keep the third star reachable.
        { MyData.EnemyFile, With(Animals, 3, 7, "-25"), "Datas/EnemyData: line 3, column 7 (maxHp): -25 is outside 1 to 1000000: an animal needs hit points" },
        { MyData.EnemyFile, With(Animals, 3, 11, "-35"), "Datas/EnemyData: line 3, column 11 (money): -35 is outside 0 to 1000000: the score of a kill" },
        { MyData.EnemyFile, With(Animals, 2, 5, "120"), "Datas/EnemyData: line 2, column 5 (fleeRatio): 120 is outside 0 to 100: a percentage of maximum health" },
        { MyData.EnemyFile, With(Animals, 2, 1, "2147483647"), "Datas/EnemyData: line 2, column 1 (id): 2147483647 is outside 0 to 999: the spawner draws ids up to the largest one" },
        { MyData.SceneFile, Level(7, 9, "2"), "Datas/ScendData: line 8, column 9 (scorebasescale): 2 is outside 0.01 to 1.25: the third star asks for 80 % of the scaled score base, which the main animals must be worth" },
        { MyData.SceneFile, Level(7, 5, "4"), "Datas/ScendData: line 8, column 5 (dir): 4 is outside 10 to 3.4028235E+38: companions stand from dir − 10 on" },
        { MyData.WeaponFile, With(Guns, 2, 3, "-12"), "Datas/WeaponData: line 2, column 3 (Bullet): -12 is outside 1 to 1000000: a level starts with this many bullets" },
        { MyData.WeaponFile, With(Guns, 3, 5, "-800"), "Datas/WeaponData: line 3, column 5 (Money): -800 is outside 0 to 1000000: a store price" },
        { MyData.WeaponFile, With(Guns, 2, 7, "NaN"), "Datas/WeaponData: line 2, column 7 (influenceLength): \"NaN\" is not a finite number" },
        { "Datas/TrophyData", With(Trophies, 3, 3, "-200"), "Datas/TrophyData: line 3, column 3 (Money): -200 is outside 0 to 1000000: the pay-out of one collection" },
        // Names: a gun family, a gun model of that family, a template of the animal's kind, a ground and its stand point.
        { MyData.WeaponFile, With(Guns, 2, 6, "Rifle"), "Datas/WeaponData: line 2, column 6 (Type): \"Rifle\" names no gun family (Pistol, ShotGun, SMG or SR)" },
        { MyData.WeaponFile, With(Guns, 3, 8, "SR02"), "Datas/WeaponData: line 3, column 8 (prefab_name): \"SR02\" names no gun model of the family Pistol" },
        { MyData.WeaponFile, With(Guns, 2, 8, "SR09"), "Datas/WeaponData: line 2, column 8 (prefab_name): \"SR09\" names no gun model of the family SR" },
        { MyData.EnemyFile, With(Animals, 4, 3, "dodo"), "Datas/EnemyData: line 4, column 3 (name): \"dodo\" names no ground animal template under EnemyPrefab/My/GroundAnimal/" },
        { MyData.EnemyFile, With(Animals, 2, 8, "1"), "Datas/EnemyData: line 2, column 3 (name): \"hare\" names no bird template under EnemyPrefab/My/Bird/" },
        { MyData.SceneFile, Level(7, 6, "9"), "Datas/ScendData: line 8, column 6 (TrophyLevel): 9 is no trophy of Datas/TrophyData" },
        { MyData.SceneFile, Level(9, 7, "9"), "Datas/ScendData: line 10, column 7 (Scene): 9 names no hunting ground; the grounds are 1, 2, 3, 4, 5" },
        { MyData.SceneFile, Level(9, 8, "4"), "Datas/ScendData: line 10, column 8 (pointIndex): ground 5 has stand points 1 to 3, not 4" },
        // Shapes: header and row widths, ids, quoting.
        { MyData.EnemyFile, Animals.Replace(",big\n", "\n"), "Datas/EnemyData: line 1, column 12 (header): the header has 11 cells; the table needs 12" },
        { MyData.EnemyFile, With(Animals, 3, 12, "0,extra"), "Datas/EnemyData: line 3, column 13 (no header): the row has 13 cells but the header has 12" },
        { MyData.EnemyFile, With(Animals, 4, 1, "0"), "Datas/EnemyData: line 4, column 1 (id): 0 is already the id of line 2" },
        { MyData.WeaponFile, With(Guns, 3, 1, "2"), "Datas/WeaponData: line 3, column 1 (Id): gun 2 stands where gun 1 belongs; the ids run 0, 1, 2 … in file order" },
        { "Datas/TrophyData", Trophies.Replace("Id,Time,Money", "Id,Time,Gold"), "Datas/TrophyData: line 1, column 4 (Money): the header has no column Money, which TrophyData needs" },
        { "Datas/LanguageData", With(Texts, 2, 2, "\"Not enough money"), "Datas/LanguageData: line 2, column 2 (quoting): a quoted cell is not closed on its line" },
        { "Datas/LanguageData", With(Texts, 2, 2, "Not \"enough\" money"), "Datas/LanguageData: line 2, column 2 (quoting): a quote inside a cell that does not start with one; quote the whole cell and double the quote" },
        { MyData.EnemyFile, With(Animals, 3, 9, "\"A duck, green\"x"), "Datas/EnemyData: line 3, column 9 (quoting): a quoted cell goes on after its closing quote; double a quote that belongs to the text" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_stops_the_start_with_one_error_at_its_cell(string file, string content, string message)
    {
        files.Put(file, content);

        // Assert.Throws accepts this exact exception type only, so a parse or index error escaping
        // from the loader fails the test too.
        var error = Assert.Throws<DataFileException>(GameTables.Load);

        Assert.Equal(message, error.Message);
        Assert.Equal(file, error.File);
    }

    /// <summary>
    /// Here the column counts positions in the line, not cells. Latin-1 turns the Asian and Arabic
    /// letters into question marks, so ã, byte 0xE3, is the first byte outside ASCII: 73 characters
    /// come before the Portuguese cell and 10 before the ã, giving 84. In UTF-16 without a mark the
    /// second byte of "i" is NUL, hence column 2. The last case has a mark, one whole character and
    /// half of another.
    /// </summary>
    public static TheoryData<string, byte[], string> WronglyEncoded => new()
    {
        { "Datas/LanguageData", Encoding.Latin1.GetBytes(Texts.Replace("Dinheiro", "Dinheiro não")), "Datas/LanguageData: line 2, column 84 (encoding): byte 0xE3 is not UTF-8 text; save the file as UTF-8, or as UTF-16 with a byte-order mark" },
        { MyData.EnemyFile, Encoding.Unicode.GetBytes(Animals), "Datas/EnemyData: line 1, column 2 (encoding): the file holds NUL characters, as UTF-16 without a byte-order mark does; save it as UTF-8, or as UTF-16 with a byte-order mark" },
        { MyData.EnemyFile, [0xFF, 0xFE, 0x69, 0x00, 0x64], "Datas/EnemyData: the file starts as UTF-16 but is not valid UTF-16 text" },
    };

    [Theory]
    [MemberData(nameof(WronglyEncoded))]
    public void A_file_in_an_encoding_that_cannot_be_told_is_refused_where_it_goes_wrong(string file, byte[] content, string message)
    {
        files.Put(file, content);

        Assert.Equal(message, Assert.Throws<DataFileException>(GameTables.Load).Message);
    }

    [Theory]
    [InlineData("utf-16le")]
    [InlineData("utf-16BE")]
    [InlineData("utf-8")]
    public void A_file_with_a_byte_order_mark_reads_the_same_in_each_unicode_encoding(string encoding)
    {
        var text = Encoding.GetEncoding(encoding);
        // GetBytes never writes the byte-order mark, so the preamble is put in front by hand.
        files.Put(MyData.EnemyFile, [.. text.Preamble, .. text.GetBytes(Animals)]);
        files.Put("Datas/LanguageData", [.. text.Preamble, .. text.GetBytes(Texts)]);

        GameTables.Load();

        Assert.Equal(["野兔", "绿头鸭", "野猪"], MyData.myenemydatas!.Select(a => a.chineseName));
        Assert.Equal("1047", DataManager.Instance.list_LanguageData.Single().Id);
        Assert.Equal("Недостаточно денег", DataManager.Instance.list_LanguageData.Single().Russian);
    }

    [Fact]
    public void A_quoted_cell_keeps_its_commas_and_doubled_quotes_and_the_cells_after_it()
    {
        // With replaces the cell after splitting, so the comma inside the new text reaches the
        // loader intact.
        files.Put("Datas/LanguageData", With(Texts, 2, 2, "\"Not enough money, \"\"hunter\"\"\""));
        files.Put(MyData.EnemyFile, With(Animals, 3, 9, "\"A duck, green-headed\""));

        GameTables.Load();

        var text = DataManager.Instance.list_LanguageData.Single();
        Assert.Equal("Not enough money, \"hunter\"", text.English);
        // Had the comma split the quoted cell, the rest of the English text would stand here and
        // the later languages would move one column on.
        Assert.Equal("Zu wenig Geld", text.Germany);
        Assert.Equal("Недостаточно денег", text.Russian);
        Assert.Equal(("A duck, green-headed", "Mallard", 35), (MyData.myenemydatas![1].describe, MyData.myenemydatas[1].englishName, MyData.myenemydatas[1].money));
    }
}
