namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// Winning level 4, which awards trophy 1, and living off the trophy on the menu's trophy page. With seed 8 level 4
/// places two hares and a red fox (score base 154): three head shots pass 80 %.
/// </summary>
public sealed class TrophyPlayThroughTests
{
    [Fact]
    public void A_won_trophy_pays_at_once_counts_down_in_game_time_and_each_collection_puts_a_minute_back()
    {
        using var player = Player.Start(seed: 8, record: r => r.CompleteLevel = 3);
        Assert.Equal(4, player.Game.nowLevel);
        var trophy = DataManager.Instance.list_TrophyData[0];

        player.Play().HuntDown();
        var success = player.WaitForPanel<SuccessPanel>();
        var trophies = (TrophyPanel)player.Menu.GetPanel(UIPanelType.TrophyPanel)!;
        Assert.Same(trophies.list_RenderTrophy[0], success.rawImage_Trophy!.texture);
        Assert.True(SaveData2.Instance.List_TrophyGet[1]);
        Assert.Equal(0, SaveData2.Instance.Trophytime[1]);
        player.WaitUntil(() => success.btn_Get!.gameObject.activeInHierarchy, "the collect button shows after the stars", 200)
            .Tap(success.btn_Get, "btn_Get").WatchCoinsFlyIn(5).WaitUntil(player.MenuIsIdle, "back on the menu", 300);

        // Past level 2 the menu comes back with its reward spinner; a tap beside it puts it away.
        Assert.True(player.Menu._rewards!.activeSelf, "the reward spinner shows after level 4");
        player.Tap(player.Menu._imageBG!.transform, "_imageBG");
        player.Tap(player.Menu.btn_Trophy, "btn_Trophy");
        var card = trophies.listView2!.GetShownItemByItemIndex(0)!.GetComponent<TrophyListItem>()!.mItemList[0];
        Assert.True(card.Found!.activeInHierarchy, "the won trophy shows its countdown and collect button");
        Assert.Equal("", card.text_Progress!.text);

        // The whole cycle has run: the first collection pays and sets the countdown a minute back.
        int money = player.Record.Money;
        player.Tap(card.button_AddMoney, "button_AddMoney");
        Assert.Equal(money + trophy.Money, player.Record.Money);
        Assert.Equal(60, SaveData2.Instance.Trophytime[1]);
        player.WatchCoinsFlyIn(2);

        int left = SaveData2.Instance.Trophytime[1];
        player.Host.Run(10f);
        Assert.Equal(left - 10, SaveData2.Instance.Trophytime[1]);
        Assert.Equal((left - 10) + "s", card.text_Progress.text);
        Assert.Equal((trophy.Time - (left - 10)) / (float)trophy.Time, card.image_Progress!.fillAmount, 1e-5f);

        player.Tap(card.button_AddMoney, "button_AddMoney");
        Assert.Equal(money + 2 * trophy.Money, player.Record.Money);
        // The tap's own frames may let one more second run before the minute goes back on.
        int after = SaveData2.Instance.Trophytime[1];
        Assert.InRange(after, left - 10 - 1 + 60, left - 10 + 60);

        var saved = player.SavedRecord();
        Assert.Equal([1], saved.list_trophytime_id);
        Assert.Equal([after], saved.list_trophytime_time);
        Assert.Equal([true], saved.list_TrophyGet_bool);
    }
}
