/*
 * Sends scripted keys, wheel turns and pointer moves to the real menu and checks where they end
 * up. Escape and Enter go to the top dialog when one is open, and otherwise to the open page or
 * the focused button, so each test first arranges the stack, the page and the focus. Results are
 * read from the panel stack, the active pages, the game's play count and the click counters on the
 * dialogs' buttons.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The desktop's keys, wheel and hover on the real menu, through scripted input and the event system.</summary>
public sealed class DesktopHabitsTests : IDisposable
{
    readonly MenuWorld world = new();
    UIController Menu => world.Menu;
    static UIManager Stack => UIManager.Instance;

    public void Dispose() => world.Dispose();

    static ClickCount OkOf(UIPanelType type) => Stack.GetUI(type)!.GetComponentInChildren<ClickCount>()!;

    [Fact]
    public void Esc_closes_the_top_dialog_as_its_background_would_then_the_one_below()
    {
        Stack.PushPanel(UIPanelType.RatePanel);
        Stack.PushPanel(UIPanelType.RankPanel);

        world.Press(KeyCode.Escape);
        Assert.Equal("RatePanel(Clone)", Stack.panelStack.Peek().InstanceName);
        // The dialog counts closings that come through its own automatic way, so this tells such a
        // closing from a bare pop of the stack.
        Assert.Equal(1, ((FixtureDialog)Stack.GetUI(UIPanelType.RankPanel)!).autoPops);

        world.Press(KeyCode.Escape);
        // One press more than there are dialogs: the third finds whatever the second left and must
        // do no harm on an empty stack.
        world.Press(KeyCode.Escape);
        Assert.Empty(Stack.panelStack);
    }

    [Fact]
    public void Esc_in_a_battle_presses_its_back_button_only_while_it_takes_touches_and_leaves_a_level_result_waiting()
    {
        Stack.PushPanel(UIPanelType.BattlePanel);
        var back = Stack.GetUI(UIPanelType.BattlePanel)!.GetComponentInChildren<BackButton>()!;
        var clicks = back.GetComponent<ClickCount>()!;

        world.Press(KeyCode.Escape);
        Assert.Equal(1, clicks.clicks);
        Assert.Single(Stack.panelStack);

        // Without raycastTarget the button takes no touches, as when a full score bar freezes it,
        // and the key must respect that: the count stays at 1.
        back.GetComponent<Button>()!.targetGraphic!.raycastTarget = false;
        world.Press(KeyCode.Escape);
        Assert.Equal(1, clicks.clicks);

        Stack.PushPanel(UIPanelType.FailPanel);
        world.Press(KeyCode.Escape);
        Assert.Equal("FailPanel(Clone)", Stack.panelStack.Peek().InstanceName);
    }

    [Fact]
    public void Esc_on_a_menu_page_goes_back_to_the_stage_page_and_does_nothing_there()
    {
        world.Click(Menu.btn_Shop!);
        world.Press(KeyCode.Escape);
        Assert.True(Menu.list_HomePanel[StagePanel.PageIndex].activeSelf);
        Assert.False(Menu.list_HomePanel[0].activeSelf);

        world.Press(KeyCode.Escape);
        Assert.True(Menu.list_HomePanel[StagePanel.PageIndex].activeSelf);
        Assert.Equal(GameState.Menu, GameManager.Instance.gameState);
    }

    [Fact]
    public void Esc_closes_the_reward_spinner_but_not_while_it_spins()
    {
        Menu.Reward();
        // Starts the spin, during which Escape has to leave the rewards open.
        Menu.RotateControl();
        world.Press(KeyCode.Escape);
        Assert.True(Menu._rewards!.activeSelf);

        // RunUntil tells whether the spin ended within six seconds, so a spinner that never stops
        // fails here.
        Assert.True(world.Host.RunUntil(() => !Menu._isRotating, seconds: 6));
        world.Press(KeyCode.Escape);
        Assert.False(Menu._rewards.activeSelf);
    }

    [Fact]
    public void Enter_presses_the_top_dialogs_default_button_or_the_open_pages_one_but_not_with_alt()
    {
        var game = GameManager.Instance;
        world.Press(KeyCode.Return);
        // With no dialog open, Enter reaches the stage page's play button and starts a battle.
        Assert.Equal((1, GameState.Battle), (game.PlayTimes, game.gameState));

        Stack.PushPanel(UIPanelType.RatePanel);
        world.Press(KeyCode.KeypadEnter);
        // The play count stays at 1, which shows that the dialog alone got the key and not the
        // page behind it as well.
        Assert.Equal((1, 1), (game.PlayTimes, OkOf(UIPanelType.RatePanel).clicks));

        // Alt is held down around the whole press of Return, and the OK count must not move.
        world.Keys.KeyDown(KeyCode.LeftAlt).PressKey(KeyCode.Return).KeyUp(KeyCode.LeftAlt);
        world.Play();
        Assert.Equal(1, OkOf(UIPanelType.RatePanel).clicks);
    }

    [Fact]
    public void Enter_presses_the_focused_button_again()
    {
        world.Click(Menu.btn_Shop!);
        world.Click(Menu.btn_Stage!);
        Assert.Same(Menu.btn_Stage!.gameObject, world.Events.currentSelectedGameObject);
        // The last click leaves the focus on the weapon button, so Enter opens page 3 again and
        // does not press play; the play count of 0 proves the latter.
        world.Click(Menu.btn_Weapon!);

        world.Press(KeyCode.Return);

        Assert.True(Menu.list_HomePanel[3].activeSelf);
        Assert.Equal(0, GameManager.Instance.PlayTimes);
    }

    [Fact]
    public void Enter_under_an_open_dialog_presses_the_dialogs_default_not_the_focused_button_behind_it()
    {
        // Puts the focus on a button that will lie behind the dialog.
        world.Click(Menu.btn_Shop!);
        Stack.PushPanel(UIPanelType.RatePanel);

        world.Press(KeyCode.Return);

        Assert.Equal(1, OkOf(UIPanelType.RatePanel).clicks);
        Assert.True(Menu.list_HomePanel[0].activeSelf);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        var list = world.Stage.listView2!;
        // Level 1 starts in the middle, at distance 0, so any move of the list shows in this
        // number.
        Assert.Equal(0f, list.GetShownItemByItemIndex(1)!.DistanceWithViewPortSnapCenter, 1e-3f);

        world.Keys.MoveMouse(MenuWorld.CentreOf(list)).Scroll(new Vector2(0f, -3f));
        world.Play();

        Assert.True(list.GetShownItemByItemIndex(1)!.DistanceWithViewPortSnapCenter < -1f, "the wheel moves the list further along, past level 1");
    }

    [Fact]
    public void A_hovered_button_lights_up_and_settles_back_when_the_pointer_leaves()
    {
        var shop = Menu.btn_Shop!;
        // Read before the pointer arrives, as the value the button has to return to.
        var normal = shop.targetGraphic!.tint;

        world.Keys.MoveMouse(MenuWorld.CentreOf(shop));
        world.Play();
        Assert.Equal(shop.colors.highlightedColor, shop.targetGraphic.tint);
        Assert.NotEqual(normal, shop.targetGraphic.tint);

        // A spot away from the shop button, so the pointer leaves it.
        world.Keys.MoveMouse(new Vector2(640f, 400f));
        world.Play();
        Assert.Equal(normal, shop.targetGraphic.tint);
    }
}
