/*
 * Plays the menu's timed effects and samples them at chosen moments: the tip toast, the coins that
 * fly to the money counter, and the reward spinner. Tips and spins are started by a call on
 * UIController or by an EventCenter broadcast, and MenuWorld's host then advances time. Money is
 * compared before and after, since the payment and the animation are separate things. The world is
 * seeded so that random draws repeat from run to run.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The tip toast, the coin fly-in and the reward spinner over the real menu canvas.</summary>
public sealed class MenuEffectsTests : IDisposable
{
    readonly MenuWorld world = new(seed: 11);
    UIController Menu => world.Menu;

    public void Dispose() => world.Dispose();

    TipsPanel Toast => (TipsPanel)UIManager.Instance.GetUI(UIPanelType.TipsPanel)!;
    float ToastY => ((RectTransform)Toast.transform).anchoredPosition.Y;

    [Fact]
    public void A_tip_slides_up_on_real_time_then_fades_and_hides()
    {
        // With scaled time stopped, the toast can only move if it runs on real time; the finally
        // block restores the scale for later tests.
        Time.timeScale = 0f;
        try
        {
            EventCenter.Broadcast(EventTypeEnum.ShowTips, "Reward received!");
            world.Host.Run(0.9f);
            Assert.Equal("Reward received!", Toast.tipsText!.text);
            Assert.Equal(1f, Toast.tipsText.color.a);
            Assert.Equal(-500f, ToastY, 1f);

            world.Host.Run(0.7f);
            Assert.Equal((0f, 0f), (Toast.tipsText.color.a, Toast.tipsImage!.color.a));
            Assert.Equal(-450f, ToastY, 0.5f);
            Assert.Equal(Vector3.Zero, Toast.transform.localScale);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void A_tip_arriving_while_one_is_leaving_replaces_it_and_restarts_the_slide_without_fading()
    {
        Menu.ShowTips("first");
        // 1.2 s falls between the 0.9 s at which a tip is still opaque and the 1.6 s at which it
        // is gone, so the second tip arrives in mid-fade.
        world.Host.Run(1.2f);
        Assert.True(Toast.tipsText!.color.a < 1f, "the first tip should be fading by now");

        Menu.ShowTips("second");
        Assert.Equal("second", Toast.tipsText.text);
        Assert.Single(Menu.GetComponentsInChildren<TipsPanel>(includeInactive: true));
        world.Host.Step();
        Assert.True(ToastY < -700f, $"the slide restarts from below the screen, but the toast is at {ToastY}");

        world.Host.Run(0.9f);
        // This is about 2.1 s after the first tip, past the time it would have vanished, so full
        // colour and scale show that its fade was cancelled.
        Assert.Equal((1f, 1f), (Toast.tipsText.color.a, Toast.tipsImage!.color.a));
        Assert.Equal(Vector3.One, Toast.transform.localScale);
        world.Host.Run(1f);
        Assert.Equal(Vector3.Zero, Toast.transform.localScale);
    }

    /// <summary>
    /// Inactive objects are left out, so a coin that has gone back to the pool no longer counts.
    /// </summary>
    GameObject[] Coins() => Menu.tr_AddMoneyPanel!.GetComponentsInChildren<Image>().Where(i => i.name.StartsWith("item_Money")).Select(i => i.gameObject).ToArray();

    [Fact]
    public void Money_is_added_at_once_and_fifteen_coins_burst_from_the_pressed_button_into_the_counter()
    {
        // The burst starts from the last button clicked, so this click decides where the coins
        // appear.
        world.Click(Menu.btn_Weapon!);
        int before = world.Record.Money;

        Menu.AddMoney(500, 15);

        // Read before any frame runs: the record is paid by the call itself, and the coins are
        // only for show.
        Assert.Equal(before + 500, world.Record.Money);
        var burst = Menu.tr_AddMoneyPanel!.GetComponentInChildren<AddMoneyTween>()!;
        Assert.Equal(Menu.btn_Weapon!.transform.position, burst.transform.position);
        world.Host.Run(0.8f);
        Assert.Equal(15, Coins().Length);
        Assert.All(Coins(), c => Assert.InRange(c.transform.localPosition.X, -100f, 99f));

        world.Host.Run(1.6f);
        Assert.All(Coins(), c => Assert.Equal(Menu.image_Money!.transform.position, c.transform.position));
        world.Host.Run(1.2f);
        Assert.Empty(Coins());
        Assert.False(burst.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_burst_reuses_the_pooled_coins()
    {
        Menu.AddMoney(10, 4);
        // The first burst must be over before the second starts, or its coins would not be free
        // for reuse.
        world.Host.Run(3.5f);
        Menu.AddMoney(10, 4);
        world.Host.Run(0.5f);

        Assert.Single(Menu.tr_AddMoneyPanel!.GetComponentsInChildren<AddMoneyTween>(includeInactive: true));
        // Inactive images are listed too, so four new coins made beside the old ones would give
        // eight names.
        Assert.Equal(["item_Money(Clone)", "item_Money(Clone)", "item_Money(Clone)", "item_Money(Clone)"], Menu.tr_AddMoneyPanel.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.name));
    }

    /// <summary>The sector whose prize label sits under the pointer at the top of the disc.</summary>
    int SectorUnderPointer()
    {
        var disc = Menu._imageDraw!.transform;
        // Worked out from where the labels are on screen and not from whichReward, so the picture
        // can be checked against the draw.
        return Enumerable.Range(0, UIController.SpinnerSectors).MaxBy(i => disc.Find("Prize" + i)!.position.Y);
    }

    int SpinToTheEnd()
    {
        int before = world.Record.Money;
        EventCenter.Broadcast(EventTypeEnum.RotateControl);
        // The spinner closing itself marks the end of the spin, and the prize has been added by
        // then.
        Assert.True(world.Host.RunUntil(() => !Menu._rewards!.activeSelf, seconds: 8), "the spinner never paid and closed");
        return world.Record.Money - before;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_spinner_pays_the_prize_of_the_sector_it_stops_in(int seed)
    {
        Random.InitState(seed);
        Menu.Reward();

        int paid = SpinToTheEnd();

        int sector = SectorUnderPointer();
        Assert.Equal(Menu.whichReward, sector);
        Assert.Equal(UIController.SpinnerPay[sector].money, paid);
        float rest = Menu._imageDraw!.transform.localEulerAngles.Z;
        // The disc must stop about 3 degrees or more inside the sector's edges. Taking a sector as
        // 360 / 7 = 51.43 degrees, sector 2 allows 105.86 to 151.28, plus half a degree of
        // tolerance each way.
        Assert.InRange(rest, sector * UIController.SectorAngle + 3f - 0.5f, sector * UIController.SectorAngle + 48.42f + 0.5f);
    }

    [Fact]
    public void A_second_reward_during_a_spin_neither_starts_another_spin_nor_pays_twice()
    {
        Menu.Reward();
        EventCenter.Broadcast(EventTypeEnum.RotateControl);
        // The sector is drawn when the spin starts, so it can be read before the disc has turned.
        int drawn = Menu.whichReward;
        int before = world.Record.Money;
        world.Host.Step(60);
        EventCenter.Broadcast(EventTypeEnum.RotateControl);
        Assert.Equal(drawn, Menu.whichReward);

        Assert.True(world.Host.RunUntil(() => !Menu._rewards!.activeSelf, seconds: 8));
        // Two more seconds pass after the close, so a late second payment would show in the total.
        world.Host.Run(2f);

        Assert.Equal(UIController.SpinnerPay[drawn].money, world.Record.Money - before);
        Assert.Equal(drawn, SectorUnderPointer());
    }

    [Fact]
    public void Every_sector_is_drawn_a_seventh_of_the_time_over_a_seeded_run()
    {
        const int spins = 7000;
        var counts = new int[UIController.SpinnerSectors];
        for (int i = 0; i < spins; i++)
        {
            Menu.RotateControl();
            counts[Menu.whichReward]++;
            // Only the draw is looked at here; the spin itself is cut short.
            Menu.StopAllCoroutines();
            // Stopping the coroutine also stops the code that would end the spin, so the flag is
            // cleared by hand; left set, it would block the next draw.
            Menu._isRotating = false;
        }
        // 7000 draws over 7 sectors average 1000 each with a standard deviation near 29, so a
        // margin of 120 is about four deviations.
        Assert.All(counts, c => Assert.InRange(c, 1000 - 120, 1000 + 120));
    }

    [Fact]
    public void A_tap_on_the_spinner_backdrop_closes_it_and_its_button_asks_for_a_video_of_kind_ten()
    {
        Menu.Reward();
        world.Host.Step();
        world.Click(Menu.btn_Double1!);
        Assert.Equal(10, GameManager.Instance.WhitchAd);

        // This point is at the left edge at mid-height, clear of the wheel. Tap only queues the
        // input, and Play runs the frames that deliver it.
        world.Keys.Tap(new Vector2(40f, 360f));
        world.Play();
        Assert.False(Menu._rewards!.activeSelf);
    }
}
