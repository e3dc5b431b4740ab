using System.Text.Json;
using Vellmoor.DevServer;
using Vellmoor.Tests.services;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The game pointed at the real dev server on 127.0.0.1, played from the menu only through scripted input: what the
/// server stored is read back from its SQLite file, in order, as the page shows it. Real time passes only while a
/// post is on its way.
/// </summary>
public sealed class DevServerPlayThroughTests
{
    /// <summary>Frames go on until <paramref name="condition"/> holds or ten real seconds have passed.</summary>
    static void AwaitServer(Player player, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException("the dev server never received " + what);
            player.Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>The event keys of the attribution bodies, with each one's parameters after the money they all carry.</summary>
    static (string key, string[] values)[] Attribution(DevServerPeer server)
    {
        var keys = EventTokenTable.eventdic.ToDictionary(e => e.Value, e => e.Key);
        return [.. server.Bodies(DevServerApp.AttributionKind).Select(e => (
            keys[e.GetProperty("token").GetString()!],
            e.GetProperty("params").EnumerateObject().Skip(1).Select(p => p.Value.GetString()!).ToArray()))];
    }

    [Fact]
    public void Winning_twice_and_doubling_through_the_house_ad_reaches_the_dev_server_in_order_and_the_online_time_follows()
    {
        using var server = new DevServerPeer();
        long started = DateTimeOffset.Now.ToUnixTimeSeconds();
        using var player = Player.Start(settings: server.SettingsLine);
        AdManager.Live!.reachability = new FixedReachability(true);
        var log = LogServerManager.Instance ?? throw new InvalidOperationException("the Main scene has no event log client");

        // Level 1 collected once; level 2 doubled through the whole reel.
        player.Play().HuntDown();
        var first = player.WaitForPanel<SuccessPanel>();
        int firstScore = player.Game.NowScore;
        player.WaitUntil(() => first.btn_Get!.gameObject.activeInHierarchy, "the collect button shows", 200)
            .Tap(first.btn_Get, "btn_Get").WatchCoinsFlyIn(5).WaitUntil(player.MenuIsIdle, "back on the menu", 300);
        player.Play().HuntDown();
        var second = player.WaitForPanel<SuccessPanel>();
        int secondScore = player.Game.NowScore;
        player.WaitUntil(() => second.btn_Double!.gameObject.activeInHierarchy, "the double button shows", 200)
            .Tap(second.btn_Double, "btn_Double");
        var reel = HouseAdScreen.current ?? throw new InvalidOperationException("no house advertisement shows");
        player.Host.Run(reel.length);
        player.WaitUntil(() => reel.btn_Close!.interactable, "the reel plays to its end", 100).Tap(reel.btn_Close, "btn_Close");
        player.WatchCoinsFlyIn(10).WaitUntil(player.MenuIsIdle, "back on the menu", 300);

        (string, string[])[] expected =
        [
            ("open", []),
            ("stage_start", ["1"]), ("stage_end", ["1", "?", "3"]), ("money_change", ["money", firstScore.ToString(), "结算单倍"]),
            ("stage_start", ["2"]), ("stage_end", ["2", "?", "3"]), ("money_change", ["money", (2 * secondScore).ToString(), "结算双倍"]),
            ("ad", ["关卡双倍", "1"]),
        ];
        AwaitServer(player, () => Attribution(server).Length >= expected.Length, $"{expected.Length} attribution events");
        // A level's time is whole seconds of the real clock: only its shape is fixed.
        var received = Attribution(server);
        Assert.All(received.Where(e => e.key == "stage_end"), e => Assert.Matches("^[0-9]+$", e.values[1]));
        Assert.Equal(expected, received.Select(e => (e.key, e.key == "stage_end" ? [e.values[0], "?", e.values[2]] : e.values)));
        var bodies = server.Bodies(DevServerApp.AttributionKind);
        Assert.All(bodies, b => Assert.InRange(b.GetProperty("created").GetInt64(), started, DateTimeOffset.Now.ToUnixTimeSeconds()));
        Assert.Equal("{}", bodies[0].GetProperty("params").GetRawText());
        Assert.Equal($$"""{"g_total_coin":"{{player.Record.Money}}","id":"关卡双倍","type":"1"}""",
            bodies[^1].GetProperty("params").GetRawText());

        // One start-up event, exactly as laid out, under this install's id and the build's version. It has a queue of
        // its own, so it may arrive after the attribution events.
        AwaitServer(player, () => server.Bodies(DevServerApp.StartupKind).Length > 0, "the start-up event");
        var startup = Assert.Single(server.Store.Last(10_000), e => e.kind == DevServerApp.StartupKind);
        long created = JsonDocument.Parse(startup.body).RootElement.GetProperty("event").GetProperty("created").GetInt64();
        Assert.InRange(created, started, DateTimeOffset.Now.ToUnixTimeSeconds());
        Assert.Equal(
            $$$"""{"event":{"name":"启动游戏","uid":"{{{log.PhoneUid}}}","uid_field":"adid","app_name":"Vellmoor","phone_platform":"android","value":0,"income":0,"version":"{{{Application.version}}}","created":{{{created}}}}}""",
            startup.body);
        Assert.Matches("^[0-9a-f]{32}$", log.PhoneUid);

        // The window minimised and restored opens a segment; 600 s of play on the game's clock send it.
        var origin = DateTimeOffset.FromUnixTimeSeconds(DateTimeOffset.Now.ToUnixTimeSeconds());
        double from = Time.unscaledTimeAsDouble;
        log.clock = () => origin + TimeSpan.FromSeconds(Math.Floor(Time.unscaledTimeAsDouble - from));
        player.Host.Loop.SendApplicationFocus(false);
        player.Host.Loop.SendApplicationPause(true);
        player.Host.Loop.SendApplicationPause(false);
        player.Host.Loop.SendApplicationFocus(true);
        // Frames under the engine's longest step, so game time and the clock keep pace.
        player.Host.Run(610f, 0.25f);
        AwaitServer(player, () => server.Bodies(DevServerApp.OnlineTimeKind).Length > 0, "an online-time batch");

        var batch = Assert.Single(server.Bodies(DevServerApp.OnlineTimeKind));
        long t0 = origin.ToUnixTimeSeconds();
        var onlinedata = batch.GetProperty("onlinedata");
        var segment = Assert.Single(onlinedata.GetProperty("times").EnumerateArray());
        Assert.Equal(t0, segment.GetProperty("start").GetInt64());
        Assert.InRange(segment.GetProperty("end").GetInt64(), t0 + 600, t0 + 610);
        Assert.Equal(
            $$"""{"app_name":"Vellmoor","phone_platform":"android","uid":"{{log.PhoneUid}}","uid_field":"adid","version":"{{Application.version}}"}""",
            JsonSerializer.Serialize(onlinedata.EnumerateObject().Where(p => p.Name is not ("times" or "created")).ToDictionary(p => p.Name, p => p.Value.GetString())));
        Assert.Equal(["times", "app_name", "phone_platform", "uid", "uid_field", "version", "created"], onlinedata.EnumerateObject().Select(p => p.Name));
        // Delivered, the segment left the record; the one opened at the send is still there.
        AwaitServer(player, () => player.Record.OnlineTimeLog.time_log_list.Count == 1, "the delivery's answer back in the game");
        Assert.True(player.Record.OnlineTimeLog.time_log_list[0]["start"] >= t0 + 600, "the open segment started at the send");
    }
}
