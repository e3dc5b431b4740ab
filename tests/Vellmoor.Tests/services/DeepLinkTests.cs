/*
 * Feeds links to the deep link receiver through a queue that takes the place of its real source,
 * and checks what it reports. StartReceiver brings up the event log client and then the receiver;
 * Arrive queues links and runs one frame in which the receiver takes them. The outcome is read
 * from the attribution journal, the log and the last address in SaveData. Two tests call
 * ReceiveURI directly, and the last one sends to a real dev server, where the journal must stay
 * empty.
 */
using System.Text.Json;
using Vellmoor.DevServer;

namespace Vellmoor.Tests.services;

/// <summary>The receiver beside the event log client, as the Main scene holds them; with no server set the reports are journaled.</summary>
public class DeepLinkTests : EventLogWorld
{
    readonly Queue<string> arriving = new();

    public DeepLinkTests()
    {
        DeepLink.source = new QueueSource(arriving);
    }

    public override void Dispose()
    {
        // The source is static and would outlive this test, so it is cleared before the world
        // goes.
        DeepLink.source = null;
        base.Dispose();
    }

    sealed class QueueSource(Queue<string> links) : IDeepLinkSource
    {
        public bool TryTake(out string? uri) => links.TryDequeue(out uri);
    }

    /// <summary>The game started with the receiver, its log switched off: the arrival line must get through anyway.</summary>
    DeepLink StartReceiver()
    {
        // StartGame turns logging on, so the switch-off has to come after it.
        StartGame();
        Debug.logEnabled = false;
        var receiver = new GameObject(nameof(DeepLink)).AddComponent<DeepLink>();
        host.Step(1, 0f);
        return receiver;
    }

    void Arrive(params string[] links)
    {
        // The whole batch is queued before a single frame runs, so the tests expect the receiver
        // to empty the queue in one frame.
        foreach (string link in links) arriving.Enqueue(link);
        host.Step(1, 0f);
    }

    /// <summary>The links of the deep-link events in the attribution journal, in order.</summary>
    static string[] Reported() =>
        [.. JournalLines().Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("token").GetString() == EventTokenTable.eventdic["deeplink"])
            .Select(e => e.GetProperty("params").GetProperty("link").GetString()!)];

    /// <summary>
    /// A link is a repeat only if it equals the last reported one, case included: a, b, a gives
    /// three reports, while hunt/3 twice gives one. An empty link is logged but neither reported
    /// nor stored, so the address before it stays in SaveData.
    /// </summary>
    [Theory]
    [InlineData(new[] { "vellmoor://hunt/3", "vellmoor://store" }, new[] { "vellmoor://hunt/3", "vellmoor://store" })]
    [InlineData(new[] { "vellmoor://hunt/3", "vellmoor://hunt/3" }, new[] { "vellmoor://hunt/3" })]
    [InlineData(new[] { "vellmoor://Hunt/3", "vellmoor://hunt/3" }, new[] { "vellmoor://Hunt/3", "vellmoor://hunt/3" })]
    [InlineData(new[] { "", "vellmoor://hunt/3", "" }, new[] { "vellmoor://hunt/3" })]
    [InlineData(new[] { "vellmoor://a", "vellmoor://b", "vellmoor://a" }, new[] { "vellmoor://a", "vellmoor://b", "vellmoor://a" })]
    public void Each_new_address_is_reported_once_with_its_link_and_every_arrival_is_logged(string[] arrivals, string[] expected)
    {
        StartReceiver();

        Arrive(arrivals);

        Assert.Equal(expected, Reported());
        Assert.Equal(arrivals.Select(a => "收到DeepLink回调" + a), host.Log.Lines(LogType.Log).Where(l => l.StartsWith("收到DeepLink回调")));
        // The receiver must log its arrival line without leaving the log switched on.
        Assert.False(Debug.logEnabled);
        Assert.Equal(expected.LastOrDefault() ?? "", SaveData.Instance.DeepLinkUri);
    }

    [Fact]
    public void An_address_reported_before_a_restart_is_not_reported_again()
    {
        StartReceiver();
        Arrive("vellmoor://hunt/3");
        Assert.Empty(host.Log.Errors);

        // A new run reads the record back from the save file.
        Restart();
        // The restart built a new host, so the receiver has to be created again.
        var receiver = new GameObject(nameof(DeepLink)).AddComponent<DeepLink>();
        receiver.ReceiveURI("vellmoor://hunt/3");
        receiver.ReceiveURI("vellmoor://hunt/4");

        // The journal lies in the state folder, which the restart keeps, so it shows both runs:
        // hunt/3 once from the first, hunt/4 from the second.
        Assert.Equal(["vellmoor://hunt/3", "vellmoor://hunt/4"], Reported());
        Assert.Equal("vellmoor://hunt/4", SaveData.Instance.DeepLinkUri);
    }

    [Fact]
    public void The_receiver_outlives_the_scene_it_started_in()
    {
        // Only the log client is marked to survive the load by this test; the receiver has to
        // manage that itself.
        SceneManager.Register("an empty ground", () => { });
        StartReceiver();
        // As on the Main scene's "DontDestroy" object.
        EngineObject.DontDestroyOnLoad(LogServerManager.Instance!.gameObject);

        SceneManager.LoadScene("an empty ground");
        host.Step(2, 0f);
        Arrive("vellmoor://store");

        Assert.Equal(["vellmoor://store"], Reported());
    }

    [Fact]
    public void Without_the_event_log_client_an_address_is_kept_for_a_later_report_and_said_in_a_warning()
    {
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        var receiver = new GameObject(nameof(DeepLink)).AddComponent<DeepLink>();

        receiver.ReceiveURI("vellmoor://hunt/3");

        Assert.Equal("DeepLink: there is no event log client, so the deep link vellmoor://hunt/3 is not reported", Assert.Single(host.Log.Lines(LogType.Warning)));
        // The address stays out of the record, because a recorded one would count as already
        // reported.
        Assert.Equal("", SaveData.Instance.DeepLinkUri);
    }

    [Fact]
    public void A_link_reaches_the_dev_servers_attribution_table_under_its_token()
    {
        using var server = new DevServerPeer();
        // The settings must be written before the client starts, so that it finds the dev server.
        File.WriteAllText(GameDefines.SettingsFile, server.SettingsLine);
        StartReceiver();

        Arrive("vellmoor://hunt/3?from=mail");
        WaitFor(() => server.Bodies(DevServerApp.AttributionKind).Length == 2, "the open and deep-link events at the dev server");

        // Bodies come oldest first: index 0 is the open event, index 1 the link.
        var link = server.Bodies(DevServerApp.AttributionKind)[1];
        Assert.Equal(EventTokenTable.eventdic["deeplink"], link.GetProperty("token").GetString());
        // Raw text is compared, so the order of the members and the money being a string count
        // too.
        Assert.Equal($$"""{"g_total_coin":"{{SaveData.Instance.Money}}","link":"vellmoor://hunt/3?from=mail"}""", link.GetProperty("params").GetRawText());
        Assert.Empty(JournalLines());
    }
}
