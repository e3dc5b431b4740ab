/*
 * Runs the started game's main menu through MenuWorld and checks it by clicking widgets, changing
 * the save record or calling UIController directly. Each test gets its own world, which opens on
 * the stage page with the bars showing. Most effects play over time, so a test triggers one, runs
 * frames or seconds on the host, and then reads positions, scales and active flags. GameManager's
 * gameState also steers the menu: the rate prompt and the won trophy are held back until it
 * becomes Menu.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The main menu on its real canvas: the top bar, the page buttons, the bars and the overlays, clicked as a player clicks.</summary>
public sealed class MainMenuTests : IDisposable
{
    readonly MenuWorld world = new();
    UIController Menu => world.Menu;

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_registered_canvas_sets_every_field_the_menu_reads_and_opens_on_the_stage_page()
    {
        // Fields are picked by name prefix through reflection, so a new public field that follows
        // the naming is checked without touching this test.
        foreach (var field in typeof(UIController).GetFields().Where(f => f.Name.StartsWith("btn_") || f.Name.StartsWith("text_")
                     || f.Name.StartsWith("image_") || f.Name.StartsWith("tr_") || f.Name.StartsWith("M_") || f.Name.StartsWith('_')
                     || f.Name is "blackBg" or "item_AddMoneyTween" or "rawImage_Trophy"))
        {
            // A boxed bool is never null, so the check below would say nothing about it.
            if (field.FieldType == typeof(bool)) continue;
            Assert.True(field.GetValue(Menu) != null, $"{field.Name} is not set by the layout");
        }
        Assert.Equal(MainMenuLayout.Pages.Select(p => p.page.ToString()), Menu.list_HomePanel.Select(p => p.transform.parent!.name));
        // The pages stand in the order of the button labels checked below, so index 2 is the stage
        // page.
        Assert.Equal([false, false, true, false, false, false], Menu.list_HomePanel.Select(p => p.activeSelf));
        Assert.Same(Menu.btn_Stage, Menu.LastClick);
        Assert.Same(Menu.list_HomePanel[2], Menu.LastOpen);
        Assert.NotNull(GameObject.Find("UICanvas")!.transform.Find("bg/PopPanel"));
        var scaler = Menu.GetComponent<CanvasScaler>()!;
        Assert.Equal(new Vector2(1280f, 720f), scaler.referenceResolution);
        Assert.IsType<StagePanel>(Menu.GetPanel(UIPanelType.StagePanel));
        // The rank panel is a dialog for the stack and not a page of the menu, so GetPanel gives
        // null for it.
        Assert.Null(Menu.GetPanel(UIPanelType.RankPanel));
        Assert.Equal(["Shop", "Trophies", "Hunt", "Weapons", "Animal Book", "Settings"],
            new[] { Menu.btn_Shop, Menu.btn_Trophy, Menu.btn_Stage, Menu.btn_Weapon, Menu.btn_Hook, Menu.btn_Setting }
                .Select(b => b!.transform.Find("Text")!.GetComponent<Text>()!.text));
    }

    [Fact]
    public void The_top_bar_shows_the_record_and_follows_its_changes()
    {
        Assert.Equal(world.Record.Money.ToString(), Menu.text_Money!.text);
        Assert.Equal("NO." + world.Record.NowRank, Menu.text_Rank!.text);

        world.Record.NowRank = 42;
        world.Record.PlayerName = "Ranger";
        world.Record.Money += 250;

        // No frame has run since the record changed, so the texts must be updated by the change
        // itself and not by a later poll.
        Assert.Equal("NO.42", Menu.text_Rank.text);
        Assert.Equal("Ranger", Menu.text_PlayerName!.text);
        Assert.Equal(world.Record.Money.ToString(), Menu.text_Money.text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(25, true)]
    public void A_money_change_pulses_the_counter_and_setting_the_same_money_does_not(int gain, bool pulses)
    {
        // The counter is back at its resting scale by the end in both cases, so the peak over the
        // frames is what tells a pulse from none.
        float largest = 0f;
        // Adding 0 still assigns the property, which is how the case of setting the same money is
        // reached.
        world.Record.Money += gain;
        for (int i = 0; i < 15; i++)
        {
            world.Host.Step();
            largest = MathF.Max(largest, Menu.text_Money!.transform.localScale.X);
        }
        // The resting scale is 0.5: a gain of 25 peaks at 0.6 within the 15 frames, while a gain
        // of 0 never leaves 0.5.
        Assert.Equal(pulses ? 0.6f : 0.5f, largest, 1e-3f);
        Assert.Equal(0.5f, Menu.text_Money!.transform.localScale.X, 1e-3f);
    }

    [Theory]
    [InlineData(nameof(UIController.btn_Shop), 0)]
    [InlineData(nameof(UIController.btn_Trophy), 1)]
    [InlineData(nameof(UIController.btn_Stage), 2)]
    [InlineData(nameof(UIController.btn_Weapon), 3)]
    [InlineData(nameof(UIController.btn_Hook), 4)]
    [InlineData(nameof(UIController.btn_Setting), 5)]
    public void A_page_button_opens_its_page_alone_and_takes_the_marker(string buttonField, int page)
    {
        // An attribute can only hold constants, so the row carries the field's name and the button
        // is looked up on this test's own menu.
        var button = (Button)typeof(UIController).GetField(buttonField)!.GetValue(Menu)!;

        world.Click(button);

        // The expected list is true at one index only: page 3 gives false, false, false, true,
        // false, false. A page left open behind the new one therefore fails too.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == page), Menu.list_HomePanel.Select(p => p.activeSelf));
        Assert.Same(button.transform, Menu.tr_Select!.parent);
        // Children are drawn in sibling order, so index 0 keeps the marker behind the button's
        // icon and label.
        Assert.Equal(0, Menu.tr_Select.GetSiblingIndex());
        var marker = (RectTransform)Menu.tr_Select;
        // Anchors from zero to one with zero offsets make the marker fill its new parent, whatever
        // that button's size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (marker.anchorMin, marker.anchorMax, marker.offsetMin, marker.offsetMax));
        Assert.Same(button, Menu.LastClick);
        if (page is 0 or 1) Assert.False(button.transform.Find("RedPoint")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(nameof(UIController.btn_Shop))]
    [InlineData(nameof(UIController.btn_Trophy))]
    [InlineData(nameof(UIController.btn_Stage))]
    [InlineData(nameof(UIController.btn_Weapon))]
    [InlineData(nameof(UIController.btn_Hook))]
    [InlineData(nameof(UIController.btn_Setting))]
    public void Every_button_on_an_open_page_and_the_bars_takes_a_tap_at_its_middle(string pageButton)
    {
        world.Click((Button)typeof(UIController).GetField(pageButton)!.GetValue(Menu)!);

        // Collects the buttons whose middle is not answered by themselves or one of their
        // children. A ray that hits nothing counts as hidden too, and keeping the names makes a
        // failure say which buttons are covered.
        var hidden = Menu.GetComponentsInChildren<Button>()
            .Where(b => b.interactable && !(world.Events.RaycastTopmost(MenuWorld.CentreOf(b)) is { } hit && hit.transform.IsChildOf(b.transform)))
            .Select(b => b.name);
        Assert.Empty(hidden);
    }

    [Fact]
    public void Pressing_the_button_of_the_open_page_keeps_it_open_and_only_moves_the_marker_back()
    {
        // Opening another page first moves the marker away, so the first stage click has to bring
        // it back and the second one meets a page already open.
        world.Click(Menu.btn_Weapon!);
        world.Click(Menu.btn_Stage!);
        world.Click(Menu.btn_Stage!);

        Assert.True(Menu.list_HomePanel[2].activeSelf);
        Assert.Single(Menu.list_HomePanel, p => p.activeSelf);
        Assert.Same(Menu.btn_Stage!.transform, Menu.tr_Select!.parent);
    }

    [Fact]
    public void The_dialog_buttons_push_their_dialogs()
    {
        world.Click(Menu.btn_Rank!);

        Assert.Equal("RankPanel(Clone)", UIManager.Instance.panelStack.Peek().InstanceName);
    }

    [Fact]
    public void The_dialog_stack_outlives_a_change_of_the_ground_behind_the_menu()
    {
        var stack = UIManager.Instance;
        // Both dialogs are opened once and their instances kept, so that the checks after the load
        // can compare by reference.
        stack.PushPanel(UIPanelType.RatePanel);
        var rate = stack.GetUI(UIPanelType.RatePanel)!;
        stack.PushTips(UIPanelType.RankPanel, once: true);
        var rank = stack.GetUI(UIPanelType.RankPanel)!;
        stack.PopPanel("RatePanel(Clone)");

        world.Record.CompleteLevel = 1;
        world.Stage.MyLoadScene(2, null, null);
        // The ground loads over several frames, so the test polls the stage's data for up to five
        // seconds.
        Assert.True(world.Host.RunUntil(() => world.Stage.scendDataHid!.id == 2, seconds: 5), "the ground of level 2 loads");

        Assert.Same(stack, UIManager.Instance);
        stack.PushPanel(UIPanelType.RatePanel);
        Assert.Same(rate, stack.GetUI(UIPanelType.RatePanel));
        Assert.Same(rank, stack.GetUI(UIPanelType.RankPanel));
        // Inactive objects are searched as well, so a second copy left hidden under the menu would
        // be found.
        Assert.Single(Menu.GetComponentsInChildren<FixtureDialog>(includeInactive: true), d => d.name == "RatePanel(Clone)");
    }

    [Fact]
    public void Hiding_the_bars_slides_them_out_and_showing_them_brings_them_back_and_lifts_the_failure_overlay()
    {
        var bottom = world.Stage.image_BlackBg!.rectTransform;
        var bar = (RectTransform)Menu.tr_DownPanel!;
        var top = (RectTransform)Menu.tr_TopPanel!;
        // Measured before anything moves, to be compared with the place the bar returns to.
        var topAtRest = LowestEdge(top);
        Assert.InRange(topAtRest, 0f, Screen.height - 1f);

        Menu.HideDownPanel(0.5f);
        // 0.6 s outlasts the 0.5 s slide, so the positions below are the final ones.
        world.Host.Run(0.6f);
        Assert.Equal((new Vector3(0f, -300f, 0f), new Vector3(0f, -156f, 0f)), (bottom.anchoredPosition3D, bar.anchoredPosition3D));
        // Money, rank, name, flag, revenue and airdrop leave the screen with the bottom bar, clear of the battle's HUD.
        Assert.InRange(LowestEdge(top), Screen.height, float.MaxValue);

        Menu.GameFailedExit();
        Assert.Equal((1f, true, true), (Menu.M_GameFailedCanvasGroup!.alpha, Menu.M_GameFailedImage!.raycastTarget, Menu.M_FailImage!.enabled));
        Menu.ShowDownPanel(0.5f);
        world.Host.Run(0.6f);
        // One ShowDownPanel call undoes both earlier steps: the three parts return to zero, and
        // the overlay turns transparent and lets taps through.
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.Zero), (bottom.anchoredPosition3D, bar.anchoredPosition3D, top.anchoredPosition3D));
        Assert.Equal(topAtRest, LowestEdge(top), 1e-3f);
        Assert.Equal((0f, false, false), (Menu.M_GameFailedCanvasGroup.alpha, Menu.M_GameFailedImage.raycastTarget, Menu.M_FailImage.enabled));
    }

    static float LowestEdge(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 is the bottom left one, so for an unrotated rectangle its Y is the lowest edge.
        return corners[0].Y;
    }

    [Fact]
    public void The_failure_overlay_catches_the_taps_meant_for_the_menu_below()
    {
        Menu.GameFailedExit();

        // The tap goes to the shop button's place on screen and not to the button itself, so
        // whatever lies on top receives it.
        world.Click(Menu.btn_Shop!);

        Assert.True(Menu.list_HomePanel[2].activeSelf);
        Assert.False(Menu.list_HomePanel[0].activeSelf);
    }

    [Fact]
    public void The_rate_prompt_waits_for_the_menu_to_come_back()
    {
        var game = GameManager.Instance;
        // Any prompt shown now would cover the end of a battle, so the request has to be kept
        // through the ten frames below.
        game.gameState = GameState.Success;

        Menu.ShowRate();
        world.Host.Step(10);
        Assert.Empty(UIManager.Instance.panelStack);

        game.gameState = GameState.Menu;
        world.Host.Step(2);
        Assert.Equal("RatePanel(Clone)", UIManager.Instance.panelStack.Peek().InstanceName);
    }

    [Fact]
    public void The_won_trophy_waits_for_its_flag_and_the_menu_then_grows_and_flies_into_the_trophy_button()
    {
        var game = GameManager.Instance;
        game.gameState = GameState.Battle;
        var picture = Menu.rawImage_Trophy!.rectTransform;

        Menu.ShowTrophy(3);
        game.SetGetTrophy(true);
        world.Host.Step(10);
        // The flag is already set here, so it is the battle state alone that still holds the
        // picture at zero scale.
        Assert.Equal(Vector3.Zero, picture.localScale);

        game.gameState = GameState.Menu;
        world.Host.Run(0.8f);
        // Showing the trophy uses up the flag, so the same win is not shown again.
        Assert.False(game.GetTrophy);
        Assert.Equal(1.5f, picture.localScale.X, 1e-3f);
        world.Host.Run(0.8f);
        Assert.Equal(0f, picture.localScale.X, 1e-3f);
        Assert.Equal(Menu.btn_Trophy!.transform.position, picture.position);
        var trophies = (TrophyPanel)Menu.GetPanel(UIPanelType.TrophyPanel)!;
        // Trophies are numbered from 1 and the list from 0, so trophy 3 uses the texture at index
        // 2.
        Assert.Same(trophies.list_RenderTrophy[2], Menu.rawImage_Trophy.texture);
    }
}
