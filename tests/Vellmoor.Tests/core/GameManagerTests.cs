/*
 * Tests the game manager through its counters, its timers and the messages that animals send it by
 * name. BattleWorld gives each test a fresh host and an awake manager with the log switched back
 * on, so Errors can be read. Frames then move on only when a test steps or runs the host, which is
 * how time limits are checked from both sides. Messages go through SendMyMessage with untyped
 * arguments, and their effects show in the manager's public fields, in the log and in the sounds
 * playing.
 */
using System.ComponentModel;

namespace Vellmoor.Tests.core;

public class GameManagerTests : BattleWorld
{
    readonly List<(object? sender, string? name)> changes = new();

    /// <summary>
    /// The base constructor has already woken the manager, so changes made while waking are not
    /// recorded here.
    /// </summary>
    public GameManagerTests() => game.PropertyChanged += (sender, e) => changes.Add((sender, e.PropertyName));

    [Theory]
    [InlineData(nameof(GameManager.BulletNumber))]
    [InlineData(nameof(GameManager.NowScore))]
    public void A_counter_tells_its_name_once_per_change_and_not_when_set_to_what_it_holds(string property)
    {
        // Reflection lets one test body serve both counters, named by the inline data.
        var counter = typeof(GameManager).GetProperty(property)!;

        counter.SetValue(game, 12);
        counter.SetValue(game, 12);
        // Of the three writes, 12, 12 and 0, the second changes nothing, so two notifications are
        // expected.
        counter.SetValue(game, 0);

        Assert.Equal([(game, property), (game, property)], changes);
        Assert.Equal(0, counter.GetValue(game));
    }

    [Fact]
    public void Level_stars_trophy_and_ammo_switch_change_silently()
    {
        game.SetNowLevel(7);
        game.nowStar = 2;
        game.SetGetTrophy(true);
        game.InfinitiAmmo = true;

        Assert.Equal(7, game.NowLevel);
        Assert.True(game.GetTrophy);
        Assert.Empty(changes);
    }

    /// <summary>
    /// With quarter-second frames the steps land at 60.25, 120.5 and 180.75 seconds. So 60 gives
    /// 200, 60.25 gives 260, 180.5 still has two steps and gives 320, and 181 has three and gives
    /// 380.
    /// </summary>
    [Theory]
    [InlineData(60f, 200)]
    [InlineData(60.25f, 260)]
    [InlineData(180.5f, 320)]
    [InlineData(181f, 380)]
    public void Online_revenue_starts_at_200_and_adds_60_each_time_a_minute_of_game_time_is_exceeded(float seconds, int expected)
    {
        // Quarter-second frames: a step begins only past 60 s and drops the excess, so the third lands at 180.75 s.
        host.Run(seconds, frameTime: 0.25f);

        Assert.Equal(expected, game.OnlineRevenue);
    }

    [Fact]
    public void Online_revenue_does_not_accrue_while_an_advertisement_holds_time_still()
    {
        host.Run(50f);
        Time.timeScale = 0f;
        host.Run(200f);
        Assert.Equal(200, game.OnlineRevenue);

        Time.timeScale = 1f;
        // The 200 seconds at time scale 0 count for nothing, so game time is 50 + 11 = 61 seconds,
        // just enough for one step.
        host.Run(11f);
        Assert.Equal(260, game.OnlineRevenue);
    }

