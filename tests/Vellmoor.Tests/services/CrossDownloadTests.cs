/*
 * Runs CrossDownManager against a test server that hands out a game list and zip archives and can
 * cut, slow down or refuse its answers. StartGame begins a run, RunToIdle lets it finish its work,
 * and Restart begins another that finds the files and saved counters of the one before. Most tests
 * therefore have two runs and check what the second resumes, repeats or skips. The evidence is the
 * server's record of requests, the files on disk, the Ready list and the log. The last tests cover
 * the reporting of clicks.
 */
namespace Vellmoor.Tests.services;

public sealed class CrossDownloadTests : CrossWorld
{
    [Fact]
    public void A_first_run_downloads_and_unpacks_every_game_and_offers_them_ready()
    {
        ServeList(Game("Bear Hunt"), Game("Duck Shoot"));
        var manager = StartGame();
        RunToIdle(manager);

        // Single also fails if the list was asked for twice.
        var list = server.Received.Single(r => r.Path == "/cache_cross_video");
        Assert.Equal($"?ifa={manager.adid}&app_name=Vellmoor&os=android", list.Query);
        Assert.False(string.IsNullOrEmpty(manager.adid));
        Assert.Equal(["Bear Hunt", "Duck Shoot"], CrossDownManager.Ready.Select(e => e.name));
        var bear = CrossDownManager.Ready[0];
        Assert.Equal(Path.Combine(VideoFolder("Bear Hunt"), "clip.mp4"), bear.videoPath);
        Assert.Equal(GifFolder("Bear Hunt"), bear.iconFolder);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.bearhunt", bear.storeUrl);
        // The names are sorted because the order in which GetFiles returns them is not guaranteed.
        Assert.Equal(["0.png", "1.png"], Directory.GetFiles(bear.iconFolder).Select(Path.GetFileName).Order());
        Assert.Equal(Noise(40_000, 1), File.ReadAllBytes(bear.videoPath));

        host.Loop.SendApplicationQuit();
        var stored = Stored();
        // With two games, each of the four counters for downloads and unpacks must end at 2.
        Assert.Equal((2, 2, 2, 2, true, true), (stored.DownLoadVideo, stored.DownLoadGif, stored.ZipVideoUnpackNum, stored.ZipGifUnpackNum, stored.ad_cache_start, stored.ad_cache_end));
        Assert.Equal(2, stored.packageNeeds!.Count);
        string[] lines = Logged;
        Assert.Contains(lines, l => l.Contains("全部下载完毕"));
        Assert.Contains(lines, l => l.Contains("视频解压数量已最大 可以开始处理Gif了"));
        Assert.Contains(lines, l => l.Contains("全部Gif下载完毕"));
        Assert.Contains(lines, l => l.Contains("下载完成 1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_connection_cut_mid_archive_is_resumed_next_run_to_the_same_file(bool serverIgnoresRanges)
    {
        // The 200,000-byte clip makes the archive longer than the 70,000 bytes after which the
        // server cuts the connection.
        var video = Zip(("clip.mp4", Noise(200_000, 9)));
        ServeList(Game("Elk Call", video, GifZip()));
        server.cutAfter = 70_000;
        var manager = StartGame();
        RunToIdle(manager);

        string archive = VideoFolder("Elk Call") + ".zip";
        // The cut archive stays on disk at the length received, which is where the next run
        // resumes. It is neither counted as downloaded nor unpacked.
        Assert.Equal(70_000, new FileInfo(archive).Length);
        Assert.Equal(0, manager.save.DownLoadVideo);
        Assert.False(Directory.Exists(VideoFolder("Elk Call")));
        Assert.Empty(CrossDownManager.Ready);
        Assert.Contains(Logged, l => l.Contains("is not whole"));

        server.ignoreRanges = serverIgnoresRanges;
        manager = Restart();
        RunToIdle(manager);

        Assert.Equal(video, File.ReadAllBytes(archive));
        var resumed = server.FileRequests.Last(r => r.Method == "GET" && r.Path.EndsWith("video.zip"));
        // Offsets count from 0, so with bytes 0 to 69,999 on disk the next one wanted is 70,000.
        // Last picks the second run's request, since the first run asked for the same archive.
        Assert.Equal("bytes=70000-", resumed.Range);
        Assert.Equal(["Elk Call"], CrossDownManager.Ready.Select(e => e.name));
        // When the server ignores the range it sends the archive from its start. Appending that to
        // the partial file would spoil it, so this case must be noticed, and the file compared
        // above must still match.
        Assert.Equal(serverIgnoresRanges, Logged.Any(l => l.Contains("ignored the range")));
    }

    [Fact]
    public void Quitting_mid_download_stops_it_keeps_the_partial_file_and_the_next_run_finishes_it()
    {
        var video = Zip(("clip.mp4", Noise(400_000, 6)));
        ServeList(Game("Elk Call", video, GifZip()));
        // Slows the server so that the quit below falls in the middle of the download.
        server.slowBlock = 4096;
        var manager = StartGame();
        WaitFor(() => manager.Current is { Done: > 8192 }, "the download to be under way");

        host.Loop.SendApplicationQuit();

        // No frame is played after the quit, so the quit itself must have stopped the download.
        Assert.True(manager.isIdle);
        long kept = new FileInfo(VideoFolder("Elk Call") + ".zip").Length;
        // At least the bytes already reported as done must be on disk, and at least one must be
        // missing, or there would be nothing to resume.
        Assert.InRange(kept, 8192, video.Length - 1);
        Assert.Equal(0, Stored().DownLoadVideo);
        // Stopping on purpose is not logged as a damaged archive, unlike a connection cut by the
        // server.
        Assert.DoesNotContain(Logged, l => l.Contains("is not whole"));

        server.slowBlock = 0;
        manager = Restart();
        RunToIdle(manager);
        Assert.Equal(video, File.ReadAllBytes(VideoFolder("Elk Call") + ".zip"));
        Assert.Equal($"bytes={kept}-", server.FileRequests.Last(r => r.Method == "GET" && r.Path.EndsWith("video.zip")).Range);
    }

    [Fact]
    public void A_partial_file_of_an_archive_whose_size_changed_starts_over()
    {
        ServeList(Game("Elk Call", Zip(("clip.mp4", Noise(100_000, 3))), GifZip()));
        server.cutAfter = 50_000;
        RunToIdle(StartGame());

        var replaced = Zip(("clip.mp4", Noise(120_000, 4)));
        // The server's files are keyed by their escaped names, hence %20 for the space. The 50,000
        // bytes on disk belong to the old archive, and continuing with the new one would join two
        // different files.
        server.files["Elk%20Call-video.zip"] = replaced;
        var manager = Restart();
        RunToIdle(manager);

        Assert.Equal(replaced, File.ReadAllBytes(VideoFolder("Elk Call") + ".zip"));
        Assert.Contains(Logged, l => l.Contains("size on the server changed"));
    }

    [Fact]
    public void A_partial_file_longer_than_the_server_s_archive_starts_over()
    {
        var video = VideoZip();
        ServeList(Game("Elk Call", video, GifZip()));
        Directory.CreateDirectory(Path.Combine(Data, "Video"));
        // Ten bytes more than the server's archive, so no range could complete it. No run has come
        // before, so the folder has to be made by hand.
        File.WriteAllBytes(VideoFolder("Elk Call") + ".zip", Noise(video.Length + 10, 5));
        var manager = StartGame();
        RunToIdle(manager);

        Assert.Equal(video, File.ReadAllBytes(VideoFolder("Elk Call") + ".zip"));
        Assert.Single(CrossDownManager.Ready);
    }

    [Fact]
    public void With_everything_already_unpacked_nothing_is_downloaded_again()
    {
        ServeList(Game("Bear Hunt"), Game("Duck Shoot"));
        RunToIdle(StartGame());
        int before = server.FileRequests.Length;

        var manager = Restart();
        RunToIdle(manager);

        // The count is not filtered by method, so the second run may not make any request for an
        // archive, even one that fetches no content.
        Assert.Equal(before, server.FileRequests.Length);
        Assert.True(manager.save.ad_cache_end);
        Assert.Equal(2, CrossDownManager.Ready.Count);
    }

    [Fact]
    public void With_no_server_set_nothing_is_requested_and_earlier_unpacks_are_still_offered()
    {
        ServeList(Game("Bear Hunt"));
        RunToIdle(StartGame());
        int before = server.Received.Length;

        PointAtServer(null);
        host.Loop.SendApplicationQuit();
        host = new TestHost();
        var manager = StartGame();
        // Thirty seconds of game time give a request the chance to be made, so the unchanged count
        // means something.
        Play(30f);

        Assert.Equal(before, server.Received.Length);
        Assert.Contains(Logged, l => l.Contains("No cross-promotion server is set"));
        Assert.Equal(["Bear Hunt"], CrossDownManager.Ready.Select(e => e.name));
    }

    [Fact]
    public void A_failing_list_is_asked_again_less_and_less_often()
    {
        server.listFails = true;
        var manager = StartGame();
        var asked = new List<double>();
        var start = now;
        // 80 s of game time: tries at 0, 5, 15, 35 and 75 s if the pause doubles from five seconds.
        for (int i = 0; i < 400; i++)
        {
            int seen = server.Received.Length;
            Play(Frame);
            // The server answers in real time: the short sleep lets its answer arrive, and the
            // step of no length lets the manager take it in without moving the game clock.
            Thread.Sleep(5);
            host.Step(1, 0f);
            if (server.Received.Length > seen) asked.Add((now - start).TotalSeconds);
        }
        // Pairs each try with the next: tries at 0, 5, 15, 35 and 75 s give the pauses 5, 10, 20
        // and 40.
        var gaps = asked.Zip(asked.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(gaps.Length >= 4, $"tries at {string.Join(", ", asked)}");
        // 5 s, then 10, 20, 40 …: each pause at least the one before it, none shorter than five seconds.
        Assert.All(gaps, g => Assert.True(g >= 5 - Frame, $"a pause of {g} s"));
        // A deliberately loose bound: doubling makes the fourth pause eight times the first, while
        // a constant pause would fail.
        Assert.True(gaps[3] >= 2.5 * gaps[0], $"pauses {string.Join(", ", gaps)}");
        Assert.Contains(Logged, l => l.Contains("请求错误,等待之后重新请求"));

        server.listFails = false;
        // Long enough to outlast the pause still pending, which would be 80 s if the doubling goes
        // on.
        Play(400f);
        RunToIdle(manager);
        Assert.True(manager.save.ad_cache_start);
    }

    [Fact]
    public void A_click_is_reported_with_the_game_the_player_came_from_and_the_campaign()
    {
        // An empty list leaves nothing to download, so the run soon idles and the click can be
        // tested alone.
        ServeList();
        var manager = StartGame();
        RunToIdle(manager);

        manager.SendDownGame("Duck Shoot ad", CrossCampaign.interstitial);
        WaitFor(() => Logged.Any(l => l.Contains("发送成功")), "the click to be taken");

        var click = server.Received.Single(r => r.Path == "/onelink_click");
        Assert.Equal($"?ifa={manager.adid}&app_name=Duck%20Shoot%20ad&media_source=Vellmoor&os=android&campaign=interstitial", click.Query);
    }

    [Fact]
    public void The_display_s_download_button_reports_the_click_under_the_game_s_attribution_name_and_opens_its_store_page()
    {
        ServeList(Game("Bear Hunt", package: "com.example.bearhunt"));
        var manager = StartGame();
        RunToIdle(manager);
        Content.CrossPrefabLayout.Register();

        manager.ShowPrefab(CrossCampaign.reward);
        // Single both requires exactly one display and returns it. With one game on offer, that
        // display has to be for Bear Hunt.
        var display = Assert.Single(EngineObject.FindObjectsOfType<CrossPrefab>());
        display.DownloadUrl();
        WaitFor(() => Logged.Any(l => l.Contains("发送成功")), "the click to be taken");

        var click = server.Received.Single(r => r.Path == "/onelink_click");
        // The click carries the name "Bear Hunt ad", escaped, and not the plain "Bear Hunt" under
        // which the game is listed in Ready.
        Assert.Equal($"?ifa={manager.adid}&app_name=Bear%20Hunt%20ad&media_source=Vellmoor&os=android&campaign=reward", click.Query);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.bearhunt"], host.Urls.Opened);
    }
}
