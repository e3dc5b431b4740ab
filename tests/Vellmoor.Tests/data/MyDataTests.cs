/*
 * Checks how MyData loads the animal, level and weapon tables, finds rows by id and generates
 * levels beyond the table. The constructor puts three sound tables in place, and a test that needs
 * another one overwrites it before calling InitMyData. That call reads animals, then levels, then
 * weapons, and stops at the first DataFileException. Looking up a level past the end extends the
 * level table, so SceneDataMaxID depends on the lookups made before it.
 */
using System.Globalization;

namespace Vellmoor.Tests.data;

public class MyDataTests : IDisposable
{
    const string EnemyHeader = "id,atk,name,chineseName,fleeRatio,attackRatio,maxHp,bird,describe,englishName,money,big\n";
    const string WeaponHeader = "Id,Name,Bullet,Power,Money,Type,influenceLength,prefab_name\n";

    readonly TestHost host = new();
    readonly TableFiles files = new();

    public MyDataTests()
    {
        // The ids 0, 3 and 7 leave gaps, so an id cannot pass for a row position, and the largest
        // id 7 differs from the count of 3. The odd flag values, 2 for the boar's bird cell and 5
        // for the owl's big cell, serve the flag test.
        files.Put(MyData.EnemyFile, EnemyHeader +
            "0,5,hare,野兔,90,0,40,0,Quick.,Hare,40,0\n" +
            "3,30,wild_boar,野猪,20,60,160,2,Tusks.,Wild Boar,140,1\n" +
            "7,12,snowy_owl,雪鸮,60,0,35,1,White.,Snowy Owl,70,5\n");
        // Thirty levels is the smallest table that loads; with 29 the load fails.
        files.Put(MyData.SceneFile, TableFiles.Levels(30));
        files.Put(MyData.WeaponFile, WeaponHeader + "0,Ranger,12,100.5,0,SR,15.25,SR01\n1,Scout,15,45,800,Pistol,8,Pistol01\n");
    }

    public void Dispose() => files.Dispose();

    [Fact]
    public void Animals_are_found_by_id_value_and_the_largest_id_is_not_the_count()
    {
        MyData.InitMyData();

        Assert.Equal(3, MyData.EnemyMaxCount);
        Assert.Equal(7, MyData.EnemyMaxID);
        Assert.Equal("wild_boar", MyData.GetEnemyDataByID(3)!.name);
        Assert.Null(MyData.GetEnemyDataByID(1));
        Assert.Equal("雪鸮", MyData.GetEnemyDataByID(7)!.chineseName);
    }

    [Fact]
    public void Only_a_cell_of_1_makes_a_bird_or_a_big_animal()
    {
        MyData.InitMyData();

        var boar = MyData.GetEnemyDataByID(3)!;
        var owl = MyData.GetEnemyDataByID(7)!;
        // The boar's bird cell holds 2, so a test for any non-zero value would wrongly make it a
        // bird.
        Assert.False(boar.bird);
        Assert.True(boar.big);
        Assert.True(owl.bird);
        Assert.False(owl.big);
    }

    [Fact]
    public void Guns_keep_decimal_power_and_influence_whatever_the_locale()
    {
        var previous = CultureInfo.CurrentCulture;
        // In German the point groups digits, so parsing by the current culture would read 100.5 as
        // 1005.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            MyData.InitMyData();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        var ranger = MyData.GetMyWeaponDataByID(0)!;
        Assert.Equal(100.5f, ranger.power);
        Assert.Equal(15.25f, ranger.influenceLength);
        Assert.Equal("SR01", ranger.prefab_name);
        Assert.Equal(1, MyData.WeaponMaxID);
        Assert.Null(MyData.GetMyWeaponDataByID(2));
        Assert.Equal(72.5f, MyData.GetSceneDataByID(1).dir);
    }

    [Fact]
    public void Loading_again_does_nothing_once_the_animals_are_loaded()
    {
        MyData.InitMyData();
        var first = MyData.myenemydatas;
        // The changed file is in place before the second call, so getting the same table object
        // back shows that it was not read.
        files.Put(MyData.EnemyFile, EnemyHeader + "9,1,deer,鹿,1,1,1,0,x,Deer,1,0\n");

        MyData.InitMyData();

        Assert.Same(first, MyData.myenemydatas);
        Assert.Equal(30, MyData.SceneDataMaxID());
    }

    [Fact]
    public void Level_31_comes_from_level_1_and_level_61_from_level_31()
    {
        MyData.InitMyData();
        var first = MyData.GetSceneDataByID(1);
        Assert.Equal(5, first.RateLevel);

        var level31 = MyData.GetSceneDataByID(31);
        // Asking for level 31 adds a block of 30 levels, not a single one, so the largest id goes
        // from 30 to 60.
        Assert.Equal(60, MyData.SceneDataMaxID());
        // Level 31 is level 1 moved on: atkMax gains 10 to reach 21, and dir goes from 72.5 to
        // 77.5.
        Assert.Equal((31, 21, 15, 99, 77.5f), (level31.id, level31.atkMax, level31.count, level31.atkRatio, level31.dir));
        Assert.Equal((0, 10, 1f), (level31.TrophyLevel, level31.RateLevel, level31.scorebasescale));
        Assert.Equal((first.Scene, first.pointIndex), (level31.Scene, level31.pointIndex));

        var level61 = MyData.GetSceneDataByID(61);
        Assert.Equal(90, MyData.SceneDataMaxID());
        // Another step of 5 would take dir from 77.5 to 82.5, but it is held at 80, and atkRatio
        // goes from 99 to its cap of 100. atkMax simply gains another 10.
        Assert.Equal((61, 31, 15, 100, 80f), (level61.id, level61.atkMax, level61.count, level61.atkRatio, level61.dir));
    }

