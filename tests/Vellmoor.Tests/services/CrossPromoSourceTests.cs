/*
 * Checks that the house ad source becomes ready only after a clip on disk has been probed, and
 * that Play then puts a working video player into the given area. The first test polls IsReady in
 * real time and afterwards steps the host until a frame shows; the second fixes the source's place
 * in the house ad network.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.services;

/// <summary>The house ad made of a downloaded clip: ready once a clip on disk probes as playable, played through the video player.</summary>
public sealed class CrossPromoSourceTests : IDisposable
{
    readonly TestClips clips = new();
    readonly TestHost host = new();

    public void Dispose() => clips.Dispose();

    [Fact]
    public void A_clip_on_disk_makes_the_source_ready_and_plays_for_the_clips_length()
    {
        var entries = new List<CrossEntry>();
        // The source gets a delegate over a list that is still empty, so it has to notice entries
        // added later.
        var source = new CrossPromoSource(() => entries);
        Assert.False(source.IsReady);
        // The unplayable entry comes first, so the source must get past it to reach the good clip.
        entries.Add(new CrossEntry("Broken", clips.Garbage("broken.mp4"), clips.folder, "https://store.example/?id=a"));
        entries.Add(new CrossEntry("Deer Trail", clips.Make("deer.mp4", "libx264"), clips.folder, "https://store.example/?id=b"));
        // Probing is waited for in wall-clock time, since the host is not stepped in this loop;
        // the limit turns a hang into a failure.
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!source.IsReady) { Assert.True(DateTime.UtcNow < limit, "the clip was never probed"); Thread.Sleep(5); }

        var area = DefaultControls.CreateUIObject("area", DefaultControls.CreateCanvas("canvas", new Vector2(1280f, 720f)).transform, new Vector2(1280f, 720f));
        float seconds = source.Play(area);
        // The clip lasts about one second; the 2 compares to two decimal places.
        Assert.Equal(1f, seconds, 2);
        var player = area.GetComponentInChildren<VideoPlayer>()!;
        Assert.EndsWith("deer.mp4", player.url);
        host.StepUntil(() => player.framesShown > 0, "a frame shows");
        Assert.Empty(host.Log.Lines(LogType.Warning));
    }

    [Fact]
    public void The_house_ad_network_asks_the_cross_promotion_before_the_reel() =>
        Assert.IsType<CrossPromoSource>(new HouseAdNetwork().sources[0]);
}
