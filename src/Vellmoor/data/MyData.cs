namespace Vellmoor;

/// <summary>
/// The animal, level and gun tables read by position, the source of everything the battle uses. Levels past
/// the end of the level table are generated on demand, 30 at a time, so the game has no last level.
/// </summary>
public static partial class MyData
{
    public const string EnemyFile = "Datas/EnemyData";
    public const string SceneFile = "Datas/ScendData";
    public const string WeaponFile = "Datas/WeaponData";

    /// <summary>Generation derives each level from the one this many places earlier.</summary>
    const int GeneratedBlock = 30;
    /// <summary>Generation stops adding animals and distance here.</summary>
    internal const int CountCap = 15;
    internal const float DirCap = 80f;

    public static MyEnemyData[]? myenemydatas;
    public static List<MySceneData> myscenedatas = new();
    public static MyWeaponData[]? myweapondatas;

    /// <summary>
    /// Loads the three tables once, each checked against the rules its readers rely on; a broken file fails the
    /// load with a <see cref="DataFileException"/>, keeping the tables read before it.
    /// </summary>
    public static void InitMyData()
    {
        if (myenemydatas != null) return;
        myenemydatas = ReadEnemies();
        myscenedatas = ReadScenes(myenemydatas);
        myweapondatas = ReadWeapons();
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
        count = Math.Min(source.count + 1, CountCap),
        dir = Math.Min(source.dir + 5f, DirCap),
        RateLevel = 10,
        TrophyLevel = 0,
        scorebasescale = 1f,
        pointIndex = source.pointIndex,
        Scene = source.Scene,
    };
}
