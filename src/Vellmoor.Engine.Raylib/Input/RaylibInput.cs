namespace Vellmoor.Engine.Raylib;

using System.Text;
using Raylib_cs;

/// <summary>
/// The mouse, keyboard and first gamepad of the window as the engine's input source. The engine's screen has its origin at the
/// bottom-left, the window's at the top-left. Typed text carries '\b' for Backspace and '\n' for Enter, so input
/// fields can edit with it.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    const int FirstGamepad = 0;
    static readonly int Backspace = KeyMap.IndexOf(KeyboardKey.Backspace);
    static readonly int Enter = KeyMap.IndexOf(KeyboardKey.Enter);
    static readonly int KeypadEnter = KeyMap.IndexOf(KeyboardKey.KpEnter);
    readonly KeyTaps taps = new(KeyMap.Pairs.Length);

    public void Sample(InputSample sample)
    {
        var mouse = Raylib.GetMousePosition();
        sample.mousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        for (int i = 0; i < buttons.Length; i++) sample.SetMouseButton(i, Raylib.IsMouseButtonDown(buttons[i]));
        sample.mouseScrollDelta = Raylib.GetMouseWheelMoveV();
        // GLFW on the desktop has no touch screen; raylib's touch points there only mirror the mouse.
        sample.touchSupported = false;

        SampleKeys(sample);
        SampleGamepad(sample);

        Type(sample, '\b', taps.Presses(Backspace) + Repeat(KeyboardKey.Backspace));
        Type(sample, '\n', taps.Presses(Enter) + taps.Presses(KeypadEnter) + Repeat(KeyboardKey.Enter) + Repeat(KeyboardKey.KpEnter));
        Span<char> chars = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint)) continue;
            int length = new Rune(codepoint).EncodeToUtf16(chars);
            for (int i = 0; i < length; i++) sample.Type(chars[i]);
        }
    }

    void SampleKeys(InputSample sample)
    {
        taps.BeginFrame();
        for (int raylib = Raylib.GetKeyPressed(); raylib != 0; raylib = Raylib.GetKeyPressed())
        {
            int key = KeyMap.IndexOf((KeyboardKey)raylib);
            if (key >= 0) taps.Press(key);
        }
        for (int i = 0; i < KeyMap.Pairs.Length; i++)
        {
            var (key, raylib) = KeyMap.Pairs[i];
            sample.SetKey(key, taps.Held(i, Raylib.IsKeyDown(raylib)));
        }
    }

    static void SampleGamepad(InputSample sample)
    {
        sample.gamepadConnected = Raylib.IsGamepadAvailable(FirstGamepad);
        if (!sample.gamepadConnected) return;
        foreach (var (button, raylib) in GamepadMap.Buttons) sample.SetGamepadButton(button, Raylib.IsGamepadButtonDown(FirstGamepad, raylib));
        foreach (var (axis, raylib) in GamepadMap.Axes)
            sample.SetGamepadAxis(axis, GamepadMap.FromRaylib(axis, Raylib.GetGamepadAxisMovement(FirstGamepad, raylib)));
    }

    static int Repeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key) ? 1 : 0;

    static void Type(InputSample sample, char c, int times)
    {
        for (int i = 0; i < times; i++) sample.Type(c);
    }
}
