namespace Vellmoor;

/// <summary>What the player asks of the menus without a mouse; the four moves in the order of <c>MoveDirection</c>.</summary>
public enum NavigationCommand { Left, Up, Right, Down, Submit, Cancel }

/// <summary>
/// The one place where keys become menu commands: arrows move, Enter or Space presses, Esc backs out. Alt+Enter is
/// the window's (full screen), so it presses nothing. A gamepad's d-pad and A/B belong here beside the keys.
/// </summary>
public static class NavigationInput
{
    public static bool Pressed(NavigationCommand command) => command switch
    {
        NavigationCommand.Left => Input.GetKeyDown(KeyCode.LeftArrow),
        NavigationCommand.Up => Input.GetKeyDown(KeyCode.UpArrow),
        NavigationCommand.Right => Input.GetKeyDown(KeyCode.RightArrow),
        NavigationCommand.Down => Input.GetKeyDown(KeyCode.DownArrow),
        NavigationCommand.Submit => !Alt() && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)),
        _ => Input.GetKeyDown(KeyCode.Escape),
    };

    static bool Alt() => Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
}
