/*
 * Win sets up a finished battle, marks the game as won and pushes the success panel, and the tests
 * then follow what the panel does with the result. Stars, completed level and trophy are stored
 * when the panel opens. Money is paid later, by the collect button or by the double reward
 * broadcast. Closing the panel leads on to an interstitial or the reward spinner, depending on the
 * level and PlayTimes. Tests that press a button first run the clock for three seconds, because
 * the buttons appear only after the stars.
 */
namespace Vellmoor.Tests.ui;

/// <summary>A won battle's end: the stars kept, the score shown, the trophy, and what follows the panel's close.</summary>
public sealed class SuccessPanelTests : ResultWorld
{
    static UIController menu => UIController.Instance;

    SuccessPanel Win(int level, int score = 85, int scoreBase = 100, int stars = 3)
    {
        Battle(level, score, scoreBase, stars);
        // The state has to be Success before the panel is used, because the double reward pays
        // only while the game is still in that state.
        game.gameState = GameState.Success;
        stack.PushPanel(UIPanelType.SuccessPanel);
        return Panel<SuccessPanel>(UIPanelType.SuccessPanel);
    }

    /// <summary>
    /// The base is 100 here, so the score is also the percentage: one star from 40, two from 60,
    /// three from 80. Each limit is tested together with the value just below it, and 240 shows
    /// that more than the full base still gives three.
    /// </summary>
    [Theory]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(79, 2)]
    [InlineData(80, 3)]
    [InlineData(85, 3)]
    [InlineData(240, 3)]
    public void A_win_shows_the_score_and_stores_the_stars_its_share_of_the_score_base_earns(int score, int stars)
    {
        var panel = Win(level: 1, score);

        Assert.Equal(score.ToString(), panel.text_Money!.text);
        Assert.Equal(stars, SaveData2.Instance.List_LevelStarCount[1]);
        var record = SaveData.Instance;
        // The saved record keeps the stars in two parallel lists, with the level ids in one and
        // the counts in the other at the same index.
        Assert.Equal([1], record.list_LevelStarCount_levelid);
        Assert.Equal([stars], record.list_LevelStarCount_count);
    }

    [Fact]
    public void Winning_level_1_with_85_shows_85_moves_on_to_level_2_and_brings_the_overview_back()
    {
        var panel = Win(level: 1, score: 85);
        // Keeps the reference, so that the gun can still be asked about its state after it has
        // been destroyed.
        var gun = game.gunObj!;
        host.Step();

        Assert.Equal("85", panel.text_Money!.text);
        Assert.True(gun.IsDestroyed);
        Assert.True(game.sceneCamera!.enabled);
        var stage = (StagePanel)menu.GetPanel(UIPanelType.StagePanel)!;
        Assert.Equal(2, stage.listView2!.CurSnapNearestItemIndex);
        Assert.Equal(2, game.nowLevel);
        Assert.True(menu.list_HomePanel[StagePanel.PageIndex].activeSelf);
        Assert.Equal(1, SaveData.Instance.completeLevel);
    }

    [Fact]
    public void A_replay_that_earns_fewer_stars_keeps_the_level_s_best()
    {
        SaveData2.Instance.SetLevelStarCount(1, 3);

        // 45 of 100 earns one star, which must not replace the three stored before.
        Win(level: 1, score: 45);

        Assert.Equal(3, SaveData2.Instance.List_LevelStarCount[1]);
        Assert.Equal([3], SaveData.Instance.list_LevelStarCount_count);
    }

    [Fact]
    public void A_level_without_a_score_base_records_no_stars_and_says_so()
    {
        // With a base of zero there is no share to work out, so the win logs an error and leaves
        // the star list alone.
        Win(level: 1, score: 85, scoreBase: 0);

        Assert.Empty(SaveData2.Instance.List_LevelStarCount);
        Assert.Contains("SetStar: level 1 has no score base, so no stars are recorded", Errors);
    }

    [Fact]
    public void The_stars_light_one_by_one_and_the_buttons_come_only_after_them()
    {
        // The stars given to the battle decide how many light up. For two of them the order is:
        // first effect playing at 0.6 s, first star on by 0.8 s, second by 1.5 s and both buttons
        // by 2 s. The third star stays dark.
        var panel = Win(level: 1, stars: 2);
        bool Shown(int i) => panel.array_StarObj[i].activeSelf;

        Assert.True(panel.guang!.gameObject.activeSelf);
        Assert.False(panel.btn_Get!.gameObject.activeSelf);
        host.Run(0.6f);
        Assert.True(panel.array_Star[0].isPlaying);
        Assert.False(Shown(0));
        host.Run(0.2f);
        Assert.True(Shown(0));
        Assert.False(Shown(1));
        host.Run(0.7f);
        Assert.True(Shown(1));
        Assert.False(panel.btn_Double!.gameObject.activeSelf);
        host.Run(0.5f);

        Assert.False(Shown(2));
        Assert.True(panel.btn_Double.gameObject.activeSelf);
        Assert.True(panel.btn_Get.gameObject.activeSelf);
        Assert.Equal(new Vector3(29f), panel.array_Star[1].transform.localScale);
    }

    [Fact]
    public void Completed_levels_only_grow_and_an_earlier_level_won_again_asks_for_no_rating()
    {
        SaveData.Instance.completeLevel = 7;

        Win(level: 3);
        host.Run(3f);

        Assert.Equal(7, SaveData.Instance.completeLevel);
        Assert.Null(stack.GetUI(UIPanelType.RatePanel));
    }

    [Theory]
    [InlineData(1, true)]   // the level awards no trophy, whatever the flag says
    [InlineData(4, false)]  // the battle left the flag clear: the trophy was won before
    public void A_win_without_a_trophy_to_give_shows_none_and_records_none(int level, bool flag)
    {
        Battle(level, 85);
        // Set after Battle, so that the flag has the value of the case whatever Battle left there.
        game._getTrophy = flag;
        SaveData.Instance.completeLevel = 10;
        stack.PushPanel(UIPanelType.SuccessPanel);
        var panel = Panel<SuccessPanel>(UIPanelType.SuccessPanel);

        Assert.Equal(Color.clear, panel.rawImage_Trophy!.color);
        Assert.Empty(SaveData2.Instance.List_TrophyGet);
        Assert.DoesNotContain(Errors, line => line.StartsWith("ShowTrophy"));
    }

    /// <summary>
    /// After level 2 nothing is shown, even with five turns played, and the count is kept. From
    /// level 3 on, two turns are enough: the interstitial appears and the count starts again at 0.
    /// With fewer turns the spinner comes instead, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, 0)]
    [InlineData(2, 5, false, 5)]
    [InlineData(3, 2, true, 0)]
    [InlineData(7, 4, true, 0)]
    public void Leaving_after_level_2_shows_an_interstitial_once_the_spinner_has_had_its_turns(int level, int playTimes, bool interstitial, int after)
    {
        SaveData.Instance.completeLevel = 10;
        var panel = Win(level);
        // Written after the win and before the close, because closing the panel is what reads it.
        game.PlayTimes = playTimes;

        stack.PopPanel("SuccessPanel(Clone)");

        Assert.Equal(interstitial, HouseAdScreen.current != null);
        Assert.Equal(after, game.PlayTimes);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        Assert.False(panel.guang!.gameObject.activeSelf);
    }

    [Fact]
    public void A_double_reward_that_arrives_once_the_game_has_moved_on_pays_nothing()
    {
        Win(level: 1);
        game.gameState = GameState.Menu;
        int money = SaveData.Instance.Money;

        EventCenter.Broadcast(EventTypeEnum.AdDoubleLevelReward);

        Assert.Equal(money, SaveData.Instance.Money);
    }

    [Fact]
    public void The_double_button_asks_for_the_double_reward_video()
    {
        var panel = Win(level: 1);
        host.Run(3f);

        Click(panel.btn_Double!);

        Assert.Equal(1, game.WhitchAd);
        // Asking for the video does not close the panel, which has to stay open to receive the
        // reward.
        Assert.Same(panel, stack.panelStack.Peek());
    }

    [Fact]
    public void A_destroyed_panel_stops_listening_for_the_double_reward()
    {
        var panel = Win(level: 1);
        host.Step();
        // Shows that the panel was listening at all. Otherwise the last check would pass even if
        // it had never subscribed.
        Assert.True(EventCenter.HasEvent(EventTypeEnum.AdDoubleLevelReward));

        EngineObject.Destroy(panel.gameObject);
        // A frame has to pass before the destroyed panel has given up its subscription.
        host.Step();

        Assert.False(EventCenter.HasEvent(EventTypeEnum.AdDoubleLevelReward));
    }

    [Fact]
    public void Collecting_pays_the_score_once_and_goes_back_to_the_menu()
    {
        var panel = Win(level: 1, score: 85);
        host.Run(3f);
        int money = SaveData.Instance.Money;

        Click(panel.btn_Get!);
        // The second press must add neither money nor coins: 85 is paid once and five coins fly.
        Click(panel.btn_Get!);

        Assert.Equal(money + 85, SaveData.Instance.Money);
        Assert.Equal((money + 85).ToString(), menu.text_Money!.text);
        Assert.Equal(5, CoinsFlying());
        Assert.Empty(stack.panelStack);
        Assert.Equal(GameState.Menu, game.gameState);
        Assert.All(panel.array_StarObj, star => Assert.False(star.activeSelf));
    }

    [Fact]
    public void Doubling_after_the_video_pays_twice_the_score_instead_of_the_single_amount()
    {
        var panel = Win(level: 1, score: 85);
        host.Run(3f);
        int money = SaveData.Instance.Money;

        Click(panel.btn_Double!);
        EventCenter.Broadcast(EventTypeEnum.AdDoubleLevelReward);
        // A press on Collect during the short wait before the panel closes pays nothing more.
        Click(panel.btn_Get!);
        // The panel closes a short while after the reward, so the time has to run on before the
        // stack is checked.
        host.Run(0.6f);

        // Twice 85 is 170, paid in place of the single amount and not on top of it, which would
        // give 255. The ten coins are likewise double the usual five.
        Assert.Equal(money + 170, SaveData.Instance.Money);
        Assert.Equal(10, CoinsFlying());
        Assert.Empty(stack.panelStack);
        Assert.Equal(GameState.Menu, game.gameState);
    }

    [Fact]
    public void Leaving_level_3_before_the_second_spin_shows_the_reward_spinner()
    {
        SaveData.Instance.completeLevel = 10;
        Assert.False(menu._rewards!.activeSelf);
        Win(level: 3);
        // One turn is below the two that bring the interstitial, so the spinner opens. Opening it
        // does not count as a turn, so PlayTimes stays at 1.
        game.PlayTimes = 1;

        stack.PopPanel("SuccessPanel(Clone)");

        Assert.True(menu._rewards.activeSelf);
        Assert.Equal(1, game.PlayTimes);
    }

    [Fact]
    public void A_won_trophy_is_shown_and_becomes_the_player_s_with_its_countdown_run_down()
    {
        // Level 4 awards trophy 1, and the saved entries below go by that trophy number, not by
        // the level. The countdown starts at 45 so that its drop to 0 can be seen.
        SaveData2.Instance.SetTrophyTime(1, 45);
        Battle(level: 4, score: 85);
        game._getTrophy = true;
        stack.PushPanel(UIPanelType.SuccessPanel);
        var panel = Panel<SuccessPanel>(UIPanelType.SuccessPanel);

        Assert.Equal(Color.white, panel.rawImage_Trophy!.color);
        // The trophy image on the menu is lit as well as the one on the panel, so both have to be
        // updated by the same win.
        Assert.Equal(Color.white, menu.rawImage_Trophy!.color);
        Assert.True(SaveData2.Instance.List_TrophyGet[1]);
        Assert.Equal(0, SaveData2.Instance.Trophytime[1]);
        Assert.Equal([1], SaveData.Instance.list_TrophyGet_levelid);
    }
}
