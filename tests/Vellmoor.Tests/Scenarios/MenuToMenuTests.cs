/*
 * Plays hunts and level scrolling through Player and checks what they leave in the game, in the
 * save file and on the screen. A run goes from Play to HuntDown, EmptyTheGun or ShootBodyOf, then
 * to the success panel, the fail panel or the death camera, and usually ends once MenuIsIdle holds
 * again. Where a test returns to the menu, a Leftovers snapshot is compared with the state at the
 * end, so it has to be taken while the menu rests. A video reward comes either from the house
 * advertisement, with the network declared reachable, or from broadcasting the reward event.
 */
using Vellmoor.Engine.UI;
using Vellmoor.Tests.services;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// Whole runs from the menu back to the menu, played through the event system and the finger only. With seed 1,
/// level 1 (score base 108) places a red fox paying 60 and a hare paying 40: two head shots of the first rifle
/// pass 80 % and win three stars. Every run ends on the menu with no listener, pooled object or panel left over.
/// </summary>
public sealed class MenuToMenuTests
{
    [Fact]
    public void A_fresh_start_shows_level_1_with_its_ground_behind_the_menu()
    {
        using var player = Player.Start();

        Assert.Equal(1, player.Game.nowLevel);
        Assert.Equal(Player.GroundOf(1), player.Ground);
        Assert.Equal(GameState.Menu, player.Game.gameState);
        Assert.NotEmpty(player.Animals);
        Assert.True(player.Stage.btn_Play!.gameObject.activeInHierarchy, "the play button shows");
        Assert.Equal(0, player.Record.CompleteLevel);
    }

    [Fact]
    public void Winning_level_1_with_three_stars_and_collecting_pays_the_score_saves_the_stars_and_centres_level_2()
    {
        using var player = Player.Start();
        var before = Leftovers.Of(player);
        int money = player.Record.Money;
        // Lines written before the run are counted so that the check below can skip them.
        int journaled = File.ReadAllLines(AttributionClient.JournalFile).Length;

        player.Play().HuntDown();

        var success = player.WaitForPanel<SuccessPanel>();
        int score = player.Game.NowScore;
        // Three stars need 80 % of sumAttack: with a score base of 108 that is 86.4, and the fox's
        // 60 and the hare's 40 make 100.
        Assert.InRange(score, 0.8f * WaveManager.Instance!.sumAttack, float.MaxValue);
        Assert.Equal(3, SaveData2.Instance.List_LevelStarCount[1]);
        Assert.Equal(score.ToString(), success.text_Money!.text);
        // Tap throws on a hidden widget, so the button has to be active first.
        player.WaitUntil(() => success.btn_Get!.gameObject.activeInHierarchy, "the collect button shows after the stars", 200);

        player.Tap(success.btn_Get, "btn_Get");
        // The money is there at once; the coins only show it arriving.
        Assert.Equal(money + score, player.Record.Money);
        player.WatchCoinsFlyIn(5).WaitUntil(player.MenuIsIdle, "back on the menu", 300);

        Assert.Equal(2, player.Game.nowLevel);
        Assert.Equal(Player.GroundOf(2), player.Ground);
        // SavedRecord makes the game lose and regain focus, then reads the file, so these figures
        // come from the disk and not from memory.
        var saved = player.SavedRecord();
        Assert.Equal(1, saved.CompleteLevel);
        Assert.Equal(money + score, saved.Money);
        // The two lists run side by side: entry 0 says that level 1 has 3 stars.
        Assert.Equal([1], saved.list_LevelStarCount_levelid);
        Assert.Equal([3], saved.list_LevelStarCount_count);
        // No server is set in the tests, so the attribution events of the run are in the journal, in order.
        var tokens = EventTokenTable.eventdic.ToDictionary(e => e.Value, e => e.Key);
        // Each line holds a token and its params. The inverted table turns the token back into its
        // event key, and Skip(1) leaves the first param out of the comparison, so values[0] is the
        // second one.
        var events = File.ReadAllLines(AttributionClient.JournalFile).Skip(journaled)
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Select(e => (key: tokens[e.GetProperty("token").GetString()!], values: e.GetProperty("params").EnumerateObject().Skip(1).Select(p => p.Value.GetString()!).ToArray()))
            .ToList();
        Assert.Equal(["stage_start", "stage_end", "money_change"], events.Select(e => e.key));
        Assert.Equal(["1"], events[0].values);
        Assert.Equal(("1", "3"), (events[1].values[0], events[1].values[2]));
        Assert.Equal(["money", score.ToString(), "结算单倍"], events[2].values);
        before.AssertNothingLeftOver(player);
    }

