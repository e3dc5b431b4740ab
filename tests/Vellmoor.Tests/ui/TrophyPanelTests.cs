/*
 * Drives the trophy page of a real menu through pointer clicks and stepped frames, then checks
 * what the cards show and what the save holds. Most tests seed the trophy table or the progress,
 * open the page, act, and read the result back from the page, from SaveData2 or from the world's
 * record. Several tables touched here are static, so a test that swaps a level or the time scale
 * puts it back in a finally block. The last two tests follow the displays that draw the trophy
 * pictures.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The trophy page on the real menu: its rows and cards, the countdown, collecting and the refresh dialog, used through the pointer.</summary>
public sealed class TrophyPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts from its own menu
    /// world and Dispose ends it.
    /// </summary>
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    TrophyPanel Page => (TrophyPanel)world.Menu.GetPanel(UIPanelType.TrophyPanel)!;
    SaveData2 Progress => SaveData2.Instance;

    /// <summary>
    /// The frames played after the click let the page open and its list lay out rows; Card depends
    /// on those rows being there.
    /// </summary>
    void Open()
    {
        world.Click(world.Menu.btn_Trophy!);
        world.Play();
    }

    /// <summary>
    /// Slots count from 0 across rows of three, so slot 4 is row 1, card 1. The row must be laid
    /// out at the time, because the list gives null for a row it does not show.
    /// </summary>
    TrophyItem Card(int slot) =>
        Page.listView2!.GetShownItemByItemIndex(slot / 3)!.GetComponent<TrophyListItem>()!.mItemList[slot % 3];

    /// <summary>Trophy 1 with cycle <paramref name="time"/>, owned with <paramref name="remaining"/> seconds left, on the open page.</summary>
    TrophyItem OwnedTrophy(int time, int remaining, int money = 120)
    {
        // Ids start at 1 and the table at 0, so trophy 1 sits at index 0. The entry and the
        // progress are set before the page opens, and the refresh then binds the shown cards to
        // them again.
        DataManager.Instance.list_TrophyData[0] = new TrophyData { Id = 1, Time = time, Money = money };
        Progress.SetTrophyGet(1, true);
        Progress.SetTrophyTime(1, remaining);
        Open();
        Page.listView2!.RefreshAllShownItem();
        world.Play();
        return Card(0);
    }

    /// <summary>
    /// Ten trophies at three a row need four rows, and the fourth holds 10 - 9 = 1 card. Its other
    /// two cards are switched off, not removed, which is why the list of three is compared.
    /// </summary>
    [Fact]
    public void Ten_trophies_fill_four_rows_and_the_last_row_shows_one_card()
    {
        Open();

        Assert.Equal(10, Page.mListItemTotalCount);
        Assert.Equal(4, Page.listView2!.ItemTotalCount);
        var last = Page.listView2.GetShownItemByItemIndex(3) ?? MoveTo(3);
        var cards = last.GetComponent<TrophyListItem>()!.mItemList;
        Assert.Equal([true, false, false], cards.Select(c => c.gameObject.activeSelf));
        Assert.Equal(10, cards[0].ID);
        Assert.Equal("40", cards[0].text_TrophyLevel!.text);
        Assert.Equal("+" + DataManager.Instance.list_TrophyData[9].Money, cards[0].text_AddMoney!.text);
    }

    /// <summary>
    /// Scrolling alone is not enough: the frames played afterwards let the list lay out the row
    /// before it is fetched.
    /// </summary>
    ListViewItem MoveTo(int row)
    {
        Page.listView2!.MovePanelToItemIndex(row, 0f);
        world.Play();
        return Page.listView2.GetShownItemByItemIndex(row)!;
    }

    /// <summary>
    /// Slot 1 is trophy 2, which nothing here marks as won. Its picture has the same zero-based
    /// index as its slot, and its level is 8.
    /// </summary>
    [Fact]
    public void A_trophy_not_won_shows_its_locked_look_and_each_card_its_own_picture()
    {
        Open();
        var card = Card(1);

        Assert.False(card.Found!.activeSelf);
        Assert.True(card.NotFound!.activeSelf);
        Assert.Same(Page.list_RenderTrophy[1], card.rawImage_Trophy!.texture);
        Assert.Equal("8", card.text_TrophyLevel!.text);
    }

    [Fact]
    public void A_trophy_awarded_by_two_levels_shows_the_lower_level()
    {
        // Trophy 3 belongs to level 12, so copying that level's TrophyLevel into level 2 gives it
        // two candidates. The lower id has to win, both in LevelOf and on the card in slot 2.
        var level12 = MyData.GetSceneDataByID(12);
        var level2 = MyData.GetSceneDataByID(2);
        // Level 2 awards trophy 3 as well as level 12 does.
        MyData.myscenedatas[1] = new MySceneData { id = 2, atkMax = level2.atkMax, count = level2.count, TrophyLevel = level12.TrophyLevel, Scene = level2.Scene, pointIndex = level2.pointIndex };
        try
        {
            Assert.Equal(2, TrophyPanel.LevelOf(3)!.id);
            Open();
            Page.listView2!.RefreshAllShownItem();
            Assert.Equal("2", Card(2).text_TrophyLevel!.text);
        }
        finally
        {
            // The level table is static and would carry the altered level 2 into later tests.
            MyData.myscenedatas[1] = level2;
        }
    }

    /// <summary>
    /// The time run is the cycle minus the seconds left, and it must exceed 60 to pay. With 600 and
    /// 539 it is 61, so the click pays and the countdown becomes 539 + 60 = 599; with 600 and 540
    /// it is exactly 60, and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(60, 0, false, 0)]     // a fresh trophy of a one-minute cycle can never be collected
    [InlineData(61, 0, true, 60)]     // one second more pays once
    [InlineData(600, 540, false, 540)] // exactly a minute run: not yet
    [InlineData(600, 539, true, 599)]
    public void Collecting_pays_only_after_more_than_a_minute_of_the_countdown_and_puts_a_minute_back(int time, int remaining, bool pays, int after)
    {
        var card = OwnedTrophy(time, remaining);
        int money = world.Record.Money;

        world.Click(card.button_AddMoney!);

        Assert.Equal(money + (pays ? 120 : 0), world.Record.Money);
        Assert.Equal(after, Progress.Trophytime[1]);
        // Peek throws on an empty stack, and after a paid click the stack may be empty. A refused
        // click must leave the refresh dialog on top instead.
        var top = UIManager.Instance.panelStack.Count > 0 ? UIManager.Instance.panelStack.Peek() : null;
        Assert.Equal(!pays, top is RefreshTrophyPanel);
    }

    [Fact]
    public void Collecting_twice_in_one_second_pays_twice_while_more_than_a_minute_stays_run()
    {
        // All 600 seconds have run. The first click leaves 60 to go, so 540 have still run and the
        // second click pays as well, ending at 120 left and 2 × 120 earned.
        var card = OwnedTrophy(600, 0);
        int money = world.Record.Money;

        world.Click(card.button_AddMoney!);
        world.Click(card.button_AddMoney!);

        Assert.Equal(money + 240, world.Record.Money);
        Assert.Equal(120, Progress.Trophytime[1]);
    }

    [Fact]
    public void The_bar_is_full_and_the_seconds_empty_at_0_and_the_countdown_shows_each_second()
    {
        // The bar shows the share already run: with 2 of 480 seconds left it stands at 478/480.
        var card = OwnedTrophy(480, 2);
        Assert.Equal("2s", card.text_Progress!.text);
        Assert.Equal(478f / 480f, card.image_Progress!.fillAmount, 1e-5f);

        world.Host.Run(1f);
        Assert.Equal(1, Progress.Trophytime[1]);
        Assert.Equal("1s", card.text_Progress.text);

        world.Host.Run(1f);
        Assert.Equal(0, Progress.Trophytime[1]);
        Assert.Equal("", card.text_Progress.text);
        Assert.Equal(1f, card.image_Progress.fillAmount);

        // Two further seconds show that the countdown stops at 0 and does not go negative.
        world.Host.Run(2f);
        Assert.Equal(0, Progress.Trophytime[1]);
    }

    [Fact]
    public void The_countdown_stands_still_while_a_video_holds_the_time_scale_at_0()
    {
        OwnedTrophy(480, 100);
        Time.timeScale = 0f;
        try
        {
            world.Host.Run(3f);
            Assert.Equal(100, Progress.Trophytime[1]);
        }
        finally
        {
            // The time scale is global, so it is restored even when the assertion fails; the
            // second half of the test also needs it running.
            Time.timeScale = 1f;
        }
        world.Host.Run(3f);
        // Three seconds may bring two or three ticks, depending on how much of a second had
        // already passed.
        Assert.InRange(Progress.Trophytime[1], 97, 98);
    }

    [Fact]
    public void The_refresh_dialog_asks_for_video_3_and_its_reward_runs_every_trophy_down()
    {
        // Only 20 of 600 seconds have run, too few to collect, so the click opens the dialog.
        // Trophy 2 is owned too, to show that the reward reaches more than the card clicked.
        var card = OwnedTrophy(600, 580);
        Progress.SetTrophyGet(2, true);
        Progress.SetTrophyTime(2, 300);
        world.Click(card.button_AddMoney!);
        world.Host.Run(0.3f);
        var dialog = Assert.IsType<RefreshTrophyPanel>(UIManager.Instance.panelStack.Peek());

        world.Click(dialog.btn_AD!);
        Assert.Equal(3, GameManager.Instance.WhitchAd);
        // Asking for the video changes no countdown; only the broadcast below, standing for a
        // watched video, does.
        Assert.Equal(580, Progress.Trophytime[1]);

        EventCenter.Broadcast(EventTypeEnum.AdRefreshTrophy);
        Assert.Equal(0, Progress.Trophytime[1]);
        Assert.Equal(0, Progress.Trophytime[2]);
        Assert.Empty(UIManager.Instance.panelStack);
        // The record keeps ids and times in two lists matched by position, so both are checked in
        // order.
        Assert.Equal([1, 2], world.Record.list_trophytime_id);
        Assert.Equal([0, 0], world.Record.list_trophytime_time);
    }

    [Fact]
    public void Declining_the_refresh_closes_the_dialog_and_changes_nothing()
    {
        var card = OwnedTrophy(600, 580);
        world.Click(card.button_AddMoney!);
        world.Host.Run(0.3f);
        var dialog = (RefreshTrophyPanel)UIManager.Instance.panelStack.Peek();

        world.Click(dialog.btn_No!);

        Assert.Empty(UIManager.Instance.panelStack);
        Assert.Equal(580, Progress.Trophytime[1]);
    }

    [Fact]
    public void Every_trophy_is_a_mounted_head_of_its_level_s_prize_drawn_once_on_its_own_layer()
    {
        var page = Page;
        Assert.Equal(10, page.list_DisplayTrophy.Count);
        // The page is not opened here, so the displays are woken by hand; two steps give them time
        // to draw and switch off.
        foreach (var display in page.list_DisplayTrophy) display.SetActive(true);
        world.Host.Step(2);
        // Level 4 may place animals up to danger 15: the roe deer is its prize.
        Assert.Equal("roe_deer", TrophyRig.AnimalOf(1)!.name);
        Assert.Equal("wild_boar", TrophyRig.AnimalOf(2)!.name);
        Assert.Null(TrophyRig.AnimalOf(0));
        foreach (var display in page.list_DisplayTrophy)
        {
            // Taken once; the display has put itself away since.
            Assert.False(display.activeSelf, display.name + " still draws");
            // The displays are inactive by now, so the searches must include inactive objects or
            // they would find nothing.
            var camera = display.GetComponentInChildren<Camera>(includeInactive: true)!;
            // A culling mask holds one bit per layer, so this equality means the camera draws the
            // model layer and no other.
            Assert.Equal(1 << TrophyRig.ModelLayer, camera.cullingMask);
            Assert.All(display.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.Equal(TrophyRig.ModelLayer, r.gameObject.layer));
            // The mount holds the neck and the head, not the whole animal.
            var mount = display.transform.Find("mount")!;
            Assert.NotNull(mount.Find("Neck/head"));
            // Each plaque carries its own trophy's animal.
            int trophy = int.Parse(display.name["Trophy".Length..]);
            Assert.Equal(TrophyRig.AnimalOf(trophy)!.name + " Head", mount.Find("Neck/head")!.GetComponent<MeshFilter>()!.mesh!.name);
            Assert.Empty(display.GetComponentsInChildren<Collider>(includeInactive: true));
        }
        // The texture a card shows is the very one the display's camera draws into.
        Assert.Same(page.list_RenderTrophy[0], page.list_DisplayTrophy[0].GetComponentInChildren<Camera>(includeInactive: true)!.targetTexture);

        // Switched on again (a won trophy is shown), the display draws for one frame and goes back to sleep.
        var first = page.list_DisplayTrophy[0];
        first.SetActive(true);
        world.Host.Step();
        Assert.False(first.activeSelf);
    }

    [Fact]
    public void A_trophy_s_picture_is_taken_once_as_its_card_comes_on_screen()
    {
        world.Host.Run(1f);
        Assert.All(Page.list_DisplayTrophy, d => Assert.False(d.activeSelf));

        // A display is awake for a single frame, so a check after the loop would miss it; names
        // are gathered after each step instead. They are later sorted as text, which matches
        // number order while the numbers have one digit.
        var woke = new HashSet<string>();
        world.Keys.Tap(MenuWorld.CentreOf(world.Menu.btn_Trophy!));
        for (int frame = 0; frame < 20; frame++)
        {
            world.Host.Step();
            foreach (var display in Page.list_DisplayTrophy) if (display.activeSelf) woke.Add(display.name);
        }

        // The rows the list lays out (two on screen, one ready below it); the last row waits for the list to scroll there.
        Assert.Equal(Enumerable.Range(1, 9).Select(k => "Trophy" + k), woke.Order());
        Assert.All(Page.list_DisplayTrophy, d => Assert.False(d.activeSelf));
    }
}
