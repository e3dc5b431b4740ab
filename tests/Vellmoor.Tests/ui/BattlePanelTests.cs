/*
 * Plays battles against the real battle panel by changing the score, the bullets or the messages
 * of the game, running the host for a set time, and reading the panel, the game state and the
 * panel stack. The constructor leaves an open panel, a score base of 100, five bullets and the
 * Battle state, and the tests start from there. Many checks come in pairs just before and just
 * after a moment, so the run lengths add up and changing one shifts those after it.
 */
using Vellmoor.Engine.UI;
using Vellmoor.Tests.core;

namespace Vellmoor.Tests.ui;

/// <summary>A battle on the fixture ground with the real battle panel: goals, stars, success and failure, pop-ups, infrared.</summary>
public sealed class BattlePanelTests : BattleWorld
{
    readonly FixtureGround ground;
    readonly BattleHud hud;
    readonly BattlePanel panel;

    public BattlePanelTests() : base(seed: 5)
    {
        ground = new FixtureGround();
        ground.Open(3);
        hud = new BattleHud();
        host.Step();
        // With a base of 100 one score point is one percent of the bar. It is set before Open
        // because the goal marks are worked out when the panel is entered.
        ground.waves.sumAttack = 100;
        panel = hud.Open();
        game.gameState = GameState.Battle;
        game.BulletNumber = 5;
        // Past the panel's opening, so its widgets stand where a player sees them.
        host.Run(0.3f);
        // Clears what the setup logged, so a test that reads the log meets only its own entries.
        host.Log.Clear();
    }

    public override void Dispose()
    {
        BattleHud.Close(panel, host);
        base.Dispose();
    }

    /// <summary>Scores <paramref name="score"/> as kills do, then lets the bar run to it.</summary>
    void ScoreAndSettle(int score)
    {
        game.NowScore = score;
        // The bar needs up to a second for its way, so 1.1 s leaves it at rest and its stars
        // counted.
        host.Run(1.1f);
    }

    [Theory]
    [InlineData(75, "30", "45", "60")]
    [InlineData(12, "5", "7", "10")]
    [InlineData(0, "0", "0", "0")]
    public void The_goal_marks_read_40_60_and_80_percent_of_the_score_base_rounded_half_to_even(int sumAttack, string first, string second, string third)
    {
        // For a base of 12 the marks are 4.8, 7.2 and 9.6, which read 5, 7 and 10.
        ground.waves.sumAttack = sumAttack;
        // Popping keeps the panel object, so the next Open enters the same one again and the panel
        // field stays valid.
        BattleHud.Stack.PopPanel(BattlePanel.InstanceNameOfTemplate);
        hud.Open();

        var texts = panel.list_Goal.Select(g => g.Find("Image")!.Find("Text")!.GetComponent<Text>()!.text);
        Assert.Equal([first, second, third], texts);
        Assert.All(panel.list_Goal, g => Assert.False(g.Find("Star")!.gameObject.activeSelf));
        Assert.Equal(0f, panel.image_Score!.fillAmount);
    }

    [Fact]
    public void Exactly_forty_percent_gives_no_star_and_one_point_more_gives_the_first()
    {
        // A star needs more than its mark: 40 of 100 fills the bar to exactly 0.4 and earns
        // nothing, 41 earns the first.
        ScoreAndSettle(40);
        Assert.Equal(0.4f, panel.image_Score!.fillAmount);
        Assert.Equal(0, game.nowStar);

        ScoreAndSettle(41);
        Assert.Equal(1, game.nowStar);
        // The star is counted at once but still has to fly; when it lands, the mark's Star
        // replaces its Image.
        host.Run(1f);
        Assert.True(panel.list_Goal[0].Find("Star")!.gameObject.activeSelf);
        Assert.False(panel.list_Goal[0].Find("Image")!.gameObject.activeSelf);
        Assert.False(panel.list_Goal[1].Find("Star")!.gameObject.activeSelf);
        Assert.Equal(1, Playing(AudioType.星星达成));
    }

    [Fact]
    public void One_kill_from_thirty_to_ninety_percent_awards_three_stars_in_one_frame_and_wins_after_eight_tenths()
    {
        ScoreAndSettle(30);
        Assert.Equal(0, game.nowStar);

        game.NowScore = 90;
        // A one-second hitch: the bar runs its whole way after the panel looked, and the next look sees it at the end.
        Time.maximumDeltaTime = 1f;
        // The raised maximumDeltaTime lets the whole second count as one frame. The panel looks at
        // the bar before the bar moves, hence still no star after this step.
        host.Step(1, frameTime: 1f);
        Assert.Equal(0, game.nowStar);
        host.Step();
        Assert.Equal(3, game.nowStar);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(panel._starParent!.transform.GetChild(i).gameObject.activeSelf));
        Assert.True(panel.finishEffect!.activeSelf);

