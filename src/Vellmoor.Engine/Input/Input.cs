namespace Vellmoor.Engine;

/// <summary>
/// Pointer, touch, keyboard and gamepad state of the running frame, read from the <see cref="source"/> once at the start of
/// the frame. "Down" and "Up" hold for exactly the frame a button or key changed. On the desktop the left mouse
/// button is the primary finger: while <see cref="simulateTouchWithMouse"/> is on (the default, since the game
/// steers by touch) it is also reported as a touch with finger id 0 whenever no real finger 0 is down.
/// A new world starts with no source and nothing pressed.
/// </summary>
public static class Input
{
    // Desktop engines report the mouse axes as a tenth of the pixels moved in the frame.
    const float MouseAxisScale = 0.1f;
    const int MouseFinger = 0;

    static InputSample sample = new();
    static readonly bool[] keysNow = new bool[InputSample.KeyCount], keysBefore = new bool[InputSample.KeyCount];
    static readonly bool[] buttonsNow = new bool[InputSample.MouseButtons], buttonsBefore = new bool[InputSample.MouseButtons];
    static readonly bool[] padNow = new bool[InputSample.GamepadButtonCount], padBefore = new bool[InputSample.GamepadButtonCount];
    static readonly float[] padAxes = new float[InputSample.GamepadAxisCount];
    static bool padConnected;
    static Vector2 mouseNow, mouseDelta, scrollNow;
    static bool mouseSeen;

    // The fingers of the last frame, for phases and deltas; the mouse's simulated finger is one of them.
    static readonly int[] lastIds = new int[InputSample.MaxTouches + 1];
    static readonly Vector2[] lastPositions = new Vector2[InputSample.MaxTouches + 1];
    static int lastCount;
    static readonly Touch[] touches = new Touch[2 * InputSample.MaxTouches + 1];
    static int touchTotal;
    static string? typed;

    /// <summary>The devices; null reads as nothing pressed.</summary>
    public static IInputSource? source { get; set; }

    public static bool simulateTouchWithMouse { get; set; } = true;

    /// <summary>When off, only the first finger is reported.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>The device has a touch screen, or the mouse stands in for one.</summary>
    public static bool touchSupported => sample.touchSupported || simulateTouchWithMouse;

    /// <summary>Screen pixels, origin at the bottom-left corner.</summary>
    public static Vector3 mousePosition => new(mouseNow, 0f);

    /// <summary>How far the wheel turned this frame, in notches: +Y away from the player.</summary>
    public static Vector2 mouseScrollDelta => scrollNow;

    public static bool GetMouseButton(int button) => buttonsNow[InputSample.CheckButton(button)];
    public static bool GetMouseButtonDown(int button) => buttonsNow[InputSample.CheckButton(button)] && !buttonsBefore[button];
    public static bool GetMouseButtonUp(int button) => !buttonsNow[InputSample.CheckButton(button)] && buttonsBefore[button];

    public static bool GetKey(KeyCode key) => keysNow[(int)key];
    public static bool GetKeyDown(KeyCode key) => keysNow[(int)key] && !keysBefore[(int)key];
    public static bool GetKeyUp(KeyCode key) => !keysNow[(int)key] && keysBefore[(int)key];

    /// <summary>A gamepad is plugged in.</summary>
    public static bool gamepadConnected => padConnected;

    public static bool GetGamepadButton(GamepadButton button) => padNow[(int)button];
    public static bool GetGamepadButtonDown(GamepadButton button) => padNow[(int)button] && !padBefore[(int)button];
    public static bool GetGamepadButtonUp(GamepadButton button) => !padNow[(int)button] && padBefore[(int)button];

    /// <summary>Where a stick (−1 … 1, right and up positive) or a trigger (0 … 1) is this frame, with no dead zone applied.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>Some key or mouse button is held.</summary>
    public static bool anyKey
    {
        get
        {
            foreach (var held in keysNow) if (held) return true;
            foreach (var held in buttonsNow) if (held) return true;
            return false;
        }
    }

    /// <summary>Some key or mouse button went down this frame.</summary>
    public static bool anyKeyDown
    {
        get
        {
            for (int i = 0; i < keysNow.Length; i++) if (keysNow[i] && !keysBefore[i]) return true;
            for (int i = 0; i < buttonsNow.Length; i++) if (buttonsNow[i] && !buttonsBefore[i]) return true;
            return false;
        }
    }

    /// <summary>The characters typed this frame ("\b" for backspace, "\n" for return), "" when none.</summary>
    public static string inputString => typed ??= new string(sample.text, 0, sample.textLength);

