namespace Vellmoor;

/// <summary>
/// Checks a record read from a file before it becomes current: a record that would break the keyed views of
/// trophies and stars, or that holds values no part of the game can have written, is refused as damaged.
/// </summary>
static class SaveRecordCheck
{
    const int MaxStars = 3;

    /// <summary>What is wrong with <paramref name="record"/>, or null when it can be used.</summary>
    public static string? Problem(SaveData record)
    {
        if (Missing(record) is { } missing) return $"its member {missing} is null";
        try
        {
            // The same maps the keyed views build, so whatever they refuse is refused here, before the game runs.
            _ = new ParallelListMap<bool>("trophy", record.list_TrophyGet_levelid, record.list_TrophyGet_bool);
            _ = new ParallelListMap<int>("level star", record.list_LevelStarCount_levelid, record.list_LevelStarCount_count);
            _ = new ParallelListMap<int>("trophy time", record.list_trophytime_id, record.list_trophytime_time);
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
        return OutOfRange(record);
    }

    static string? Missing(SaveData r) =>
        r.list_TrophyGet_levelid == null ? nameof(r.list_TrophyGet_levelid)
        : r.list_TrophyGet_bool == null ? nameof(r.list_TrophyGet_bool)
        : r.list_LevelStarCount_levelid == null ? nameof(r.list_LevelStarCount_levelid)
        : r.list_LevelStarCount_count == null ? nameof(r.list_LevelStarCount_count)
        : r.list_trophytime_id == null ? nameof(r.list_trophytime_id)
        : r.list_trophytime_time == null ? nameof(r.list_trophytime_time)
        : r.OnlineTimeLog.time_log_list == null ? "OnlineTimeLog.time_log_list"
        : r.OnlineTimeLog.time_log_list.Contains(null!) ? "in OnlineTimeLog.time_log_list"
        : null;

    static string? OutOfRange(SaveData r)
    {
        if (r.Money < 0) return $"Money is negative ({r.Money})";
        if (!Enum.IsDefined(r.language)) return $"language {(int)r.language} is not a language of the game";
        if (!IsVolume(r.BgmVolume)) return $"BgmVolume {r.BgmVolume} is not between 0 and 1";
        if (!IsVolume(r.EffectVolume)) return $"EffectVolume {r.EffectVolume} is not between 0 and 1";
        if (!float.IsFinite(r.SensitivityVolume)) return $"SensitivityVolume {r.SensitivityVolume} is not a number";
        if (r.CompleteLevel < 0) return $"CompleteLevel is negative ({r.CompleteLevel})";
        if (r.nowSelectWeapon < 0) return $"nowSelectWeapon is negative ({r.nowSelectWeapon})";
        if (r.Country < 0) return $"Country is negative ({r.Country})";
        foreach (int stars in r.list_LevelStarCount_count)
            if (stars is < 0 or > MaxStars) return $"a level has {stars} stars";
        return null;
    }

    static bool IsVolume(float v) => v is >= 0f and <= 1f;
}
