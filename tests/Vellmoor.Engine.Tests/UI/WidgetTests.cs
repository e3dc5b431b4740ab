/*
 * Drives the slider, dropdown, input field and toggle group as a user would, with taps, drags and
 * typed text, and checks values, events and visuals. UiScene supplies the pointer and steps
 * frames; Keyboard stands in as the event system's text source where a test types. Listeners
 * collect into lists or counters, so the tests can also prove that no extra event came. Initial
 * values are mostly set before listening or without notice, which keeps them out of those records.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class WidgetTests
{
    readonly UiScene ui = new();

    /// <summary>
    /// The test writes what the source reports. A key left in the set counts as newly pressed in
    /// every frame until the test removes it.
    /// </summary>
    sealed class Keyboard : ITextInputSource
    {
        public string typed = "";
        public readonly HashSet<TextEditKey> keys = new();
        public string inputString => typed;
        public bool GetKeyDown(TextEditKey key) => keys.Contains(key);
    }

    /// <summary>
    /// Offers the text for exactly one frame and then clears it; otherwise the frames of a later
    /// tap would type it again.
    /// </summary>
    void Type(Keyboard keyboard, string text)
    {
        keyboard.typed = text;
        ui.Step();
        keyboard.typed = "";
    }

    [Fact]
    public void Dragging_the_slider_handle_moves_the_value_with_the_pointer_and_reports_each_change()
    {
        var slider = DefaultControls.CreateSlider("volume", ui.Root, new Vector2(400, 40));
        slider.value = 0.5f;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        ui.Step();

        var handle = UiScene.CentreOf(slider.handleRect!);
        Assert.Equal(UiScene.Screen(0, 0).X, handle.X, 3);
        // The handle keeps its grip: 100 px to the right of where it was grabbed is 100 / 400 further along.
        ui.PressAt(handle + new Vector2(5, 0)).MoveTo(handle + new Vector2(105, 0), 4);
        Assert.Equal(0.75f, slider.value, 3);
        // The first of the two frames, at 502.5, is already past the track's end at 200, so the
        // second leaves the value at 1.
        ui.MoveTo(UiScene.Screen(900, 0), 2).Release();

        Assert.Equal(1f, slider.value);
        Assert.Equal(1f, values[^1]);
        // No value occurs twice, so the frame that stayed at the limit raised no event.
        Assert.Equal(values.Count, values.Distinct().Count());
        Assert.Equal(UiScene.Screen(200, 0).X, UiScene.CentreOf(slider.handleRect!).X, 3);
        Assert.Equal(400, slider.fillRect!.rect.width, 3);
    }

    [Theory]
    [InlineData(Slider.Direction.LeftToRight, false, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, false, 0.75f)]
    [InlineData(Slider.Direction.LeftToRight, true, 3f)]
    public void Pressing_the_track_jumps_to_the_pointer_in_the_sliders_direction(Slider.Direction direction, bool whole, float expected)
    {
        var slider = DefaultControls.CreateSlider("s", ui.Root, new Vector2(400, 40));
        slider.direction = direction;
        // Pressing at -75 lies 125 along the 400 track, which is 3.125 of 10 and rounds to 3.
        if (whole) { slider.maxValue = 10; slider.wholeNumbers = true; }
        ui.Step();

        // A quarter of the way from the left edge (2.5 of 10 rounds to the even 2, so aim a little further).
        ui.Tap(UiScene.Screen(whole ? -75 : -100, 0));

        Assert.Equal(expected, slider.value, 3);
    }

    [Fact]
    public void A_value_set_without_notice_moves_the_slider_silently_and_stays_within_range()
    {
        var slider = DefaultControls.CreateSlider("s", ui.Root, new Vector2(400, 40));
        slider.minValue = 2;
        slider.maxValue = 4;
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);

        slider.SetValueWithoutNotify(3);
        Assert.Equal(0.5f, slider.normalizedValue);
        // 9 is cut to the maximum of 4. This is the one call counted below, as the silent 3 before
        // it raised none.
        slider.value = 9;

        Assert.Equal(4, slider.value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Clicking_the_dropdown_opens_its_list_and_choosing_an_item_sets_the_value_and_closes_it()
    {
        var dropdown = DefaultControls.CreateDropdown("language", ui.Root, new Vector2(300, 50));
        dropdown.AddOptions(["Arabic", "Chinese", "English", "German"]);
        dropdown.SetValueWithoutNotify(2);
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);
        ui.Step();
        Assert.Equal("English", dropdown.captionText!.text);

        ui.Tap(dropdown);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(4, dropdown.shownItems.Count);
        // The list opens with the current option, index 2, already marked.
        Assert.True(dropdown.shownItems[2].isOn);
        // The fourth item lies 3.5 item heights below the dropdown's lower edge.
        var german = dropdown.shownItems[3];
        // 25 is half of the dropdown's own height, and 175 is 3.5 items of 50 each.
        Assert.Equal(UiScene.Screen(0, -25 - 175).Y, UiScene.CentreOf(german.rectTransform).Y, 3);

        ui.Tap(german);

        Assert.Equal([3], chosen);
        Assert.Equal("German", dropdown.captionText.text);
        Assert.False(dropdown.IsExpanded);
        // IsExpanded is false straight after the tap, but the list object is looked for only after
        // one more frame.
        ui.Step();
        Assert.Null(ui.Root.Find("Dropdown List"));
    }

    [Fact]
    public void A_press_beside_the_open_list_closes_it_without_a_change_and_without_reaching_what_lies_behind()
    {
        var dropdown = DefaultControls.CreateDropdown("d", ui.Root, new Vector2(300, 50));
        dropdown.AddOptions(["a", "b"]);
        var behind = DefaultControls.CreateButton("behind", ui.Root, new Vector2(200, 200));
        // The button spans 300 to 500 and the dropdown ends at 150, so the tap on it falls beside
        // the open list.
        behind.rectTransform.anchoredPosition = new Vector2(400, 0);
        int clicks = 0;
        behind.onClick.AddListener(() => clicks++);
        int changes = 0;
        dropdown.onValueChanged.AddListener(_ => changes++);
        ui.Step();

        ui.Tap(dropdown);
        ui.Tap(behind);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Typing_into_a_selected_field_edits_at_the_caret_and_enter_reports_the_end_of_the_edit()
    {
        var keyboard = new Keyboard();
        ui.Events.textInputSource = keyboard;
        var field = DefaultControls.CreateInputField("name", ui.Root, new Vector2(300, 50), "Your name");
        field.SetTextWithoutNotify("Player");
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        ui.Step();

        // The field is not selected yet, so this text must be dropped.
        Type(keyboard, "x");
        Assert.Equal("Player", field.text);

        ui.Tap(field);
        Assert.True(field.isFocused);
        // Characters of one frame are applied one by one, with a change reported for each: four
        // deletions turn Player into Pl, then u and m follow.
        Type(keyboard, "\b\b\b\bum");
        // Home and the B arrive in the same frame, and the caret has to move first for the result
        // to be BPlum.
        keyboard.keys.Add(TextEditKey.Home);
        Type(keyboard, "B");
        keyboard.keys.Clear();
        // The line break ends the edit and is not added to the text, so it shows up in ends but
        // not in changes.
        Type(keyboard, "\n");

        Assert.Equal("BPlum", field.text);
        Assert.Equal("BPlum", field.textComponent!.text);
        Assert.Equal(["Playe", "Play", "Pla", "Pl", "Plu", "Plum", "BPlum"], changes);
        Assert.Equal(["BPlum"], ends);
        Assert.False(field.isFocused);
        Assert.False(field.placeholder!.enabled);
    }

    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "-1a2 b", "-1a2 b")]
    [InlineData(InputField.ContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-1a2-3", "-123")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "4-5", "45")]
    public void The_content_type_and_character_limit_filter_what_is_typed(InputField.ContentType type, int limit, string typed, string expected)
    {
        var keyboard = new Keyboard();
        ui.Events.textInputSource = keyboard;
        var field = DefaultControls.CreateInputField("f", ui.Root, new Vector2(300, 50));
        field.contentType = type;
        // A limit of 0 means no limit: the first row keeps all six characters.
        field.characterLimit = limit;
        ui.Step();
        ui.Tap(field);

        // The whole text arrives in one frame. Integer fields drop letters and accept a minus only
        // at the very start, so -1a2-3 becomes -123 and 4-5 becomes 45.
        Type(keyboard, typed);

        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Leaving_the_field_ends_the_edit_once_and_an_empty_field_shows_its_placeholder()
    {
        var keyboard = new Keyboard();
        ui.Events.textInputSource = keyboard;
        var field = DefaultControls.CreateInputField("f", ui.Root, new Vector2(300, 50), "hint");
        field.rectTransform.anchoredPosition = new Vector2(0, 200);
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        ui.Step();
        Assert.True(field.placeholder!.enabled);

        ui.Tap(field);
        Type(keyboard, "ok");
        // Nothing lies at this point, and a press on empty screen takes the focus away, which ends
        // the edit just once.
        ui.Tap(UiScene.Screen(0, -300));

        Assert.Equal(["ok"], ends);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var events = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var bg = DefaultControls.CreateImage("t" + i, ui.Root, new Vector2(50, 50));
            bg.rectTransform.anchoredPosition = new Vector2(i * 100, 0);
            var t = toggles[i] = bg.gameObject.AddComponent<Toggle>();
            t.graphic = DefaultControls.CreateImage("check", bg.transform, new Vector2(20, 20));
            // The check mark lies over the middle of the box, where Tap aims; left out of
            // raycasts, it lets the press reach the box that carries the toggle.
            t.graphic.raycastTarget = false;
            // The state is set before the group and the listener are attached, so the set-up
            // records no events.
            t.isOn = i == 0;
            t.group = group;
            // The listeners run after the loop and would all see the final i, so each captures its
            // own copy.
            int k = i;
            t.onValueChanged.AddListener(on => events.Add($"{k} {on}"));
        }
        ui.Step();

        ui.Tap(toggles[2]);
        // Tapping the toggle that is already on changes nothing, because the group does not allow
        // all to be off. The events therefore hold only the first tap, with the old toggle going
        // off before the new one comes on.
        ui.Tap(toggles[2]);

        Assert.Equal(["0 False", "2 True"], events);
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        Assert.Equal([false, false, true], toggles.Select(t => t.graphic!.enabled));
        group.allowSwitchOff = true;
        ui.Tap(toggles[2]);
        Assert.False(group.AnyTogglesOn());
    }
}
