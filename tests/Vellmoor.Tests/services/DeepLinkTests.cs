using Vellmoor.Tests.data;

namespace Vellmoor.Tests.services;

public class DeepLinkTests : IDisposable
{
    readonly TestHost host = new();
    readonly SaveFolder save = new();
    readonly List<(string key, List<(string, string)> pairs)> reported = new();
    readonly Queue<string> arriving = new();

    public DeepLinkTests()
    {
        DeepLink.track = (key, pairs) => reported.Add((key, pairs));
        DeepLink.source = new QueueSource(arriving);
        // The game runs with its log switched off; the arrival line must get through anyway.
        Debug.logEnabled = false;
    }

    public void Dispose()
    {
        DeepLink.track = (key, pairs) => LogServerManager.Instance?.TrackEvent(key, pairs);
        DeepLink.source = null;
        save.Dispose();
    }

    sealed class QueueSource(Queue<string> links) : IDeepLinkSource
    {
        public bool TryTake(out string? uri) => links.TryDequeue(out uri);
    }

    /// <summary>The receiver as the main scene has it: the save manager, which readies the save folder, woken before it.</summary>
    static DeepLink WakeReceiver()
    {
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        return new GameObject(nameof(DeepLink)).AddComponent<DeepLink>();
    }

    void StartReceiver()
    {
        WakeReceiver();
        host.Step();
    }

    void Arrive(params string[] links)
    {
        foreach (string link in links) arriving.Enqueue(link);
        host.Step();
    }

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

        Assert.Equal(expected, reported.Select(r => Assert.Single(r.pairs) is ("link", var link) ? link : "?"));
        Assert.All(reported, r => Assert.Equal("deeplink", r.key));
        Assert.Equal(arrivals.Select(a => "收到DeepLink回调" + a), host.Log.Lines(LogType.Log));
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
        SaveData.Reset();
        new TestHost();
        DeepLink.source = new QueueSource(arriving);
        var receiver = WakeReceiver();
        receiver.ReceiveURI("vellmoor://hunt/3");
        receiver.ReceiveURI("vellmoor://hunt/4");

        Assert.Equal(["vellmoor://hunt/3", "vellmoor://hunt/4"], reported.Select(r => r.pairs[0].Item2));
        Assert.Equal("vellmoor://hunt/4", SaveData.Instance.DeepLinkUri);
    }

    [Fact]
    public void The_receiver_outlives_the_scene_it_started_in()
    {
        SceneManager.Register("an empty ground", () => { });
        StartReceiver();

        SceneManager.LoadScene("an empty ground");
        host.Step(2);
        Arrive("vellmoor://store");

        Assert.Single(reported);
    }
}
