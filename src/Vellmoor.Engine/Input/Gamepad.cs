namespace Vellmoor.Engine;

/// <summary>The buttons of a standard gamepad, named by place; A, B, X and Y are the bottom, right, left and top face buttons.</summary>
public enum GamepadButton
{
    DpadUp, DpadDown, DpadLeft, DpadRight,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
}

/// <summary>The axes of a standard gamepad: sticks from −1 to 1 (right and up positive), triggers from 0 (rest) to 1.</summary>
public enum GamepadAxis { LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger }

public enum CursorLockMode { None, Locked }

/// <summary>
/// The pointer's capture. While <see cref="lockState"/> is <see cref="CursorLockMode.Locked"/> the window hides the
/// pointer and keeps it from leaving, and the mouse still reports its movement; the host applies it every frame.
/// </summary>
public static class Cursor
{
    public static CursorLockMode lockState { get; set; }

    internal static void Reset() => lockState = CursorLockMode.None;
}
