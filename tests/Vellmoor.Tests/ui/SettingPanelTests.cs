/*
 * Works the settings page on the full menu with presses and clicks, and checks the record, the
 * playing music and the labels. World is the latest of the started worlds, and Settings and Music
 * are looked up anew on each use, so they follow a restart. OpenSettings and ChooseLanguage go
 * through the menu's own buttons, while PressSlider leaves the finger down until ReleaseSlider
 * lifts it.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>The settings page on the real menu: volumes and mutes heard at once, the language switching every text, and a restart keeping it all.</summary>
public sealed class SettingPanelTests : IDisposable
{
    /// <summary>
    /// The place of German in the dropdown, not its SystemLanguage value; English is entry 2 in the
    /// same list.
    /// </summary>
    const int GermanEntry = 3;
    readonly List<MenuWorld> worlds = [new MenuWorld()];
    MenuWorld World => worlds[^1];

    public void Dispose()
    {
        foreach (var world in worlds) world.Dispose();
    }

    /// <summary>
    /// A page kept in a local variable still belongs to the old world after a restart, so read this
    /// again then.
    /// </summary>
    SettingPanel Settings => (SettingPanel)World.Menu.GetPanel(UIPanelType.SettingPanel)!;
    AudioSource Music => AudioManager.Instance.bgm ?? throw new InvalidOperationException("the music is not playing");

    SettingPanel OpenSettings()
    {
        World.Click(World.Menu.btn_Setting!);
        return Settings;
    }

    void ChooseLanguage(int entry)
    {
        var dropdown = OpenSettings().dropdown_Language!;
        World.Click(dropdown);
        Assert.True(dropdown.IsExpanded);
        // shownItems is read after the click that expands the list, so the entry clicked is one on
        // screen.
        World.Click(dropdown.shownItems[entry]);
        Assert.False(dropdown.IsExpanded);
    }

    /// <summary>Presses the slider at <paramref name="fraction"/> of its length and plays only the frame of the press.</summary>
    void PressSlider(Slider slider, float fraction)
    {
        // The fraction runs from the left edge: with a width of 200 and xMin at -100, 0.25 gives x
        // = -50 at mid-height, which is then turned into a screen point.
        var rect = (RectTransform)slider.transform;
        var at = rect.TransformPoint(new Vector3(rect.rect.xMin + fraction * rect.rect.width, rect.rect.center.Y, 0f));
        World.Keys.Press(new Vector2(at.X, at.Y));
        // Plays only the frames the press still needs, so the finger is down on return and the
        // caller must release it before the next input.
        World.Host.Step(World.Keys.pendingFrames);
    }

    void ReleaseSlider()
    {
        World.Keys.Release();
        World.Play();
    }

    [Fact]
    public void The_page_starts_from_the_record_and_shows_its_language_in_the_dropdown()
    {
        // The page is read without being opened: it has to hold the record's values from the start
        // of the menu.
        var page = Settings;
        Assert.Equal(1f, page.musicSlider!.value);
        Assert.Equal(1f, page.effectSlider!.value);
        Assert.Equal(1f, page.sensitivitySlider!.value);
        Assert.False(page.musicMute!.isOn);
        Assert.Equal(2, page.dropdown_Language!.value);
        Assert.Equal("English", page.dropdown_Language.captionText!.text);
        Assert.Equal(8, page.dropdown_Language.options.Count);
    }

    /// <summary>
    /// A row gives the stored language, the entry shown and the language the record holds
    /// afterwards. ChineseSimplified shows entry 1 and becomes Chinese; 14 has no entry, so entry 2
    /// is shown and English is written to the record.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Arabic, 0, SystemLanguage.Arabic)]
    [InlineData(SystemLanguage.Russian, 7, SystemLanguage.Russian)]
    [InlineData(SystemLanguage.ChineseSimplified, 1, SystemLanguage.Chinese)]
    [InlineData((SystemLanguage)14, 2, SystemLanguage.English)]
    public void A_stored_language_shows_its_entry_and_one_the_dropdown_lacks_shows_English(SystemLanguage stored, int entry, SystemLanguage after)
    {
        // The language is stored between the old game and the new one, so the new menu meets it as
        // it starts.
        worlds.Add(World.Restart(() => SaveData.Instance.language = stored));

        Assert.Equal(entry, Settings.dropdown_Language!.value);
        Assert.Equal(after, World.Record.language);
    }

    [Fact]
    public void Choosing_German_stores_it_refreshes_labels_on_hidden_pages_and_closed_dialogs_at_once_and_a_restart_keeps_it()
    {
        // The profile is opened and closed first, so that its instance exists but is inactive when
        // the language changes.
        World.Click(World.Menu.btn_PlayerInfo!);
        World.Host.Run(0.4f);
        var profile = UIManager.Instance.GetUI(UIPanelType.PlayerInfoPanel)!;
        World.Keys.Tap(new Vector2(20f, 20f));
        World.Play();
        World.Host.Run(0.4f);
        Assert.False(profile.gameObject.activeSelf);

        ChooseLanguage(GermanEntry);

        Assert.Equal(SystemLanguage.German, World.Record.language);
        // The shop page has not been opened here, so its label must change while the page is
        // hidden.
        var shop = World.Menu.list_HomePanel[0];
        Assert.False(shop.activeSelf);
        Assert.Equal("Laden", shop.transform.Find("content/plate/title")!.GetComponent<Text>()!.text);
        Assert.Equal("Profil", profile.transform.Find("bg/content/plate/title")!.GetComponent<Text>()!.text);
        Assert.Equal("Laden", World.Menu.btn_Shop!.transform.Find("Text")!.GetComponent<Text>()!.text);
        Assert.Equal("Musik", Settings.transform.Find("bg/content/body/Music/label")!.GetComponent<Text>()!.text);

        worlds.Add(World.Restart());
        Assert.Equal(SystemLanguage.German, World.Record.language);
        Assert.Equal(GermanEntry, Settings.dropdown_Language!.value);
        Assert.Equal("Laden", World.Menu.btn_Shop!.transform.Find("Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void After_a_switch_to_German_no_text_of_the_menu_or_of_any_dialog_still_shows_English()
    {
        // The real templates, not the test world's stand-ins, every one made once as a first showing would.
        PanelTemplates.Register();
        // Pages the menu already holds and types without a template are passed over; the rest are
        // made and switched off, so their labels exist before the switch.
        foreach (var type in Enum.GetValues<UIPanelType>())
            if (World.Menu.GetPanel(type) == null && Resources.Load<Prefab>(UIManager.TemplateFolder + type) != null)
                UIManager.Instance.GetPanel(type).gameObject.SetActive(false);
        World.Play();

        ChooseLanguage(GermanEntry);

        // Words that are the same in both languages are left out, as they would look untranslated.
        // Two remaining entries with the same English text would make ToDictionary throw.
        var english = DataManager.Instance.list_LanguageData.Where(t => t.English != t.Germany).ToDictionary(t => t.English!, t => t.Id);
        // A label counts only if its whole text equals an English entry; a word joined with a
        // number would not be found.
        var stale = World.Menu.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(label => english.ContainsKey(label.text))
            .Select(label => $"{PathOf(label.transform)} \"{label.text}\" ({english[label.text]})")
            .ToList();
        Assert.True(stale.Count == 0, "still English: " + string.Join("; ", stale));
    }

    /// <summary>
    /// Builds the path from the root down, as in "a/b/title", so a failure says where the label is.
    /// </summary>
    static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    [Fact]
    public void Moving_the_music_slider_changes_the_music_volume_in_the_same_frame()
    {
        var slider = OpenSettings().musicSlider!;

        // The finger is still down during the checks: record and music have to follow the press
        // itself, not the release.
        PressSlider(slider, 0.25f);

        Assert.InRange(slider.value, 0.2f, 0.3f);
        Assert.Equal(slider.value, World.Record.BgmVolume);
        Assert.Equal(slider.value, Music.volume);
        ReleaseSlider();
    }

    [Fact]
    public void A_mute_silences_the_music_and_keeps_its_volume_which_the_slider_still_sets_for_later()
    {
        var page = OpenSettings();
        PressSlider(page.musicSlider!, 0.5f);
        ReleaseSlider();
        // The slider's own value is read back, since a press at a point need not give exactly 0.5.
        float volume = page.musicSlider!.value;

        World.Click(page.musicMute!);
        Assert.True(World.Record.MuteMusic);
        // The mute acts on what is heard only; the stored volume stays, and that is what unmuting
        // goes back to.
        Assert.Equal(0f, Music.volume);
        Assert.Equal(volume, World.Record.BgmVolume);

        // Moved while muted, the slider changes the record but stays unheard until the mute is
        // lifted.
        PressSlider(page.musicSlider, 0.8f);
        ReleaseSlider();
        Assert.Equal(0f, Music.volume);
        Assert.Equal(page.musicSlider.value, World.Record.BgmVolume);

        World.Click(page.musicMute);
        Assert.False(World.Record.MuteMusic);
        Assert.Equal(page.musicSlider.value, Music.volume);
    }

    [Fact]
    public void Effect_volume_sensitivity_and_the_effect_mute_are_stored_and_a_restart_shows_them_again()
    {
        var page = OpenSettings();
        PressSlider(page.effectSlider!, 0.4f);
        ReleaseSlider();
        // A press at the far left gives 0.2, not 0: the sensitivity has a lower end above zero.
        PressSlider(page.sensitivitySlider!, 0f);
        ReleaseSlider();
        World.Click(page.effectMute!);
        World.Click(page.musicMute!);
        float effect = page.effectSlider!.value;
        Assert.Equal(effect, World.Record.EffectVolume);
        Assert.Equal(0.2f, World.Record.SensitivityVolume, 1e-4f);
        Assert.True(World.Record.MuteEffect);

        worlds.Add(World.Restart());

        page = Settings;
        // Compared with a small tolerance, as the value has been through the save and back.
        Assert.Equal(effect, page.effectSlider!.value, 1e-5f);
        Assert.Equal(0.2f, page.sensitivitySlider!.value, 1e-4f);
        Assert.True(page.effectMute!.isOn);
        Assert.True(page.musicMute!.isOn);
        Assert.True(World.Record.MuteEffect);
    }
}
