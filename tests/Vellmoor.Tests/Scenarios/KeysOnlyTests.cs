using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The game played without a mouse: the arrows (or the d-pad) walk the focus, Enter (or A) presses, Esc backs out;
/// in the battle the bound keys (or the gamepad's stick and triggers) raise, aim and fire. With one level done and
/// two guns owned, the menu opens on level 2 with the first gun.
/// </summary>
public sealed class KeysOnlyTests
{
    static Player StartWithTwoGuns(ControlScheme scheme = ControlScheme.Touch, int selected = 0, int seed = 1) => Player.Start(seed, scheme: scheme, record: record =>
    {
        record.CompleteLevel = 1;
        record.List_WeaponGot.AddRange([0, 3]);
        record.nowSelectWeapon = selected;
    });

    [Fact]
    public void A_level_and_a_gun_chosen_played_won_and_collected_with_keys_only_ends_back_on_the_menu()
    {
        using var player = StartWithTwoGuns();
        Assert.Equal(2, player.Game.nowLevel);

        player.Press(KeyCode.UpArrow);
        Assert.Same(player.Stage.btn_Play, player.Focused);

        player.FocusByKeys(player.Stage.listView2!.GetComponent<ListFocus>(), "the level list").Press(KeyCode.LeftArrow)
            .WaitUntil(() => player.MenuIsIdle() && player.Game.nowLevel == 1, "the list settles on level 1 with its ground", 300);
        player.FocusByKeys(player.Stage.btn_Right, "btn_Right").Press(KeyCode.Return);
        Assert.Equal(3, player.Record.nowSelectWeapon);

        player.FocusByKeys(player.Stage.btn_Play, "btn_Play").Press(KeyCode.Return)
            .WaitUntil(() => player.Game.gunObj is { activeInHierarchy: true } && player.Look.enabled, "the gun takes the view", 200);
        Assert.Equal((1, 3), (player.Game.nowLevel, player.Weapon.id));
        Assert.Null(FocusScope.Root());

        // No fire key yet on the keyboard: the developer's score key stands in for the shots.
        player.Press(KeyCode.V);
        CollectWithTheDefault(player, () => player.Press(KeyCode.Return));
    }

    /// <summary>The won level's result: its collect button takes the focus, and the press on it leads back to the menu on the next level.</summary>
    static void CollectWithTheDefault(Player player, Action press)
    {
        var success = player.WaitForPanel<SuccessPanel>();
        player.WaitUntil(() => success.btn_Get!.gameObject.activeInHierarchy, "the collect button shows after the stars", 200);
        // The focus follows a frame after the button shows.
        player.Host.Step();
        Assert.Same(success.btn_Get, player.Focused);

        press();
        player.WaitUntil(player.MenuIsIdle, "back on the menu", 600);
        Assert.Equal(2, player.Game.nowLevel);
        Assert.Empty(UIManager.Instance.panelStack);
    }

    [Fact]
    public void A_level_and_a_gun_chosen_with_the_d_pad_played_with_the_stick_and_triggers_won_and_collected_with_A_ends_back_on_the_menu()
    {
        // The rifle fells the level's animals with a head shot each; the menu opens on the other gun. With seed 4 the
        // animals that come stay in reach of the stick's slower aim: on seed 1 the fox runs off while the hare is shot.
        using var player = StartWithTwoGuns(ControlScheme.Gamepad, selected: 3, seed: 4);

        player.FocusByPad(player.Stage.listView2!.GetComponent<ListFocus>(), "the level list").Press(GamepadButton.DpadLeft)
            .WaitUntil(() => player.MenuIsIdle() && player.Game.nowLevel == 1, "the list settles on level 1 with its ground", 300);
        player.FocusByPad(player.Stage.btn_Left, "btn_Left").Press(GamepadButton.A);
        Assert.Equal(0, player.Record.nowSelectWeapon);

        player.FocusByPad(player.Stage.btn_Play, "btn_Play").Press(GamepadButton.A).WaitForTheGun();
        Assert.Equal((1, 0), (player.Game.nowLevel, player.Weapon.id));

        // The left trigger raises, the right stick aims at each head, the right trigger fires.
        player.HuntDown();
        CollectWithTheDefault(player, () => player.Press(GamepadButton.A));
        Assert.Empty(player.Host.Log.Errors);
    }

    [Fact]
    public void Esc_in_a_battle_takes_the_back_buttons_path_to_the_menu()
    {
        using var player = StartWithTwoGuns();
        player.Press(KeyCode.Return)
            .WaitUntil(() => player.Game.gunObj is { activeInHierarchy: true } && player.Look.enabled, "the gun takes the view", 200);

        player.Press(KeyCode.Escape).WaitUntil(player.MenuIsIdle, "back on the menu", 600);

        Assert.Equal(GameState.Menu, player.Game.gameState);
        Assert.Equal(2, player.Game.nowLevel);
    }
}
