using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The controls section of the settings page: the scheme, a sensitivity per scheme (the touch one is the save's, which
/// the general rows show too), inverted vertical look, the lowered gun's field of view and the key of every keyboard
/// action. A key button waits for the next key pressed (Esc leaves it as it was, unless it is the back key's own);
/// a key set for two actions is named in the warning and both buttons turn red. Changes are written to the control
/// settings file once the pointer lets go, and when the section closes.
/// </summary>
public sealed partial class ControlsSection : MonoBehaviour
{
    public SettingPanel? page;
    /// <summary>The page's general rows, hidden while the section shows.</summary>
    public GameObject[] general = [];
    public Button? btn_General, btn_Reset;
    public Text? warning;
    public ScrollRect? scroll;
    public Button[] schemeButtons = [];
    public Slider? touchSlider, mouseSlider, gamepadSlider, fovSlider;
    public Toggle? invertToggle;
    public Button[] keyButtons = [];
    public Text[] keyLabels = [];
    public KeyAction[] keyActions = [];

    /// <summary>The key button waiting for a key, or −1.</summary>
    public int listening = -1;

    static bool waiting;
    static int tookKeyAt = -1;

    /// <summary>A key button is waiting for a key, or took one this frame: the menu's own keys (Esc backs out) wait too.</summary>
    public static bool Listening => waiting || tookKeyAt == Time.frameCount;

    bool dirty;

    static ControlSettings Settings => ControlSettingsFile.Current;

    protected override void Start()
    {
        btn_General?.onClick.AddListener(() => Show(false));
        btn_Reset?.onClick.AddListener(ResetToDefaults);
        for (int i = 0; i < schemeButtons.Length; i++)
        {
            var scheme = (ControlScheme)i;
            schemeButtons[i].onClick.AddListener(() => Change(s => s.scheme = scheme));
        }
        touchSlider?.onValueChanged.AddListener(TouchSensitivityChanged);
        mouseSlider?.onValueChanged.AddListener(v => Change(s => s.mouseSensitivity = v));
        gamepadSlider?.onValueChanged.AddListener(v => Change(s => s.gamepadSensitivity = v));
        fovSlider?.onValueChanged.AddListener(v => Change(s => s.loweredFovOffset = MathF.Round(v)));
        invertToggle?.onValueChanged.AddListener(on => Change(s => s.invertLook = on));
        for (int i = 0; i < keyButtons.Length; i++)
        {
            int index = i;
            keyButtons[i].onClick.AddListener(() => Listen(index));
        }
        Refresh();
    }

    /// <summary>Shows the controls section in place of the general rows, or the general rows again.</summary>
    public void Show(bool controls)
    {
        foreach (var row in general) row.SetActive(!controls);
        gameObject.SetActive(controls);
        if (controls) Refresh();
    }

    protected override void OnDisable()
    {
        StopListening();
        SaveIfChanged();
    }

    void Change(Action<ControlSettings> change)
    {
        change(Settings);
        dirty = true;
        Refresh();
    }

    void TouchSensitivityChanged(float value)
    {
        SaveData.Instance.SensitivityVolume = value;
        // The general rows show the same setting.
        if (page?.sensitivitySlider is { } other && other.value != value) other.value = value;
    }

    void ResetToDefaults()
    {
        ControlSettingsFile.Current = new ControlSettings();
        SaveData.Instance.SensitivityVolume = 1f;
        if (page?.sensitivitySlider is { } other) other.value = 1f;
        dirty = true;
        StopListening();
        Refresh();
    }

    void Listen(int index)
    {
        listening = index;
        waiting = true;
        Refresh();
    }

    void StopListening()
    {
        if (waiting) tookKeyAt = Time.frameCount;
        listening = -1;
        waiting = false;
    }

    protected override void Update()
    {
        if (listening < 0) return;
        var action = keyActions[listening];
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key == KeyCode.None || !Input.GetKeyDown(key)) continue;
            if (key != KeyCode.Escape || action == KeyAction.Back) Change(s => s.Bind(action, key));
            StopListening();
            Refresh();
            return;
        }
    }

    // A slider is written once it is let go, not on every frame of the drag.
    protected override void LateUpdate()
    {
        if (!Input.GetMouseButton(0)) SaveIfChanged();
    }

    void SaveIfChanged()
    {
        if (!dirty) return;
        dirty = false;
        ControlSettingsFile.Save();
    }
}
