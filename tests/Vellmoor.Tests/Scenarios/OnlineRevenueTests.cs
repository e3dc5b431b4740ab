/*
 * Checks how much the online revenue dialog offers and pays. A fresh game holds 200 in
 * OnlineRevenue; the tests open the dialog through Open, take the amount with btn_No or by
 * broadcasting AdOnlineRevenue, and compare the record's money, while the last test only lets time
 * pass.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>The online revenue dialog opened from the menu's top bar: the amount taken as it is, doubled by the reward event, or nothing.</summary>
public sealed class OnlineRevenueTests
{
    static OnlineRevenuePanel Open(Player player)
    {
        player.Tap(player.Menu.btn_OnlineRevenue, "btn_OnlineRevenue");
        return player.WaitForPanel<OnlineRevenuePanel>();
    }

    [Theory]
    [InlineData(false, 200, 5)]
    [InlineData(true, 400, 10)]
    public void Right_after_launch_the_dialog_shows_200_and_pays_it_or_twice_it_by_video(bool doubled, int paid, int coins)
    {
        using var player = Player.Start();
        int money = player.Record.Money;
        var dialog = Open(player);
        Assert.Equal("200", dialog.text_Money!.text);

        if (doubled)
        {
            player.Tap(dialog.btn_AD, "btn_AD");
            Assert.Equal(5, player.Game.WhitchAd);
            // The tap only asks for the video and leaves the dialog open; the event is what
            // doubles 200 to 400.
            Assert.Same(dialog, UIManager.Instance.panelStack.Peek());
            EventCenter.Broadcast(EventTypeEnum.AdOnlineRevenue);
        }
        else player.Tap(dialog.btn_No, "btn_No");
        player.WatchCoinsFlyIn(coins);

        Assert.Equal(money + paid, player.Record.Money);
        Assert.Equal(0, player.Game.OnlineRevenue);
        Assert.Empty(UIManager.Instance.panelStack);
    }

    [Fact]
    public void With_nothing_gathered_both_ways_only_close_the_dialog()
    {
        using var player = Player.Start();
        int money = player.Record.Money;
        // Takes the starting 200, so both later openings find 0. Money was read before this, which
        // is why the total at the end is still money + 200.
        player.Tap(Open(player).btn_No, "btn_No");
        player.Host.Run(Player.PanelAnimation);

        var dialog = Open(player);
        Assert.Equal("0", dialog.text_Money!.text);
        player.Tap(dialog.btn_No, "btn_No");
        Assert.Empty(UIManager.Instance.panelStack);
        player.Host.Run(Player.PanelAnimation);

        Open(player);
        EventCenter.Broadcast(EventTypeEnum.AdOnlineRevenue);
        player.Host.Run(1f);

        Assert.Empty(UIManager.Instance.panelStack);
        Assert.Equal(money + 200, player.Record.Money);
        Assert.Null(player.Menu.tr_AddMoneyPanel!.GetComponentInChildren<AddMoneyTween>());
    }

    /// <summary>
    /// A minute must be exceeded, not just reached: at 60 s the amount is still 200, at 61 s it is
    /// 200 + 60 = 260. Time already run is subtracted, so after a start of 2 s the second case
    /// plays 59 s more.
    /// </summary>
    [Theory]
    [InlineData(60f, 200)]
    [InlineData(61f, 260)]
    public void At_the_games_own_frame_time_a_minute_adds_nothing_until_it_is_exceeded(float seconds, int revenue)
    {
        using var player = Player.Start();
        // The start's own frames count too: the revenue began with the manager.
        player.Host.Run(seconds - (float)player.Game.time);

        Assert.Equal(revenue, player.Game.OnlineRevenue);
    }
}
