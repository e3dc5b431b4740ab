namespace Vellmoor.Testing;

/// <summary>
/// The player's hands in each control scheme, for the hunt's steps: putting the raise down, one frame of turning by
/// a number of degrees, and the pull. The touch hand drags a finger, the mouse-look hand moves a captured mouse with
/// the right button held, the gamepad hand tilts the right stick and holds the left trigger.
/// </summary>
sealed class HuntHands(ScriptedInput input, ControlScheme scheme)
{
    const float MaxFingerStep = 40f;

    public ControlScheme Scheme => scheme;

    /// <summary>Where the finger (or the mouse) is.</summary>
    public Vector2 pointer;

    /// <summary>Starts the raise; the finger goes down at <paramref name="at"/>, the other hands stay where they are.</summary>
    public void Down(Vector2 at)
    {
        switch (scheme)
        {
            case ControlScheme.MouseLook:
                input.Hold(1);
                break;
            case ControlScheme.Gamepad:
                input.SetAxis(GamepadAxis.LeftTrigger, 1f);
                break;
            default:
                pointer = at;
                input.Press(at);
                break;
        }
    }

    /// <summary>One frame of turning by <paramref name="degrees"/> (right and up), at <paramref name="degreesPerPixel"/> for the mouse and finger.</summary>
    public void Turn(Vector2 degrees, float degreesPerPixel)
    {
        switch (scheme)
        {
            case ControlScheme.MouseLook:
                pointer += degrees / degreesPerPixel;
                input.MoveMouse(pointer);
                break;
            case ControlScheme.Gamepad:
                input.TiltStick(StickFor(degrees / TestHost.FrameTime / BattleControls.Settings.gamepadSensitivity));
                break;
            default:
                var move = Vector2.Clamp(degrees / degreesPerPixel, new Vector2(-MaxFingerStep), new Vector2(MaxFingerStep));
                pointer = Vector2.Clamp(pointer + move, Vector2.One, new Vector2(Screen.width - 1, Screen.height - 1));
                input.MoveMouse(pointer);
                break;
        }
    }

    /// <summary>The pull, in the next frame: the finger lifts, the left button clicks, or the right trigger is pulled; then the raise is let go.</summary>
    public void Fire()
    {
        switch (scheme)
        {
            case ControlScheme.MouseLook:
                input.Hold(0).Release(0).Release(1);
                break;
            case ControlScheme.Gamepad:
                input.SetAxis(GamepadAxis.RightTrigger, 1f).TiltStick(Vector2.Zero).SetAxis(GamepadAxis.RightTrigger, 0f).SetAxis(GamepadAxis.LeftTrigger, 0f);
                break;
            default:
                input.Release();
                break;
        }
    }

    /// <summary>The stick position that turns at <paramref name="rate"/> degrees a second once the turn has built up.</summary>
    static Vector2 StickFor(Vector2 rate)
    {
        float speed = rate.Length();
        if (speed < 1e-6f) return Vector2.Zero;
        float rescaled = MathF.Min(MathF.Sqrt(speed / GamepadLook.TopSpeed), 1f);
        return rate / speed * (GamepadLook.DeadZone + rescaled * (1f - GamepadLook.DeadZone) + 1e-4f);
    }
}
