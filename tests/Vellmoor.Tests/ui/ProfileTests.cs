/*
 * Runs the profile dialog on the whole menu with clicks and typed keys, and checks what reaches
 * the record, the top bar and a restarted game. The worlds list keeps each world a test has
 * started and World is the last of them, so once a restart is added the same helpers act on the
 * new game. Open gives the panel that Flag and TypeName then work on. A typed name or a chosen
 * flag stays in the dialog until OK stores it.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The profile dialog pushed from the top bar: the name field, the flags, OK, and what a restart keeps.</summary>
public sealed class ProfileTests : IDisposable
{
    readonly List<MenuWorld> worlds = [new MenuWorld()];
    MenuWorld World => worlds[^1];

    public void Dispose()
    {
        // Worlds that a restart has replaced are still in the list and are disposed here too.
        foreach (var world in worlds) world.Dispose();
    }

    PlayerInfoPanel Open()
    {
        World.Click(World.Menu.btn_PlayerInfo!);
        // Waits out the fade of 0.3 s, so the panel is fully shown before a test touches it.
        World.Host.Run(0.4f);
        return (PlayerInfoPanel)UIManager.Instance.GetUI(UIPanelType.PlayerInfoPanel)!;
    }

    static Button Flag(PlayerInfoPanel panel, int index) => panel.countryContent!.GetChild(index).GetComponent<Button>()!;

    void TypeName(PlayerInfoPanel panel, string name)
    {
        World.Click(panel.nameInputField!);
        // One backspace for each character: the count is taken from the length before the first
        // key, so a shrinking text does not cut it short.
        for (int i = panel.nameInputField!.text.Length; i > 0; i--) World.Keys.Type("\b");
        World.Keys.Type(name);
        World.Play();
    }

    [Fact]
    public void The_dialog_shows_one_flag_per_menu_flag_named_by_its_index_with_the_stored_flag_marked()
    {
        // Set before the dialog opens and different from the fresh record's 0, so the mark on flag
        // 3 can only come from the record.
        World.Record.Country = 3;
        var panel = Open();

        Assert.Equal(World.Menu.list_County.Count, panel.countryContent!.childCount);
        for (int i = 0; i < panel.countryContent.childCount; i++)
        {
            var flag = panel.countryContent.GetChild(i);
            Assert.Equal(i.ToString(), flag.name);
            Assert.Same(World.Menu.list_County[i], flag.Find(PlayerInfoPanel.FlagImageName)!.GetComponent<Image>()!.sprite);
        }
        Assert.Same(Flag(panel, 3).transform, panel.tr_Selected!.parent);
        Assert.Equal(World.Record.PlayerName, panel.nameInputField!.text);
        Assert.Equal(1f, panel.canvasGroup!.alpha);
    }

    [Fact]
    public void A_new_name_and_flag_show_in_the_top_bar_at_once_and_a_restart_keeps_them()
    {
        var panel = Open();
        TypeName(panel, "Ranger Ada");
        World.Click(Flag(panel, 5));
        Assert.NotEqual("Ranger Ada", World.Record.PlayerName);

        World.Click(panel.btn_OK!);

        Assert.Equal("Ranger Ada", World.Record.PlayerName);
        Assert.Equal(5, World.Record.Country);
        Assert.Equal("Ranger Ada", World.Menu.text_PlayerName!.text);
        Assert.Same(World.Menu.list_County[5], World.Menu.image_Country!.sprite);
        Assert.Empty(UIManager.Instance.panelStack);
        World.Host.Run(0.4f);
        Assert.False(panel.gameObject.activeSelf);

        // From here World is the restarted game, while panel still belongs to the old one.
        worlds.Add(World.Restart());
        Assert.Equal("Ranger Ada", World.Record.PlayerName);
        Assert.Equal(5, World.Record.Country);
        Assert.Equal("Ranger Ada", World.Menu.text_PlayerName!.text);
        Assert.Same(World.Menu.list_County[5], World.Menu.image_Country!.sprite);
    }

    [Fact]
    public void A_flag_chosen_then_closed_by_the_background_stays_marked_unsaved_until_OK()
    {
        var name = World.Record.PlayerName;
        var panel = Open();
        World.Click(Flag(panel, 6));
        // A point near the screen's corner, outside the dialog's box, so the tap lands on the
        // background.
        World.Keys.Tap(new Vector2(20f, 20f));
        World.Play();
        Assert.Equal(0, World.Record.Country);
        World.Host.Run(0.4f);
        Assert.False(panel.gameObject.activeSelf);

        panel = Open();
        // The record still says 0, yet flag 6 is marked: the choice is kept by the dialog, and OK
        // stores it without another click on a flag.
        Assert.Same(Flag(panel, 6).transform, panel.tr_Selected!.parent);
        World.Click(panel.btn_OK!);

        Assert.Equal(6, World.Record.Country);
        Assert.Equal(name, World.Record.PlayerName);
    }

    [Fact]
    public void OK_untouched_keeps_name_and_flag_and_an_emptied_field_stores_an_empty_name()
    {
        World.Record.Country = 2;
        var name = World.Record.PlayerName;
        var panel = Open();
        World.Click(panel.btn_OK!);
        Assert.Equal((name, 2), (World.Record.PlayerName, World.Record.Country));

        panel = Open();
        TypeName(panel, "");
        World.Click(panel.btn_OK!);
        Assert.Equal("", World.Record.PlayerName);
        Assert.Equal("", World.Menu.text_PlayerName!.text);
    }

    [Fact]
    public void The_dialog_fades_in_and_out_in_three_tenths_of_a_second()
    {
        // Pushed directly instead of through Open, which would play the fade before alpha could be
        // read at 0.
        UIManager.Instance.PushPanel(UIPanelType.PlayerInfoPanel);
        var panel = (PlayerInfoPanel)UIManager.Instance.GetUI(UIPanelType.PlayerInfoPanel)!;
        Assert.Equal(0f, panel.canvasGroup!.alpha);
        World.Host.Run(0.15f);
        Assert.InRange(panel.canvasGroup.alpha, 0.1f, 0.95f);
        // 0.15 s and 0.2 s make 0.35 s, just past the end of the fade.
        World.Host.Run(0.2f);
        Assert.Equal(1f, panel.canvasGroup.alpha);

        UIManager.Instance.PopPanel(panel.InstanceName);
        World.Host.Run(0.15f);
        // The object has to stay active while it fades out; it is switched off only once the fade
        // is over.
        Assert.True(panel.gameObject.activeSelf);
        World.Host.Run(0.2f);
        Assert.False(panel.gameObject.activeSelf);
    }
}
