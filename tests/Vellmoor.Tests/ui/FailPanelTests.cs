/*
 * Puts a battle into its failed state and checks what the fail panel makes of it: the buttons
 * offered, the refill after a revive and the way out to the menu. OutOfBullets does the common
 * set-up on the game, stack and host that come from ResultWorld, and returns the opened panel. A
 * test then clicks a button or broadcasts AdRespawn, the event that completes a video revive, and
 * reads the outcome from the game state and the panel stack.
 */
namespace Vellmoor.Tests.ui;

/// <summary>A battle whose bullets ran out: the revive the level allows, the rearmed battle after it, or giving up.</summary>
public sealed class FailPanelTests : ResultWorld
{
    FailPanel OutOfBullets(int level, int score = 40, int stars = 1)
    {
        // The battle starts first and is then broken by hand, so the panel opens on the values set
        // below.
        Battle(level, score, stars: stars);
        game.BulletNumber = 0;
        // Set to true so that a later check can see the panel clear it; starting from false, that
        // check would prove nothing.
        game._getTrophy = true;
        game.gameState = GameState.Fail;
        stack.PushPanel(UIPanelType.FailPanel);
        var panel = Panel<FailPanel>(UIPanelType.FailPanel);
        host.Run(0.3f);
        return panel;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void The_first_two_levels_offer_only_the_free_revive_and_later_ones_the_video_revive_or_giving_up(int level, bool free)
    {
        var panel = OutOfBullets(level);

        // The free button and the other two are opposites, and the rows for levels 2 and 3 pin the
        // point where they swap.
        Assert.Equal(free, panel.btn_Free!.gameObject.activeSelf);
        Assert.Equal(!free, panel.btn_Yes!.gameObject.activeSelf);
        Assert.Equal(!free, panel.btn_No!.gameObject.activeSelf);
        // A failed battle wins no trophy, even once revived.
        Assert.False(game._getTrophy);
    }

    [Fact]
    public void A_free_revive_refills_the_magazine_reloads_and_rearms_the_battle_with_score_and_stars_kept()
    {
        var panel = OutOfBullets(level: 1, score: 40, stars: 1);

        Click(panel.btn_Free!);

        Assert.Equal(12, game.BulletNumber);
        Assert.Equal(GameState.Battle, game.gameState);
        Assert.True(game.nowWeapon!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Reload"));
        Assert.Equal("BattlePanel(Clone)", stack.panelStack.Peek().InstanceName);
        Assert.Equal(40, game.NowScore);
        Assert.Equal(1, game.nowStar);
    }

    [Fact]
    public void The_video_revive_waits_for_the_video_s_reward_and_a_second_failure_can_be_revived_again()
    {
        var panel = OutOfBullets(level: 5);

        Click(panel.btn_Yes!);
        // The click only records which video is wanted; the magazine stays at 0 and the panel
        // stays on top until the reward is broadcast.
        Assert.Equal(2, game.WhitchAd);
        Assert.Equal(0, game.BulletNumber);
        Assert.Same(panel, stack.panelStack.Peek());

        EventCenter.Broadcast(EventTypeEnum.AdRespawn);
        Assert.Equal(12, game.BulletNumber);
        Assert.Equal(GameState.Battle, game.gameState);

        game.BulletNumber = 0;
        game.gameState = GameState.Fail;
        stack.PushPanel(UIPanelType.FailPanel);
        EventCenter.Broadcast(EventTypeEnum.AdRespawn);
        Assert.Equal(12, game.BulletNumber);
    }

    [Fact]
    public void A_revive_reward_that_arrives_after_the_battle_went_on_changes_nothing()
    {
        var panel = OutOfBullets(level: 5);
        Click(panel.btn_Yes!);
        EventCenter.Broadcast(EventTypeEnum.AdRespawn);
        // 3 is neither empty nor the full 12, so an unwanted refill would show.
        game.BulletNumber = 3;

        EventCenter.Broadcast(EventTypeEnum.AdRespawn);

        Assert.Equal(3, game.BulletNumber);
    }

    [Fact]
    public void Giving_up_closes_both_panels_and_leaves_for_the_menu()
    {
        var panel = OutOfBullets(level: 5);

        Click(panel.btn_No!);

        Assert.Empty(stack.panelStack);
        // No server is set in the tests: the level's end with 0 stars is in the attribution journal.
        var ended = System.Text.Json.JsonDocument.Parse(File.ReadAllLines(AttributionClient.JournalFile)[^1]).RootElement;
        Assert.Equal(EventTokenTable.eventdic["stage_end"], ended.GetProperty("token").GetString());
        // The battle was set up with 1 star, yet the result sent is 0: giving up does not report
        // the stars held.
        Assert.Equal(("5", "0"), (ended.GetProperty("params").GetProperty("id").GetString(), ended.GetProperty("params").GetProperty("result").GetString()));
        Assert.Equal(0, game.BulletNumber);
    }

    [Fact]
    public void A_revive_without_a_gun_says_the_battle_cannot_go_on()
    {
        var panel = OutOfBullets(level: 1);
        EngineObject.Destroy(game.gunObj!);
        // Destruction is completed by running a frame, before the separate nowWeapon reference is
        // cleared.
        host.Step();
        game.nowWeapon = null;

        Click(panel.btn_Free!);

        Assert.Equal(GameState.Fail, game.gameState);
        Assert.Contains("FailPanel: there is no gun to refill, so the battle cannot go on", Errors);
    }

    [Fact]
    public void A_destroyed_panel_stops_listening_for_the_revive_reward()
    {
        var panel = OutOfBullets(level: 5);
        // Checked before the panel goes, so that the false below can only come from its removal.
        Assert.True(EventCenter.HasEvent(EventTypeEnum.AdRespawn));

        EngineObject.Destroy(panel.gameObject);
        host.Step();

        Assert.False(EventCenter.HasEvent(EventTypeEnum.AdRespawn));
    }
}
