using System.Text.Json;

namespace Vellmoor.Tests.services;

/// <summary>
/// The player's online time: segments closed when the game leaves the screen and opened when it comes back,
/// kept in the save over restarts, and posted in batches at most every 600 s of play.
/// </summary>
public sealed class OnlineTimeTests : EventLogWorld
{
    readonly LogTestServer server = new();

    [Fact]
    public void A_new_players_first_segment_opens_on_return_and_goes_out_in_one_batch_after_600_s_of_play()
    {
        WriteSettings(server.Base + "event/");
        var manager = StartGame();
        Play(130);
        Assert.Equal(2, host.Log.Lines(LogType.Log).Count(l => l == "OnlineTimeLogEnd _online_data is null ！"));

        LeaveAndComeBack(awaySeconds: 30);
        int opened = (int)UnixNow;
        Assert.Equal([(opened, opened)], Pairs(Segments));
        Play(590);
        Assert.Empty(Batches(server));

        Play(20);
        WaitFor(() => manager.LogQueue!.Count == 0, "the batch delivered");
        var post = server.Received.Single(r => r.Path == "/event/online_time/");
        var data = JsonDocument.Parse(post.Body).RootElement.GetProperty("onlinedata");
        int sent = (int)data.GetProperty("created").GetInt64();
        Assert.InRange(sent - opened, 600, 602);
        string id = manager.PhoneUid;
        Assert.Equal(
            "{\"onlinedata\":{\"times\":[{\"start\":" + opened + ",\"end\":" + sent + "}],\"app_name\":\"Vellmoor\",\"phone_platform\":\"android\"," +
            "\"uid\":\"" + id + "\",\"uid_field\":\"adid\",\"version\":\"" + Application.version + "\",\"created\":" + sent + "}}",
            post.Body);
        Assert.Contains("SendUrlPostOnlineTimeLog : " + sent, host.Log.Lines(LogType.Warning));
        Assert.Contains("[PostOnlineTimeLog] : " + post.Body, host.Log.Errors);
        // Only the segment opened by the send is left, in memory and in the file.
        Assert.Equal([(sent, sent)], Pairs(Segments));
        var stored = StoredOnlineTime();
        Assert.Equal([(sent, sent)], Pairs(stored.time_log_list));
        Assert.Equal((sent, 0), (stored.OnlineTimeLogSendTime, stored.online_time_log_index));
    }

    public static TheoryData<string, int> HandShakes => new()
    {
        // Focus lost, paused; resumed, focus gained: closed on leaving, a new segment on return.
        { "F- P+ | P- F+", 2 },
        // Two pause notifications in a row close the segment once; the focus after them opens the next.
        { "P+ P+ | F+", 2 },
        // On return the focus came first: the new segment waits for the next focus.
        { "F- P+ | F+ P-", 1 },
        { "F- P+ | F+ P- F+", 2 },
        // Focus changes alone (another window in front) never close the segment.
        { "F- | F+", 1 },
    };

    [Theory]
    [MemberData(nameof(HandShakes))]
    public void The_pause_and_focus_hand_shake_closes_the_segment_on_leaving_and_opens_the_next_as_it_says(string notifications, int segments)
    {
        WriteSettings(logServer: null);
        StartGame();
        LeaveAndComeBack(awaySeconds: 1);
        Play(100);
        int left = (int)UnixNow;

        string[] halves = notifications.Split(" | ");
        Notify(halves[0]);
        // Away: a minimised window still runs frames, but none of them is play.
        Play(300);
        Notify(halves[1]);
        Play(70);

        Assert.Equal(segments, Segments.Count);
        var first = Segments[0];
        if (notifications.Contains("P+")) Assert.Equal(left, first["end"]);
        else Assert.InRange(first["end"], left + 300, (int)UnixNow);
        if (segments == 2) Assert.Equal(left + 300, Segments[1]["start"]);
    }

