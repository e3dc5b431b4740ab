using System.Text.Json;

namespace Vellmoor.Tests.services;

/// <summary>
/// A server that is down, failing, hanging or answering garbage: every frame goes on at once, nothing is lost,
/// what waits is bounded, and it all goes out once the server answers again.
/// </summary>
public sealed class UnreachableServerTests : EventLogWorld
{
    readonly LogTestServer server = new();

    [Theory]
    [InlineData(ServerMood.Down)]
    [InlineData(ServerMood.Failing)]
    [InlineData(ServerMood.Hanging)]
    [InlineData(ServerMood.Garbage)]
    public void Online_time_waits_in_the_save_while_the_server_fails_and_goes_out_when_it_is_back(ServerMood mood)
    {
        server.Mood = mood;
        WriteSettings(server.Base + "event/");
        var manager = StartGame();
        LeaveAndComeBack(awaySeconds: 0);
        int opened = (int)UnixNow;
        Play(610);
        var closed = Pairs(Segments.Take(1));

        // The frames keep coming while the request is refused, held or answered with nonsense.
        WaitFor(() => host.Log.Lines(LogType.Warning).Any(l => l.Contains("did not take a request")), "the failure noticed");
        if (mood == ServerMood.Hanging) Assert.True(server.Hanging > 0);
        Assert.Equal(2, Segments.Count);
        Assert.Equal(closed, Pairs(StoredOnlineTime().time_log_list.Take(1)));
        Assert.Equal(opened, closed[0].start);
        Assert.Equal(2, manager.LogQueue!.Count);
        Assert.DoesNotContain(host.Log.Errors, l => !l.StartsWith("[PostOnlineTimeLog] : "));

        server.Mood = ServerMood.Answering;
        PlayUntil(() => manager.LogQueue.Count == 0, "everything kept delivered");
        Assert.Equal(closed, Batches(server).Last());
        Assert.Single(Segments);
        Assert.Single(StoredOnlineTime().time_log_list);
        Assert.Contains(host.Log.Lines(LogType.Log), l => l.Contains("takes requests again"));
    }

    [Fact]
    public void A_batch_the_server_refuses_leaves_the_queue_but_its_segments_stay_for_the_next_batch()
    {
        server.Mood = ServerMood.Refusing;
        WriteSettings(server.Base + "event/");
        var manager = StartGame();
        LeaveAndComeBack(awaySeconds: 0);
        Play(610);
        WaitFor(() => manager.LogQueue!.Count == 0, "the refused posts dropped");
        Assert.Contains(host.Log.Errors, l => l.EndsWith("refused a request to /event/online_time/ (status 400); it is dropped"));
        Assert.Contains("Status Code: 400", host.Log.Lines(LogType.Log));
        var refused = Pairs(Segments.Take(1));
        Assert.Equal(2, Segments.Count);

        server.Mood = ServerMood.Answering;
        Play(610);
        WaitFor(() => manager.LogQueue!.Count == 0, "the next batch delivered");
        var batch = Batches(server).Last();
        Assert.Equal(2, batch.Length);
        Assert.Equal(refused[0], batch[0]);
        Assert.Single(Segments);
    }

    [Fact]
    public void The_pause_between_tries_doubles_up_to_five_minutes()
    {
        WriteSettings(logServer: null, attributionServer: server.Base + "attribution");
        server.Mood = ServerMood.Failing;
        var manager = StartGame();
        var queue = manager.AttributionQueue!;
        var tries = new List<long>();
        for (int second = 0; second < 1200 && tries.Count < 9; second++)
        {
            // The first try started with the game; every later one starts in a frame once its pause is over.
            if (!queue.InFlight) host.Step(1, 0f);
            if (queue.InFlight)
            {
                tries.Add(UnixNow);
                WaitFor(() => !queue.InFlight, "the answer to the try");
            }
            now += TimeSpan.FromSeconds(1);
        }

        Assert.Equal([5L, 10, 20, 40, 80, 160, 300, 300], tries.Zip(tries.Skip(1), (a, b) => b - a));
        Assert.Equal(9, server.Received.Length);
        Assert.Single(host.Log.Lines(LogType.Warning), l => l.Contains("did not take a request"));
    }

    [Fact]
    public void Events_while_the_server_is_down_keep_only_the_newest_within_the_bound_and_go_out_in_order_when_it_is_back()
    {
        WriteSettings(logServer: null, attributionServer: server.Base + "attribution");
        server.Mood = ServerMood.Down;
        var manager = StartGame();
        var queue = manager.AttributionQueue!;
        for (int i = 0; i < 10_000; i++) manager.LogMoneyChange(i, "测试");
        host.Step(1, 0f);

        Assert.InRange(queue.Count, 1, PostQueue.MaxPosts);
        Assert.InRange(queue.BacklogBytes, 1, PostQueue.MaxBytes);
        Assert.Single(host.Log.Lines(LogType.Warning), l => l.Contains("the oldest are dropped"));

        server.Mood = ServerMood.Answering;
        now += TimeSpan.FromMinutes(10);
        WaitFor(() => queue.Count == 0, "the kept events delivered");
        var values = server.Received.Where(r => r.Path == "/attribution")
            .Select(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("params"))
            .Where(p => p.TryGetProperty("value", out _))
            .Select(p => int.Parse(p.GetProperty("value").GetString()!)).Distinct().ToArray();
        Assert.InRange(values.Length, PostQueue.MaxPosts - 1, PostQueue.MaxPosts);
        Assert.Equal(Enumerable.Range(10_000 - values.Length, values.Length), values);
    }

    /// <summary>Plays on a second at a time, giving the server's answers real time to arrive, until <paramref name="condition"/> holds.</summary>
    void PlayUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        for (int second = 0; !condition(); second++)
        {
            if (second > 1200 || DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException("played in vain for " + what);
            Play(1);
            Thread.Sleep(1);
        }
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}
