using System.Collections.ObjectModel;

namespace Vellmoor;

/// <summary>
/// Keyed access to the trophies, level stars and trophy countdowns that the player record stores as parallel
/// lists. A run-time index only: every change goes through it so the maps and the record's lists stay equal.
/// </summary>
public sealed class SaveData2
{
    static SaveData2? instance;

    readonly SaveData record;
    readonly ParallelListMap<bool> trophyGet;
    readonly ParallelListMap<int> levelStars;
    readonly ParallelListMap<int> trophyTime;

    SaveData2(SaveData record)
    {
        this.record = record;
        trophyGet = new ParallelListMap<bool>("trophy", record.list_TrophyGet_levelid, record.list_TrophyGet_bool);
        levelStars = new ParallelListMap<int>("level star", record.list_LevelStarCount_levelid, record.list_LevelStarCount_count);
        trophyTime = new ParallelListMap<int>("trophy time", record.list_trophytime_id, record.list_trophytime_time);
    }

    /// <summary>The index of the current player record; built again when a new record has become current.</summary>
    public static SaveData2 Instance
    {
        get
        {
            var current = SaveData.Instance;
            if (instance == null || instance.record != current) instance = new SaveData2(current);
            return instance;
        }
    }

    /// <summary>Trophy id → owned.</summary>
    public ReadOnlyDictionary<int, bool> List_TrophyGet => trophyGet.View;

    /// <summary>Level id → best stars, as the caller stored them.</summary>
    public ReadOnlyDictionary<int, int> List_LevelStarCount => levelStars.View;

    /// <summary>Trophy id → remaining seconds of its countdown.</summary>
    public ReadOnlyDictionary<int, int> Trophytime => trophyTime.View;

    public void SetTrophyGet(int levelid, bool get) => trophyGet.Set(levelid, get);

    /// <summary>Stores the stars as given; keeping the best is the caller's job.</summary>
    public void SetLevelStarCount(int levelid, int starCount) => levelStars.Set(levelid, starCount);

    public void ClearStarCount() => levelStars.Clear();

    public void SetTrophyTime(int trophyid, int time) => trophyTime.Set(trophyid, time);
}
