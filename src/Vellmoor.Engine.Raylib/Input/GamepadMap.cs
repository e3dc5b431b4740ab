namespace Vellmoor.Engine.Raylib;

using Pad = Raylib_cs.GamepadButton;
using PadAxis = Raylib_cs.GamepadAxis;

/// <summary>The engine's gamepad buttons and axes and the raylib ones they are read from.</summary>
internal static class GamepadMap
{
    internal static readonly (GamepadButton button, Pad raylib)[] Buttons =
    [
        (GamepadButton.DpadUp, Pad.LeftFaceUp), (GamepadButton.DpadDown, Pad.LeftFaceDown),
        (GamepadButton.DpadLeft, Pad.LeftFaceLeft), (GamepadButton.DpadRight, Pad.LeftFaceRight),
        (GamepadButton.A, Pad.RightFaceDown), (GamepadButton.B, Pad.RightFaceRight),
        (GamepadButton.X, Pad.RightFaceLeft), (GamepadButton.Y, Pad.RightFaceUp),
        (GamepadButton.LeftShoulder, Pad.LeftTrigger1), (GamepadButton.RightShoulder, Pad.RightTrigger1),
        (GamepadButton.LeftTrigger, Pad.LeftTrigger2), (GamepadButton.RightTrigger, Pad.RightTrigger2),
        (GamepadButton.Back, Pad.MiddleLeft), (GamepadButton.Start, Pad.MiddleRight),
        (GamepadButton.LeftStick, Pad.LeftThumb), (GamepadButton.RightStick, Pad.RightThumb),
    ];

    internal static readonly (GamepadAxis axis, PadAxis raylib)[] Axes =
    [
        (GamepadAxis.LeftStickX, PadAxis.LeftX), (GamepadAxis.LeftStickY, PadAxis.LeftY),
        (GamepadAxis.RightStickX, PadAxis.RightX), (GamepadAxis.RightStickY, PadAxis.RightY),
        (GamepadAxis.LeftTrigger, PadAxis.LeftTrigger), (GamepadAxis.RightTrigger, PadAxis.RightTrigger),
    ];

    /// <summary>
    /// The engine's reading of a raylib axis value: raylib's sticks point down for +Y and its triggers rest at −1,
    /// the engine's sticks point up and its triggers rest at 0.
    /// </summary>
    internal static float FromRaylib(GamepadAxis axis, float value) => axis switch
    {
        GamepadAxis.LeftStickY or GamepadAxis.RightStickY => -value,
        GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => (value + 1f) / 2f,
        _ => value,
    };
}
