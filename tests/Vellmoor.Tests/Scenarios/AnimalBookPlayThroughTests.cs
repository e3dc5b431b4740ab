namespace Vellmoor.Tests.Scenarios;

/// <summary>The animal book after a hunt: the species shot are marked, on the page and in the save file.</summary>
public sealed class AnimalBookPlayThroughTests
{
    [Fact]
    public void The_species_shot_on_level_1_show_as_hunted_in_the_book_and_stay_so_after_a_restart()
    {
        using var player = Player.Start();
        Assert.Empty(player.Record.List_AnimalShot);

        // Seed 1: a red fox and a hare fall on level 1.
        player.Play().HuntDown();
        var success = player.WaitForPanel<SuccessPanel>();
        player.WaitUntil(() => success.btn_Get!.gameObject.activeInHierarchy, "the collect button shows after the stars", 200)
            .Tap(success.btn_Get, "btn_Get").WatchCoinsFlyIn(5).WaitUntil(player.MenuIsIdle, "back on the menu", 300);
        Assert.Equal(["hare", "red_fox"], player.Record.List_AnimalShot.Order());

        player.Tap(player.Menu.btn_Hook, "btn_Hook");
        player.Host.Run(Player.PanelAnimation);
        var book = (HookPanel)player.Menu.GetPanel(UIPanelType.HookPanel)!;
        Assert.Equal("Hare", book.Text_Name!.text);
        Assert.Equal("Hunted", book.text_Shot!.text);
        player.Tap(book.Button_Right, "Button_Right");
        Assert.Equal("Mallard", book.Text_Name.text);
        Assert.Equal("Not hunted yet", book.text_Shot.text);

        Assert.Equal(["hare", "red_fox"], player.SavedRecord().List_AnimalShot.Order());
        // A restart reads the record from the save file.
        SaveData.Reset();
        Assert.Equal(["hare", "red_fox"], SaveData.Instance.List_AnimalShot.Order());
    }
}
