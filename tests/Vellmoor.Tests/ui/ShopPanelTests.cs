/*
 * Each test starts a whole menu with Start, opens the shop by clicking the menu's own shop button,
 * and then checks the widgets together with the player record behind them. The local clock is set
 * in the start callback, so the date is fixed before the menu comes up. Restart makes a second
 * world from the first one, which lets a test carry the record over to another hour or day. Every
 * world goes into one list, and Dispose clears them all when the test ends.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The shop page on the real menu: the daily gift across restarts and days, and the money a video pays.</summary>
public sealed class ShopPanelTests : IDisposable
{
    /// <summary>
    /// The hour matters to the restarts below: 12 hours later is 21:30 on the same date, while
    /// midnight of the next date is only 14.5 hours away. The gift must therefore follow the
    /// calendar and not a 24 hour wait.
    /// </summary>
    static readonly DateTime ChristmasEve = new(2026, 12, 24, 9, 30, 0);
    readonly List<MenuWorld> worlds = new();

    public void Dispose()
    {
        foreach (var world in worlds) world.Dispose();
    }

    MenuWorld Start(DateTime today)
    {
        var world = new MenuWorld(beforeStart: () => LocalClock.Use(() => today));
        worlds.Add(world);
        return world;
    }

    MenuWorld Restart(MenuWorld world, DateTime today)
    {
        // The world restarted from stays in the list too, so Dispose is later called on both.
        var next = world.Restart(() => LocalClock.Use(() => today));
        worlds.Add(next);
        return next;
    }

    static ShopPanel Shop(MenuWorld world) => (ShopPanel)world.Menu.GetPanel(UIPanelType.ShopPanel)!;

    static ShopPanel OpenShop(MenuWorld world)
    {
        world.Click(world.Menu.btn_Shop!);
        return Shop(world);
    }

    /// <summary>
    /// The button must be visible through all its parents, but the "received" mark only needs its
    /// own flag off. A closed shop therefore never counts as offering the gift.
    /// </summary>
    static bool GiftOffered(ShopPanel shop) => shop.btn_Free!.gameObject.activeInHierarchy && !shop.obj_Received!.activeSelf;

    [Fact]
    public void The_daily_gift_pays_300_once_stays_taken_after_a_restart_that_day_and_comes_back_the_next_day()
    {
        var world = Start(ChristmasEve);
        var shop = OpenShop(world);
        int money = world.Record.Money;
        Assert.True(GiftOffered(shop));

        world.Click(shop.btn_Free!);

        Assert.Equal(money + 300, world.Record.Money);
        Assert.Equal(ChristmasEve, world.Record.gotDailyFreeGift);
        Assert.False(shop.btn_Free!.gameObject.activeSelf);
        Assert.True(shop.obj_Received!.activeInHierarchy);
        Assert.Equal("Come back tomorrow", shop.obj_Received.GetComponentInChildren<Text>()!.text);
        // A second tap where the button was pays nothing.
        world.Click(shop.obj_Received.GetComponent<Image>()!);
        // Calls the handler directly, because a hidden button gets no click. The handler itself
        // has to refuse a second payment.
        shop.btn_FreeClick();
        Assert.Equal(money + 300, world.Record.Money);

        world = Restart(world, ChristmasEve.AddHours(12));
        Assert.Equal(money + 300, world.Record.Money);
        Assert.False(GiftOffered(OpenShop(world)));

        world = Restart(world, ChristmasEve.AddDays(1).Date);
        shop = OpenShop(world);
        Assert.True(GiftOffered(shop));
        world.Click(shop.btn_Free!);
        Assert.Equal(money + 600, world.Record.Money);
    }

    /// <summary>
    /// The rows fit a rule where a later year or a higher day number is enough. 2027-01-01 follows
    /// 2026-12-31 by its year although day 1 is below day 365. The reverse pair is offered as well,
    /// because day 365 is above day 1, while going back from 24 to 20 December is not.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31 23:59", "2027-01-01 00:01", true)]
    [InlineData("2026-12-24 08:00", "2026-12-24 23:00", false)]
    [InlineData("2026-12-24 08:00", "2026-12-20 12:00", false)]
    [InlineData("2026-12-24 08:00", "2026-12-25 00:00", true)]
    [InlineData("2027-01-01 10:00", "2026-12-31 10:00", true)]
    [InlineData("2020-01-01 00:00", "2026-12-24 08:00", true)]
    public void The_gift_is_offered_again_on_a_later_calendar_day_by_year_then_day_of_the_year(string taken, string now, bool offered)
    {
        var world = Start(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        world.Record.gotDailyFreeGift = DateTime.Parse(taken, System.Globalization.CultureInfo.InvariantCulture);
        var shop = OpenShop(world);

        // Runs the check by hand, so the widgets reflect the date written into the record after
        // the menu had started.
        shop.CheckDailyGift();

        Assert.Equal(offered, GiftOffered(shop));
    }

    [Fact]
    public void A_video_pays_100_to_1000_both_ends_included_and_shows_the_amount_as_plus_and_the_number()
    {
        var world = Start(ChristmasEve);
        var shop = OpenShop(world);
        var label = shop.obj_MoneyTween!.GetComponentInChildren<Text>(includeInactive: true)!;
        var paid = new List<int>();
        // There are 901 possible amounts, so with even draws the chance that 8000 of them miss one
        // given end is about 1 in 7000.
        for (int i = 0; i < 8000; i++)
        {
            int before = world.Record.Money;
            // The broadcast stands for the arrival of the reward, so no video has to run.
            EventCenter.Broadcast(EventTypeEnum.AdFreeMoney);
            int gain = world.Record.Money - before;
            Assert.Equal("+" + gain, label.text);
            paid.Add(gain);
        }

        Assert.All(paid, gain => Assert.InRange(gain, 100, 1000));
        Assert.Contains(100, paid);
        Assert.Contains(1000, paid);
        Assert.True(shop.obj_MoneyTween.activeInHierarchy);
        world.Host.Run(1.5f);
        Assert.False(shop.obj_MoneyTween.activeSelf);
    }

    [Fact]
    public void The_video_button_asks_for_reward_kind_6_and_pays_only_when_the_reward_arrives()
    {
        var world = Start(ChristmasEve);
        var shop = OpenShop(world);
        int money = world.Record.Money;

        world.Click(shop.btn_AdFree!);

        Assert.Equal(6, GameManager.Instance.WhitchAd);
        // Nothing in this test broadcasts the reward, so the money must not have moved after the
        // click alone.
        Assert.Equal(money, world.Record.Money);
    }
}
