/*
 * Drives the rank board through a simulated player and checks the scale behind it. In
 * RankBoardTests each test starts a player with a prepared record, opens the board from the menu
 * and steps the host so that the count can run. The place is read from three sides: the board's
 * texts, the live record and the saved one. Expected places come from RankRowTexts.PlaceOf, which
 * RankScaleTests pins down separately with fixed numbers and no running player, so a wrong scale
 * shows up there first.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The rank board opened from the menu's rank button as a player opens it: the player's row counts up to the place
/// the stars earned, ticking, the list glides there, and the place is stored only once it has been counted.
/// </summary>
public sealed class RankBoardTests
{
    /// <summary>Three levels won with three stars each before the run starts.</summary>
    static void NineStars(SaveData record)
    {
        // The stars go into SaveData2, not into the record passed in. Three levels of three stars
        // make the total of 9 that the tests hand to PlaceOf.
        for (int level = 1; level <= 3; level++) SaveData2.Instance.SetLevelStarCount(level, 3);
    }

    static RankPanel Open(Player player)
    {
        player.Tap(player.Menu.btn_Rank, "btn_Rank");
        return player.WaitForPanel<RankPanel>();
    }

    static void Close(Player player, RankPanel board)
    {
        // The button is reached by child position, so another first child in the panel or its
        // frame breaks this lookup. The run afterwards is kept to 0.1 s because one test needs the
        // count still unfinished when the board has closed.
        player.Tap(board.transform.GetChild(0).GetChild(0).Find("btn_Close")!.GetComponent<Button>(), "btn_Close");
        player.Host.Run(0.1f);
    }

    /// <summary>
    /// Uses activeInHierarchy, so a text under a hidden parent counts as hidden, and so does a null
    /// text.
    /// </summary>
    static string Shown(Text? text) => text?.gameObject.activeInHierarchy == true ? text.text : "(hidden)";

    /// <summary>The ticks of the rank sound that start during <paramref name="seconds"/>, counted frame by frame.</summary>
    static int Ticks(Player player, float seconds)
    {
        var audio = AudioManager.Instance;
        var clip = audio.clipDic[AudioType.名次];
        Assert.NotNull(clip);
        // Starts empty, so a tick already sounding when the call begins is counted on the first
        // frame.
        var playing = new HashSet<AudioSource>();
        int ticks = 0;
        // Rounded, because a float quotient such as 29.999 would lose a frame if it were cut off.
        for (int frame = 0; frame < (int)MathF.Round(seconds / TestHost.FrameTime); frame++)
        {
            player.Host.Step();
            // A source adds a tick on the frame it turns from silent to playing this clip. One
            // that sounds over ten frames adds 1, not 10.
            var now = audio.GetComponentsInChildren<AudioSource>().Where(s => s.isPlaying && s.clip == clip).ToHashSet();
            ticks += now.Count(s => !playing.Contains(s));
            playing = now;
        }
        return ticks;
    }

    [Fact]
    public void Better_stars_count_the_players_row_up_to_the_new_place_with_ticks_store_it_and_a_second_visit_counts_nothing()
    {
        using var player = Player.Start(record: NineStars);
        var record = player.Record;
        int total = record.totalRank, before = record.NowRank;
        int place = RankRowTexts.PlaceOf(9, total);
        // Guards the rest of the test: without a better place there would be nothing to count,
        // tick or store.
        Assert.True(place < before, $"nine stars improve place {before} of {total}");

        var board = Open(player);
        var mine = board.MyRank!;
        // Checks just the sign, since the number behind it is still changing at this point.
        Assert.Equal("+", Shown(mine.text_Up)[..1]);
        Assert.Equal(record.PlayerName, mine.text_Name!.text);
        Assert.Equal("9", mine.text_Star!.text);
        Assert.Equal(before, record.NowRank);

        // Fast ticks while the count races, slower ones as it settles.
        int early = Ticks(player, 0.5f);
        // Runs the middle of the count without judging it, which keeps the fast and slow windows
        // apart. With the 0.3 s below, 1.6 s pass before the final place is read.
        Ticks(player, 0.3f);
        int late = Ticks(player, 0.5f);
        Assert.True(early > late && late > 0, $"ticks: {early} in the first half second, {late} in the last");
        player.Host.Run(0.3f);

        Assert.Equal("NO." + place, mine.text_Rank!.text);
        Assert.Equal("+" + (before - place), mine.text_Up!.text);
        Assert.Equal(place, record.NowRank);
        Assert.Equal(9, record.lastTotalStar);
        Assert.Equal("NO." + place, player.Menu.text_Rank!.text);
        // The list has glided until the player's place is five rows up from its bottom, where the player's row rests.
        var list = board.rankListView!;
        // Index 0 holds the last place, so place p sits at index total - p: with 100 places, place
        // 1 is at index 99.
        var row = list.GetShownItemByItemIndex(total - place)!.GetComponent<RankItem>()!;
        Assert.Equal("NO." + place, row.text_Rank!.text);
        Assert.Equal(400f, row.GetComponent<RectTransform>()!.anchoredPosition.Y, 1);
        Assert.Equal(new Vector2(20f, 400f), ((RectTransform)mine.transform).anchoredPosition);
        Assert.Equal(place, player.SavedRecord().NowRank);

        Close(player, board);
        board = Open(player);

        // The stored place now equals the earned one, so no gain is left to show. The silence is
        // watched for the same 1.6 s that the first count was given.
        Assert.Equal("(hidden)", Shown(board.MyRank!.text_Up));
        Assert.Equal("NO." + place, board.MyRank.text_Rank!.text);
        Assert.Equal(0, Ticks(player, 1.6f));
        Assert.Equal(place, record.NowRank);
    }

    [Fact]
    public void Leaving_the_board_while_it_counts_still_finishes_the_count_and_stores_the_place()
    {
        using var player = Player.Start(record: NineStars);
        int place = RankRowTexts.PlaceOf(9, player.Record.totalRank);
        var board = Open(player);

        Close(player, board);
        Assert.Empty(UIManager.Instance.panelStack);
        Assert.False(board.gameObject.activeSelf);
        // Proves that the board was left in mid-count. The count must then finish although the
        // board's object is inactive.
        Assert.NotEqual(place, player.Record.NowRank);

        player.Host.Run(1.5f);
        Assert.Equal(place, player.Record.NowRank);
        Assert.Equal("NO." + place, player.Menu.text_Rank!.text);
    }

    [Fact]
    public void A_stored_place_better_than_the_stars_earn_is_shown_and_kept()
    {
        // Without stars the scale gives the last place, so place 10 is better than anything earned
        // and must not be lowered.
        using var player = Player.Start(record: r => r.NowRank = 10);
        var board = Open(player);
        player.Host.Run(2f);

        Assert.Equal("NO.10", board.MyRank!.text_Rank!.text);
        Assert.Equal("(hidden)", Shown(board.MyRank.text_Up));
        Assert.Equal(10, player.Record.NowRank);
        Assert.Equal(0, player.Record.lastTotalStar);
    }

    [Theory]
    [InlineData(0, 10_000_005)]
    [InlineData(15000, 10_000_005)]
    [InlineData(40000, 10_000_005)]
    [InlineData(0, 150_010)]
    public void A_board_of_any_size_shows_a_screenful_of_rows_around_the_players_place(int stars, int totalRank)
    {
        using var player = Player.Start(record: r =>
        {
            // Starting from the last place makes whatever the stars earn equal or better, so the
            // stored place can be compared with PlaceOf in each row.
            r.totalRank = totalRank;
            r.NowRank = totalRank;
            if (stars > 0) SaveData2.Instance.SetLevelStarCount(1, stars);
        });
        int place = RankRowTexts.PlaceOf(stars, totalRank);
        // 15000 stars reach the top of the scale, and 40000 must stop at place 1 too. Zero stars
        // leave the player last.
        Assert.Equal(stars >= 15000 ? 1 : totalRank, place);

        var board = Open(player);
        player.Host.Run(2f);

        var list = board.rankListView!;
        Assert.InRange(list.ShownItemCount, 9, 14);
        // Inactive rows are counted as well, so rows kept for reuse cannot grow with the ten
        // million places.
        Assert.InRange(board.GetComponentsInChildren<RankItem>(includeInactive: true).Length, 10, 20);
        var places = Enumerable.Range(0, list.ShownItemCount).Select(k => list.GetShownItemByIndex(k)!.GetComponent<RankItem>()!.text_Rank!.text).ToList();
        Assert.Contains("NO." + place, places);
        Assert.Equal(place, player.Record.NowRank);
    }
}

/// <summary>The board's scale, the player's row heights and the opponents' names.</summary>
public sealed class RankScaleTests
{
    [Fact]
    public void The_opponents_are_846_names_in_alphabetical_order_from_Abbot_to_Zimmerman_with_Charles_twice()
    {
        var names = RankNames.All;

        Assert.Equal(846, names.Length);
        // Ordinal order compares character codes, independent of the machine's culture. A new name
        // has to go in at its sorted position.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(["Abbot", "Abe", "Abraham", "Acheson", "Ackerman"], names[..5]);
        Assert.Equal(["Zangwill", "Zechariah", "Zephaniah", "Zimmerman"], names[^4..]);
        Assert.Equal(["Charles"], names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    /// <summary>
    /// The steps down are 70, 70, 80 and 80, after which the height stays at 400.
    /// </summary>
    [Theory]
    [InlineData(1, 700f)]
    [InlineData(2, 630f)]
    [InlineData(3, 560f)]
    [InlineData(4, 480f)]
    [InlineData(5, 400f)]
    [InlineData(9_999_999, 400f)]
    public void The_players_row_sits_on_the_top_places_own_heights_and_at_400_below_them(int place, float height) =>
        Assert.Equal(height, RankPanel.RowHeight(place));

    /// <summary>
    /// Position 6 gives 4.5 stars and must become 4; rounding halves away from zero would give 5.
    /// </summary>
    [Theory]
    // 15000 stars over 20000 places: 0.75 a place, so positions 2, 6 and 10 fall on halves and round to even.
    [InlineData(20_000, 2, 2)]
    [InlineData(20_000, 6, 4)]
    [InlineData(20_000, 10, 8)]
    [InlineData(20_000, 19_999, 14_999)]
    [InlineData(20_000, 0, 0)]
    public void A_rows_stars_are_its_share_of_15000_rounded_half_to_even(int totalRank, int index, int stars) =>
        Assert.Equal(stars, RankRowTexts.StarsAt(index, totalRank));

    /// <summary>
    /// 14999 stars are worth 7499.5 places, which round to 7500. Subtracted from 7500 that leaves
    /// 0, so the lower limit of 1 takes effect even before the full 15000.
    /// </summary>
    [Theory]
    [InlineData(7_500, 0, 7_500)]
    // Two stars a place: 3 and 5 stars are 1.5 and 2.5 places, both rounding to 2.
    [InlineData(7_500, 3, 7_498)]
    [InlineData(7_500, 5, 7_498)]
    [InlineData(7_500, 15_000, 1)]
    [InlineData(7_500, 14_999, 1)]
    [InlineData(7_500, 99_999, 1)]
    [InlineData(10_000_005, 15_000, 1)]
    public void The_players_place_reads_the_scale_backwards_and_is_never_better_than_1(int totalRank, int stars, int place) =>
        Assert.Equal(place, RankRowTexts.PlaceOf(stars, totalRank));
}
