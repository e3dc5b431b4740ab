/*
 * Times two kinds of disk work and passes the figures, in milliseconds, to the report. Table
 * loading comes first and clears what earlier calls loaded on each call, so that repeated samples
 * stay cold. The save half then points the game's static paths at a temporary folder, builds one
 * large record, and writes it before reading it back from the same file.
 */
namespace Vellmoor.Bench;

/// <summary>Cold loads of every shipped table, and writing and reading a long-played save record.</summary>
public static class DataSuite
{
    public static void Run(Report report)
    {
        Vellmoor.Content.GameStart.Register();
        report.Figure("data_load_ms", Report.MedianNanoseconds(LoadAllTablesCold, callsPerSample: 1, samples: 20, warmupCalls: 2) / 1e6, "ms");

        string folder = Directory.CreateTempSubdirectory("vellmoor-bench").FullName;
        try
        {
            Application.SetPersistentDataPath(folder);
            // Runs after the data path changes and before the directory and file name are read
            // below, so that both are taken under the temporary folder.
            GameDefines.Reset();
            IOHelper.CreateDirectory(GameDefines.SAVEDATA_DIRECTORY);
            string file = GameDefines.SAVEDATA_FILENAME;
            var record = LongPlayedRecord();

            report.Figure("save_write_ms", Report.MedianNanoseconds(() => IOHelper.SetData(file, record), callsPerSample: 1, warmupCalls: 5) / 1e6, "ms");
            Console.Error.WriteLine($"save file: {new FileInfo(file).Length} bytes");
            report.Figure("save_read_ms", Report.MedianNanoseconds(() => IOHelper.GetData(file, typeof(SaveData)), callsPerSample: 1, warmupCalls: 5) / 1e6, "ms");
        }
        finally
        {
            // The path, defines and save data are static, so they are put back even when a
            // measurement throws; the folder goes last.
            Application.SetPersistentDataPath(null);
            GameDefines.Reset();
            SaveData.Reset();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Every table from disk in a fresh world, checked against the content, as a game start does it.</summary>
    static void LoadAllTablesCold()
    {
        Resources.UnloadUnusedAssets();
        MyData.Reset();
        new GameLoop();
        GameTables.Load();
        // Read only for the effect of the access, which puts the manager's creation inside the
        // timed load.
        _ = DataManager.Instance;
    }

    /// <summary>Stars on 2000 levels, 200 trophies with countdowns and 500 online-time segments.</summary>
    static SaveData LongPlayedRecord()
    {
        // A fixed seed repeats the same draws, keeping record contents comparable between runs.
        Random.InitState(3);
        var record = SaveData.GetDefaultSaveData();
        var index = SaveData2.Instance;
        for (int level = 1; level <= 2000; level++) index.SetLevelStarCount(level, Random.Range(1, 4));
        for (int trophy = 1; trophy <= 200; trophy++)
        {
            index.SetTrophyGet(trophy, true);
            index.SetTrophyTime(trophy, Random.Range(0, 1500));
        }
        // Segments start 600 apart and last at most 600, so they never overlap: the one for i = 2
        // starts at 1200 and ends by 1800, where the next begins.
        for (int i = 0; i < 500; i++)
            record.OnlineTimeLog.time_log_list.Add(new Dictionary<string, int> { ["start"] = i * 600, ["end"] = i * 600 + Random.Range(30, 600) });
        record.OnlineTimeLog.online_time_log_index = 499;
        for (int gun = 0; gun < 18; gun++) record.List_WeaponGot.Add(gun);
        record.SetCompleteLevel(2000);
        return record;
    }
}
