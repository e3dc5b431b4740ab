namespace Vellmoor;

/// <summary>
/// What the player's hands ask of the gun this frame, in the chosen <see cref="ControlScheme"/>: raise (the touch
/// scheme's finger down), fire (its release), zoom steps and night vision, with the bound keys working in every scheme.
/// In mouse look it also owns the pointer's capture: taken while the battle runs, given back on Esc, the back key
/// or a lost focus, taken again on a click (which does not fire). Worked out once a frame, when first asked.
/// </summary>
public static class BattleControls
{
    /// <summary>A trigger further in than this counts as pulled.</summary>
    const float TriggerPulled = 0.5f;
    const string BattlePanelName = nameof(UIPanelType.BattlePanel) + "(Clone)";

    static int frame = -1;
    static bool raise, fire, night, captureFrame, givenBack;
    static bool triggerWas;
    static int zoomSteps;

    public static ControlSettings Settings => ControlSettingsFile.Current;

    /// <summary>The pointer is captured for mouse look this frame.</summary>
    public static bool Captured => Cursor.lockState == CursorLockMode.Locked;

    /// <summary>Esc freed the captured pointer this frame, so it must not also leave the battle.</summary>
    public static bool EscapeFreedPointer => escapeFrame == Time.frameCount;
    static int escapeFrame = -1;

    /// <summary>Mouse motion of this frame turns the view: captured, and not the frame the capture began (the pointer jumps then).</summary>
    public static bool MouseTurns
    {
        get
        {
            Evaluate();
            return Captured && !captureFrame;
        }
    }

    public static bool RaiseHeld
    {
        get
        {
            Evaluate();
            return raise;
        }
    }

    public static bool FirePressed
    {
        get
        {
            Evaluate();
            return fire;
        }
    }

    /// <summary>Zoom steps asked for this frame: positive zooms in.</summary>
    public static int ZoomSteps
    {
        get
        {
            Evaluate();
            return zoomSteps;
        }
    }

    public static bool NightVisionPressed
    {
        get
        {
            Evaluate();
            return night;
        }
    }

    /// <summary>Gives the pointer back; the gun's look calls it as it goes away, so no menu is left without a pointer.</summary>
    public static void ReleaseCapture()
    {
        Cursor.lockState = CursorLockMode.None;
        givenBack = false;
    }

    static void Evaluate()
    {
        if (frame == Time.frameCount) return;
        bool consecutive = frame == Time.frameCount - 1;
        frame = Time.frameCount;
        var settings = Settings;
        UpdateCapture(settings.scheme);

        bool raiseKey = Input.GetKey(settings.KeyOf(KeyAction.Raise));
        bool fireKey = Input.GetKeyDown(settings.KeyOf(KeyAction.Fire));
        zoomSteps = (Input.GetKeyDown(settings.KeyOf(KeyAction.ZoomIn)) ? 1 : 0) - (Input.GetKeyDown(settings.KeyOf(KeyAction.ZoomOut)) ? 1 : 0);
        night = Input.GetKeyDown(settings.KeyOf(KeyAction.NightVision));
        bool trigger = TriggerHeld(GamepadAxis.RightTrigger, GamepadButton.RightTrigger);
        switch (settings.scheme)
        {
            case ControlScheme.MouseLook:
                bool turns = Captured && !captureFrame;
                raise = raiseKey || (turns && Input.GetMouseButton(1));
                fire = fireKey || (turns && Input.GetMouseButtonDown(0));
                if (turns) zoomSteps += Math.Sign(Input.mouseScrollDelta.Y);
                break;
            case ControlScheme.Gamepad:
                raise = raiseKey || TriggerHeld(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger);
                // A trigger already pulled when the battle began (or on a frame nobody asked) is no new pull.
                fire = fireKey || (trigger && !triggerWas && consecutive);
                zoomSteps += (Input.GetGamepadButtonDown(GamepadButton.RightShoulder) ? 1 : 0) - (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder) ? 1 : 0);
                night |= Input.GetGamepadButtonDown(GamepadButton.Y);
                break;
            default:
                raise = raiseKey || Input.GetMouseButton(0);
                fire = fireKey || Input.GetMouseButtonUp(0);
                break;
        }
        triggerWas = trigger;
    }

    static bool TriggerHeld(GamepadAxis axis, GamepadButton button) => Input.GetGamepadAxis(axis) >= TriggerPulled || Input.GetGamepadButton(button);

    static void UpdateCapture(ControlScheme scheme)
    {
        bool was = Captured;
        if (scheme != ControlScheme.MouseLook || !BattleRuns())
        {
            if (was) ReleaseCapture();
            captureFrame = false;
            return;
        }
        bool escape = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(Settings.KeyOf(KeyAction.Back));
        if (escape && was) escapeFrame = Time.frameCount;
        if (!Application.isFocused || escape) givenBack = true;
        else if (givenBack && Input.GetMouseButtonDown(0)) givenBack = false;
        Cursor.lockState = givenBack ? CursorLockMode.None : CursorLockMode.Locked;
        captureFrame = Captured && !was;
        if (Captured != was) Debug.Log(Captured ? "Pointer captured for mouse look" : "Pointer released");
    }

    /// <summary>The battle is being played: no dialog over the battle panel, no result, nothing holding the view.</summary>
    static bool BattleRuns()
    {
        var game = GameManager.Instance;
        if (game.gameState != GameState.Battle || game.CantMoveScreen || HouseAdScreen.current != null) return false;
        var stack = UIManager.Instance.panelStack;
        return stack.Count == 0 || stack.Peek().InstanceName == BattlePanelName;
    }

    /// <summary>A fresh world: nothing held, the pointer free.</summary>
    internal static void Reset()
    {
        frame = escapeFrame = -1;
        raise = fire = night = captureFrame = givenBack = triggerWas = false;
        zoomSteps = 0;
    }
}
