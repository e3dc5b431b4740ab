namespace Vellmoor.Tests.services;

/// <summary>The game starts: one start-up event to the event log server and the attribution event "open", under the install id.</summary>
public sealed class StartupEventTests : EventLogWorld
{
    readonly LogTestServer server = new();

    [Fact]
    public void The_start_up_event_is_posted_once_as_compact_json_in_field_order_under_the_install_id()
    {
        WriteSettings(server.Base + "event/", server.Base + "attribution");
        var manager = StartGame();
        long started = UnixNow;

        WaitFor(() => server.Received.Length == 2, "the start-up event and \"open\"");
        string id = File.ReadAllText(Path.Combine(state, InstallIdentity.FileName)).Trim();
        Assert.Matches("^[0-9a-f]{32}$", id);
        var startup = server.Received.Single(r => r.Path == "/event/");
        Assert.Equal("POST", startup.Method);
        Assert.Equal("application/json", startup.ContentType);
        Assert.Equal(
            "{\"event\":{\"name\":\"启动游戏\",\"uid\":\"" + id + "\",\"uid_field\":\"adid\",\"app_name\":\"Vellmoor\",\"phone_platform\":\"android\"," +
            "\"value\":0,\"income\":0,\"version\":\"" + Application.version + "\",\"created\":" + started + "}}",
            startup.Body);
        var open = server.Received.Single(r => r.Path == "/attribution");
        Assert.Equal("{\"token\":\"" + EventTokenTable.eventdic["open"] + "\",\"params\":{},\"created\":" + started + "}", open.Body);
        WaitFor(() => host.Log.Lines(LogType.Log).Contains("Status Code: 200"), "the answer's status in the log");
        Assert.Equal(0, manager.LogQueue!.Count);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_second_start_sends_under_the_same_install_id()
    {
        WriteSettings(server.Base + "event/");
        StartGame();
        WaitFor(() => server.Received.Length == 1, "the first start-up event");
        Restart();
        WaitFor(() => server.Received.Length == 2, "the second start-up event");

        var ids = server.Received.Select(r => System.Text.Json.JsonDocument.Parse(r.Body).RootElement.GetProperty("event").GetProperty("uid").GetString()).ToArray();
        Assert.Equal(ids[0], ids[1]);
        Assert.Equal(File.ReadAllText(Path.Combine(state, InstallIdentity.FileName)).Trim(), ids[0]);
    }

    [Fact]
    public void With_no_server_set_nothing_is_sent_and_the_attribution_events_are_journaled()
    {
        WriteSettings(logServer: null);
        var manager = StartGame();
        host.Step(10, 0f);

        Assert.Null(manager.LogQueue);
        Assert.Empty(server.Received);
        Assert.Contains(host.Log.Lines(LogType.Log), l => l.StartsWith("No event log server is set (\"logServer\" in "));
        string open = Assert.Single(JournalLines());
        Assert.Equal("{\"token\":\"" + EventTokenTable.eventdic["open"] + "\",\"params\":{},\"created\":" + UnixNow + "}", open);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_damaged_install_id_is_replaced_by_a_new_random_one_that_is_kept()
    {
        Directory.CreateDirectory(state);
        string file = Path.Combine(state, InstallIdentity.FileName);
        File.WriteAllText(file, "not an id");

        string first = InstallIdentity.Load();
        string second = InstallIdentity.Load();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
        Assert.Contains(host.Log.Lines(LogType.Warning), l => l.Contains("is damaged; a new one is made"));
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}
