/*
 * Tests here prepare files in a temporary folder, commonly by playing two saves and clearing the
 * record in memory, and then read SaveData.Instance, which loads from disk. Results are checked in
 * the files, in the logged lines and in StartupReport.Current. Refused access is simulated with
 * the hooks IOHelper.beforeRead and SaveManager.beforeSetAside, while other failures come from
 * real obstacles, such as a folder lying where the backup should go.
 */
namespace Vellmoor.Tests.data;

/// <summary>
/// Saves that cannot be read, moved or written: the game always ends up with a record, says what happened in
/// one line naming the files, and never writes over the only copy of the player's progress.
/// </summary>
public class SaveFailureTests : IDisposable
{
    readonly TestHost host = new();
    readonly SaveFolder save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Adding the component runs the manager's start-up, which writes a default save if the folder
    /// has none.
    /// </summary>
    static SaveManager Wake() => new GameObject("SaveManager").AddComponent<SaveManager>();

    /// <summary>
    /// Reads the file itself, so the result does not depend on the record held in memory.
    /// </summary>
    static SaveData ReadBack(string file) => (SaveData)IOHelper.GetData(file, typeof(SaveData))!;

    /// <summary>A played save with 7000 money, then a second write with 7100, so Save.bak holds the 7000.</summary>
    void PlayTwoSaves()
    {
        // Start-up has already written the default 3000, so the first Save moves that to the
        // backup and the second replaces it there with 7000.
        Wake();
        SaveData.Instance.Money = 7000;
        SaveManager.Save();
        SaveData.Instance.Money = 7100;
        SaveManager.Save();
        // Drops the record in memory; without this the next read of Instance would return it and
        // never load the files.
        SaveData.Reset();
    }

    /// <summary>The current save rewritten with a record edited as JSON, enciphered as the game writes it.</summary>
    void Spoil(Func<string, string> edit)
    {
        // The edited text is enciphered again with the right key, so the file still deciphers and
        // parses. A rejection must then come from the values in the record.
        string json = IOHelper.RijndaelDecrypt(File.ReadAllText(save.SaveFile), GameDefines.SaveKey);
        File.WriteAllText(save.SaveFile, IOHelper.RijndaelEncrypt(edit(json), GameDefines.SaveKey));
    }