        // 0.76 s and then 0.82 s enclose the 0.8 s between the third star and the win.
        host.Run(0.76f);
        Assert.Equal(GameState.Battle, game.gameState);
        host.Run(0.06f);
        Assert.Equal(GameState.Success, game.gameState);
        Assert.Equal(1, BattleHud.Entered(UIPanelType.SuccessPanel));
        // Each star landed on its mark.
        Assert.All(panel.list_Goal, g => Assert.True(g.Find("Star")!.gameObject.activeSelf));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(panel._starParent!.transform.GetChild(i).gameObject.activeSelf));
    }

    /// <summary>
    /// The kill takes the score from 65 to 85, past the third mark at 80. Coming 0.1 s after the
    /// last bullet, it fills the bar in time; coming after 1.3 s, the bar is still on its way when
    /// the wait ends.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(1.3f, false)]
    public void Running_out_with_two_stars_wins_only_if_the_third_arrives_within_the_wait(float killAfter, bool wins)
    {
        ScoreAndSettle(65);
        Assert.Equal(2, game.nowStar);

        game.BulletNumber = 0;
        host.Run(killAfter);
        game.NowScore = 85;
        host.Run(3f);

        // The third star is counted in both rows, even after the failure, so the star count alone
        // does not tell a win from a loss.
        Assert.Equal(3, game.nowStar);
        Assert.Equal(wins ? GameState.Success : GameState.Fail, game.gameState);
        Assert.Equal(wins ? 1 : 0, BattleHud.Entered(UIPanelType.SuccessPanel));
        Assert.Equal(wins ? 0 : 1, BattleHud.Entered(UIPanelType.FailPanel));
    }

    [Fact]
    public void Running_out_with_fewer_stars_fails_after_one_and_a_half_seconds_and_shows_the_fail_panel_half_a_second_later()
    {
        game.BulletNumber = 0;
        // 1.48 s and then 1.54 s enclose the moment of failure at 1.5 s. The state changes first
        // and the panel follows, so at 1.54 s it has not been entered yet.
        host.Run(1.48f);
        Assert.Equal(GameState.Battle, game.gameState);
        host.Run(0.06f);
        Assert.Equal(GameState.Fail, game.gameState);
        Assert.Equal(0, BattleHud.Entered(UIPanelType.FailPanel));
        host.Run(0.5f);
        Assert.Equal(1, BattleHud.Entered(UIPanelType.FailPanel));

        // A revive refills the counter; running out again fails again.
        BattleHud.Stack.PopPanel("FailPanel(Clone)");
        game.gameState = GameState.Battle;
        game.BulletNumber = 5;
        // A frame with bullets in hand lies between the two shortages, so the panel can see the
        // refill before the counter falls to 0 again.
        host.Step();
        game.BulletNumber = 0;
        host.Run(2.1f);
        Assert.Equal(2, BattleHud.Entered(UIPanelType.FailPanel));
    }

    [Fact]
    public void A_full_bar_freezes_the_aim_and_the_back_button()
    {
        ScoreAndSettle(100);

        Assert.True(game.CantMoveScreen);
        Assert.False(panel.btn_Back!.image!.raycastTarget);
        Assert.True(panel.donefillamount);
    }

    [Fact]
    public void The_kill_pop_up_for_25_centres_text_and_coin_and_slides_through()
    {
        var popUp = (RectTransform)panel.pointTxt!.transform.parent!;
        Assert.NotNull(ground.waves.OnDeathEvent);
        // Set by hand, so that the last assertion can show it has been cleared once the pop-up is
        // gone.
        game.CantMoveScreen = true;

        ground.waves.OnDeathEvent!(25);

        Assert.Equal("+25", panel.pointTxt.text);
        // Text and coin stand equally far to either side of the pop-up's middle, which keeps the
        // pair centred.
        Assert.Equal(79.2f, panel.pointTxt.rectTransform.anchoredPosition.X, 1e-3f);
        Assert.Equal(-79.2f, ((RectTransform)popUp.GetChild(1)).anchoredPosition.X, 1e-3f);
        Assert.Equal(new Vector2(700f, -300f), popUp.anchoredPosition);
        host.Run(0.32f);
        Assert.Equal(0f, popUp.localPosition.X, 1e-3f);
        Assert.Equal(1, Playing(AudioType.获得钱));

        // Two seconds after it came, it leaves; it hides 0.4 s later.
        host.Run(2f);
        // 2.32 s after the kill the pop-up has slid from 700 through 0 to -700 but is still
        // active; at 2.42 s it has passed the 2.4 s at which it hides.
        Assert.Equal(-700f, popUp.localPosition.X, 1e-3f);
        Assert.True(popUp.gameObject.activeSelf);
        host.Run(0.1f);
        Assert.False(popUp.gameObject.activeSelf);
        Assert.False(game.CantMoveScreen);
    }

    [Fact]
    public void A_score_event_counts_and_shows_the_gain_then_parks_the_pop_up_off_screen()
    {
        var shown = panel.image_AddScore!;
        EventCenter.Broadcast(EventTypeEnum.AddScore, 25);

        // The panel's listener adds the gain to the score; the broadcast itself only carries the
        // number.
        Assert.Equal(25, game.nowScore);
        Assert.Equal("+25", shown.GetComponentInChildren<Text>()!.text);
        Assert.Equal(1, Playing(AudioType.VO_g2));
        host.Run(0.22f);
        Assert.Equal(new Vector2(0f, 469f), shown.rectTransform.anchoredPosition);
        host.Run(1f);
        Assert.Equal(new Vector2(790f, 469f), shown.rectTransform.anchoredPosition);

        // A gain of 0 leaves the score as it was.
        EventCenter.Broadcast(EventTypeEnum.AddScore, 0);
        Assert.Equal(25, game.nowScore);
    }

    /// <summary>
    /// Gains of 1 and 10 have a voice of their own number, while 11 already belongs to the grouped
    /// ones. 50 and 51 stand on either side of another change of group.
    /// </summary>
    [Theory]
    [InlineData(1, AudioType.VO_1)]
    [InlineData(10, AudioType.VO_10)]
    [InlineData(11, AudioType.VO_g1)]
    [InlineData(40, AudioType.VO_g3)]
    [InlineData(50, AudioType.VO_g4)]
    [InlineData(51, AudioType.VO_g5)]
    public void Each_score_gain_has_its_voice(int score, AudioType voice) => Assert.Equal(voice, BattlePanel.ScoreSound(score));

    [Fact]
    public void Bullets_show_as_icons_and_extra_bullets_as_a_pop_up()
    {
        Assert.Equal(5, panel.bulletContent!.childCount);

        game.AddBullet(3);
        Assert.Equal(8, game.bulletNumber);
        Assert.Equal("+3", panel.text_AddBullet!.text);
        Assert.Equal(1, Playing(AudioType.GetBullet));
        host.Run(0.32f);
        Assert.Equal(1f, panel.image_AddBullet!.GetComponent<CanvasGroup>()!.alpha, 1e-3f);
        host.Run(1.2f);
        Assert.Equal(0f, panel.image_AddBullet.GetComponent<CanvasGroup>()!.alpha, 1e-3f);

        game.BulletNumber = 2;
        host.Step();
        Assert.Equal(2, panel.bulletContent.childCount);
        // This event writes only the label, from its two numbers in the order they are sent.
        EventCenter.Broadcast(EventTypeEnum.Text_BulletNumByString, 2, 10);
        Assert.Equal("2/10", panel.Text_BulletNum!.text);
    }

    [Fact]
    public void Infrared_runs_eight_seconds_once_per_battle()
    {
        var vision = new GameObject("NightCamera").AddComponent<Camera>().gameObject.AddComponent<CameraNightVisionManager>();
        // Lets the night vision component start before the button looks for it.
        host.Step();
        var button = panel.infraredbtn!;

        hud.Tap(button, host);
        Assert.Equal(CameraNightVisionManager.State.night, vision.state);
        Assert.False(button.interactable);
        host.Run(4f);
        // Four of the eight seconds leave half the ring. The tolerance of 0.02 is worth 0.16 s,
        // enough for the frames the taps take.
        Assert.Equal(0.5f, panel.infraredTime!.fillAmount, 0.02f);
        // A tap while it runs must not start the time again; a restart would put the ring back
        // near 1.
        hud.Tap(button, host);
        Assert.Equal(0.5f, panel.infraredTime.fillAmount, 0.02f);

        host.Run(4.1f);
        Assert.Equal(0f, panel.infraredTime.fillAmount);
        Assert.Equal(CameraNightVisionManager.State.normal, vision.state);
        hud.Tap(button, host);
        Assert.Equal(CameraNightVisionManager.State.normal, vision.state);
        Assert.Equal(0f, panel.infraredTime.fillAmount);

        // The next battle gives the button back.
        BattleHud.Stack.PopPanel(BattlePanel.InstanceNameOfTemplate);
        hud.Open();
        Assert.True(button.interactable);
        Assert.Equal(1f, panel.infraredTime.fillAmount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_danger_warning_shows_once_and_only_if_a_charge_outlasts_seven_tenths(bool cancelled)
    {
        var warning = panel.waring!.gameObject;
        game.SendMyMessage("runtoattack", null, null);
        host.Run(0.3f);
        if (cancelled) game.SendMyMessage("cancelruntoattack", null, null);
        // With the 0.3 s before, this makes 0.68 s, just short of the 0.7 s a charge must last;
        // the next 0.06 s takes it to 0.74 s.
        host.Run(0.38f);
        Assert.False(warning.activeSelf);

        host.Run(0.06f);
        Assert.Equal(!cancelled, warning.activeSelf);
        host.Run(2.6f);
        Assert.False(warning.activeSelf);

        // Ends the first charge, so that the next message begins a new one.
        if (!cancelled) game.SendMyMessage("cancelruntoattack", null, null);
        game.SendMyMessage("runtoattack", null, null);
        host.Run(1f);
        // The warning is used up only by being shown. After a cancelled first charge the second
        // one still brings it; after a shown one it stays away.
        Assert.Equal(cancelled, warning.activeSelf);
    }

    [Fact]
    public void The_back_button_leaves_the_battle_through_the_menu()
    {
        hud.Tap(panel.btn_Back!, host);

        Assert.False(BattleHud.OnStack(UIPanelType.BattlePanel));
        Assert.Equal(1, Playing(AudioType.按钮点击));
        // A developer start has no menu to go back through; it says so.
        Assert.Contains("FailBackToMain: there is no main menu to load the level again through; the battle stays where it ended", Errors);
        Assert.All(ground.Animals(), a => Assert.True(a.disabled));
    }

    [Fact]
    public void A_main_animals_strike_with_the_fail_panel_open_closes_it_and_the_battle_panel()
    {
        game.BulletNumber = 0;
        // Covers the 1.5 s until the failure and the 0.5 s until its panel, so the strike finds
        // both panels on the stack.
        host.Run(2.1f);
        Assert.True(BattleHud.OnStack(UIPanelType.FailPanel));
        var boar = ground.Animals().First(a => !a.isSmall);

        game.SendMyMessage("attack", boar.transform, 0.2f);
        // Calls the strike's event directly, without waiting for the animal to reach the player.
        boar.attackEvent!();

        Assert.Equal(GameState.Die, game.gameState);
        Assert.False(BattleHud.OnStack(UIPanelType.FailPanel));
        Assert.False(BattleHud.OnStack(UIPanelType.BattlePanel));
        Assert.Empty(BattleHud.Stack.panelStack);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strike_while_the_bullets_ran_out_ends_in_death_and_never_shows_the_fail_panel(bool companion)
    {
        game.BulletNumber = 0;
        // The main animal strikes at 0.5 s, while the battle still runs. The companion strikes at
        // 1.7 s, after the failure at 1.5 s but before its panel is due at 2 s, so the death must
        // also stop a panel that is already on its way.
        host.Run(companion ? 1.7f : 0.5f);
        var animal = ground.Animals().First(a => a.isSmall == companion);

        game.SendMyMessage("attack", animal.transform, 0.2f);
        animal.attackEvent!();
        host.Run(3f);

        Assert.Equal(GameState.Die, game.gameState);
        Assert.Equal(0, BattleHud.Entered(UIPanelType.FailPanel));
        Assert.Empty(BattleHud.Stack.panelStack);
    }

    [Fact]
    public void Leaving_unregisters_the_labels_and_destroying_drops_every_listener()
    {
        Assert.Same(panel, BattleTargetLabels.Current);
        // Popping is enough to clear the labels; the panel object lives on until it is destroyed
        // below.
        BattleHud.Stack.PopPanel(BattlePanel.InstanceNameOfTemplate);
        Assert.Null(BattleTargetLabels.Current);

        EngineObject.Destroy(panel.gameObject);
        host.Step();
        // Nobody counts the score event any more, and the manager's notices reach no destroyed widget.
        EventCenter.Broadcast(EventTypeEnum.AddScore, 10);
        // The score stays 0 because the panel was the one counting this event, and its listener
        // went with it.
        Assert.Equal(0, game.nowScore);
        game.NowScore = 50;
        game.BulletNumber = 9;
        Assert.Null(BattlePanel.Instance);
        Assert.Empty(Errors);
    }
}