    [Fact]
    public void A_second_won_run_pays_double_after_the_house_ad_reel_plays_to_its_end()
    {
        using var player = Player.Start();
        // Start leaves the game offline, so the network is switched on here, before the double
        // button asks for a video.
        AdManager.Live!.reachability = new FixedReachability(true);
        player.Play().HuntDown();
        var first = player.WaitForPanel<SuccessPanel>();
        player.WaitUntil(() => first.btn_Get!.gameObject.activeInHierarchy, "the collect button shows", 200)
            .Tap(first.btn_Get, "btn_Get").WatchCoinsFlyIn(5).WaitUntil(player.MenuIsIdle, "back on the menu", 300);
        // Snapshot and money are taken after the first win, so the figures below measure the
        // second run alone.
        var before = Leftovers.Of(player);
        int money = player.Record.Money;

        player.Play().HuntDown();
        var success = player.WaitForPanel<SuccessPanel>();
        int score = player.Game.NowScore;
        player.WaitUntil(() => success.btn_Double!.gameObject.activeInHierarchy, "the double button shows", 200)
            .Tap(success.btn_Double, "btn_Double");

        Assert.Equal(1, player.Game.WhitchAd);
        var reel = HouseAdScreen.current ?? throw new InvalidOperationException("no house advertisement shows");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(reel.length >= 15f, $"the reel plays {reel.length} s");

        // Half-way the reel runs on real time while the game stands still, and cannot be closed yet.
        player.Host.Run(reel.length / 2f);
        Assert.InRange(reel.elapsed, reel.length / 2f - 0.1f, reel.length / 2f + 0.1f);
        Assert.False(reel.btn_Close!.interactable, "the close button wakes before the end");
        Assert.Equal(money, player.Record.Money);
        // Time.timeScale is 0 here, yet stepping frames still moves the reel on, which is why a
        // wait counted in frames reaches its end.
        player.WaitUntil(() => reel.btn_Close!.interactable, "the reel plays to its end", 500)
            .Tap(reel.btn_Close, "btn_Close");

        Assert.Null(HouseAdScreen.current);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(GameObject.Find("PromoReelRig"));
        // Closing the reel pays both shares at once, before the coins are watched; a score of 100
        // would add 200.
        Assert.Equal(money + 2 * score, player.Record.Money);
        player.WatchCoinsFlyIn(10).WaitUntil(player.MenuIsIdle, "back on the menu", 300);
        // The win was level 2's, though the list now centres level 3: neither the reward spinner nor an advertisement yet.
        Assert.False(player.Menu._rewards!.activeSelf, "the reward spinner shows after level 2");
        Assert.Null(HouseAdScreen.current);

        Assert.Equal(money + 2 * score, player.Record.Money);
        // Level 1's entry comes first, so the last one belongs to level 2.
        Assert.Equal(3, player.SavedRecord().list_LevelStarCount_count[^1]);
        Assert.Equal(money + 2 * score, player.SavedRecord().Money);
        before.AssertNothingLeftOver(player);
    }

    [Fact]
    public void Out_of_bullets_on_level_1_the_revive_is_free_and_giving_up_returns_to_the_menu()
    {
        using var player = Player.Start();
        var before = Leftovers.Of(player);
        int money = player.Record.Money;
        player.Play();
        // Noted with the gun still full, to show that the revive refills it whole.
        int magazine = player.Game.bulletNumber;
        // The menu's top bar has left the screen: nothing of it lies over the HUD's back button or score bar.
        Assert.True(player.ClearOfTheTopBar(player.Battle.btn_Back!), "the top bar lies over the back button");
        Assert.True(player.ClearOfTheTopBar(player.Battle.image_Score!), "the top bar lies over the score bar");

        // Shots at the empty sky fell no animal, so the battle ends by the empty magazine and not
        // by the stars.
        player.EmptyTheGun();
        var fail = player.WaitForPanel<FailPanel>();
        Assert.Equal(GameState.Fail, player.Game.gameState);
        Assert.False(fail.btn_Yes!.gameObject.activeInHierarchy, "no video revive on level 1");
        Assert.False(fail.btn_No!.gameObject.activeInHierarchy, "no give-up on the fail panel of level 1");

        player.Tap(fail.btn_Free, "btn_Free");
        Assert.Equal(GameState.Battle, player.Game.gameState);
        Assert.Equal(magazine, player.Game.bulletNumber);
        // The fail panel has left the stack although it is still shrinking on the screen, so only
        // the battle panel remains.
        Assert.Equal([typeof(BattlePanel)], UIManager.Instance.panelStack.Select(p => p.GetType()));

        // The fail panel shrinks away before the back button can be reached.
        player.Host.Run(Player.PanelAnimation);
        player.Tap(player.Battle.btn_Back, "btn_Back").WaitUntil(player.MenuIsIdle, "back on the menu", 400);

        Assert.Equal(1, player.Game.nowLevel);
        Assert.Equal(money, player.Record.Money);
        Assert.Equal(0, player.SavedRecord().CompleteLevel);
        Assert.Empty(SaveData2.Instance.List_LevelStarCount);
        before.AssertNothingLeftOver(player);
    }

