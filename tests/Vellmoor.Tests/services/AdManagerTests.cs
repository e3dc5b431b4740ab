/*
 * Drives AdManager from both ends: a test asks for an advertisement through the game or the
 * coordinator, then plays the network's part by calling Reward, CloseVideo, FailVideo or their
 * interstitial counterparts. Results are read from the broadcasts and tips gathered here, and from
 * the call list and log kept by the world. Frozen and Running each sum up the time scale, the
 * music and the rain. xUnit makes a new instance for each test case, so the lists and the world
 * start fresh.
 */
namespace Vellmoor.Tests.services;

/// <summary>The ad coordinator on a network the test drives: rewards, tips, the interstitial and what every outcome puts back.</summary>
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// The constructor listens to all of these, so a wrong or extra event also shows up in
    /// broadcasts. An event missing from this list would go unnoticed.
    /// </summary>
    static readonly EventTypeEnum[] RewardEvents =
    [
        EventTypeEnum.AdDoubleLevelReward, EventTypeEnum.AdRespawn, EventTypeEnum.AdRefreshTrophy, EventTypeEnum.AdFreeWeapon,
        EventTypeEnum.AdOnlineRevenue, EventTypeEnum.AdFreeMoney, EventTypeEnum.AdTryWeapon, EventTypeEnum.AdRookieWeapon,
        EventTypeEnum.AdLuckyWheel, EventTypeEnum.RotateControl,
    ];

    readonly AdWorld world = new();
    readonly List<EventTypeEnum> broadcasts = [];
    readonly List<string> tips = [];

    /// <summary>
    /// The field initialisers have already built the world by now, so anything broadcast while it
    /// started is not recorded.
    /// </summary>
    public AdManagerTests()
    {
        foreach (var reward in RewardEvents) EventCenter.AddListener(reward, () => broadcasts.Add(reward));
        EventCenter.AddListener<string>(EventTypeEnum.ShowTips, tips.Add);
    }

    public void Dispose() => world.Dispose();

    static GameManager Game => GameManager.Instance;

    [Fact]
    public void Starting_sets_the_metadata_initialises_with_the_built_in_key_validates_then_loads_an_interstitial_a_second_later()
    {
        Assert.Equal(["SetMetaData AppLovin_AgeRestrictedUser=false", "SetMetaData Pangle_COPPA=0", "Init 5b1f7e2d RewardedVideo Interstitial", "ValidateIntegration"],
            world.network.calls);
        // The two runs stop at 0.9 s and 1.1 s, leaving a margin on either side of the one-second
        // delay.
        world.Host.Run(0.9f);
        Assert.DoesNotContain("LoadInterstitial", world.network.calls);
        world.Host.Run(0.2f);
        Assert.Equal("LoadInterstitial", world.network.calls[^1]);
    }

    /// <summary>
    /// Kinds 9 and 10 share a label but not an event, so the log alone cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData(1, EventTypeEnum.AdDoubleLevelReward, "关卡双倍")]
    [InlineData(2, EventTypeEnum.AdRespawn, "关卡复活")]
    [InlineData(3, EventTypeEnum.AdRefreshTrophy, "刷新奖杯")]
    [InlineData(4, EventTypeEnum.AdFreeWeapon, "免费武器")]
    [InlineData(5, EventTypeEnum.AdOnlineRevenue, "在线收益")]
    [InlineData(6, EventTypeEnum.AdFreeMoney, "商城金钱")]
    [InlineData(7, EventTypeEnum.AdTryWeapon, "试用武器")]
    [InlineData(8, EventTypeEnum.AdRookieWeapon, "新手武器")]
    [InlineData(9, EventTypeEnum.AdLuckyWheel, "幸运转盘")]
    [InlineData(10, EventTypeEnum.RotateControl, "幸运转盘")]
    public void A_video_watched_to_its_reward_broadcasts_its_kind_s_event_once_then_logs_its_label_once(int kind, EventTypeEnum reward, string label)
    {
        var order = new List<string>();
        EventCenter.AddListener(reward, () => order.Add("event"));
        // The log and the listener above write to one list, which makes their relative order
        // visible. This takes the place of the world's recording log.
        world.ads.eventLog = new OrderedLog(order);

        Game.ShowRewardAD(kind);
        Assert.True(world.Frozen(), "the game runs under the video");
        world.network.Reward();
        // The reward alone broadcasts nothing; the event goes out only once the video closes.
        Assert.Empty(broadcasts);
        world.network.CloseVideo();

        Assert.Equal([reward], broadcasts);
        Assert.Equal(["event", "log " + label], order);
        Assert.False(world.ads.isGetReward);
        Assert.True(world.Running(), "the game stays frozen after the video");
    }

    /// <summary>
    /// Holds the caller's own list, so its entries fall in among those the test adds itself.
    /// </summary>
    sealed class OrderedLog(List<string> order) : IAdEventLog
    {
        public void LogRewardAd(string label) => order.Add("log " + label);
        public void LogInsisteAd() => order.Add("log interstitial");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_kind_outside_the_table_grants_nothing_logs_nothing_and_still_restores_the_game(int kind)
    {
        // 0 and 11 lie just outside the kinds 1 to 10. The reward and the close are still sent, so
        // an unknown kind has to pass through both without an event, a log entry or a lasting
        // pause.
        Game.ShowRewardAD(kind);
        world.network.Reward();
        world.network.CloseVideo();

        Assert.Empty(broadcasts);
        Assert.Empty(world.log.entries);
        Assert.False(world.ads.isGetReward);
        Assert.True(world.Running());
    }

    /// <summary>
    /// The text names the case in failure messages and also selects the expected result: the test
    /// compares it with "rewarded then closed", so renaming that entry means changing the
    /// comparisons too.
    /// </summary>
    public static TheoryData<string, Action<FakeAdNetwork>> Outcomes => new()
    {
        { "rewarded then closed", n => { n.Reward(); n.CloseVideo(); } },
        { "closed early", n => n.CloseVideo() },
        { "failed to show", n => n.FailVideo() },
        { "rewarded then failed", n => { n.Reward(); n.FailVideo(); } },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_end_of_a_rewarded_video_puts_back_the_time_the_music_and_the_rain(string outcome, Action<FakeAdNetwork> end)
    {
        Game.ShowRewardAD(6);
        Assert.True(world.Frozen(), outcome + ": not frozen");
        end(world.network);

        Assert.True(world.Running(), outcome + ": not restored");
        Assert.Equal(outcome == "rewarded then closed" ? [EventTypeEnum.AdFreeMoney] : [], broadcasts);
        // A failed show leaves no reward waiting for a later close.
        world.network.CloseVideo();
        // A second close must not grant again: the count stays at 1 after a rewarded close and at
        // 0 after the other endings.
        Assert.Equal(outcome == "rewarded then closed" ? 1 : 0, broadcasts.Count);
    }

    [Fact]
    public void Rain_that_was_not_falling_is_not_started_by_the_end_of_a_video()
    {
        // With the rain stopped beforehand Running would be false even after a proper restore, so
        // the rain and the time scale are checked separately.
        world.weather.Stop();
        Game.ShowRewardAD(1);
        world.network.CloseVideo();

        Assert.False(world.weather.isPlaying);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false, true, "1043")]
    [InlineData(false, false, "1043")]
    [InlineData(true, false, "1044")]
    public void Without_a_network_or_a_video_the_tip_says_which_and_nothing_is_paused(bool reachable, bool video, string textId)
    {
        // The network is judged before the video: unreachable gives text 1043 whether or not a
        // video is there, and 1044 appears only when the network is reachable and the video is
        // missing.
        world.reachability.IsReachable = reachable;
        world.network.videoAvailable = video;

        Game.ShowRewardAD(2);

        Assert.Equal([DataManager.Instance.GetLocalText(textId)!], tips);
        Assert.DoesNotContain("ShowRewardedVideo", world.network.calls);
        Assert.True(world.Running());
    }

    [Fact]
    public void Two_requests_keep_the_second_kind_and_a_later_reward_goes_to_it_again()
    {
        // The request for kind 3 finds no video. The later one for kind 6 decides where both
        // rewards below go.
        world.network.videoAvailable = false;
        Game.ShowRewardAD(3);
        world.network.videoAvailable = true;
        Game.ShowRewardAD(6);
        world.network.Reward();
        world.network.CloseVideo();
        Assert.Equal([EventTypeEnum.AdFreeMoney], broadcasts);

        // No new request: the kind was never cleared.
        world.network.Reward();
        world.network.CloseVideo();
        Assert.Equal([EventTypeEnum.AdFreeMoney, EventTypeEnum.AdFreeMoney], broadcasts);
        Assert.Equal(["商城金钱", "商城金钱"], world.log.entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_is_logged_when_asked_for_and_its_close_or_failure_restores_the_game_and_loads_another(bool closes)
    {
        // Lets the load scheduled at the start go by, then empties the list, so the checks below
        // see only calls made from the show onwards.
        world.Host.Run(1.1f);
        world.network.calls.Clear();

        world.ads.ShowInterstitial();
        Assert.Equal(["ShowInterstitial"], world.network.calls);
        Assert.Equal(["interstitial"], world.log.entries);
        Assert.True(world.Frozen());
        // The reload counts game time, which stands still under the advertisement.
        world.Host.Run(2f);
        Assert.DoesNotContain("LoadInterstitial", world.network.calls);

        if (closes) world.network.CloseInterstitial(); else world.network.FailInterstitial();
        Assert.True(world.Running());
        // Still one entry: the log is written on showing, and neither the close nor the failure
        // adds to it.
        Assert.Equal(["interstitial"], world.log.entries);
        // Game time moves again after the restore, so the delayed reload can now come due.
        world.Host.Run(1.1f);
        Assert.Equal("LoadInterstitial", world.network.calls[^1]);
    }

    [Fact]
    public void No_interstitial_ready_shows_nothing_logs_nothing_and_pauses_nothing()
    {
        world.network.interstitialReady = false;
        world.ads.ShowInterstitial();

        Assert.DoesNotContain("ShowInterstitial", world.network.calls);
        Assert.Empty(world.log.entries);
        Assert.True(world.Running());
    }

    [Fact]
    public void The_application_s_pause_flag_reaches_the_network_unchanged()
    {
        world.Host.Loop.SendApplicationPause(true);
        world.Host.Loop.SendApplicationPause(false);

        // The list also holds the calls made at start-up, so it is filtered before the order is
        // compared.
        Assert.Equal(["OnApplicationPause True", "OnApplicationPause False"], world.network.calls.Where(c => c.StartsWith("OnApplicationPause")));
    }

    [Fact]
    public void An_advertisement_closed_without_a_wave_spawner_restores_the_time_and_the_music()
    {
        // The step lets the destruction take effect before the instance is checked. With no
        // spawner, the time scale and the music are then checked one by one and the rain is left
        // out.
        EngineObject.Destroy(WaveManager.Instance!.gameObject);
        world.Host.Step();
        Assert.Null(WaveManager.Instance);

        Game.ShowRewardAD(5);
        Assert.Equal(0f, Time.timeScale);
        world.network.Reward();
        world.network.CloseVideo();

        Assert.Equal([EventTypeEnum.AdOnlineRevenue], broadcasts);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(AdWorld.Music.isPlaying);
    }
}
