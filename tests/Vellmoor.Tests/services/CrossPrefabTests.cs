/*
 * Drives the cross-promotion overlay from Show to ClosePrefab over games whose folders are built
 * on disk as a finished download would leave them. Game makes one playable clip and a chosen
 * number of icon frames and returns the entry that Show takes. TestHost supplies the frames and
 * time: playback, icon animation and the countdown are checked after stepping it. The screen size
 * is static state shared with other tests, so it is set before Show and put back in Dispose.
 */
using SkiaSharp;
using Vellmoor.Content;

namespace Vellmoor.Tests.services;

/// <summary>The cross-promotion overlay over games made in the test: clips by ffmpeg, icon frames as PNG files.</summary>
public sealed class CrossPrefabTests : IDisposable
{
    readonly TestClips clips = new();
    readonly TestHost host = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this registration is repeated and must
    /// tolerate that.
    /// </summary>
    public CrossPrefabTests() => CrossPrefabLayout.Register();

    /// <summary>
    /// Restores the static screen size, or the portrait and square cases would leak into later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        Engine.Screen.width = 1280;
        Engine.Screen.height = 720;
        clips.Dispose();
    }

    /// <summary>
    /// Video/name receives the clip and Gif/name the frames, both under the clips folder, so
    /// disposing clips is the only cleanup here. With iconFrames at 0 the icon folder would exist
    /// but be empty.
    /// </summary>
    CrossEntry Game(string name, int iconFrames, string storeUrl = "https://store.example/details?id=com.example.game")
    {
        string videos = Directory.CreateDirectory(Path.Combine(clips.folder, "Video", name)).FullName;
        File.Move(clips.Make(name + ".webm", "libvpx-vp9"), Path.Combine(videos, "a.webm"));
        // A neighbour whose name contains .webm but which is no clip; the overlay has to pass it
        // over when it picks a video.
        File.WriteAllText(Path.Combine(videos, "a.webm.meta"), "not a clip");
        string icons = Directory.CreateDirectory(Path.Combine(clips.folder, "Gif", name)).FullName;
        for (int i = 0; i < iconFrames; i++)
        {
            using var bitmap = new SKBitmap(16, 16);
            // The red value rises by 60 a frame, so frames 0 to 4 get 0, 60, 120, 180 and 240;
            // from frame 5 the cast to byte wraps.
            bitmap.Erase(new SKColor((byte)(i * 60), 0, 0));
            // Three-digit names such as 000.png and 001.png keep name order equal to frame order.
            using var png = File.Create(Path.Combine(icons, $"{i:000}.png"));
            bitmap.Encode(png, SKEncodedImageFormat.Png, 100);
        }
        return new CrossEntry(name, videos, icons, storeUrl);
    }

    /// <summary>
    /// The 800 by 800 row is the tie: a square screen takes the horizontal set.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, CrossScreenEnum.Horizontal, 1280f, 720f)]
    [InlineData(800, 800, CrossScreenEnum.Horizontal, 1280f, 720f)]
    [InlineData(720, 1280, CrossScreenEnum.Vertical, 720f, 1280f)]
    public void The_screen_picks_the_set_and_its_reference(int width, int height, CrossScreenEnum expected, float refWidth, float refHeight)
    {
        (Engine.Screen.width, Engine.Screen.height) = (width, height);
        var shown = CrossPrefab.Show(CrossCampaign.interstitial, [Game("Deer Trail", 2)])!;
        Assert.Equal(expected, shown.crossScreenEnum);
        Assert.Equal(new Vector2(refWidth, refHeight), shown.GetComponent<Engine.UI.CanvasScaler>()!.referenceResolution);
        // Orders the two sets by the expected orientation, so the same checks cover both: the
        // working set is active and the other one is switched off.
        var (working, other) = expected == CrossScreenEnum.Horizontal ? (shown.horizontal, shown.vertical) : (shown.vertical, shown.horizontal);
        Assert.Same(working.Video, shown.working.Video);
        Assert.True(working.root!.activeSelf);
        Assert.False(other.root!.activeSelf);
    }

    [Fact]
    public void The_overlay_plays_a_clip_animates_the_icons_and_wakes_the_close_button_after_its_countdown()
    {
        var games = new[] { Game("Deer Trail", 3), Game("Boar Ridge", 2) };
        var shown = CrossPrefab.Show(CrossCampaign.interstitial, games)!;
        Assert.Equal(2, shown.crossGifItems.Count);
        // The test does not assume which game comes first; title and marker are both looked up
        // through videoSetNum.
        Assert.Equal(games[shown.videoSetNum].name, shown.working.text_Title!.text);
        Assert.False(shown.working.btn_Close!.gameObject.activeSelf);
        Assert.Equal("5", shown.working.Text_CountDown!.text);
        Assert.True(shown.crossGifItems[shown.videoSetNum].Select!.activeSelf);

        host.StepUntil(() => shown.working.Video!.framesShown > 0, "the clip shows");
        var icon = shown.crossGifItems[0];
        host.StepUntil(() => icon.shownFrame >= 0, "the first icon shows a frame");
        var seen = new HashSet<int>();
        // Forty steps must show exactly frames 0, 1 and 2. A missing frame, or a fall back to a
        // negative index, would change the set.
        for (int i = 0; i < 40; i++) { host.Step(); seen.Add(icon.shownFrame); }
        Assert.Equal([0, 1, 2], seen.Order());

        // The steps above have already used up part of the countdown; the extra 0.1 s keeps the
        // check clear of the exact end.
        host.Run(CrossPrefab.InterstitialSeconds + 0.1f);
        Assert.True(shown.working.btn_Close.gameObject.activeSelf);
        Assert.False(shown.working.Image_CountDown!.gameObject.activeSelf);
        var done = new List<CrossCampaign>();
        // Subscribed after the countdown has run out, so the single report collected here comes
        // from ClosePrefab.
        shown.completed += done.Add;
        shown.ClosePrefab();
        Assert.Equal([CrossCampaign.interstitial], done);
    }

    [Fact]
    public void Tapping_another_icon_switches_the_clip_and_the_marker_and_tapping_the_same_changes_nothing()
    {
        var shown = CrossPrefab.Show(CrossCampaign.reward, [Game("Deer Trail", 1), Game("Boar Ridge", 1)])!;
        // With two games, 1 - first gives the other index: 0 becomes 1 and 1 becomes 0.
        int first = shown.videoSetNum, other = 1 - first;
        string? playing = shown.working.Video!.url;
        shown.ClickGif(first);
        // Same compares references, so assigning a newly built but equal address would fail too.
        Assert.Same(playing, shown.working.Video.url);
        shown.ClickGif(other);
        Assert.Equal(other, shown.videoSetNum);
        Assert.StartsWith(shown.packageNeeds[other].videoPath, shown.working.Video.url);
        Assert.True(shown.crossGifItems[other].Select!.activeSelf);
        Assert.False(shown.crossGifItems[first].Select!.activeSelf);
    }

    [Theory]
    [InlineData("https://store.example/details?id=com.example.game", true)]
    [InlineData("http://store.example/details?id=com.example.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void Download_opens_only_an_https_store_page(string url, bool opened)
    {
        var shown = CrossPrefab.Show(CrossCampaign.reward, [Game("Deer Trail", 1, url)])!;
        shown.DownloadUrl();
        // The expected address is normalised through Uri. That branch runs only for the accepted
        // row, so "not an address" does not throw here.
        Assert.Equal(opened ? [new Uri(url).AbsoluteUri] : [], host.Urls.Opened);
        // A refusal must leave exactly one warning, and an opened page none.
        Assert.Equal(opened ? 0 : 1, host.Log.Lines(LogType.Warning).Count());
    }

    [Fact]
    public void Closing_before_the_countdown_ends_counts_nothing_as_watched()
    {
        var shown = CrossPrefab.Show(CrossCampaign.reward, [Game("Deer Trail", 1)])!;
        var done = new List<CrossCampaign>();
        shown.completed += done.Add;
        // This wait is as long as the interstitial countdown, yet a reward overlay closed after it
        // must still not count as watched.
        host.Run(CrossPrefab.InterstitialSeconds);
        shown.ClosePrefab();
        // One more step lets the destruction take effect before IsDestroyed is read.
        host.Step();
        Assert.Empty(done);
        Assert.True(shown.IsDestroyed);
    }

    [Fact]
    public void With_nothing_downloaded_nothing_shows()
    {
        Assert.Null(CrossPrefab.Show(CrossCampaign.reward, []));
        // An empty list is an expected state: Show returns null and writes an ordinary log line,
        // whose text says the ad is not ready.
        Assert.Contains("广告未准备好", host.Log.Lines(LogType.Log));
    }
}
