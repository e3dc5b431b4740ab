/*
 * Drives the controls section of the settings page with clicks, wheel turns and key presses on a
 * real menu, then compares the widgets with the control settings in memory and in the file.
 * OpenControls leads from the menu to the section, and ScrollToAndClick reaches key buttons that
 * may lie outside the list's view. The touch sensitivity is the exception to the file: it belongs
 * to the saved record.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The settings page's controls section on the real menu: schemes, sliders, key binding with its warning, and the reset, kept in the control settings file.</summary>
public sealed class ControlsSectionTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    ControlsSection OpenControls()
    {
        world.Click(world.Menu.btn_Setting!);
        var page = (SettingPanel)world.Menu.GetPanel(UIPanelType.SettingPanel)!;
        world.Click(page.transform.GetComponentsInChildren<Button>().First(b => b.name == "btn_Controls"));
        var section = page.controls!;
        Assert.True(section.gameObject.activeInHierarchy, "the controls section shows");
        Assert.False(page.musicSlider!.gameObject.activeInHierarchy, "the general rows make way for it");
        return section;
    }

    /// <summary>Turns the wheel over the list until <paramref name="widget"/> shows whole in it, then clicks it.</summary>
    void ScrollToAndClick(ControlsSection section, Component widget)
    {
        var viewport = section.scroll!.viewport;
        // Taken once outside the loop, because stack memory is given back only when the method
        // returns.
        Span<Vector3> view = stackalloc Vector3[4], item = stackalloc Vector3[4];
        for (int i = 0; i < 40; i++)
        {
            viewport.GetWorldCorners(view);
            ((RectTransform)widget.transform).GetWorldCorners(item);
            // Corner 0 is the bottom left and corner 1 the top left, so the widget is whole in
            // view when its bottom and its top both lie within the viewport's.
            if (item[0].Y >= view[0].Y && item[1].Y <= view[1].Y)
            {
                world.Click(widget);
                return;
            }
            // A widget below the view needs the wheel turned down (-1), one above it up (1). Each
            // turn takes a frame to move the list, after which the corners are measured again.
            world.Keys.MoveMouse(MenuWorld.CentreOf(viewport)).Scroll(new Vector2(0f, item[0].Y < view[0].Y ? -1f : 1f));
            world.Play();
        }
        // Fails here by name after 40 turns; a click on a hidden widget would only show up later
        // as a puzzling assertion.
        throw new InvalidOperationException($"{widget.name} never scrolled into the list's view");
    }

    /// <summary>
    /// Loads the file afresh, so a check against it proves the setting was written and not just
    /// held in ControlSettingsFile.Current.
    /// </summary>
    static ControlSettings InTheFile() => ControlSettingsFile.Load(ControlSettingsFile.Path);

    [Fact]
    public void Choosing_mouse_look_is_written_to_the_settings_file_and_lights_its_button()
    {
        var section = OpenControls();
        world.Click(section.schemeButtons[(int)ControlScheme.MouseLook]);

        Assert.Equal(ControlScheme.MouseLook, ControlSettingsFile.Current.scheme);
        Assert.Equal(ControlScheme.MouseLook, InTheFile().scheme);
        Assert.Same(Content.UiArt.Button(Content.ButtonStyle.Primary), ((Image)section.schemeButtons[1].targetGraphic!).sprite);
        // Not in the save: the record has no idea of schemes, and its own sensitivity stays where it was.
        Assert.Equal(1f, world.Record.SensitivityVolume);
    }

    [Fact]
    public void The_touch_slider_is_the_general_sensitivity_and_the_others_go_to_the_file_when_let_go()
    {
        var section = OpenControls();
        section.touchSlider!.value = 1.5f;
        Assert.Equal(1.5f, world.Record.SensitivityVolume);
        Assert.Equal(1.5f, ((SettingPanel)world.Menu.GetPanel(UIPanelType.SettingPanel)!).sensitivitySlider!.value);

        section.mouseSlider!.value = 2.5f;
        // The offset is kept in whole numbers: 3.4 comes back from the file as 3.
        section.fovSlider!.value = 3.4f;
        section.invertToggle!.isOn = true;
        // No pointer holds the sliders, so this frame counts as letting go and the values are
        // written.
        world.Play();

        var saved = InTheFile();
        Assert.Equal(2.5f, saved.mouseSensitivity);
        Assert.Equal(3f, saved.loweredFovOffset);
        Assert.True(saved.invertLook);
    }

    [Fact]
    public void A_key_set_for_two_actions_is_named_in_the_warning_until_one_of_them_changes_and_reset_brings_the_defaults_back()
    {
        var section = OpenControls();
        // keyActions, keyButtons and keyLabels run in the same order, so one index serves all
        // three.
        int fire = Array.IndexOf(section.keyActions, KeyAction.Fire), night = Array.IndexOf(section.keyActions, KeyAction.NightVision);
        Assert.Equal("Space", section.keyLabels[fire].text);

        ScrollToAndClick(section, section.keyButtons[fire]);
        Assert.Equal("Press a key…", section.keyLabels[fire].text);
        // N is the default key for night vision. The double use is accepted and saved, and both
        // buttons are marked instead of either key being taken away.
        world.Press(KeyCode.N);

        Assert.Equal(KeyCode.N, InTheFile().KeyOf(KeyAction.Fire));
        Assert.Equal("N is set for more than one action", section.warning!.text);
        var danger = Content.UiArt.Button(Content.ButtonStyle.Danger);
        Assert.Same(danger, ((Image)section.keyButtons[fire].targetGraphic!).sprite);
        Assert.Same(danger, ((Image)section.keyButtons[night].targetGraphic!).sprite);

        ScrollToAndClick(section, section.keyButtons[night]);
        world.Press(KeyCode.Alpha3);
        Assert.Equal("", section.warning.text);
        Assert.Equal("3", section.keyLabels[night].text);

        // Fire was on N and night vision on 3; the reset has to bring back both, in the file as
        // well as on the labels.
        world.Click(section.btn_Reset!);
        Assert.Equal(KeyCode.Space, InTheFile().KeyOf(KeyAction.Fire));
        Assert.Equal(KeyCode.N, InTheFile().KeyOf(KeyAction.NightVision));
        Assert.Equal("Space", section.keyLabels[fire].text);
    }

    [Fact]
    public void Escape_while_a_key_button_waits_leaves_the_key_and_the_page_open_but_the_back_key_can_be_set_to_it()
    {
        var section = OpenControls();
        int fire = Array.IndexOf(section.keyActions, KeyAction.Fire), back = Array.IndexOf(section.keyActions, KeyAction.Back);
        // Moves Back off Escape first, so that finding Escape there at the end shows a real
        // change.
        ScrollToAndClick(section, section.keyButtons[back]);
        world.Press(KeyCode.B);
        Assert.Equal(KeyCode.B, ControlSettingsFile.Current.KeyOf(KeyAction.Back));

        ScrollToAndClick(section, section.keyButtons[fire]);
        // For any action but Back, Escape ends the waiting and the old key stays; the Back button
        // takes it as its new key.
        world.Press(KeyCode.Escape);
        Assert.Equal(KeyCode.Space, ControlSettingsFile.Current.KeyOf(KeyAction.Fire));
        Assert.True(section.gameObject.activeInHierarchy, "Esc went to the key button, not to the page");

        ScrollToAndClick(section, section.keyButtons[back]);
        world.Press(KeyCode.Escape);
        Assert.Equal(KeyCode.Escape, ControlSettingsFile.Current.KeyOf(KeyAction.Back));
        Assert.True(section.gameObject.activeInHierarchy);
    }
}