    /// <summary>"Mouse X" and "Mouse Y": the mouse's movement this frame, right and up positive, a tenth of a unit per pixel.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Mouse X" => mouseDelta.X * MouseAxisScale,
        "Mouse Y" => mouseDelta.Y * MouseAxisScale,
        _ => throw new ArgumentException($"Input axis '{axisName}' is not set up; there are \"Mouse X\" and \"Mouse Y\"", nameof(axisName)),
    };

    public static int touchCount => multiTouchEnabled ? touchTotal : Math.Min(touchTotal, 1);

    public static Touch GetTouch(int index) =>
        index >= 0 && index < touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"there are {touchCount} touches this frame");

    /// <summary>Reads the source for a new frame; the loop calls it first thing in every frame.</summary>
    internal static void BeginFrame()
    {
        Array.Copy(keysNow, keysBefore, keysNow.Length);
        Array.Copy(buttonsNow, buttonsBefore, buttonsNow.Length);
        Array.Copy(padNow, padBefore, padNow.Length);
        sample.textLength = 0;
        sample.canceledCount = 0;
        sample.mouseScrollDelta = Vector2.Zero;

        source?.Sample(sample);

        Array.Copy(sample.keys, keysNow, keysNow.Length);
        Array.Copy(sample.buttons, buttonsNow, buttonsNow.Length);
        padConnected = sample.gamepadConnected;
        // An unplugged pad reads as released, so a trigger held as it went is let go.
        if (padConnected)
        {
            Array.Copy(sample.padButtons, padNow, padNow.Length);
            Array.Copy(sample.padAxes, padAxes, padAxes.Length);
        }
        else
        {
            Array.Clear(padNow);
            Array.Clear(padAxes);
        }
        // The first sample has nothing to move from.
        mouseDelta = mouseSeen ? sample.mousePosition - mouseNow : Vector2.Zero;
        mouseNow = sample.mousePosition;
        scrollNow = sample.mouseScrollDelta;
        mouseSeen = source != null;
        typed = sample.textLength == 0 ? "" : null;
        BuildTouches();
    }

    static void BuildTouches()
    {
        touchTotal = 0;
        Span<int> ids = stackalloc int[InputSample.MaxTouches + 1];
        Span<Vector2> positions = stackalloc Vector2[InputSample.MaxTouches + 1];
        int count = 0;

        bool mouseFinger = simulateTouchWithMouse && sample.FindFinger(MouseFinger) < 0;
        if (mouseFinger && buttonsNow[0])
        {
            ids[count] = MouseFinger;
            positions[count++] = mouseNow;
        }
        for (int i = 0; i < sample.fingerCount; i++)
        {
            ids[count] = sample.fingerIds[i];
            positions[count++] = sample.fingerPositions[i];
        }

        for (int i = 0; i < count; i++)
        {
            int last = LastIndexOf(ids[i]);
            if (last < 0) Report(ids[i], positions[i], Vector2.Zero, TouchPhase.Began);
            else
            {
                var delta = positions[i] - lastPositions[last];
                Report(ids[i], positions[i], delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }
        }
        // A finger that was down and is gone has ended, or was cancelled; it is reported once where it was last seen.
        for (int i = 0; i < lastCount; i++)
        {
            if (ids[..count].Contains(lastIds[i])) continue;
            bool canceled = sample.canceledIds.AsSpan(0, sample.canceledCount).Contains(lastIds[i]);
            Report(lastIds[i], lastPositions[i], Vector2.Zero, canceled ? TouchPhase.Canceled : TouchPhase.Ended);
        }

        lastCount = count;
        ids[..count].CopyTo(lastIds);
        positions[..count].CopyTo(lastPositions);
    }

    static int LastIndexOf(int fingerId)
    {
        for (int i = 0; i < lastCount; i++)
            if (lastIds[i] == fingerId) return i;
        return -1;
    }

    static void Report(int fingerId, Vector2 position, Vector2 delta, TouchPhase phase) =>
        touches[touchTotal++] = new Touch(fingerId, position, delta, phase);

    /// <summary>A fresh world: no source, nothing held, default switches.</summary>
    internal static void Reset()
    {
        source = null;
        sample = new InputSample();
        simulateTouchWithMouse = true;
        multiTouchEnabled = true;
        Array.Clear(keysNow);
        Array.Clear(keysBefore);
        Array.Clear(buttonsNow);
        Array.Clear(buttonsBefore);
        Array.Clear(padNow);
        Array.Clear(padBefore);
        Array.Clear(padAxes);
        padConnected = false;
        Cursor.Reset();
        mouseNow = mouseDelta = scrollNow = Vector2.Zero;
        mouseSeen = false;
        lastCount = 0;
        touchTotal = 0;
        typed = "";
    }
}