    [Fact]
    public void Generated_levels_stay_within_the_caps_however_far_the_player_goes()
    {
        MyData.InitMyData();

        var far = MyData.GetSceneDataByID(1000);

        // The table grows in blocks of 30, and 1020 is the first multiple of 30 that reaches 1000.
        Assert.Equal(1020, MyData.SceneDataMaxID());
        // The loop starts at 31 because the first 30 levels come from the file; each later level
        // is compared with the one 30 before it.
        for (int id = 31; id <= 1020; id++)
        {
            var level = MyData.GetSceneDataByID(id);
            var source = MyData.GetSceneDataByID(id - 30);
            Assert.Equal(id, level.id);
            Assert.True(level.dir <= 80f && level.atkRatio <= 100 && level.count <= 15, $"level {id} passed a cap");
            Assert.Equal(source.atkMax + 10, level.atkMax);
            Assert.Equal((source.Scene, source.pointIndex, 0), (level.Scene, level.pointIndex, level.TrophyLevel));
        }
        // Level 1000 is level 10 plus 33 blocks of 30, and each block adds 10 to atkMax, which
        // makes 330 with no cap.
        Assert.Equal(MyData.GetSceneDataByID(10).atkMax + 330, far.atkMax);
    }

    [Fact]
    public void Level_0_fails_with_id_is_0()
    {
        MyData.InitMyData();
        // The exact match also requires an exception without a parameter name, since .NET would
        // append that name to Message.
        Assert.Equal("id is 0", Assert.Throws<ArgumentException>(() => MyData.GetSceneDataByID(0)).Message);
    }

    public static TheoryData<string, string, string> BadTables => new()
    {
        { MyData.EnemyFile, EnemyHeader + "0,5,hare,野兔,90,0,forty,0,x,Hare,40,0\n", "Datas/EnemyData: line 2, column 7 (maxHp): \"forty\" is not a whole number" },
        { MyData.EnemyFile, EnemyHeader + "\n0,5,hare,野兔,90,0,40,0,x,Hare,,0\n", "Datas/EnemyData: line 3, column 11 (money): \"\" is not a whole number" },
        { MyData.EnemyFile, EnemyHeader + "0,5,hare,野兔,90,0,40,0,x,Hare\n", "Datas/EnemyData: line 2, column 11 (money): the row has 10 cells but the header has 12" },
        { MyData.SceneFile, TableFiles.Levels(30).Replace("\n5,15,", "\n5,15.5,"), "Datas/ScendData: line 6, column 2 (atkMax): \"15.5\" is not a whole number" },
        { MyData.SceneFile, TableFiles.Levels(30).Replace("\n4,", "\n40,"), "Datas/ScendData: line 5, column 1 (id): level 40 stands where level 4 belongs" },
        { MyData.SceneFile, TableFiles.Levels(29), "Datas/ScendData: it holds 29 levels; at least 30 are needed" },
        { MyData.WeaponFile, WeaponHeader + "0,Ranger,12,1O0,0,SR,15,SR01\n", "Datas/WeaponData: line 2, column 4 (Power): \"1O0\" is not a finite number" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_malformed_cell_fails_the_load_naming_the_file_line_and_column(string file, string content, string message)
    {
        files.Put(file, content);

        var error = Assert.Throws<DataFileException>(MyData.InitMyData);

        Assert.Equal(message, error.Message);
        Assert.Equal(file, error.File);
    }

    [Fact]
    public void A_failed_load_keeps_the_tables_read_before_it_and_skips_the_ones_after()
    {
        // Breaking level 7 makes the second of the three tables fail, so the animals are kept, no
        // levels are stored and the weapons are never reached.
        files.Put(MyData.SceneFile, TableFiles.Levels(30).Replace("\n7,17,", "\n7,x,"));

        Assert.Throws<DataFileException>(MyData.InitMyData);

        Assert.Equal(3, MyData.EnemyMaxCount);
        Assert.Equal(0, MyData.SceneDataMaxID());
        Assert.Null(MyData.myweapondatas);
    }

    [Fact]
    public void A_failed_animal_table_leaves_no_half_filled_table_behind()
    {
        // The first row is sound and the second fails at maxHp. The table must still be null, so
        // it may be assigned only after its last row has been read; otherwise the next InitMyData
        // would take it as loaded.
        files.Put(MyData.EnemyFile, EnemyHeader + "0,5,hare,野兔,90,0,40,0,x,Hare,40,0\n1,5,fox,狐,90,0,x,0,x,Fox,40,0\n");

        Assert.Throws<DataFileException>(MyData.InitMyData);

        Assert.Null(MyData.myenemydatas);
    }

    [Fact]
    public void A_missing_table_names_its_file()
    {
        Resources.UnloadUnusedAssets();
        var folder = Resources.dataFolder;
        Resources.dataFolder = Path.Combine(Path.GetTempPath(), "vellmoor-no-such-folder");
        try
        {
            Assert.Equal("Datas/EnemyData: the data file is missing", Assert.Throws<DataFileException>(MyData.InitMyData).Message);
        }
        finally
        {
            // dataFolder is static, so it is restored even when the assertion fails; otherwise
            // later tests would look for their tables in the missing folder.
            Resources.dataFolder = folder;
        }
    }
}
