namespace Vellmoor;

/// <summary>What the player asks of the menus without a mouse; the four moves in the order of <c>MoveDirection</c>.</summary>
public enum NavigationCommand { Left, Up, Right, Down, Submit, Cancel }

/// <summary>
/// The one place where keys and the gamepad become menu commands: arrows or the d-pad move, Enter, Space or A
/// presses, Esc, the bound Back key or B backs out. Alt+Enter is the window's (full screen), so it presses nothing.
/// </summary>
public static class NavigationInput
{
    public static bool Pressed(NavigationCommand command) => command switch
    {
        NavigationCommand.Left => Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft),
        NavigationCommand.Up => Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadUp),
        NavigationCommand.Right => Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadRight),
        NavigationCommand.Down => Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadDown),
        NavigationCommand.Submit => !Alt() && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) ||
            Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.A)),
        _ => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(ControlSettingsFile.Current.KeyOf(KeyAction.Back)) ||
            Input.GetGamepadButtonDown(GamepadButton.B),
    };

    static bool Alt() => Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
}
