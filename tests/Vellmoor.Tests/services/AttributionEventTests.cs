/*
 * Checks the attribution events LogServerManager sends: with no address set they become lines in a
 * journal file, and with one set they are posted to a test server. Tests that start the game write
 * the settings first, since these decide the route. The constructor fixes the level at 3 and the
 * money at 120, the values the expected texts contain. The rest covers the journal's size limit
 * and where the tokens come from.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.services;

/// <summary>The game's attribution events: their tokens, "g_total_coin" first, then their parameters in order, all texts.</summary>
public sealed class AttributionEventTests : EventLogWorld
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and finds the call here.
    /// The second argument lets an entry play time between its calls.
    /// </summary>
    static readonly Dictionary<string, Action<LogServerManager, Action<float>>> calls = new()
    {
        ["battle start"] = (m, _) => m.LogStartBattle(),
        ["level end"] = (m, play) =>
        {
            m.LogStartBattle();
            // The 75.4 seconds played here are expected in the event as the whole number "75".
            play(75.4f);
            m.LogMissionPassEvent("3", 2);
        },
        ["money"] = (m, _) => m.LogMoneyChange(240, "结算双倍"),
        ["item"] = (m, _) => m.LogItemChange("Trophy4", "奖杯获得"),
        ["rewarded video"] = (m, _) => m.LogRewardAd("双倍奖励"),
        ["interstitial"] = (m, _) => m.LogInsisteAd(),
        ["deep link"] = (m, _) => m.TrackEvent(EventTokenTable.eventdic["deeplink"], [("link", "vellmoor://level/3")]),
    };

    public AttributionEventTests()
    {
        GameStart.Register();
        GameManager.Instance.SetNowLevel(3);
        SaveData.Instance.Money = 120;
    }

    [Theory]
    [InlineData("battle start", "stage_start", "{\"g_total_coin\":\"120\",\"id\":\"3\"}")]
    [InlineData("level end", "stage_end", "{\"g_total_coin\":\"120\",\"id\":\"3\",\"time\":\"75\",\"result\":\"2\"}")]
    [InlineData("money", "money_change", "{\"g_total_coin\":\"120\",\"id\":\"money\",\"value\":\"240\",\"type\":\"结算双倍\"}")]
    [InlineData("item", "item_change", "{\"g_total_coin\":\"120\",\"id\":\"money\",\"name\":\"Trophy4\",\"type\":\"奖杯获得\"}")]
    [InlineData("rewarded video", "ad", "{\"g_total_coin\":\"120\",\"id\":\"双倍奖励\",\"type\":\"1\"}")]
    [InlineData("interstitial", "ad", "{\"g_total_coin\":\"120\",\"id\":\"插屏\",\"type\":\"0\"}")]
    [InlineData("deep link", "deeplink", "{\"g_total_coin\":\"120\",\"link\":\"vellmoor://level/3\"}")]
    public void Each_event_is_journaled_with_its_token_and_its_parameters_in_order_when_no_address_is_set(string call, string key, string parameters)
    {
        WriteSettings(logServer: null);
        var manager = StartGame();
        // Starting the game logs an event of its own, so the journal is removed to leave only what
        // the call writes.
        File.Delete(AttributionClient.JournalFile);

        calls[call](manager, Play);

        // The last line is taken because the level end case also journals its battle start before
        // it.
        string line = JournalLines()[^1];
        Assert.Equal("{\"token\":\"" + EventTokenTable.eventdic[key] + "\",\"params\":" + parameters + ",\"created\":" + UnixNow + "}", line);
        // For the level end case this shows that the time counted during play is back at zero once
        // the event is logged.
        Assert.Equal(0, manager.levelTime);
    }

    [Fact]
    public void With_an_address_set_the_events_are_posted_there_in_order_and_not_journaled()
    {
        using var server = new LogTestServer();
        WriteSettings(logServer: null, attributionServer: server.Base + "attribution");
        var manager = StartGame();

        manager.LogMoneyChange(240, "结算双倍");
        manager.LogInsisteAd();
        // Delivery takes real time, so the test waits for the queue to empty before it reads what
        // the server received.
        WaitFor(() => manager.AttributionQueue!.Count == 0, "the events delivered");

        // The "open" event comes from starting the game, ahead of the two logged here.
        Assert.Equal(["open", "money_change", "ad"], server.Received.Select(r => Key(r.Body)));
        Assert.All(server.Received, r => Assert.Equal("/attribution", r.Path));
        Assert.Empty(JournalLines());
    }

    [Fact]
    public void The_journal_is_bounded_keeping_the_previous_part_as_the_old_file()
    {
        WriteSettings(logServer: null);
        var manager = StartGame();
        for (int i = 0; i < 12_000; i++) manager.LogMoneyChange(i, "购买M4");

        // Reading the length of a file that does not exist throws, so this line also requires that
        // the 12,000 events made the journal roll over at least once.
        long journal = new FileInfo(AttributionClient.JournalFile).Length, old = new FileInfo(AttributionClient.JournalFile + ".old").Length;
        Assert.InRange(journal, 1, AttributionClient.MaxJournalBytes);
        Assert.InRange(old, 1, AttributionClient.MaxJournalBytes);
        Assert.Contains("\"value\":\"11999\"", JournalLines()[^1]);
    }

    [Fact]
    public void Tokens_come_from_the_settings_where_they_are_well_formed_and_are_the_built_in_ones_otherwise()
    {
        string builtInAd = EventTokenTable.eventdic["ad"];
        // One well-formed token, one of the wrong form and one for an unknown key: the first is
        // taken, and the other two are reported without stopping it.
        WriteSettings(logServer: null, more: new Dictionary<string, string> { ["open"] = "ab12cd", ["ad"] = "TOO-LONG", ["nosuch"] = "zz99zz" });

        Assert.Equal("ab12cd", EventTokenTable.eventdic["open"]);
        Assert.Equal(builtInAd, EventTokenTable.eventdic["ad"]);
        Assert.Contains(host.Log.Errors, l => l.Contains("the token of \"ad\" must be six lowercase letters or digits"));
        Assert.Contains(host.Log.Errors, l => l.Contains("unknown event key \"nosuch\""));
        Assert.All(EventTokenTable.eventdic.Values, t => Assert.Matches("^[a-z0-9]{6}$", t));
    }

    string Key(string body)
    {
        string token = System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("token").GetString()!;
        // Looks the key up by its token, which works only while no two keys share one. A token
        // missing from the table makes First throw and fails the test.
        return EventTokenTable.eventdic.First(e => e.Value == token).Key;
    }
}
