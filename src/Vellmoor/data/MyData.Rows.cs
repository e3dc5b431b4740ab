namespace Vellmoor;

// Reading the three positional tables, with the rules the battle relies on: a value outside them would
// stall the placement, crash a reader or make a level unwinnable, so it stops the load at its cell.
public static partial class MyData
{
    /// <summary>The spawner draws ids uniformly up to the largest, so sparse ids make every draw miss more often.</summary>
    const int MaxAnimalId = 999;
    /// <summary>Health, money and prices stay far from overflow when a level adds up fifteen of them.</summary>
    const int MaxAmount = 1_000_000;
    /// <summary>Companions stand from dir − 10 on, and a distance below zero has no meaning.</summary>
    const float MinDir = 10f;
    /// <summary>The third star asks for 80 % of the scaled score base, which killing every main animal must reach.</summary>
    const float MaxScoreScale = 1.25f;

    static readonly string[] gunFamilies = Enum.GetNames<WeaponType>();

    static MyEnemyData[] ReadEnemies()
    {
        var ids = new Dictionary<int, int>();
        var animals = ReadRows(EnemyFile, 12, (row, _) =>
        {
            var animal = EnemyFromRow(row);
            if (!ids.TryAdd(animal.id, row.Line)) throw row.Error(0, $"{animal.id} is already the id of line {ids[animal.id]}");
            return animal;
        });
        if (animals.Length == 0) throw DataFileException.WholeFile(EnemyFile, "the table holds no animals, so no level could place one");
        return animals;
    }

    static List<MySceneData> ReadScenes(MyEnemyData[] animals)
    {
        int lowestAtk = animals.Min(a => a.atk);
        // Levels are looked up by position, and generation reaches back 30 rows, so both must hold in the file.
        var levels = new List<MySceneData>(ReadRows(SceneFile, 9, (row, index) =>
        {
            var level = SceneFromRow(row);
            if (level.id != index + 1) throw row.Error(0, $"level {level.id} stands where level {index + 1} belongs");
            // Generated levels only raise atkMax, so a table level that allows an animal keeps every level after it placeable.
            if (level.atkMax < lowestAtk)
                throw row.Error(1, $"{level.atkMax} is below every animal's atk (the lowest is {lowestAtk}), so the level could place none");
            return level;
        }));
        if (levels.Count < GeneratedBlock)
            throw DataFileException.WholeFile(SceneFile, $"it holds {levels.Count} levels; at least {GeneratedBlock} are needed");
        return levels;
    }

    static MyWeaponData[] ReadWeapons()
    {
        var guns = ReadRows(WeaponFile, 8, (row, index) =>
        {
            var gun = WeaponFromRow(row);
            // The store asks for the guns by id from 0 to count − 1.
            if (gun.id != index) throw row.Error(0, $"gun {gun.id} stands where gun {index} belongs; the ids run 0, 1, 2 … in file order");
            return gun;
        });
        if (guns.Length == 0) throw DataFileException.WholeFile(WeaponFile, "the table holds no guns, so the player has none to start with");
        return guns;
    }

    /// <summary>The data rows of <paramref name="file"/>, each as wide as the header, which names at least <paramref name="columns"/> columns.</summary>
    internal static T[] ReadRows<T>(string file, int columns, Func<TableRow, int, T> build)
    {
        var asset = Resources.Load<TextAsset>(file) ?? throw DataFileException.Missing(file);
        var lines = new List<int>();
        var rows = ReadCSV.Read(TableText.Decode(file, asset.bytes), file, lines);
        if (rows.Length == 0) throw DataFileException.WholeFile(file, "the header line is missing");
        if (rows[0].Length < columns)
            throw new DataFileException(file, lines[0], rows[0].Length + 1, "header", $"the header has {rows[0].Length} cells; the table needs {columns}");
        // Built aside and handed over whole, so a failed load never leaves a half-filled table behind.
        var records = new T[rows.Length - 1];
        for (int i = 1; i < rows.Length; i++)
        {
            var row = new TableRow(file, rows[0], rows[i], lines[i]);
            row.CheckWidth();
            records[i - 1] = build(row, i - 1);
        }
        return records;
    }

    static MyEnemyData EnemyFromRow(TableRow row) => new()
    {
        id = row.Int(0, 0, MaxAnimalId, "the spawner draws ids up to the largest one"),
        atk = row.Int(1, 0, MaxAmount, "a danger value"),
        name = row.Text(2),
        chineseName = row.Text(3),
        fleeRatio = row.Int(4, 0, 100, "a percentage of maximum health"),
        attackRatio = row.Int(5, 0, 100, "a percentage of maximum health"),
        maxHp = row.Int(6, 1, MaxAmount, "an animal needs hit points"),
        bird = row.Flag(7),
        describe = row.Text(8),
        englishName = row.Text(9),
        money = row.Int(10, 0, MaxAmount, "the score of a kill"),
        big = row.Flag(11),
    };

    static MySceneData SceneFromRow(TableRow row) => new()
    {
        id = row.Int(0),
        atkMax = row.Int(1, 0, MaxAmount, "the highest animal atk of the level"),
        count = row.Int(2, 0, CountCap, $"generation stops adding animals at {CountCap}"),
        atkRatio = row.Int(3, 0, 100, "a percentage"),
        dir = row.Float(4, MinDir, float.MaxValue, "companions stand from dir − 10 on"),
        TrophyLevel = row.Int(5, 0, MaxAmount, "a trophy id, or 0 for none"),
        Scene = row.Int(6, 1, MaxAmount, "a hunting-ground number"),
        pointIndex = row.Int(7, 1, MaxAmount, "stand points count from 1"),
        scorebasescale = row.Float(8, 0.01f, MaxScoreScale, "the third star asks for 80 % of the scaled score base, which the main animals must be worth"),
        RateLevel = 5,
    };

    static MyWeaponData WeaponFromRow(TableRow row) => new()
    {
        id = row.Int(0),
        name = row.Text(1),
        bulletCount = row.Int(2, 1, MaxAmount, "a level starts with this many bullets"),
        power = row.Float(3, 0.01f, MaxAmount, "the damage of one bullet"),
        money = row.Int(4, 0, MaxAmount, "a store price"),
        Type = row.Name(5, name => Array.IndexOf(gunFamilies, name) >= 0, "gun family (Pistol, ShotGun, SMG or SR)"),
        influenceLength = row.Float(6, 0f, 1000f, "the alarm radius of a shot"),
        prefab_name = row.Text(7),
    };
}
