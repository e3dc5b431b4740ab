namespace Vellmoor;

/// <summary>
/// The player's control settings, kept in their own file (<see cref="ControlSettingsFile"/>), not in the save. The
/// touch scheme's sensitivity is the save's <see cref="SaveData.SensitivityVolume"/>, which the settings page had first.
/// </summary>
public sealed class ControlSettings
{
    public const float MinSensitivity = 0.2f, MaxSensitivity = 3f;
    /// <summary>Degrees added to the lowered gun's field of view, either way.</summary>
    public const float MaxFovOffset = 10f;

    static readonly Dictionary<KeyAction, KeyCode> DefaultKeys = new()
    {
        [KeyAction.Raise] = KeyCode.LeftShift,
        [KeyAction.Fire] = KeyCode.Space,
        [KeyAction.ZoomIn] = KeyCode.E,
        [KeyAction.ZoomOut] = KeyCode.Q,
        [KeyAction.NightVision] = KeyCode.N,
        [KeyAction.Back] = KeyCode.Escape,
    };

    public ControlScheme scheme = ControlScheme.Touch;
    public float mouseSensitivity = 1f;
    public float gamepadSensitivity = 1f;
    public bool invertLook;
    public float loweredFovOffset;
    public Dictionary<KeyAction, KeyCode> keys = new(DefaultKeys);

    public KeyCode KeyOf(KeyAction action) => keys.TryGetValue(action, out var key) ? key : DefaultKeys[action];

    /// <summary>The sensitivity of <see cref="scheme"/>.</summary>
    public float Sensitivity(float touchSensitivity) => scheme switch
    {
        ControlScheme.MouseLook => mouseSensitivity,
        ControlScheme.Gamepad => gamepadSensitivity,
        _ => touchSensitivity,
    };

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; the actions that now share it, for a warning.</summary>
    public KeyAction[] Bind(KeyAction action, KeyCode key)
    {
        keys[action] = key;
        return Enum.GetValues<KeyAction>().Where(other => other != action && KeyOf(other) == key).ToArray();
    }

    /// <summary>Each key held by more than one action, with those actions.</summary>
    public IReadOnlyList<(KeyCode key, KeyAction[] actions)> Conflicts() =>
        Enum.GetValues<KeyAction>().GroupBy(KeyOf).Where(g => g.Count() > 1).Select(g => (g.Key, g.ToArray())).ToList();

    /// <summary>What makes these settings unusable, or null; a missing key binding is not a fault (it takes its default).</summary>
    public string? Problem()
    {
        if (!Enum.IsDefined(scheme)) return $"scheme {(int)scheme} is not one of {string.Join(", ", Enum.GetNames<ControlScheme>())}";
        if (!InRange(mouseSensitivity, MinSensitivity, MaxSensitivity)) return $"mouseSensitivity {mouseSensitivity} is outside {MinSensitivity} … {MaxSensitivity}";
        if (!InRange(gamepadSensitivity, MinSensitivity, MaxSensitivity)) return $"gamepadSensitivity {gamepadSensitivity} is outside {MinSensitivity} … {MaxSensitivity}";
        if (!InRange(loweredFovOffset, -MaxFovOffset, MaxFovOffset)) return $"loweredFovOffset {loweredFovOffset} is outside {-MaxFovOffset} … {MaxFovOffset}";
        if (keys == null) return "keys is null";
        foreach (var (action, key) in keys)
        {
            if (!Enum.IsDefined(action)) return $"keys has an unknown action {(int)action}";
            if (key == KeyCode.None || !Enum.IsDefined(key)) return $"keys.{action} is not a key";
        }
        return null;
    }

    static bool InRange(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;
}
