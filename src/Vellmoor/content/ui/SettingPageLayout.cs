using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The settings page on the menu's board: the language dropdown, whose eight entries name each language in itself,
/// then a row each for the music and the effects (label, volume slider, mute) and aiming sensitivity, with the button
/// that swaps these rows for the controls section (<see cref="ControlsSectionLayout"/>).
/// </summary>
public static class SettingPageLayout
{
    static readonly Vector2 BoardSize = new(1040f, 470f), BoardPosition = new(0f, 10f);
    static readonly Vector2 SliderSize = new(440f, 40f), ToggleSize = new(44f, 44f);
    const float RowHeight = 84f, LabelWidth = 260f, SliderX = 290f, MuteX = 770f;
    static readonly Vector2 ControlsButtonSize = new(180f, 56f);
    /// <summary>The sensitivity slider's range around the default of 1.</summary>
    internal const float SensitivityMin = 0.2f, SensitivityMax = 2f;
    /// <summary>Each language named in itself, in the dropdown's order, so a player finds their own in any language.</summary>
    static readonly string[] LanguageNames = ["العربية", "中文", "English", "Deutsch", "日本語", "한국어", "Português", "Русский"];

    public static SettingPanel Build(Transform holder)
    {
        var panel = holder.gameObject.AddComponent<SettingPanel>();
        var body = DialogFrame.Board(holder, "1006", BoardSize, BoardPosition).body;

        // The language comes first: its list opens downwards and needs the room below it.
        var language = Row(body, "Language", 0, "1037");
        var dropdown = DefaultControls.CreateDropdown("dropdown_Language", language, new Vector2(SliderSize.X, 56f));
        ((RectTransform)dropdown.transform).SetLayout(UiLayout.Left, UiLayout.Left, UiLayout.Left, new Vector2(SliderSize.X, 56f), new Vector2(SliderX, 0f));
        var face = dropdown.GetComponent<Image>()!;
        face.sprite = UiArt.Button(ButtonStyle.Secondary);
        face.type = Image.Type.Sliced;
        dropdown.captionText!.fontSize = 28;
        dropdown.captionText.color = UiLayout.Cream;
        dropdown.itemFontSize = 26;
        dropdown.itemHeight = 46f;
        dropdown.AddOptions(LanguageNames.ToList());
        panel.dropdown_Language = dropdown;

        var music = Row(body, "Music", 1, "1034");
        panel.musicSlider = Slider(music, "musicSlider", 0f, 1f);
        panel.musicMute = Tick(music, "musicMute", "1551", MuteX);
        var effect = Row(body, "Effect", 2, "1035");
        panel.effectSlider = Slider(effect, "effectSlider", 0f, 1f);
        panel.effectMute = Tick(effect, "effectMute", "1551", MuteX);
        var sensitivity = Row(body, "Sensitivity", 3, "1036");
        panel.sensitivitySlider = Slider(sensitivity, "sensitivitySlider", SensitivityMin, SensitivityMax);

        var controls = ControlsSectionLayout.Build(body, panel, [language.gameObject, music.gameObject, effect.gameObject, sensitivity.gameObject]);
        var open = UiLayout.Button(sensitivity, "btn_Controls", ButtonStyle.Secondary, UiLayout.Left,
            new Vector2(MuteX, 0f), ControlsButtonSize, "1700");
        open.onClick.AddListener(() => controls.Show(true));
        panel.controls = controls;
        return panel;
    }

    internal static RectTransform Row(RectTransform body, string name, int index, string labelId, float height = RowHeight, float labelWidth = LabelWidth)
    {
        var row = UiLayout.Node(body, name, UiLayout.Top, new Vector2(0f, -index * height - 4f), new Vector2(SliderX + SliderSize.X + 200f, height));
        UiLayout.LocalText(row, "label", labelId, 30, UiLayout.Left, Vector2.Zero, new Vector2(labelWidth, height), UiLayout.Cream, TextAnchor.MiddleLeft);
        return row;
    }

    internal static Slider Slider(RectTransform row, string name, float min, float max, float x = SliderX)
    {
        var slider = DefaultControls.CreateSlider(name, row, SliderSize);
        ((RectTransform)slider.transform).SetLayout(UiLayout.Left, UiLayout.Left, UiLayout.Left, SliderSize, new Vector2(x, 0f));
        var track = slider.transform.Find("Background")!.GetComponent<Image>()!;
        track.sprite = UiArt.ScoreBar();
        track.type = Image.Type.Sliced;
        track.color = Color.white;
        var fill = slider.fillRect!.GetComponent<Image>()!;
        fill.sprite = UiArt.ScoreFill();
        fill.type = Image.Type.Sliced;
        var handle = (Image)slider.targetGraphic!;
        handle.sprite = UiArt.Sprite("coin");
        handle.preserveAspect = true;
        handle.rectTransform.sizeDelta = new Vector2(52f, 52f);
        slider.minValue = min;
        slider.maxValue = max;
        return slider;
    }

    /// <summary>A tick box at <paramref name="x"/> with its label after it ("mute" on the volume rows); the tick shows while it is on.</summary>
    internal static Toggle Tick(Transform row, string name, string labelId, float x)
    {
        var box = UiLayout.Image(row, name, UiArt.Button(ButtonStyle.Icon), UiLayout.Left, new Vector2(x, 0f), ToggleSize);
        var tick = UiLayout.Icon(box.transform, "close", UiLayout.Center, Vector2.Zero, ToggleSize * 0.7f);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = tick;
        UiLayout.LocalText(box.transform, "label", labelId, 26, UiLayout.Left, new Vector2(ToggleSize.X + 12f, 0f), new Vector2(150f, 44f),
            UiLayout.Cream, TextAnchor.MiddleLeft);
        return toggle;
    }
}