    [Fact]
    public void Out_of_bullets_on_level_3_the_revive_asks_for_a_video_and_the_video_refills_the_gun()
    {
        // CompleteLevel 2 puts the menu on level 3, the next one to play.
        using var player = Player.Start(record: r => r.CompleteLevel = 2);
        Assert.Equal(3, player.Game.nowLevel);
        player.Play();
        int magazine = player.Game.bulletNumber;

        player.EmptyTheGun();
        var fail = player.WaitForPanel<FailPanel>();
        Assert.False(fail.btn_Free!.gameObject.activeInHierarchy, "no free revive on level 3");

        player.Tap(fail.btn_Yes, "btn_Yes");
        Assert.Equal(2, player.Game.WhitchAd);
        Assert.Equal(GameState.Fail, player.Game.gameState);
        // The tap alone has left the game in Fail. The player is offline, so the test itself
        // broadcasts the reward event that brings the revive.
        EventCenter.Broadcast(EventTypeEnum.AdRespawn);
        player.Host.Step();

        Assert.Equal(GameState.Battle, player.Game.gameState);
        Assert.Equal(magazine, player.Game.bulletNumber);
        Assert.Equal([typeof(BattlePanel)], UIManager.Instance.panelStack.Select(p => p.GetType()));
    }

    [Fact]
    public void A_wounded_boar_charges_and_strikes_the_death_camera_tilts_up_and_the_ground_reloads_for_the_menu()
    {
        // Level 8 places two wild boars (attackRatio 60): the first rifle's body shot leaves one at 37 % and it charges.
        using var player = Player.Start(record: r => r.CompleteLevel = 7);
        var before = Leftovers.Of(player);
        int money = player.Record.Money;
        player.Play();
        var boar = player.Animals.Where(a => a.attackRatio >= 50)
            .OrderBy(a => Vector3.Distance(a.transform.position, player.Game.point)).First();
        // Held from here on, because the later checks must ask whether this very gun was
        // destroyed.
        var rig = player.Game.gunObj!.transform;

        player.ShootBodyOf(boar).WaitUntil(() => boar.CurrentState == AnimalState.runtoattack, "the wounded boar charges", 30);
        // This 60 is the health left after the body shot, not the boar's attackRatio of the same
        // value.
        Assert.Equal(60, boar.currentHP);
        player.WaitUntil(() => player.Game.gameState == GameState.Die, "the boar's strike lands", 1500);
        Assert.Empty(UIManager.Instance.panelStack);
        Assert.Equal(1f, player.Menu.M_GameFailedCanvasGroup!.alpha);

        // 302° is 360° - 58°, a view tilted 58° upwards. The wait also ends when the gun is
        // destroyed, so that the next check can report that case rather than a timeout.
        player.WaitUntil(() => rig.IsDestroyed || Vector3.Distance(rig.localEulerAngles, new Vector3(302f, 0f, 0f)) < 0.1f, "the death camera tilts the view up", 200);
        Assert.False(rig.IsDestroyed, "the gun stays until the screen is black");
        // Full black has to be seen before MenuIsIdle is awaited, since that condition asks for a
        // clear screen again; the two waits in this order prove the fade out and back in.
        player.WaitUntil(() => player.Menu.blackBg!.color.a == 1f, "the screen fades to black", 100)
            .WaitUntil(player.MenuIsIdle, "back on the menu", 400);

        Assert.True(rig.IsDestroyed);
        // The level stays at 8, so the destroyed boar shows that its ground was loaded anew rather
        // than kept for the menu.
        Assert.True(boar.IsDestroyed, "the ground was reloaded");
        Assert.True(player.Game.sceneCamera!.enabled);
        Assert.Equal(8, player.Game.nowLevel);
        Assert.NotEmpty(player.Animals);
        Assert.Equal(Vector3.Zero, ((RectTransform)player.Menu.tr_DownPanel!).anchoredPosition3D);
        Assert.Equal(Vector3.Zero, ((RectTransform)player.Menu.tr_TopPanel!).anchoredPosition3D);
        Assert.Equal(0f, player.Menu.M_GameFailedCanvasGroup.alpha);
        Assert.True(player.Stage.btn_Play!.gameObject.activeInHierarchy, "the play button shows");
        Assert.Equal(money, player.Record.Money);
        Assert.Equal(7, player.SavedRecord().CompleteLevel);
        before.AssertNothingLeftOver(player);
    }

    [Fact]
    public void Scrolling_the_level_list_out_to_level_500_and_back_loads_each_centred_level_s_ground()
    {
        using var player = Player.Start(record: r => r.CompleteLevel = 600);
        var before = Leftovers.Of(player);
        Assert.Equal(601, player.Game.nowLevel);

        // With 600 levels done the list stands on 601; 101 cards back gives 500, and a further 499
        // gives 1. MenuIsIdle holds only once the centred level's ground is loaded, so the frame
        // limits cover both scrolling and loading.
        player.DragLevels(-101f).WaitUntil(player.MenuIsIdle, "the list rests", 600);
        Assert.Equal(500, player.Game.nowLevel);
        Assert.Equal(Player.GroundOf(500), player.Ground);

        player.DragLevels(-499f).WaitUntil(player.MenuIsIdle, "the list rests", 1200);
        Assert.Equal(1, player.Game.nowLevel);
        Assert.Equal(Player.GroundOf(1), player.Ground);
        Assert.NotEmpty(player.Animals);
        before.AssertNothingLeftOver(player);
    }
}
