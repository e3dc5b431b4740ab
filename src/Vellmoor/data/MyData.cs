namespace Vellmoor;

/// <summary>
/// The animal, level and gun tables read by position, the source of everything the battle uses. Levels past
/// the end of the level table are generated on demand, 30 at a time, so the game has no last level.
/// </summary>
public static class MyData
{
    public const string EnemyFile = "Datas/EnemyData";
    public const string SceneFile = "Datas/ScendData";
    public const string WeaponFile = "Datas/WeaponData";

    /// <summary>Generation derives each level from the one this many places earlier.</summary>
    const int GeneratedBlock = 30;

    public static MyEnemyData[]? myenemydatas;
    public static List<MySceneData> myscenedatas = new();
    public static MyWeaponData[]? myweapondatas;

    /// <summary>Loads the three tables once; a malformed cell fails the load, keeping the tables read before it.</summary>
    public static void InitMyData()
    {
        if (myenemydatas != null) return;
        myenemydatas = ReadRows(EnemyFile, EnemyFromRow);
        myscenedatas = ReadScenes();
        myweapondatas = ReadRows(WeaponFile, WeaponFromRow);
    }

    public static MyEnemyData? GetEnemyDataByID(int id)
    {
        if (myenemydatas == null) return null;
        foreach (var enemy in myenemydatas) if (enemy.id == id) return enemy;
        return null;
    }

    public static int EnemyMaxCount => myenemydatas?.Length ?? 0;

    /// <summary>The largest animal id; ids need not be contiguous, so this is not the count.</summary>
    public static int EnemyMaxID
    {
        get
        {
            int max = 0;
            if (myenemydatas != null) foreach (var enemy in myenemydatas) max = Math.Max(max, enemy.id);
            return max;
        }
    }

    /// <summary>Level <paramref name="id"/> (from 1), generating the blocks of levels it needs first.</summary>
    public static MySceneData GetSceneDataByID(int id)
    {
        if (id == 0) throw new ArgumentException("id is 0");
        while (myscenedatas.Count < id)
        {
            int m = myscenedatas.Count;
            for (int k = 1; k <= GeneratedBlock; k++) myscenedatas.Add(Generate(GetSceneDataByID(m + k - GeneratedBlock), m + k));
        }
        return myscenedatas[id - 1];
    }

    /// <summary>Number of levels known so far, generated ones included.</summary>
    public static int SceneDataMaxID() => myscenedatas.Count;

    public static MyWeaponData? GetMyWeaponDataByID(int id)
    {
        if (myweapondatas == null) return null;
        foreach (var weapon in myweapondatas) if (weapon.id == id) return weapon;
        return null;
    }

    public static int WeaponMaxID
    {
        get
        {
            int max = 0;
            if (myweapondatas != null) foreach (var weapon in myweapondatas) max = Math.Max(max, weapon.id);
            return max;
        }
    }

    /// <summary>Forgets every table, so a test or a benchmark can load them again.</summary>
    internal static void Reset()
    {
        myenemydatas = null;
        myscenedatas = new List<MySceneData>();
        myweapondatas = null;
    }

    static MySceneData Generate(MySceneData source, int id) => new()
    {
        id = id,
        atkMax = source.atkMax + 10,
        atkRatio = Math.Min(source.atkRatio + 3, 100),
        count = Math.Min(source.count + 1, 15),
        dir = Math.Min(source.dir + 5f, 80f),
        RateLevel = 10,
        TrophyLevel = 0,
        scorebasescale = 1f,
        pointIndex = source.pointIndex,
        Scene = source.Scene,
    };

    static List<MySceneData> ReadScenes()
    {
        // Levels are looked up by position, and generation reaches back 30 rows, so both must hold in the file.
        var levels = new List<MySceneData>(ReadRows(SceneFile, (row, index) =>
        {
            var level = SceneFromRow(row);
            if (level.id != index + 1) throw row.Error(0, $"level {level.id} stands where level {index + 1} belongs");
            return level;
        }));
        if (levels.Count < GeneratedBlock)
            throw DataFileException.WholeFile(SceneFile, $"it holds {levels.Count} levels; at least {GeneratedBlock} are needed");
        return levels;
    }

    static T[] ReadRows<T>(string file, Func<TableRow, int, T> build)
    {
        var asset = Resources.Load<TextAsset>(file) ?? throw DataFileException.Missing(file);
        var lines = new List<int>();
        var rows = ReadCSV.Read(asset.text, lines);
        if (rows.Length == 0) throw DataFileException.WholeFile(file, "the header line is missing");
        // Built aside and handed over whole, so a failed load never leaves a half-filled table behind.
        var records = new T[rows.Length - 1];
        for (int i = 1; i < rows.Length; i++) records[i - 1] = build(new TableRow(file, rows[0], rows[i], lines[i]), i - 1);
        return records;
    }

    static MyEnemyData EnemyFromRow(TableRow row, int _) => new()
    {
        id = row.Int(0),
        atk = row.Int(1),
        name = row.Text(2),
        chineseName = row.Text(3),
        fleeRatio = row.Int(4),
        attackRatio = row.Int(5),
        maxHp = row.Int(6),
        bird = row.Flag(7),
        describe = row.Text(8),
        englishName = row.Text(9),
        money = row.Int(10),
        big = row.Flag(11),
    };

    static MySceneData SceneFromRow(TableRow row) => new()
    {
        id = row.Int(0),
        atkMax = row.Int(1),
        count = row.Int(2),
        atkRatio = row.Int(3),
        dir = row.Float(4),
        TrophyLevel = row.Int(5),
        Scene = row.Int(6),
        pointIndex = row.Int(7),
        scorebasescale = row.Float(8),
        RateLevel = 5,
    };

    static MyWeaponData WeaponFromRow(TableRow row, int _) => new()
    {
        id = row.Int(0),
        name = row.Text(1),
        bulletCount = row.Int(2),
        power = row.Float(3),
        money = row.Int(4),
        Type = row.Text(5),
        influenceLength = row.Float(6),
        prefab_name = row.Text(7),
    };
}