    [Fact]
    public void The_keypad_keys_stop_and_restart_game_time()
    {
        // The script moves by frames, not by game time, so the second key still arrives while time
        // is stopped. The plus key has been read after 2 frames, frame 52 is still in the wait,
        // and the minus key has been read by frame 54.
        Input.source = new ScriptedInput().Wait().PressKey(KeyCode.KeypadPlus).Wait(50).PressKey(KeyCode.KeypadMinus);

        host.Step(2);
        Assert.Equal(0f, Time.timeScale);
        host.Step(50);
        Assert.Equal(0f, Time.timeScale);
        host.Step(2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_delayed_action_waits_on_game_time_and_runs_once()
    {
        int runs = 0;
        game.StartCoroutine(game.WaitToDo(0.5f, () => runs++));
        // At half speed the 0.5 second delay takes 1 second of running: 0.98 gives 0.49 of game
        // time, too early, and 1.02 gives 0.51. The extra 2 seconds show that the action does not
        // repeat.
        Time.timeScale = 0.5f;

        host.Run(0.98f);
        Assert.Equal(0, runs);
        host.Run(0.04f);
        host.Run(2f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_danger_warning_shows_once_when_a_charge_lasts_seven_tenths_of_a_second()
    {
        // The warning needs this permission and uses it up when it shows, so two charges at once
        // still give one sound. The runs stop at 0.68 and 0.74 seconds, on either side of the 0.7
        // limit.
        game.canShowDanger = true;
        host.Step();

        game.SendMyMessage("runtoattack", null, null);
        game.SendMyMessage("runtoattack", null, null);
        host.Run(0.68f);
        Assert.True(game.canShowDanger);
        Assert.Equal(0, Playing(AudioType.危险));

        host.Run(0.06f);
        Assert.False(game.canShowDanger);
        Assert.Equal(1, Playing(AudioType.危险));
        Assert.Empty(Errors);
        Assert.Equal(2, game.attackinganimal);

        // Later charges of the same battle show nothing more.
        var warning = game.dangerCR;
        game.SendMyMessage("cancelruntoattack", null, null);
        game.SendMyMessage("cancelruntoattack", null, null);
        game.SendMyMessage("runtoattack", null, null);
        host.Run(3f);
        // The same dangerCR object means that no new countdown was started. The charge itself is
        // still counted: 2, less 2 cancelled, plus 1.
        Assert.Same(warning, game.dangerCR);
        Assert.False(game.canShowDanger);
        Assert.Equal(1, game.attackinganimal);
    }

    [Fact]
    public void Charges_that_all_end_within_seven_tenths_of_a_second_show_no_warning()
    {
        game.canShowDanger = true;
        host.Step();

        game.SendMyMessage("runtoattack", null, null);
        game.SendMyMessage("runtoattack", null, null);
        host.Run(0.3f);
        game.SendMyMessage("cancelruntoattack", null, null);
        game.SendMyMessage("cancelruntoattack", null, null);
        host.Run(2f);

        // Both charges ended after 0.3 seconds, so the count is back at 0 when the limit passes
        // and the permission is not used up.
        Assert.True(game.canShowDanger);
        Assert.Equal(0, game.attackinganimal);
        Assert.Equal(0, Playing(AudioType.危险));
    }

    [Fact]
    public void No_warning_starts_before_the_battle_panel_allows_it()
    {
        host.Step();

        game.SendMyMessage("runtoattack", null, null);
        host.Run(1f);

        // Here canShowDanger is left unset, so the charge does not even start the countdown.
        Assert.Null(game.dangerCR);
        Assert.Equal(0, Playing(AudioType.危险));
    }

    [Fact]
    public void The_first_strike_turns_the_gun_to_the_attacker_and_a_second_strike_does_nothing()
    {
        var camera = new GameObject("SceneCamera").transform;
        camera.rotation = Quaternion.Euler(0f, 30f, 0f);
        // The gun hangs under a camera turned by 30 degrees, so its local rotation differs from
        // its world rotation and a mix-up of the two would show.
        game.gunObj = game.gunClone = new GameObject("Gun", camera);
        var boar = new GameObject("boar").transform;
        boar.position = new Vector3(-10f, 0.5f, 0f);
        var hare = new GameObject("hare").transform;
        hare.position = new Vector3(0f, 0f, -10f);
        host.Step();

        game.SendMyMessage("attack", boar, 0.4f);
        Assert.True(game.hasattacking);
        Assert.True(game.CantMoveScreen);
        Assert.Equal(1, Playing(AudioType.死亡));
        Assert.Equal(1, Playing(AudioType.GlassBroken));

        host.Run(0.2f);
        // The hare stands at world yaw 180, local 150, so the gun would end there if this strike
        // counted. It comes halfway through the first turn of 0.4 seconds, which is over by 0.5.
        game.SendMyMessage("attack", hare, 0.2f);
        host.Run(0.3f);

        // Level, and facing the first attacker: world yaw 270 is local yaw 240 under the camera's 30.
        var gun = game.gunObj.transform;
        Approx.Equal(Quaternion.Euler(0f, 240f, 0f), gun.localRotation, 0.05f);
        Assert.False(game.CantMoveScreen);
        Assert.Equal(1, Playing(AudioType.死亡));
    }

    [Fact]
    public void A_strike_with_no_gun_logs_it_and_leaves_input_free()
    {
        var boar = new GameObject("boar").transform;

        game.SendMyMessage("attack", boar, 0.2f);

        Assert.True(game.hasattacking);
        // No turn runs without a gun, so nothing would later release the screen lock; it must not
        // be left on.
        Assert.False(game.CantMoveScreen);
        Assert.Contains("SendMyMessage: there is no gun to turn towards the attacker", Errors);
    }

    [Fact]
    public void A_state_change_closes_the_bar_of_an_animal_unless_the_crosshair_rests_on_it()
    {
        var aimed = new GameObject("aimed").AddComponent<FixtureAnimal>();
        var other = new GameObject("other").AddComponent<FixtureAnimal>();
        // Both bars start open, so only a bar that the message closed reads false.
        game.targetEnemyInfo = aimed;

        game.SendMyMessage("changestate", aimed, null);
        game.SendMyMessage("changestate", other, null);

        Assert.True(aimed.barOpen);
        Assert.False(other.barOpen);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_message_that_cannot_be_handled_is_logged_and_dropped()
    {
        game.targetEnemyInfo = new GameObject("aimed").AddComponent<FixtureAnimal>();
        game.gunObj = new GameObject("Gun");

        game.SendMyMessage("changestate", new GameObject("rock"), null);
        // The number here is a double, and a boxed double cannot be unboxed as a float, so this
        // call gives the second cast error; the first comes from the rock, which is no animal. The
        // unknown name below adds none.
        game.SendMyMessage("attack", new GameObject("boar").transform, 0.2);
        game.SendMyMessage("roar", null, null);

        Assert.Equal(2, Errors.Count(line => line.Contains("InvalidCastException")));
        // The state set before the failure stays set.
        Assert.True(game.hasattacking);
    }

    [Fact]
    public void A_rewarded_video_request_keeps_its_kind()
    {
        game.ShowRewardAD(6);

        Assert.Equal(6, game.WhitchAd);
    }

    /// <summary>
    /// Each row pairs the exact error line with the call that must log it. The test expects that
    /// line alone, so a second error or a thrown exception also fails.
    /// </summary>
    public static TheoryData<string, Action<GameManager>> LaterSteps => new()
    {
        { "FailBackToMain: there is no main menu to load the level again through; the battle stays where it ended", g => g.FailBackToMain() },
        { "ShowRewardAD: there is no ad coordinator in the scene, so no video is shown", g => g.ShowRewardAD(2) },
        { "GameExit: there is no gun, so no death camera motion and no end of the battle", g => g.GameExit() },
    };

    [Theory]
    [MemberData(nameof(LaterSteps))]
    public void A_step_that_needs_a_part_not_built_yet_says_which_one(string line, Action<GameManager> step)
    {
        step(game);

        Assert.Equal([line], Errors);
    }

    [Fact]
    public void Scope_tuning_without_a_gun_does_nothing()
    {
        // The setters take their numbers as text. With no gun to apply them to, they must neither
        // throw nor log.
        game.SetRecoverSpeed("2.5");
        game.SetMaxXValue("30");
        game.SetMinXValue("-30");
        game.SetMaxYValue("45");
        game.SetMinYValue("-45");
        game.SetMoveScale("0.1");

        Assert.Empty(Errors);
    }

    [Fact]
    public void Waking_loads_the_tables_and_switches_the_log_off_and_starting_sets_the_frame_rate()
    {
        // The frame rate is set when the manager starts, which needs this first frame; the tables
        // were loaded when it woke, in the base constructor.
        host.Step();
        Assert.Equal(50, Application.targetFrameRate);
        Assert.NotNull(MyData.GetEnemyDataByID(2));
        Assert.NotNull(game.rainNoise);
        Assert.NotNull(game.sonwNoise);

        // A second host gives a world in which another manager wakes. Nothing switches the log
        // back on this time, so the manager's own setting can be seen.
        var fresh = new TestHost();
        _ = GameManager.Instance;
        Assert.False(Debug.logEnabled);
        Assert.Empty(fresh.Log.Entries);
    }
}
