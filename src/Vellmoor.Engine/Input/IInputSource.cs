namespace Vellmoor.Engine;

/// <summary>
/// The devices behind <see cref="Input"/>. The engine samples the source once, at the very start of every frame,
/// before any fixed step or Update, so the whole frame sees one state; what is pressed or released this frame is
/// worked out by comparing with the last sample.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes into <paramref name="sample"/> what the devices hold now; what it does not change stays as it was.</summary>
    void Sample(InputSample sample);
}

/// <summary>
/// The raw state of the devices as the source writes it: the mouse, keys held, fingers on the screen and the text
/// typed since the last frame, and the first gamepad. Everything but the typed text, the wheel and cancelled fingers is
/// kept from frame to frame.
/// </summary>
public sealed class InputSample
{
    internal const int MouseButtons = 3;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;
    internal const int MaxTouches = 10;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly bool[] buttons = new bool[MouseButtons];
    internal readonly int[] fingerIds = new int[MaxTouches];
    internal readonly Vector2[] fingerPositions = new Vector2[MaxTouches];
    internal int fingerCount;
    internal readonly int[] canceledIds = new int[MaxTouches];
    internal int canceledCount;
    internal char[] text = new char[16];
    internal int textLength;
    internal readonly bool[] padButtons = new bool[GamepadButtonCount];
    internal readonly float[] padAxes = new float[GamepadAxisCount];

    /// <summary>Screen pixels, origin at the bottom-left corner.</summary>
    public Vector2 mousePosition { get; set; }

    /// <summary>How far the wheel turned since the last frame, in notches: +Y away from the player, +X to the right.</summary>
    public Vector2 mouseScrollDelta { get; set; }

    public bool touchSupported { get; set; }

    /// <summary>A gamepad is plugged in; without one its buttons and axes read as at rest.</summary>
    public bool gamepadConnected { get; set; }

    public void SetGamepadButton(GamepadButton button, bool held) => padButtons[(int)button] = held;

    /// <summary>Sticks are clamped to −1 … 1 and triggers to 0 … 1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        padAxes[(int)axis] = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);

    public void SetMouseButton(int button, bool held) => buttons[CheckButton(button)] = held;

    public void SetKey(KeyCode key, bool held)
    {
        if (key != KeyCode.None) keys[(int)key] = held;
    }

    public void Type(char c)
    {
        if (textLength == text.Length) Array.Resize(ref text, text.Length * 2);
        text[textLength++] = c;
    }

    public void Type(string s)
    {
        foreach (var c in s) Type(c);
    }

    /// <summary>A finger touches the screen at <paramref name="position"/> (added, or moved there).</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        int i = FindFinger(fingerId);
        if (i < 0)
        {
            if (fingerCount == MaxTouches) return;
            i = fingerCount++;
            fingerIds[i] = fingerId;
        }
        fingerPositions[i] = position;
    }

    /// <summary>The finger left the screen.</summary>
    public void LiftTouch(int fingerId) => RemoveFinger(fingerId);

    /// <summary>The system took the finger away (a call came in): reported as cancelled, not ended.</summary>
    public void CancelTouch(int fingerId)
    {
        if (!RemoveFinger(fingerId) || canceledCount == MaxTouches) return;
        canceledIds[canceledCount++] = fingerId;
    }

    public void ClearTouches() => fingerCount = 0;

    internal int FindFinger(int fingerId)
    {
        for (int i = 0; i < fingerCount; i++)
            if (fingerIds[i] == fingerId) return i;
        return -1;
    }

    bool RemoveFinger(int fingerId)
    {
        int i = FindFinger(fingerId);
        if (i < 0) return false;
        fingerCount--;
        for (; i < fingerCount; i++)
        {
            fingerIds[i] = fingerIds[i + 1];
            fingerPositions[i] = fingerPositions[i + 1];
        }
        return true;
    }

    internal static int CheckButton(int button) =>
        button is >= 0 and < MouseButtons ? button : throw new ArgumentOutOfRangeException(nameof(button), "mouse buttons are 0 (left), 1 (right) and 2 (middle)");
}
