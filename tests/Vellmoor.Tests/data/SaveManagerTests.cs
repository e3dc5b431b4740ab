/*
 * Checks when the save manager writes the record and what loading does with a file it cannot use.
 * A hook that runs before a write's rename counts the writes, and tests compare that count with
 * the start-up write plus those they cause. For loading, a test changes the file, clears the
 * record in memory and reads SaveData.Instance, then looks at the files and the log.
 */
using System.Security.Cryptography;

namespace Vellmoor.Tests.data;

public class SaveManagerTests : IDisposable
{
    readonly TestHost host = new();
    readonly SaveFolder save = new();
    int writes;

    /// <summary>
    /// A test that installs its own hook stops this count. SaveFolder clears the hook on disposal,
    /// so it does not reach the next test.
    /// </summary>
    public SaveManagerTests() => IOHelper.beforeReplace = _ => writes++;

    public void Dispose() => save.Dispose();

    SaveManager Wake() => new GameObject("SaveManager").AddComponent<SaveManager>();

    static SaveData ReadBack() => (SaveData)IOHelper.GetData(GameDefines.SAVEDATA_FILENAME, typeof(SaveData))!;

    [Fact]
    public void The_first_start_creates_the_save_file_with_the_default_record()
    {
        Wake();

        Assert.True(File.Exists(save.SaveFile));
        Assert.Equal(1, writes);
        Assert.Equal(SaveData.Instance.PlayerName, ReadBack().PlayerName);
        Assert.Equal(3000, ReadBack().Money);
    }

    [Fact]
    public void A_later_start_keeps_the_file_and_reads_the_record_on_first_use()
    {
        Wake();
        SaveData.Instance.Money = 9100;
        SaveManager.Save();
        // Forgets the 9100 in memory, so the value checked at the end has to come from the file.
        SaveData.Reset();

        new TestHost();
        Wake();

        // One write from the first start and one from Save; the second start finds a file and adds
        // none.
        Assert.Equal(1 + 1, writes);
        Assert.Equal(9100, SaveData.Instance.Money);
    }

    [Fact]
    public void Losing_and_regaining_focus_writes_twice_and_quitting_once_more()
    {
        Wake();
        SaveData.Instance.Money = 10;

        host.Loop.SendApplicationFocus(false);
        host.Loop.SendApplicationFocus(true);
        // The first 1 is the start-up write; losing focus and regaining it add one each.
        Assert.Equal(1 + 2, writes);
        host.Loop.SendApplicationQuit();

        Assert.Equal(1 + 3, writes);
        Assert.Equal(10, ReadBack().Money);
    }

    [Fact]
    public void While_donsave_is_set_nothing_is_written()
    {
        Wake();
        // With the file deleted, any write would show up as a new file as well as in the count,
        // which stays at the 1 from start-up.
        File.Delete(save.SaveFile);
        SaveManager.donsave = true;

        host.Loop.SendApplicationFocus(false);
        host.Loop.SendApplicationQuit();
        SaveManager.Save();

        Assert.False(File.Exists(save.SaveFile));
        Assert.Equal(1, writes);
    }

    /// <summary>
    /// A row turns the text of a good save into damaged bytes. They fail at different stages: "cut
    /// on a block" keeps 32 whole bytes, so its length looks right while the content is incomplete,
    /// and "null json" deciphers and parses but yields no record.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> DamagedFiles => new()
    {
        { "empty", _ => [] },
        { "truncated", good => System.Text.Encoding.ASCII.GetBytes(good[..(good.Length / 2 + 1)]) },
        { "cut on a block", good => System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(Convert.FromBase64String(good)[..32])) },
        { "not base64", _ => "this is not a save file!"u8.ToArray() },
        { "another key", _ => System.Text.Encoding.ASCII.GetBytes(IOHelper.RijndaelEncrypt("{\"Money\":1}", "ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ")) },
        { "broken plain json", _ => "{\"OnlineTimeLog\":{"u8.ToArray() },
        { "null json", _ => System.Text.Encoding.ASCII.GetBytes(IOHelper.RijndaelEncrypt("null", GameDefines.SaveKey)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_moved_aside_with_its_bytes_and_a_new_record_starts(string damage, Func<string, byte[]> spoil)
    {
        Wake();
        SaveData.Instance.Money = 5555;
        SaveManager.Save();
        byte[] bad = spoil(File.ReadAllText(save.SaveFile));
        File.WriteAllBytes(save.SaveFile, bad);
        SaveData.Reset();

        var record = SaveData.Instance;

        // The start-up save with 3000 became the backup when 5555 was written, so 3000 shows that
        // nothing was taken from the damaged file.
        Assert.True(record.Money == 3000, damage + ": the damaged record was used");
        var (_, error) = save.AssertSetAsideOnce(bad, host.Log);
        // The log line must not give away the save key.
        Assert.DoesNotContain(GameDefines.SaveKey, error);
        Assert.Equal(record.PlayerName, ReadBack().PlayerName);
    }

    [Fact]
    public void A_second_damaged_save_in_the_same_second_does_not_overwrite_the_first()
    {
        Directory.CreateDirectory(GameDefines.SAVEDATA_DIRECTORY);
        File.WriteAllText(save.SaveFile, "first!");
        // Reading Instance is what loads the file and sets it aside; the value is not needed.
        _ = SaveData.Instance;
        File.WriteAllText(save.SaveFile, "second");
        SaveData.Reset();
        _ = SaveData.Instance;

        // The contents are sorted because the order of the file names says nothing about which
        // came first. Both texts present means that the second move chose another name.
        Assert.Equal(["first!", "second"], save.SetAside().Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_write_cut_off_before_the_rename_leaves_the_old_save_readable()
    {
        Wake();
        SaveData.Instance.Money = 1234;
        SaveManager.Save();
        // Stops the write after its temporary file is made and before that takes the save's place.
        IOHelper.beforeReplace = _ => throw new IOException("power cut");

        SaveData.Instance.Money = 1;
        // SetData lets the exception through to its caller, whereas SaveManager.Save logs a failed
        // write and carries on.
        Assert.Throws<IOException>(() => IOHelper.SetData(save.SaveFile, SaveData.Instance));

        Assert.Equal(1234, ReadBack().Money);
        IOHelper.beforeReplace = null;
        SaveManager.Save();
        Assert.Equal(1, ReadBack().Money);
        // Checked after a successful Save, so neither write may leave a temporary file behind.
        Assert.Empty(save.Temporaries());
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_last_good_save_stays()
    {
        Wake();
        SaveData.Instance.Money = 800;
        SaveManager.Save();
        save.BlockBackup();

        SaveData.Instance.Money = 2;
        SaveManager.Save();

        Assert.Equal(800, ReadBack().Money);
        Assert.Contains(save.SaveFile, Assert.Single(host.Log.Errors));
    }

    [Fact]
    public void A_missing_file_at_first_use_gives_a_default_record()
    {
        // No manager is started: reading Instance alone must give a record, and a missing file is
        // no error.
        Assert.Equal(3000, SaveData.Instance.Money);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_save_manager_survives_scene_loads()
    {
        var manager = Wake();
        // Unity keeps objects marked to survive scene loads in a scene of this name, so the name
        // is enough to prove the mark.
        Assert.Equal("DontDestroyOnLoad", manager.gameObject.scene.name);
    }
}
