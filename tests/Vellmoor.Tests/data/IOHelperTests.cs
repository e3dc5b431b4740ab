/*
 * Checks the save format that IOHelper writes and reads: JSON, enciphered with AES in ECB mode and
 * stored as Base64, with plain JSON accepted on reading. The constructor sets a known key and
 * creates the save folder before any test runs. Encipher and Decipher repeat the format with the
 * platform's AES, so either direction of IOHelper can be held against independent code instead of
 * its own inverse. The date tests run inside a fixed time zone, because dates are stored as local
 * clock times.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vellmoor.Tests.data;

public class IOHelperTests : IDisposable
{
    /// <summary>
    /// These 32 ASCII characters become 32 bytes, the length of an AES-256 key.
    /// </summary>
    const string Key = "0123456789abcdefghijABCDEFGHIJ-_";

    readonly TestHost host = new();
    readonly SaveFolder save = new();

    public IOHelperTests()
    {
        save.UseKey(Key);
        // File.WriteAllText does not create folders, so the tests that write the save file
        // directly depend on this call.
        IOHelper.CreateDirectory(GameDefines.SAVEDATA_DIRECTORY);
    }

    public void Dispose() => save.Dispose();

    /// <summary>What the format says a save file is, made with the platform's AES and nothing of the game's.</summary>
    static string Encipher(string json)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(Key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(json), PaddingMode.PKCS7));
    }

    /// <summary>
    /// A wrong format shows up here before any JSON check: bad Base64 throws a FormatException and
    /// bad padding a CryptographicException.
    /// </summary>
    static string Decipher(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(Key);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    [Fact]
    public void A_record_read_back_with_the_same_key_has_equal_members()
    {
        var record = SaveData.GetDefaultSaveData();
        record.Money = 4321;
        record.language = SystemLanguage.Korean;
        record.SetCompleteLevel(17);
        // SaveData2 keeps its values in the SaveData record: the level 17 set here is expected in
        // read.list_LevelStarCount_levelid below.
        SaveData2.Instance.SetLevelStarCount(17, 3);
        SaveData2.Instance.SetTrophyGet(2, true);
        SaveData2.Instance.SetTrophyTime(2, 480);
        record.OnlineTimeLog.OnlineTimeLogSendTime = 90;
        record.OnlineTimeLog.time_log_list.Add(new Dictionary<string, int> { ["start"] = 10, ["end"] = 70 });

        IOHelper.SetData(save.SaveFile, record);
        var read = (SaveData)IOHelper.GetData(save.SaveFile, typeof(SaveData))!;

        // Comparing the serialised text covers all written members at once. The picked values
        // after it are still needed, because a member that the serialiser left out would be absent
        // on both sides and go unnoticed.
        Assert.Equal(IOHelper.SerializeObject(record), IOHelper.SerializeObject(read));
        Assert.Equal((4321, SystemLanguage.Korean, 17, record.PlayerName), (read.Money, read.language, read.CompleteLevel, read.PlayerName));
        Assert.Empty(read.List_WeaponGot);
        Assert.Equal(new DateTime(2020, 1, 1), read.gotDailyFreeGift);
        Assert.Equal(70, read.OnlineTimeLog.time_log_list[0]["end"]);
        Assert.Equal([17], read.list_LevelStarCount_levelid);
    }

    [Fact]
    public void The_file_is_one_line_of_base64_of_aes_ecb_json_under_the_property_names()
    {
        var record = SaveData.GetDefaultSaveData();
        record.List_WeaponGot.Add(0);
        record.List_WeaponGot.Add(5);

        IOHelper.SetData(save.SaveFile, record);
        string text = File.ReadAllText(save.SaveFile);
        using var json = JsonDocument.Parse(Decipher(text));
        var root = json.RootElement;

        Assert.DoesNotContain('\n', text);
        // Base64 comes in groups of four characters, so a trailing line end or a cut file would
        // break this.
        Assert.Equal(0, text.Length % 4);
        Assert.Equal(3000, root.GetProperty("Money").GetInt32());
        // The names in the file are the property names with their exact case. Renaming a property
        // would therefore leave its value in existing saves unread.
        Assert.False(root.TryGetProperty("money", out _));
        Assert.False(root.TryGetProperty("_totalRank", out _));
        Assert.Equal(record.totalRank, root.GetProperty("totalRank").GetInt32());
        // The language is stored as the enum's number, unlike the control settings file, which
        // stores names. Renumbering SystemLanguage would change the meaning of existing saves.
        Assert.Equal(10, root.GetProperty("language").GetInt32());
        Assert.Equal("2020-01-01T00:00:00", root.GetProperty("gotDailyFreeGift").GetString());
        Assert.Equal("[0,5]", root.GetProperty("List_WeaponGot").GetRawText());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("OnlineTimeLog").GetProperty("time_log_list").ValueKind);
        Assert.False(root.TryGetProperty("Instance", out _));
    }

    [Fact]
    public void A_file_enciphered_elsewhere_with_the_key_is_read()
    {
        // The record carries NotAMember, which has to be ignored, and leaves out NowRank, which
        // has to read as 0, so a file with more or fewer members still loads.
        const string json = "{\"Money\":777,\"PlayerName\":\"Fixture\",\"language\":6,\"List_WeaponGot\":[0,3]," +
            "\"gotDailyFreeGift\":\"2024-02-03T04:05:06\",\"list_LevelStarCount_levelid\":[1,2],\"list_LevelStarCount_count\":[3,1]," +
            "\"OnlineTimeLog\":{\"OnlineTimeLogSendTime\":5,\"online_time_log_index\":2,\"time_log_list\":[{\"t\":9}]},\"NotAMember\":1}";
        File.WriteAllText(save.SaveFile, Encipher(json));

        var read = (SaveData)IOHelper.GetData(save.SaveFile, typeof(SaveData))!;

        Assert.Equal((777, "Fixture", SystemLanguage.Chinese), (read.Money, read.PlayerName, read.language));
        Assert.Equal([0, 3], read.List_WeaponGot);
        Assert.Equal(new DateTime(2024, 2, 3, 4, 5, 6), read.gotDailyFreeGift);
        Assert.Equal((5, 2, 9), (read.OnlineTimeLog.OnlineTimeLogSendTime, read.OnlineTimeLog.online_time_log_index, read.OnlineTimeLog.time_log_list[0]["t"]));
        Assert.Equal(0, read.NowRank);
    }

    [Fact]
    public void A_plain_json_record_is_read_without_deciphering()
    {
        // Braces and quotes are not Base64 characters, so an enciphered save can never look like
        // this text.
        File.WriteAllText(save.SaveFile, "{\"Money\":55,\"OnlineTimeLog\":{\"OnlineTimeLogSendTime\":0}}");

        var read = (SaveData)IOHelper.GetData(save.SaveFile, typeof(SaveData))!;

        Assert.Equal(55, read.Money);
    }

    [Fact]
    public void An_empty_file_yields_nothing()
    {
        File.WriteAllText(save.SaveFile, "");
        Assert.Null(IOHelper.GetData(save.SaveFile, typeof(SaveData)));
    }

    /// <summary>
    /// The zone is nine hours ahead of UTC, so the UTC value 06:07:08 is written as 15:07:08, while
    /// the local and unspecified values keep their clock time.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Unspecified, "2024-03-05T06:07:08")]
    [InlineData(DateTimeKind.Local, "2024-03-05T06:07:08")]
    [InlineData(DateTimeKind.Utc, "2024-03-05T15:07:08")]
    public void Dates_are_written_as_local_clock_times_without_a_zone_whatever_their_kind(DateTimeKind kind, string written)
    {
        NineHoursEastOfUtc(() =>
        {
            var record = SaveData.GetDefaultSaveData();
            record.gotDailyFreeGift = new DateTime(2024, 3, 5, 6, 7, 8, kind);

            IOHelper.SetData(save.SaveFile, record);
            using var json = JsonDocument.Parse(Decipher(File.ReadAllText(save.SaveFile)));
            var read = (SaveData)IOHelper.GetData(save.SaveFile, typeof(SaveData))!;

            Assert.Equal(written, json.RootElement.GetProperty("gotDailyFreeGift").GetString());
            // DateTime equality ignores Kind, so Kind is compared on its own.
            Assert.Equal((DateTime.Parse(written), DateTimeKind.Unspecified), (read.gotDailyFreeGift, read.gotDailyFreeGift.Kind));
        });
    }

    [Fact]
    public void A_date_with_a_zone_from_an_older_file_is_read_as_the_local_time_it_names()
    {
        NineHoursEastOfUtc(() =>
        {
            // The Z marks 06:07:08 as UTC, which is 15:07:08 on a clock nine hours ahead; dropping
            // the zone without converting would give 06:07:08.
            File.WriteAllText(save.SaveFile, Encipher("{\"gotDailyFreeGift\":\"2024-03-05T06:07:08Z\",\"OnlineTimeLog\":{}}"));

            var read = (SaveData)IOHelper.GetData(save.SaveFile, typeof(SaveData))!;

            Assert.Equal(new DateTime(2024, 3, 5, 15, 7, 8), read.gotDailyFreeGift);
        });
    }

    /// <summary>Runs <paramref name="test"/> in the Tokyo time zone, so a UTC value that kept its zone or skipped the turn to local time shows.</summary>
    static void NineHoursEastOfUtc(Action test)
    {
        string? zone = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", "Asia/Tokyo");
        // TimeZoneInfo caches the local zone, so a changed TZ has no effect until the cache is
        // cleared. The same holds when the old value is put back.
        TimeZoneInfo.ClearCachedData();
        try
        {
            test();
        }
        finally
        {
            // The variable belongs to the whole process, so it is restored even when an assertion
            // in the test throws. A null zone removes the variable again.
            Environment.SetEnvironmentVariable("TZ", zone);
            TimeZoneInfo.ClearCachedData();
        }
    }

    [Fact]
    public void Deciphering_is_the_exact_inverse_of_enciphering_for_any_text()
    {
        // Several scripts, a bullet and JSON punctuation are mixed, so an encoding narrower than
        // UTF-8 would lose characters. Each direction is checked against the platform's AES, so a
        // mistake shared by both IOHelper methods cannot cancel out.
        const string text = "狩猎 • صيد • Охота • {\"a\":1}";
        string cipher = IOHelper.RijndaelEncrypt(text, Key);
        Assert.Equal(text, Decipher(cipher));
        Assert.Equal(text, IOHelper.RijndaelDecrypt(Encipher(text), Key));
    }
}
