namespace Vellmoor;

/// <summary>What the player asks of the menus without a mouse; the four moves in the order of <c>MoveDirection</c>.</summary>
public enum NavigationCommand { Left, Up, Right, Down, Submit, Cancel }

/// <summary>
/// The one place where keys and the gamepad become menu commands: arrows or the d-pad move, Enter, Space or A
/// presses, Esc, the bound Back key or B backs out. Alt+Enter is the window's (full screen), so it presses nothing.
/// A move held down repeats: once when pressed, again after <see cref="RepeatDelay"/>, then every
/// <see cref="RepeatInterval"/>, in real time so bullet time or a paused game does not slow the menus.
/// </summary>
public static class NavigationInput
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.1f;

    static readonly (KeyCode key, GamepadButton pad)[] Moves =
    [
        (KeyCode.LeftArrow, GamepadButton.DpadLeft),
        (KeyCode.UpArrow, GamepadButton.DpadUp),
        (KeyCode.RightArrow, GamepadButton.DpadRight),
        (KeyCode.DownArrow, GamepadButton.DpadDown),
    ];
    static readonly float[] heldFor = new float[Moves.Length];
    static readonly bool[] moved = new bool[Moves.Length];
    static int frame = -1;

    public static bool Pressed(NavigationCommand command) => command switch
    {
        NavigationCommand.Submit => !Alt() && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) ||
            Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.A)),
        NavigationCommand.Cancel => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(ControlSettingsFile.Current.KeyOf(KeyAction.Back)) ||
            Input.GetGamepadButtonDown(GamepadButton.B),
        _ => Moved((int)command),
    };

    static bool Moved(int move)
    {
        if (frame != Time.frameCount) UpdateMoves();
        return moved[move];
    }

    static void UpdateMoves()
    {
        // A frame nobody asked about would otherwise count as held throughout.
        bool consecutive = frame == Time.frameCount - 1;
        frame = Time.frameCount;
        for (int i = 0; i < Moves.Length; i++)
        {
            var (key, pad) = Moves[i];
            if (Input.GetKeyDown(key) || Input.GetGamepadButtonDown(pad))
            {
                heldFor[i] = 0f;
                moved[i] = true;
            }
            else if (consecutive && (Input.GetKey(key) || Input.GetGamepadButton(pad)))
            {
                float before = heldFor[i];
                heldFor[i] += Time.unscaledDeltaTime;
                moved[i] = Repeats(heldFor[i]) > Repeats(before);
            }
            else
            {
                heldFor[i] = float.NegativeInfinity;
                moved[i] = false;
            }
        }
    }

    /// <summary>How many repeats a move held for <paramref name="seconds"/> has made since it was pressed.</summary>
    static int Repeats(float seconds)
    {
        // Summed frame times fall a hair short of a round number.
        float t = seconds + 1e-4f;
        return t < RepeatDelay ? 0 : 1 + (int)((t - RepeatDelay) / RepeatInterval);
    }

    static bool Alt() => Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);

    /// <summary>A fresh world: its frames count from the start again, so no move is held from an earlier one.</summary>
    internal static void Reset()
    {
        frame = -1;
        Array.Fill(heldFor, float.NegativeInfinity);
        Array.Clear(moved);
    }
}
