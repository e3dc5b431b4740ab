using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The controls section of the settings page, in place of its general rows: a strip with the way back, the warning
/// of a key set twice and the reset, and under it a scrolling list: the scheme (three buttons), a sensitivity slider
/// per scheme, inverted vertical look, the lowered gun's field of view, and a key button for every keyboard action.
/// </summary>
public static class ControlsSectionLayout
{
    const float StripHeight = 60f, ListRow = 66f, LabelWidth = 340f, WidgetX = 360f, KeyWidth = 240f;
    static readonly Vector2 StripButton = new(220f, 52f), SchemeButton = new(180f, 52f);

    /// <summary>The label of each action's row, in the list's order.</summary>
    static readonly (KeyAction action, string labelId)[] KeyRows =
    [
        (KeyAction.Raise, "1710"), (KeyAction.Fire, "1711"), (KeyAction.ZoomIn, "1712"),
        (KeyAction.ZoomOut, "1713"), (KeyAction.NightVision, "1714"), (KeyAction.Back, "1042"),
    ];

    static readonly (ControlScheme scheme, string labelId)[] Schemes =
        [(ControlScheme.Touch, "1701"), (ControlScheme.MouseLook, "1702"), (ControlScheme.Gamepad, "1703")];

    /// <summary>The section on the page's <paramref name="body"/>, hidden; it shows in place of the <paramref name="general"/> rows.</summary>
    public static ControlsSection Build(RectTransform body, SettingPanel page, GameObject[] general)
    {
        var root = UiLayout.Fill(body, "Controls");
        var section = root.gameObject.AddComponent<ControlsSection>();
        section.page = page;
        section.general = general;

        var strip = UiLayout.Node(root, "Strip", UiLayout.Top, Vector2.Zero, new Vector2(0f, StripHeight));
        strip.anchorMin = new Vector2(0f, 1f);
        strip.anchorMax = Vector2.One;
        strip.sizeDelta = new Vector2(0f, StripHeight);
        section.btn_General = UiLayout.Button(strip, "btn_General", ButtonStyle.Secondary, UiLayout.Left, Vector2.Zero, StripButton, "1719");
        section.btn_Reset = UiLayout.Button(strip, "btn_Reset", ButtonStyle.Danger, UiLayout.Right, Vector2.Zero, StripButton, "1718");
        section.warning = UiLayout.Text(strip, "warning", "", 24, UiLayout.Center, Vector2.Zero,
            new Vector2(420f, StripHeight), UiLayout.Amber);

        var viewport = UiLayout.Fill(root, "Viewport");
        viewport.offsetMax -= new Vector2(0f, StripHeight + 6f);
        viewport.gameObject.AddComponent<RectMask2D>();
        // The list catches the pointer everywhere, so a drag between its widgets still scrolls it.
        viewport.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        int rows = 6 + KeyRows.Length;
        var content = UiLayout.Node(viewport, "Content", UiLayout.Top, Vector2.Zero, new Vector2(0f, rows * ListRow + 8f));
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.sizeDelta = new Vector2(0f, rows * ListRow + 8f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.scrollSensitivity = ListRow;
        section.scroll = scroll;

        int row = 0;
        var schemeRow = Row(content, "Scheme", row++, "1704");
        section.schemeButtons = Schemes.Select((s, i) =>
            UiLayout.Button(schemeRow, "btn_" + s.scheme, ButtonStyle.Secondary, UiLayout.Left, new Vector2(WidgetX + i * (SchemeButton.X + 12f), 0f), SchemeButton, s.labelId))
            .ToArray();
        section.touchSlider = SettingPageLayout.Slider(Row(content, "TouchSensitivity", row++, "1705"), "touchSlider",
            SettingPageLayout.SensitivityMin, SettingPageLayout.SensitivityMax, WidgetX);
        section.mouseSlider = SettingPageLayout.Slider(Row(content, "MouseSensitivity", row++, "1706"), "mouseSlider",
            ControlSettings.MinSensitivity, ControlSettings.MaxSensitivity, WidgetX);
        section.gamepadSlider = SettingPageLayout.Slider(Row(content, "GamepadSensitivity", row++, "1707"), "gamepadSlider",
            ControlSettings.MinSensitivity, ControlSettings.MaxSensitivity, WidgetX);
        var invert = UiLayout.Node(content, "Invert", UiLayout.Top, new Vector2(0f, -row++ * ListRow - 4f), new Vector2(WidgetX + 600f, ListRow));
        section.invertToggle = SettingPageLayout.Tick(invert, "invertToggle", "1708", 0f);
        section.fovSlider = SettingPageLayout.Slider(Row(content, "LoweredFov", row++, "1709"), "fovSlider",
            -ControlSettings.MaxFovOffset, ControlSettings.MaxFovOffset, WidgetX);
        section.keyButtons = new Button[KeyRows.Length];
        section.keyLabels = new Text[KeyRows.Length];
        section.keyActions = new KeyAction[KeyRows.Length];
        for (int i = 0; i < KeyRows.Length; i++)
        {
            var (action, labelId) = KeyRows[i];
            var keyRow = Row(content, "Key" + action, row++, labelId);
            var button = UiLayout.Button(keyRow, "btn_" + action, ButtonStyle.Secondary, UiLayout.Left, new Vector2(WidgetX, 0f), new Vector2(KeyWidth, 52f));
            section.keyButtons[i] = button;
            section.keyLabels[i] = UiLayout.Text(button.transform, "Text", "", 24, UiLayout.Center, new Vector2(0f, 3f), new Vector2(KeyWidth - 16f, 44f),
                UiArt.LabelColor(ButtonStyle.Secondary));
            section.keyActions[i] = action;
        }
        root.gameObject.SetActive(false);
        return section;
    }

    static RectTransform Row(RectTransform content, string name, int index, string labelId) =>
        SettingPageLayout.Row(content, name, index, labelId, ListRow, LabelWidth);
}
