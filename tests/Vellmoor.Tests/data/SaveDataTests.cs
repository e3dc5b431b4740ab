/*
 * Covers the player record in memory: its default values, the seeded name and ranks, which changes
 * raise PropertyChanged, and what a record read from sparse JSON looks like. Tests about
 * notification get their record from Observed, which collects the announced member names in a
 * shared list that the test then compares with what it expects.
 */
using System.Text.RegularExpressions;

namespace Vellmoor.Tests.data;

public class SaveDataTests : IDisposable
{
    readonly TestHost host = new();
    readonly SaveFolder save = new();
    readonly List<string> heard = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Subscribes after the default values are set, so the list starts empty and holds just the
    /// changes a test makes itself. The handler also checks that the sender is the record.
    /// </summary>
    SaveData Observed()
    {
        var record = SaveData.GetDefaultSaveData();
        record.PropertyChanged += (sender, e) =>
        {
            Assert.Same(record, sender);
            heard.Add(e.PropertyName!);
        };
        return record;
    }

    [Fact]
    public void A_fresh_install_starts_with_the_default_record()
    {
        var record = SaveData.GetDefaultSaveData();

        // GetDefaultSaveData does more than return a record: it installs it as the current one.
        Assert.Same(record, SaveData.Instance);
        Assert.Equal(3000, record.Money);
        Assert.Empty(record.List_WeaponGot);
        Assert.Equal((0, 0, 0, 0), (record.nowSelectWeapon, record.CompleteLevel, record.Country, record.lastTotalStar));
        Assert.Equal(SystemLanguage.English, record.language);
        Assert.Equal((false, false, 1f, 1f, 1f), (record.MuteBgm, record.MuteEffect, record.BgmVolume, record.EffectVolume, record.SensitivityVolume));
        Assert.Equal(new DateTime(2020, 1, 1), record.gotDailyFreeGift);
        Assert.Equal((false, ""), (record.RatedGame, record.DeepLinkUri));
        Assert.Empty(record.OnlineTimeLog.time_log_list);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    [InlineData(4096)]
    public void The_name_and_rank_follow_one_six_digit_seed_starting_15_to_19(int seed)
    {
        // Seeding comes before the record is made, because the name is drawn while it is being
        // created.
        Random.InitState(seed);

        var record = SaveData.GetDefaultSaveData();

        var match = Regex.Match(record.PlayerName!, "^Player(1[5-9][0-9]{4})$");
        Assert.True(match.Success, record.PlayerName);
        int number = int.Parse(match.Groups[1].Value);
        // The ranks are derived from the number in the name: Player150000 has NowRank 150005 and
        // totalRank 150010.
        Assert.Equal(number + 5, record.NowRank);
        Assert.Equal(record.NowRank + 5, record.totalRank);
    }

    [Fact]
    public void The_seed_reaches_every_second_digit_from_5_to_9()
    {
        var second = new HashSet<char>();
        // "Player" fills positions 0 to 5 and the leading 1 is at 6, so position 7 is the second
        // digit. With 200 evenly spread draws, missing one of five digits is practically ruled
        // out.
        for (int i = 0; i < 200; i++) second.Add(SaveData.GetDefaultSaveData().PlayerName![7]);
        Assert.Equal("56789", string.Concat(second.Order()));
    }

    [Theory]
    [InlineData("Money")]
    [InlineData("PlayerName")]
    [InlineData("Country")]
    [InlineData("NowRank")]
    public void A_notifying_member_tells_observers_once_and_only_when_its_value_changes(string member)
    {
        var record = Observed();
        // The last arm catches any name not listed, so a new member needs an arm of its own or
        // NowRank would be set in its place.
        Action<int> set = member switch
        {
            "Money" => v => record.Money = v,
            "PlayerName" => v => record.PlayerName = "Hunter" + v,
            "Country" => v => record.Country = v,
            _ => v => record.NowRank = v,
        };

        set(42);
        set(42);
        set(43);

        // Of 42, 42 and 43, the middle one changes nothing, which leaves two notices. This relies
        // on no default value being 42 already.
        Assert.Equal([member, member], heard);
    }

    [Fact]
    public void A_name_equal_as_text_is_no_change()
    {
        var record = Observed();
        // The copy has the same characters but is another object, so a setter comparing references
        // would wrongly notify. The 3000 below is likewise the default value.
        record.PlayerName = new string(record.PlayerName!.ToCharArray());
        record.Money = 3000;
        Assert.Empty(heard);
    }

    [Fact]
    public void Other_members_and_the_fields_behind_properties_change_silently()
    {
        var record = Observed();

        // Writes the field behind Money, which skips the setter and its notice; the property still
        // reads the new value at the end.
        record.money = 1;
        record.CompleteLevel = 4;
        record.totalRank = 9;
        record.BgmVolume = 0.5f;
        record.List_WeaponGot.Add(3);

        Assert.Empty(heard);
        Assert.Equal(1, record.Money);
    }

    [Fact]
    public void SetCompleteLevel_sets_a_lower_level_without_a_check()
    {
        var record = SaveData.GetDefaultSaveData();
        record.SetCompleteLevel(12);
        record.SetCompleteLevel(5);
        Assert.Equal(5, record.CompleteLevel);
    }

    [Fact]
    public void The_owned_gun_list_is_made_empty_on_first_read_when_the_record_lacks_it()
    {
        // Members absent from the JSON do not receive the defaults of a new record: BgmVolume is 0
        // here, not 1, and PlayerName is null.
        var record = (SaveData)IOHelper.DeserializeObject("{\"Money\":5}", typeof(SaveData))!;

        // The field has to be checked before the property is read, since that read creates the
        // list and stores it in the field.
        Assert.Null(record.list_WeaponGot);
        Assert.Empty(record.List_WeaponGot);
        Assert.Same(record.List_WeaponGot, record.list_WeaponGot);
        Assert.Equal((5, 0f, (string?)null), (record.Money, record.BgmVolume, record.PlayerName));
    }
}
