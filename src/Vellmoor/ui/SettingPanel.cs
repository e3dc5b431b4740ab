using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The settings page of the main menu: music and effect volumes with their mutes, aiming sensitivity, the
/// language and the way to the controls section. Every change goes into the player record at once; a mute keeps the slider's volume for when it is lifted.
/// </summary>
public sealed class SettingPanel : UIBase
{
    /// <summary>The dropdown's entries in order, with the language code each stores.</summary>
    static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.Arabic, SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.German,
        SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.Portuguese, SystemLanguage.Russian,
    ];
    const int EnglishEntry = 2;

    public Slider? musicSlider, effectSlider, sensitivitySlider;
    public Toggle? musicMute, effectMute;
    public Dropdown? dropdown_Language;
    /// <summary>The controls section, shown in place of the rows above by the page's controls button.</summary>
    public ControlsSection? controls;
    /// <summary>The music volume last applied.</summary>
    public float LastAudioValue;

    protected override void Start()
    {
        var record = SaveData.Instance;
        if (musicSlider != null) musicSlider.value = Mathf.Clamp(record.BgmVolume, 0f, 1f);
        if (effectSlider != null) effectSlider.value = Mathf.Clamp(record.EffectVolume, 0f, 1f);
        if (sensitivitySlider != null) sensitivitySlider.value = record.SensitivityVolume;
        musicMute?.SetIsOnWithoutNotify(record.MuteMusic);
        effectMute?.SetIsOnWithoutNotify(record.MuteEffect);
        musicSlider?.onValueChanged.AddListener(MusicValueChanged);
        effectSlider?.onValueChanged.AddListener(EffectValueChanged);
        sensitivitySlider?.onValueChanged.AddListener(SensitivityValueChanged);
        musicMute?.onValueChanged.AddListener(mute => AudioManager.Instance.MuteMusic(mute));
        effectMute?.onValueChanged.AddListener(mute => SaveData.Instance.MuteEffect = mute);
        if (dropdown_Language != null)
        {
            dropdown_Language.onValueChanged.AddListener(LanguageChanged);
            dropdown_Language.value = EntryOf(record.language);
        }
        LastAudioValue = musicSlider?.value ?? record.BgmVolume;
    }

    /// <summary>
    /// The dropdown's entry of a stored language; a code the dropdown lacks shows English. Simplified Chinese reads the
    /// Chinese texts, so it shows Chinese: showing English would turn a Chinese player's texts English on the first start.
    /// </summary>
    static int EntryOf(SystemLanguage language)
    {
        int entry = Array.IndexOf(Languages, language == SystemLanguage.ChineseSimplified ? SystemLanguage.Chinese : language);
        return entry < 0 ? EnglishEntry : entry;
    }

    public void MusicValueChanged(float value) => SaveData.Instance.BgmVolume = value;

    public void EffectValueChanged(float value) => SaveData.Instance.EffectVolume = value;

    public void SensitivityValueChanged(float value) => SaveData.Instance.SensitivityVolume = value;

    public void LanguageChanged(int value)
    {
        if (value < 0 || value >= Languages.Length)
        {
            Debug.LogError($"LanguageChanged: the dropdown has {Languages.Length} languages, not entry {value}");
            return;
        }
        SaveData.Instance.language = Languages[value];
        RefreshLabels();
    }

    /// <summary>
    /// Every localised label of the long-lived managers and of the menu's canvas, inactive pages and dialogs included,
    /// shows the new language at once; the canvas is a root of its own beside "DontDestroy".
    /// </summary>
    static void RefreshLabels()
    {
        foreach (var rootName in (ReadOnlySpan<string>)[MainScene.DontDestroyName, MainMenuLayout.CanvasName])
        {
            if (GameObject.Find(rootName) is not { } root) continue;
            foreach (var label in root.GetComponentsInChildren<mTextAdd>(includeInactive: true)) label.SetValue();
        }
    }

    // After every Update, so a drag the event system handled this frame is heard in the same frame.
    protected override void LateUpdate()
    {
        if (musicSlider == null || musicSlider.value == LastAudioValue) return;
        AudioManager.Instance.ChangeBgmVolume(musicSlider.value);
        LastAudioValue = musicSlider.value;
    }
}