    /// <summary>
    /// A row holds a label, a text that occurs in the good save and its replacement. The good texts
    /// must match the written JSON exactly: 7100 comes from PlayTwoSaves, and 10 is the number of
    /// the default language, English.
    /// </summary>
    public static TheoryData<string, string, string> BrokenRecords => new()
    {
        { "unequal trophy lists", "\"list_TrophyGet_bool\":[]", "\"list_TrophyGet_bool\":[true,false]" },
        { "a level listed twice", "\"list_LevelStarCount_levelid\":[]", "\"list_LevelStarCount_levelid\":[4,4]" },
        { "a null list", "\"list_trophytime_id\":[]", "\"list_trophytime_id\":null" },
        { "negative money", "\"Money\":7100", "\"Money\":-5" },
        { "an unknown language", "\"language\":10", "\"language\":77" },
        { "a volume past full", "\"BgmVolume\":1", "\"BgmVolume\":3.5" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_record_that_would_break_the_game_is_set_aside_and_the_previous_save_is_used(string damage, string good, string bad)
    {
        PlayTwoSaves();
        Spoil(json =>
        {
            // Replace does nothing when the text is absent, so without this check a row that no
            // longer matches would test an undamaged save.
            Assert.Contains(good, json);
            string spoilt = json.Replace(good, bad);
            // Equal lengths where the damage needs them, so only the named fault is in the record.
            if (damage == "a level listed twice") spoilt = spoilt.Replace("\"list_LevelStarCount_count\":[]", "\"list_LevelStarCount_count\":[1,2]");
            return spoilt;
        });
        // Taken before loading, because loading moves this file away and writes another in its
        // place.
        byte[] damaged = File.ReadAllBytes(save.SaveFile);

        var record = SaveData.Instance;
        // Building the index from the recovered record must not throw, which it would for lists of
        // unequal length or with repeated keys.
        _ = SaveData2.Instance.List_TrophyGet;

        Assert.True(record.Money == 7000, damage + ": the previous save was not used");
        var (movedTo, line) = save.AssertSetAsideOnce(damaged, host.Log);
        Assert.Contains(save.Backup, line);
        // The whole report is compared, so a flag not named here, such as SavingImpossible, must
        // still have its default value.
        Assert.Equal(new StartupReport { UnreadableSave = save.SaveFile, SetAsideTo = movedTo, FromBackup = true }, StartupReport.Current);
        // The recovered record is written back at once, without waiting for the next Save.
        Assert.Equal(7000, ReadBack(save.SaveFile).Money);
    }

    [Fact]
    public void A_save_and_a_backup_both_damaged_start_a_new_record_and_say_so_once()
    {
        PlayTwoSaves();
        File.WriteAllText(save.SaveFile, "not a save");
        File.WriteAllText(save.Backup, "nor this");

        Assert.Equal(3000, SaveData.Instance.Money);

        // One line has to name both files, rather than one line for each failed read.
        string line = Assert.Single(host.Log.Errors);
        Assert.Contains(save.SaveFile, line);
        Assert.Contains(save.Backup, line);
        Assert.True(StartupReport.Current.FromDefaults);
        Assert.False(StartupReport.Current.SavingImpossible);
        Assert.Equal(3000, ReadBack(save.SaveFile).Money);
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_moved_aside_and_the_backup_is_used()
    {
        PlayTwoSaves();
        // Throws for the main save alone, so the backup stays readable. The bytes on disk are good
        // here; it is the access that fails.
        IOHelper.beforeRead = file =>
        {
            if (file == save.SaveFile) throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.");
        };

        Assert.Equal(7000, SaveData.Instance.Money);

        string movedTo = Assert.Single(save.SetAside());
        Assert.Contains("denied", Assert.Single(host.Log.Errors));
        Assert.Equal(movedTo, StartupReport.Current.SetAsideTo);
        // The old file was moved away, so a file at this path means that a new save has been
        // written.
        Assert.True(File.Exists(save.SaveFile));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_aside_is_kept_untouched_and_nothing_is_saved_over_it()
    {
        PlayTwoSaves();
        File.WriteAllText(save.SaveFile, "damaged");
        // With the backup gone, the damaged file is all that is left of the player's progress.
        File.Delete(save.Backup);
        SaveManager.beforeSetAside = file => throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.");

        var record = SaveData.Instance;
        record.Money = 1;
        // Losing focus and quitting normally both write the save, so they are the moments when the
        // damaged file could be overwritten.
        host.Loop.SendApplicationFocus(false);
        host.Loop.SendApplicationQuit();

        Assert.Equal("damaged", File.ReadAllText(save.SaveFile));
        Assert.Empty(save.SetAside());
        string line = Assert.Single(host.Log.Errors);
        Assert.Contains(save.SaveFile, line);
        Assert.Contains("nothing will be saved", line);
        Assert.Equal(new StartupReport { UnreadableSave = save.SaveFile, FromDefaults = true, SavingImpossible = true }, StartupReport.Current);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_is_said_at_start_and_the_game_plays_on_from_memory()
    {
        // A file where the folder should be: no save can ever be written under it.
        File.WriteAllText(GameDefines.SAVEDATA_DIRECTORY, "");

        Wake();
        SaveData.Instance.Money = 50;
        SaveManager.Save();

        Assert.Equal(50, SaveData.Instance.Money);
        // Start-up and the Save above both meet the blocked folder, yet one line is expected in
        // all.
        Assert.Contains(GameDefines.SAVEDATA_DIRECTORY, Assert.Single(host.Log.Errors));
        Assert.True(StartupReport.Current.SavingImpossible);
    }

    [Fact]
    public void Each_write_keeps_the_save_it_replaces_as_the_backup()
    {
        Wake();
        string first = File.ReadAllText(save.SaveFile);
        // The first write had no save to replace, so there is nothing to back up yet.
        Assert.False(File.Exists(save.Backup));

        SaveData.Instance.Money = 10;
        SaveManager.Save();
        Assert.Equal(first, File.ReadAllText(save.Backup));
        SaveData.Instance.Money = 20;
        SaveManager.Save();

        Assert.Equal(10, ReadBack(save.Backup).Money);
        Assert.Equal(20, ReadBack(save.SaveFile).Money);
    }

    [Fact]
    public void A_write_cut_between_its_two_renames_is_recovered_from_the_backup()
    {
        PlayTwoSaves();
        // What a power cut between "Save → Save.bak" and "temporary → Save" leaves.
        File.Move(save.SaveFile, save.Backup, overwrite: true);

        // The move replaced the 7000 backup with the newer 7100 save, so recovery loses no
        // progress.
        Assert.Equal(7100, SaveData.Instance.Money);
        // A missing save with a usable backup is a warning, not an error, since nothing was
        // damaged or set aside.
        Assert.Contains(save.Backup, Assert.Single(host.Log.Lines(LogType.Warning)));
        Assert.True(StartupReport.Current.FromBackup);
    }

    [Fact]
    public void A_failing_write_is_said_once_until_a_write_succeeds_again()
    {
        Wake();
        // Blocks the step that moves the old save to the backup, so the file keeps the 3000
        // written at start-up.
        save.BlockBackup();
        SaveData.Instance.Money = 2;

        SaveManager.Save();
        SaveManager.Save();
        Assert.Equal(3000, ReadBack(save.SaveFile).Money);
        Assert.Single(host.Log.Errors);
        // A failed write must clear away its own temporary file.
        Assert.Empty(save.Temporaries());

        // Removing the obstacle lets one write succeed, which makes the next failure worth
        // reporting again: two failures, a success and a failure give two errors.
        Directory.Delete(save.Backup, recursive: true);
        SaveManager.Save();
        save.BlockBackup();
        SaveManager.Save();
        Assert.Equal(2, ReadBack(save.SaveFile).Money);
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_game_are_removed_at_start_and_no_other_file()
    {
        Directory.CreateDirectory(GameDefines.SAVEDATA_DIRECTORY);
        // Both stale shapes are recognised by name: a bare ".tmp" after the save's name, or a
        // number and hex digits before it. The files to keep come close, for instance
        // ".notes.tmp", but do not fit.
        string[] stale = [save.SaveFile + ".tmp", save.SaveFile + ".4242.0A1B2C3D4E5F.tmp"];
        string[] kept = [save.SaveFile + ".broken-20250101-000000", Path.Combine(GameDefines.SAVEDATA_DIRECTORY, "Other.tmp"), save.SaveFile + ".notes.tmp"];
        foreach (string file in stale.Concat(kept)) File.WriteAllText(file, "x");

        Wake();

        Assert.All(stale, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
        // The search pattern also finds the ".notes.tmp" file, so the kept files are taken out
        // before checking that nothing else remains.
        Assert.Empty(save.Temporaries().Except(kept));
    }

    [Fact]
    public void Every_write_goes_through_a_temporary_file_of_its_own()
    {
        Wake();
        var seen = new List<string>();
        // The hook receives the temporary path just before the rename. It is set after Wake, so
        // the start-up write is not among the two expected names.
        IOHelper.beforeReplace = seen.Add;

        SaveManager.Save();
        SaveManager.Save();

        Assert.Equal(2, seen.Distinct().Count());
        // The name is made of the save path, the process id and hex digits, the same shape that
        // start-up removes when a killed game leaves it behind.
        Assert.All(seen, t => Assert.Matches($@"^{System.Text.RegularExpressions.Regex.Escape(save.SaveFile)}\.{Environment.ProcessId}\.[0-9A-F]+\.tmp$", t));
    }
}