    void Notify(string notifications)
    {
        foreach (string n in notifications.Split(' '))
        {
            if (n[0] == 'F') host.Loop.SendApplicationFocus(n[1] == '+');
            else host.Loop.SendApplicationPause(n[1] == '+');
        }
    }

    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    public void A_batch_goes_out_when_600_s_or_more_have_passed_since_the_last_send(int seconds, bool sends)
    {
        WriteSettings(logServer: null);
        var manager = StartGame();
        LeaveAndComeBack(awaySeconds: 0);
        int opened = manager._online_data.OnlineTimeLogSendTime;

        now = DateTimeOffset.FromUnixTimeSeconds(opened + seconds);
        manager.OnlineTimeLogEnd();

        Assert.Equal(sends ? 2 : 1, Segments.Count);
        Assert.Equal(sends ? opened + seconds : opened, manager._online_data.OnlineTimeLogSendTime);
    }

    [Fact]
    public void Segments_survive_restarts_without_a_server_and_the_time_the_game_was_closed_is_not_counted()
    {
        WriteSettings(logServer: null);
        StartGame();
        LeaveAndComeBack(awaySeconds: 0);
        int opened = (int)UnixNow;
        Play(300);
        int quit = (int)UnixNow;
        Restart();
        Assert.Equal([(opened, quit), (quit, quit)], Pairs(Segments));

        // Two hours later the game starts again, now with a server to take the segments.
        Play(200);
        int secondQuit = (int)UnixNow;
        WriteSettings(server.Base + "event/");
        var manager = Restart(away: TimeSpan.FromHours(2));
        int restarted = secondQuit + 7200;
        Assert.Equal([(opened, quit), (quit, secondQuit), (restarted, restarted)], Pairs(Segments));

        // The first tick finds the last send long past: the closed segments go in one batch and leave the record.
        Play(61);
        WaitFor(() => manager.LogQueue!.Count == 0, "the batch delivered");
        var batch = Assert.Single(Batches(server));
        Assert.Equal([(opened, quit), (quit, secondQuit), (restarted, restarted + 60)], batch);
        Assert.Single(Segments);
        Assert.Equal(0, StoredOnlineTime().online_time_log_index);
    }

    [Fact]
    public void An_out_of_range_segment_index_only_says_so_and_changes_nothing()
    {
        WriteSettings(logServer: null);
        var manager = StartGame();
        LeaveAndComeBack(awaySeconds: 0);
        manager._online_data.online_time_log_index = 5;
        var before = Pairs(Segments);

        Play(61);

        Assert.Contains("OnlineTimeLogEnd error time_log_list.Count : 1 online_time_log_index 5", host.Log.Errors);
        Assert.Equal(before, Pairs(Segments));
    }

    [Fact]
    public void The_record_keeps_at_most_its_bound_of_segments_dropping_the_oldest()
    {
        WriteSettings(logServer: null);
        int old = (int)UnixNow - 100_000;
        SaveData.Instance.OnlineTimeLog = new OnlineTimeLogdata
        {
            OnlineTimeLogSendTime = (int)UnixNow,
            online_time_log_index = LogServerManager.MaxSegments - 1,
            time_log_list = Enumerable.Range(0, LogServerManager.MaxSegments).Select(i => new Dictionary<string, int> { ["start"] = old + i, ["end"] = old + i }).ToList(),
        };
        var manager = StartGame();
        LeaveAndComeBack(awaySeconds: 1);

        Assert.Equal(LogServerManager.MaxSegments, Segments.Count);
        // Two opened (at start-up and on return), so the two oldest went.
        Assert.Equal(old + 2, Segments[0]["start"]);
        Assert.Equal(LogServerManager.MaxSegments - 1, manager._online_data.online_time_log_index);
        Assert.Equal((int)UnixNow, Segments[^1]["start"]);
        Assert.Single(host.Log.Lines(LogType.Warning), l => l.Contains("online-time segments are waiting"));
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}
