/*
 * Plays the rate dialog on the menu and checks what each answer does to the record, the opened
 * pages and the stack. The constructor does the shared part, from registering the template to
 * waiting for the opening, so each test starts with the question on screen.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The rate dialog as the menu pushes it after a success: yes opens the store page and pays 2000, no only closes it.</summary>
public sealed class RatePanelTests : IDisposable
{
    readonly MenuWorld world = new();
    readonly RatePanel panel;

    public RatePanelTests()
    {
        // The real dialog in place of the test world's stand-in.
        RatePanelLayout.Register();
        // The flag is set before the dialog is shown because entering clears it; set afterwards,
        // it would still be true in the first test.
        GameManager.Instance.SetGetTrophy(true);
        world.Menu.ShowRate();
        world.Host.Run(0.4f);
        panel = (RatePanel)UIManager.Instance.GetUI(UIPanelType.RatePanel)!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Entering_asks_the_question_and_clears_the_trophy_flag()
    {
        Assert.Same(panel, UIManager.Instance.panelStack.Peek());
        Assert.False(GameManager.Instance.GetTrophy);
        Assert.True(panel.RateObj!.activeInHierarchy);
        Assert.False(panel.RewardObj!.activeSelf);
        Assert.Equal("Enjoying the hunt?", panel.RateObj.transform.Find("ask")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Yes_opens_the_store_page_with_the_game_as_id_marks_it_rated_and_the_reward_pays_2000_once()
    {
        int money = world.Record.Money;

        world.Click(panel.btn_Yes!);

        Assert.Equal(["https://play.google.com/store/apps/details?id=" + Application.identifier], world.Host.Urls.Opened);
        Assert.True(world.Record.RatedGame);
        Assert.False(panel.RateObj!.activeSelf);
        Assert.True(panel.RewardObj!.activeInHierarchy);
        Assert.False(panel.btn_Close!.gameObject.activeSelf);
        // Yes by itself pays nothing; the money comes with the click on btn_Get.
        Assert.Equal(money, world.Record.Money);

        // While the reward waits, a tap on the background must not close the dialog and lose it.
        world.Keys.Tap(new Vector2(20f, 20f));
        world.Play();
        Assert.Same(panel, UIManager.Instance.panelStack.Peek());

        world.Click(panel.btn_Get!);
        // The second click must add nothing: from 500 the money goes to 2500, not 4500.
        world.Click(panel.btn_Get!);

        Assert.Equal(money + 2000, world.Record.Money);
        Assert.Empty(UIManager.Instance.panelStack);
    }

    [Fact]
    public void No_closes_the_dialog_and_leaves_the_game_unrated_for_a_later_prompt()
    {
        int money = world.Record.Money;

        world.Click(panel.btn_No!);

        Assert.Empty(UIManager.Instance.panelStack);
        Assert.False(world.Record.RatedGame);
        Assert.Empty(world.Host.Urls.Opened);
        Assert.Equal(money, world.Record.Money);
    }
}
