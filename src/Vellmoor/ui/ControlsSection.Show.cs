/*
 * Redraws the controls section from the current settings, keeping no copy of its own. Callers
 * change the settings or `listening` first, then call Refresh, which sets every widget again. Key
 * buttons, labels and actions are matched by index, and `listening` is an index into the same
 * arrays.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

// What the section shows: every widget from the settings in use, the chosen scheme lit, keys set twice in red.
public sealed partial class ControlsSection
{
    const string PressAKeyText = "1716", TakenTwiceText = "1717";

    void Refresh()
    {
        var settings = Settings;
        for (int i = 0; i < schemeButtons.Length; i++) Dress(schemeButtons[i], i == (int)settings.scheme ? ButtonStyle.Primary : ButtonStyle.Secondary);
        SetQuietly(touchSlider, SaveData.Instance.SensitivityVolume);
        SetQuietly(mouseSlider, settings.mouseSensitivity);
        SetQuietly(gamepadSlider, settings.gamepadSensitivity);
        SetQuietly(fovSlider, settings.loweredFovOffset);
        invertToggle?.SetIsOnWithoutNotify(settings.invertLook);

        var conflicts = settings.Conflicts();
        for (int i = 0; i < keyButtons.Length; i++)
        {
            var key = settings.KeyOf(keyActions[i]);
            bool twice = conflicts.Any(c => c.key == key);
            // Red wins over the waiting look: a listening button whose present key is shared stays
            // red, and only its label shows the prompt.
            Dress(keyButtons[i], twice ? ButtonStyle.Danger : i == listening ? ButtonStyle.Primary : ButtonStyle.Secondary);
            keyLabels[i].text = i == listening ? DataManager.Instance.GetLocalText(PressAKeyText) ?? "" : KeyName(key);
        }
        if (warning != null)
        {
            // With no translation the warning is the bare key names; with no conflicts the join
            // gives an empty string, which clears it.
            string format = DataManager.Instance.GetLocalText(TakenTwiceText) ?? "{0}";
            warning.text = string.Join("  ", conflicts.Select(c => string.Format(CultureInfo.InvariantCulture, format, KeyName(c.key))));
        }
    }

    /// <summary>
    /// A notifying set could run the listeners from Start, which mark the settings dirty and call
    /// Refresh again.
    /// </summary>
    static void SetQuietly(Slider? slider, float value) => slider?.SetValueWithoutNotify(value);

    static void Dress(Button button, ButtonStyle style)
    {
        if (button.targetGraphic is Image face) face.sprite = UiArt.Button(style);
    }

    /// <summary>A key as a player reads it: "Left Shift", "1", "Keypad 1", "Up Arrow".</summary>
    public static string KeyName(KeyCode key)
    {
        string name = key.ToString();
        if (name.StartsWith("Alpha", StringComparison.Ordinal)) return name["Alpha".Length..];
        // Splits only after a lower-case letter, so "LeftShift" becomes "Left Shift" but "F1"
        // stays whole.
        return Regex.Replace(name, "(?<=[a-z])(?=[A-Z0-9])", " ");
    }
}
