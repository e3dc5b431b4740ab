/*
 * Plays house advertisements in the real menu world and checks what they leave behind. An
 * advertisement is requested through GameManager or AdManager, found through
 * HouseAdScreen.current, and moved on by running the host's frames. Rewards are collected from the
 * event centre and log entries from a recording log, so each test can tell a full viewing from an
 * early exit. The time scale is checked as well: 0 while the reel plays, 1 once it is gone.
 */
using Vellmoor.Tests.ui;

namespace Vellmoor.Tests.services;

/// <summary>The desktop's house advertisements on the real menu: the reel's countdown and close, leaving early, the 5-second interstitial.</summary>
public sealed class HouseAdTests : IDisposable
{
    readonly MenuWorld world = new();
    readonly List<EventTypeEnum> rewards = [];
    readonly RecordingAdLog log = new();

    public HouseAdTests()
    {
        // The world is built by a field initialiser, so the live AdManager already exists here;
        // reachability is fixed so that the result does not depend on the machine's network.
        AdManager.Live!.reachability = new FixedReachability(true);
        AdManager.Live.eventLog = log;
        EventCenter.AddListener(EventTypeEnum.AdFreeMoney, () => rewards.Add(EventTypeEnum.AdFreeMoney));
    }

    public void Dispose() => world.Dispose();

    static HouseAdScreen Showing => HouseAdScreen.current ?? throw new InvalidOperationException("no house advertisement shows");

    [Fact]
    public void The_reel_counts_down_over_at_least_15_seconds_of_real_time_and_only_then_wakes_its_close_button()
    {
        // Taken before the reel starts, to compare with the state after it closes.
        var groundSun = WaveManager.Instance!.mainLight!;
        var (fog, ambient) = (RenderSettings.fog, RenderSettings.ambientLight);
        GameManager.Instance.ShowRewardAD(6);
        var reel = Showing;
        Assert.True(reel.length >= 15f, $"the reel plays {reel.length} s");
        // The reel films in a day of its own; the ground's sun and fog are left as they are.
        Assert.NotNull(Camera.allCameras.Single(c => c.name == "PromoReelCamera").lighting);
        Assert.True(groundSun.enabled, "the reel switched the ground's sun off");
        Assert.Equal(DataManager.Instance.GetLocalText("1601")!.Replace("{0}", ((int)reel.length).ToString()), reel.text_Countdown!.text);

        // Half a second before the end the text must still say 1, so the remaining time is rounded
        // up, not down to 0.
        world.Host.Run(reel.length - 0.5f);
        // Game time stands still while the countdown runs, so the reel must count unscaled time.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(reel.btn_Close!.interactable);
        Assert.Equal(DataManager.Instance.GetLocalText("1601")!.Replace("{0}", "1"), reel.text_Countdown.text);
        // A click on the sleeping button does nothing.
        world.Click(reel.btn_Close);
        Assert.Same(reel, HouseAdScreen.current);

        // 0.6 s more ends 0.1 s past the reel's length.
        world.Host.Run(0.6f);
        Assert.True(reel.btn_Close.interactable);
        Assert.Equal(DataManager.Instance.GetLocalText("1602"), reel.text_Countdown.text);
        // The end of the countdown alone pays nothing; the reward comes with the click on close.
        Assert.Empty(rewards);
        world.Click(reel.btn_Close);

        Assert.Null(HouseAdScreen.current);
        Assert.Equal([EventTypeEnum.AdFreeMoney], rewards);
        Assert.Equal(["商城金钱"], log.entries);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(groundSun.enabled, "the ground's sun is off after the reel");
        Assert.Equal((fog, ambient), (RenderSettings.fog, RenderSettings.ambientLight));
    }

    [Fact]
    public void Esc_leaves_the_reel_early_with_no_reward_and_leaves_the_dialog_under_it_alone()
    {
        // A dialog lies under the reel to show that Escape is used up by the reel and does not
        // also close the panel.
        UIManager.Instance.PushPanel(UIPanelType.RankPanel);
        GameManager.Instance.ShowRewardAD(6);
        // Well short of the reel's minimum of 15 s, so this is an early exit.
        world.Host.Run(5f);

        world.Press(KeyCode.Escape);

        Assert.Null(HouseAdScreen.current);
        Assert.Empty(rewards);
        Assert.Empty(log.entries);
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(UIManager.Instance.panelStack);
    }

    [Fact]
    public void A_second_request_while_the_reel_plays_is_refused_without_touching_the_first()
    {
        GameManager.Instance.ShowRewardAD(6);
        var reel = Showing;
        var tips = new List<string>();
        // Added after the first request, so the list holds only tips from the second.
        EventCenter.AddListener<string>(EventTypeEnum.ShowTips, tips.Add);

        GameManager.Instance.ShowRewardAD(6);

        Assert.Same(reel, HouseAdScreen.current);
        Assert.Equal([DataManager.Instance.GetLocalText("1044")!], tips);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_interstitial_is_the_five_second_form_and_its_close_loads_the_next()
    {
        // Gives the first interstitial its second to load before it is asked for.
        world.Host.Run(1.1f);
        AdManager.Live!.ShowInterstitial();
        var ad = Showing;
        Assert.Equal(HouseAdNetwork.InterstitialSeconds, ad.length);
        Assert.Equal(["interstitial"], log.entries);
        // Until the reload a second second later, there is none to show.
        AdManager.Live.ShowInterstitial();
        // Still one entry: a request with nothing loaded is not logged as shown.
        Assert.Equal(["interstitial"], log.entries);

        world.Host.Run(5.1f);
        world.Click(ad.btn_Close!);
        Assert.Null(HouseAdScreen.current);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(rewards);

        // The close started the next load, which needs about a second again.
        world.Host.Run(1.1f);
        AdManager.Live.ShowInterstitial();
        Assert.NotNull(HouseAdScreen.current);
    }

    [Fact]
    public void While_the_application_is_paused_the_countdown_holds()
    {
        GameManager.Instance.ShowRewardAD(6);
        var reel = Showing;
        world.Host.Run(2f);
        world.Host.Loop.SendApplicationPause(true);
        world.Host.Run(3f);
        // Two seconds played and three paused must read as about 2, not 5; the 0.1 s either way
        // allows for frame steps.
        Assert.InRange(reel.elapsed, 1.9f, 2.1f);

        world.Host.Loop.SendApplicationPause(false);
        world.Host.Run(1f);
        // The count goes on from where it held: 2 s before the pause and 1 s after it make 3.
        Assert.InRange(reel.elapsed, 2.9f, 3.1f);
    }
}
