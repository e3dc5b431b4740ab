/*
 * Drives the menu through scripted key presses and checks after them where the keyboard focus
 * rests. Each test starts its own player, walks the focus to a widget with FocusByKeys, presses a
 * key and lets frames run before it reads the result. The dialog test and the random walk share a
 * lookup from button name to menu button; the other tests cover sliders and mutes, the rank list
 * and the focus ring. Panel animations and list scrolling take frames, so the waits between a
 * press and its checks matter.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// Every menu dialog opened and closed with keys only, and the focus walked at random over the pages and dialogs:
/// it always rests on a widget the player can see and use, on the top-most panel.
/// </summary>
public sealed class KeyFocusTests
{
    static readonly KeyCode[] Arrows = [KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow];

    /// <summary>
    /// Inline test data can only hold constants, so the tests pass a button's name and this finds
    /// the live button on the started menu. A name outside these four throws, so a new dialog row
    /// needs an arm here too.
    /// </summary>
    static Selectable? Opener(UIController menu, string button) => button switch
    {
        nameof(UIController.btn_Rank) => menu.btn_Rank,
        nameof(UIController.btn_PlayerInfo) => menu.btn_PlayerInfo,
        nameof(UIController.btn_OnlineRevenue) => menu.btn_OnlineRevenue,
        nameof(UIController.btn_LuckyWheel) => menu.btn_LuckyWheel,
        _ => throw new ArgumentException(button),
    };

    [Theory]
    [InlineData(nameof(UIController.btn_Rank), "RankPanel(Clone)")]
    [InlineData(nameof(UIController.btn_PlayerInfo), "PlayerInfoPanel(Clone)")]
    [InlineData(nameof(UIController.btn_OnlineRevenue), "OnlineRevenuePanel(Clone)")]
    [InlineData(nameof(UIController.btn_LuckyWheel), "LuckyWheelPanel(Clone)")]
    public void A_menu_dialog_opens_with_the_arrows_and_Enter_takes_the_focus_and_closes_with_Esc(string button, string dialog)
    {
        using var player = Player.Start();
        var opener = Opener(player.Menu, button);

        player.FocusByKeys(opener, button).Press(KeyCode.Return);
        var top = player.WaitForPanel<UIBase>();
        Assert.Equal(dialog, top.InstanceName);
        // The focus is read a frame after the panel is found, to give it time to move into the
        // dialog.
        player.Host.Step();
        Assert.NotNull(player.Focused);
        Assert.True(player.Focused!.transform.IsChildOf(top.transform), $"the focus is on {player.Focused.name}, outside the dialog");
        // Only a dialog that marks a default widget is held to it; for the others, focus anywhere
        // inside the dialog is enough.
        if (DesktopKeys.DefaultOf(top.transform) is { } marked) Assert.Same(marked, player.Focused.gameObject);

        player.Press(KeyCode.Escape);
        // The closing animation has to play out before the panel stack is checked for being empty.
        player.Host.Run(Player.PanelAnimation);

        Assert.Empty(UIManager.Instance.panelStack);
        Assert.NotNull(player.Focused);
        // Any widget reachable on the menu passes; the focus need not return to the button that
        // opened the dialog.
        Assert.True(FocusScope.Reachable(player.Focused!, player.Menu.transform), "the focus is back on the menu");
    }

    /// <summary>
    /// Each row has a fixed seed, so a failing walk repeats with the same arrows and the press
    /// number in its message can be found again.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIController.btn_Shop), 11)]
    [InlineData(nameof(UIController.btn_Stage), 12)]
    [InlineData(nameof(UIController.btn_Setting), 13)]
    [InlineData(nameof(UIController.btn_Rank), 14)]
    [InlineData(nameof(UIController.btn_PlayerInfo), 15)]
    [InlineData(nameof(UIController.btn_LuckyWheel), 16)]
    public void A_random_walk_of_the_focus_never_rests_on_a_hidden_or_unusable_widget(string opener, int seed)
    {
        using var player = Player.Start();
        var menu = player.Menu;
        // The three page buttons are resolved here because Opener knows only the dialog buttons
        // and would throw on them.
        Selectable button = opener switch
        {
            nameof(UIController.btn_Shop) => menu.btn_Shop!,
            nameof(UIController.btn_Stage) => menu.btn_Stage!,
            nameof(UIController.btn_Setting) => menu.btn_Setting!,
            _ => Opener(menu, opener)!,
        };
        player.FocusByKeys(button, opener).Press(KeyCode.Return);
        player.Host.Run(Player.PanelAnimation);
        var random = new System.Random(seed);
        var visited = new HashSet<string>();

        for (int i = 0; i < 60; i++)
        {
            player.Press(Arrows[random.Next(Arrows.Length)]);
            // The root is asked for again after each press, so the focus is judged against the
            // panel that takes the keys at that moment.
            var root = FocusScope.Root()!;
            var focused = player.Focused ?? throw new InvalidOperationException($"press {i}: the focus is lost on {root.name}");
            Assert.True(focused.gameObject.activeInHierarchy && focused.IsInteractable(), $"press {i}: {focused.name} is hidden or off");
            Assert.True(FocusScope.Reachable(focused, root), $"press {i}: {focused.name} is not on {root.name} as the player sees it");
            visited.Add(focused.name);
        }
        // A focus that never moved would pass every check in the loop, so at least two differently
        // named widgets must have been visited.
        Assert.True(visited.Count > 1, "the walk went somewhere: " + string.Join(",", visited));
    }

    [Fact]
    public void On_the_settings_page_left_and_right_move_a_slider_a_tenth_and_Enter_flips_a_mute()
    {
        using var player = Player.Start();
        player.FocusByKeys(player.Menu.btn_Setting, "btn_Setting").Press(KeyCode.Return);
        var settings = (SettingPanel)player.Menu.GetPanel(UIPanelType.SettingPanel)!;
        var music = settings.musicSlider!;
        float before = music.value;

        player.FocusByKeys(music, "musicSlider").Press(KeyCode.LeftArrow).Press(KeyCode.LeftArrow);
        // Two presses take off 0.2, stopping at zero: from 0.5 the slider goes to 0.3, and from
        // 0.1 to 0. The press to the right then gives 0.4 or 0.1.
        Assert.Equal(Math.Max(0f, before - 0.2f), music.value, 3);
        player.Press(KeyCode.RightArrow);
        Assert.Equal(Math.Max(0f, before - 0.2f) + 0.1f, music.value, 3);
        Assert.Same(music, player.Focused);

        var mute = settings.musicMute!;
        bool muted = mute.isOn;
        player.FocusByKeys(mute, "musicMute").Press(KeyCode.Return);
        Assert.Equal(!muted, mute.isOn);

        player.Press(KeyCode.Escape);
        Assert.True(player.Menu.list_HomePanel[StagePanel.PageIndex].activeSelf, "Esc goes back to the stage page");
    }

    [Fact]
    public void The_focused_rank_board_scrolls_a_row_a_press_either_way_and_keeps_the_focus()
    {
        using var player = Player.Start();
        player.FocusByKeys(player.Menu.btn_Rank, "btn_Rank").Press(KeyCode.Return);
        var board = player.WaitForPanel<RankPanel>();
        var list = board.rankListView!;
        // A list still moving could change its nearest row by itself, so the starting row is read
        // only at rest.
        player.WaitUntil(() => list.Velocity == 0 && !list.IsDraging, "the board settles", 300);
        player.FocusByKeys(list.GetComponent<ListFocus>(), "the rank list");
        int row = list.CurSnapNearestItemIndex;

        // Up raises the row index by one. Waiting for zero velocity as well lets the next press
        // start from a settled list.
        player.Press(KeyCode.UpArrow).WaitUntil(() => list.CurSnapNearestItemIndex == row + 1 && list.Velocity == 0, "one row further up", 200);
        player.Press(KeyCode.DownArrow).WaitUntil(() => list.CurSnapNearestItemIndex == row && list.Velocity == 0, "back down to the first row", 200);
        Assert.Same(list.GetComponent<ListFocus>(), player.Focused);
    }

    [Fact]
    public void A_press_of_the_mouse_hides_the_focus_ring_and_an_arrow_brings_it_back()
    {
        using var player = Player.Start();
        var ring = EngineObject.FindObjectOfType<FocusFrame>()!.ring!;

        player.Press(KeyCode.UpArrow);
        Assert.True(ring.activeSelf);
        var ringRect = SpatialNavigation.ScreenRect((RectTransform)ring.transform);
        var play = SpatialNavigation.ScreenRect(player.Stage.btn_Play!.rectTransform);
        // All four comparisons are strict: the ring must stick out beyond the button on every
        // side, not just match its edges.
        Assert.True(ringRect.xMin < play.xMin && ringRect.xMax > play.xMax && ringRect.yMin < play.yMin && ringRect.yMax > play.yMax,
            $"the ring {ringRect} goes round the play button {play}");

        player.Tap(player.Menu.btn_Shop, "btn_Shop");
        Assert.False(ring.activeSelf);

        player.Press(KeyCode.DownArrow);
        Assert.True(ring.activeSelf);
    }
}
