/*
 * Plays the lucky wheel dialog through a scripted Player and checks its prizes, its spins and its
 * pay-out. Each test starts its own player and calls Open, which hands the wheel back with its
 * first spin already running, so WaitForStop has to come before the resting place is judged.
 * AssertStoppedInside compares the wheel's angle with whichReward and asks UnderThePointer whether
 * the texts on the screen agree. Amounts reads the prizes from those same texts, so the tests
 * judge what the player sees.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The lucky wheel opened from its button on the stage page: seven prizes drawn in their sectors' ranges, spins that
/// stop inside the drawn sector under the pointer, and the prize collected by the reward event.
/// </summary>
public sealed class LuckyWheelTests
{
    static LuckyWheelPanel Open(Player player)
    {
        player.Tap(player.Menu.btn_LuckyWheel, "btn_LuckyWheel");
        return player.WaitForPanel<LuckyWheelPanel>();
    }

    /// <summary>
    /// The limit of 400 frames is about twice the 199 or 200 a spin takes; with a wheel already at
    /// rest it returns without stepping a frame.
    /// </summary>
    static void WaitForStop(Player player, LuckyWheelPanel wheel) =>
        player.WaitUntil(() => !wheel.isRotate, "the wheel stops", 400);

    static int[] Amounts(LuckyWheelPanel wheel) => wheel.list_WheelText.Select(t => int.Parse(t.text)).ToArray();

    /// <summary>The sector whose prize text stands highest on the screen: the one under the pointer.</summary>
    static int UnderThePointer(LuckyWheelPanel wheel)
    {
        var heights = wheel.list_WheelText.Select(t => t.transform.position.Y).ToList();
        return heights.IndexOf(heights.Max());
    }

    /// <summary>
    /// Sector k covers the angles from k to k + 1 times SectorAngle, and a stop must keep
    /// EdgeMargin away from both ends: for whichReward 2 that is 2 * SectorAngle + EdgeMargin up to
    /// 3 * SectorAngle - EdgeMargin.
    /// </summary>
    static void AssertStoppedInside(LuckyWheelPanel wheel)
    {
        float z = wheel.tr_Wheel!.localEulerAngles.Z, low = wheel.whichReward * LuckyWheelPanel.SectorAngle;
        // The turns' sum lands on the stop angle up to the single-precision error of 199 additions.
        Assert.InRange(z, low + LuckyWheelPanel.EdgeMargin - 0.05f, low + LuckyWheelPanel.SectorAngle - LuckyWheelPanel.EdgeMargin + 0.05f);
        // The angle alone would not notice prize texts laid out in another order, so the highest
        // text must name the same sector.
        Assert.Equal(wheel.whichReward, UnderThePointer(wheel));
    }

    [Fact]
    public void Opening_draws_seven_prizes_and_spins_spinning_again_keeps_them_and_the_reward_pays_the_sector_stopped_on()
    {
        using var player = Player.Start(seed: 5);
        var wheel = Open(player);

        Assert.True(wheel.isRotate);
        var amounts = Amounts(wheel);
        for (int k = 0; k < LuckyWheelPanel.Sectors; k++) Assert.InRange(amounts[k], LuckyWheelPanel.Prizes[k].min, LuckyWheelPanel.Prizes[k].max);
        WaitForStop(player, wheel);
        AssertStoppedInside(wheel);

        // With the opening spin the loop makes seven results, and at least three sectors must turn
        // up among them.
        var sectors = new HashSet<int> { wheel.whichReward };
        for (int spin = 0; spin < 6; spin++)
        {
            player.Tap(wheel.btn_Again, "btn_Again");
            Assert.True(wheel.isRotate);
            WaitForStop(player, wheel);
            AssertStoppedInside(wheel);
            sectors.Add(wheel.whichReward);
        }
        Assert.True(sectors.Count > 2, "spins stop on different sectors");
        Assert.Equal(amounts, Amounts(wheel));

        // Read before the tap. The prizes survived the respins, so the amounts from the opening
        // still tell what the last sector pays.
        int money = player.Record.Money, prize = amounts[wheel.whichReward];
        player.Tap(wheel.btn_AD, "btn_AD");
        Assert.Equal(9, player.Game.WhitchAd);
        EventCenter.Broadcast(EventTypeEnum.AdLuckyWheel);
        player.WatchCoinsFlyIn(15);

        Assert.Equal(money + prize, player.Record.Money);
        Assert.Empty(UIManager.Instance.panelStack);
        Assert.Equal((money + prize).ToString(), player.Menu.text_Money!.text);
    }

    [Fact]
    public void The_reward_arriving_mid_spin_is_lost_and_a_press_mid_spin_changes_nothing_reopening_draws_new_prizes()
    {
        using var player = Player.Start(seed: 2);
        var wheel = Open(player);
        WaitForStop(player, wheel);
        player.Tap(wheel.btn_Again, "btn_Again");
        int money = player.Record.Money, sector = wheel.whichReward;
        float turn = wheel.TotalZEuler;

        EventCenter.Broadcast(EventTypeEnum.AdLuckyWheel);
        player.Tap(wheel.btn_Again, "btn_Again");

        Assert.Equal(money, player.Record.Money);
        Assert.Same(wheel, UIManager.Instance.panelStack.Peek());
        Assert.Equal(sector, wheel.whichReward);
        Assert.True(wheel.TotalZEuler < turn, "the spin runs on");

        var first = Amounts(wheel);
        WaitForStop(player, wheel);
        player.Tap(wheel.transform.GetChild(0).GetChild(0).Find("btn_Close")!.GetComponent<Button>(), "btn_Close");
        player.Host.Run(Player.PanelAnimation);
        Assert.False(player.Game.CantMoveScreen);
        wheel = Open(player);
        Assert.NotEqual(first, Amounts(wheel));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.01f)]
    public void A_spin_takes_199_frames_whatever_the_time_scale(float timeScale)
    {
        using var player = Player.Start();
        var wheel = Open(player);
        WaitForStop(player, wheel);
        Time.timeScale = timeScale;

        // Called directly because Tap steps frames of its own, which would blur the count. The
        // limit of 1000 turns a spin that stands still at time scale 0 into a failed range check
        // instead of an endless loop.
        wheel.btn_AgainClick();
        int frames = 1;
        while (wheel.isRotate && frames < 1000)
        {
            player.Host.Step();
            frames++;
        }

        Assert.InRange(frames, 199, 200);
        Time.timeScale = 1f;
        AssertStoppedInside(wheel);
    }

    [Fact]
    public void Every_drawing_keeps_each_sector_in_its_own_prize_range()
    {
        using var player = Player.Start(seed: 9);
        var wheel = Open(player);
        var seen = new int[LuckyWheelPanel.Sectors, 2];
        for (int k = 0; k < LuckyWheelPanel.Sectors; k++) (seen[k, 0], seen[k, 1]) = (int.MaxValue, int.MinValue);

        for (int draw = 0; draw < 400; draw++)
        {
            wheel.SetData();
            var amounts = Amounts(wheel);
            for (int k = 0; k < LuckyWheelPanel.Sectors; k++) (seen[k, 0], seen[k, 1]) = (Math.Min(seen[k, 0], amounts[k]), Math.Max(seen[k, 1], amounts[k]));
        }

        for (int k = 0; k < LuckyWheelPanel.Sectors; k++)
        {
            // Both extremes must come within a tenth of the range's ends: for a range of 100 to
            // 300 the lowest draw has to lie in 100 to 120 and the highest in 280 to 300.
            var (min, max) = LuckyWheelPanel.Prizes[k];
            Assert.InRange(seen[k, 0], min, min + (max - min) / 10);
            Assert.InRange(seen[k, 1], max - (max - min) / 10, max);
        }
        Assert.InRange(seen[6, 0], 2500, 3000);
        Assert.InRange(seen[0, 1], 1, 300);
    }
}
