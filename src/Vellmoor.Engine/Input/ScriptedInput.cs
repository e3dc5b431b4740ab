namespace Vellmoor.Engine;

/// <summary>
/// Input for tests, written as what the player does: each step takes the next frame (or frames), in order, and
/// what a step leaves held stays held. <c>input.Press(at).DragTo(to, frames: 10).Release()</c> presses in the
/// next frame, drags over the ten after it and lifts the finger in the frame after those.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Queue<Action<InputSample>> frames = new();
    readonly Dictionary<int, Vector2> fingers = new();
    Vector2 pointer;

    /// <summary>Whether the scripted device claims a touch screen.</summary>
    public bool touchSupported { get; init; }

    /// <summary>Frames still scripted; stepping this many plays the whole script.</summary>
    public int pendingFrames => frames.Count;

    void IInputSource.Sample(InputSample sample)
    {
        sample.touchSupported = touchSupported;
        if (frames.TryDequeue(out var frame)) frame(sample);
    }

    ScriptedInput Then(Action<InputSample> frame)
    {
        frames.Enqueue(frame);
        return this;
    }

    /// <summary>Nothing changes for <paramref name="count"/> frames.</summary>
    public ScriptedInput Wait(int count = 1)
    {
        for (int i = 0; i < count; i++) Then(static _ => { });
        return this;
    }

    public ScriptedInput MoveMouse(Vector2 to)
    {
        pointer = to;
        return Then(s => s.mousePosition = to);
    }

    /// <summary>A mouse button (the left one: the primary finger) goes down at <paramref name="at"/>.</summary>
    public ScriptedInput Press(Vector2 at, int button = 0)
    {
        pointer = at;
        return Then(s =>
        {
            s.mousePosition = at;
            s.SetMouseButton(button, true);
        });
    }

    /// <summary>The mouse moves in a straight line to <paramref name="to"/> over <paramref name="frameCount"/> frames, arriving in the last.</summary>
    public ScriptedInput DragTo(Vector2 to, int frameCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        var from = pointer;
        for (int i = 1; i <= frameCount; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frameCount);
            Then(s => s.mousePosition = at);
        }
        pointer = to;
        return this;
    }

    /// <summary>The mouse visits the points of <paramref name="path"/>, one a frame.</summary>
    public ScriptedInput DragAlong(params Vector2[] path)
    {
        foreach (var at in path) MoveMouse(at);
        return this;
    }

    /// <summary>The wheel turns by <paramref name="notches"/> in one frame.</summary>
    public ScriptedInput Scroll(Vector2 notches) => Then(s => s.mouseScrollDelta = notches);

    /// <summary>A mouse button goes down where the mouse is.</summary>
    public ScriptedInput Hold(int button) => Then(s => s.SetMouseButton(button, true));

    public ScriptedInput Release(int button = 0) => Then(s => s.SetMouseButton(button, false));

    /// <summary>Down in one frame, up in the next.</summary>
    public ScriptedInput Tap(Vector2 at) => Press(at).Release();

    public ScriptedInput KeyDown(KeyCode key) => Then(s => s.SetKey(key, true));

    public ScriptedInput KeyUp(KeyCode key) => Then(s => s.SetKey(key, false));

    /// <summary>Down in one frame, up in the next.</summary>
    public ScriptedInput PressKey(KeyCode key) => KeyDown(key).KeyUp(key);

    /// <summary>The text arrives in one frame.</summary>
    public ScriptedInput Type(string text) => Then(s => s.Type(text));

    /// <summary>The mouse moves by <paramref name="delta"/> pixels in one frame (right and up positive), as a captured pointer does.</summary>
    public ScriptedInput MoveMouseBy(Vector2 delta) => MoveMouse(pointer + delta);

    /// <summary>A gamepad is plugged in (or unplugged) from the next frame on.</summary>
    public ScriptedInput ConnectGamepad(bool connected = true) => Then(s => s.gamepadConnected = connected);

    public ScriptedInput GamepadDown(GamepadButton button) => Then(s => s.SetGamepadButton(button, true));

    public ScriptedInput GamepadUp(GamepadButton button) => Then(s => s.SetGamepadButton(button, false));

    /// <summary>Down in one frame, up in the next.</summary>
    public ScriptedInput PressGamepad(GamepadButton button) => GamepadDown(button).GamepadUp(button);

    /// <summary>The right stick (or the left one) moves to <paramref name="to"/> in one frame and stays there.</summary>
    public ScriptedInput TiltStick(Vector2 to, bool right = true) => Then(s =>
    {
        s.SetGamepadAxis(right ? GamepadAxis.RightStickX : GamepadAxis.LeftStickX, to.X);
        s.SetGamepadAxis(right ? GamepadAxis.RightStickY : GamepadAxis.LeftStickY, to.Y);
    });

    /// <summary>A stick or trigger moves to <paramref name="value"/> and stays there.</summary>
    public ScriptedInput SetAxis(GamepadAxis axis, float value) => Then(s => s.SetGamepadAxis(axis, value));

    public ScriptedInput TouchDown(int fingerId, Vector2 at)
    {
        fingers[fingerId] = at;
        return Then(s => s.SetTouch(fingerId, at));
    }

    /// <summary>A finger already down slides to <paramref name="to"/> over <paramref name="frameCount"/> frames.</summary>
    public ScriptedInput TouchDragTo(int fingerId, Vector2 to, int frameCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        if (!fingers.TryGetValue(fingerId, out var from)) throw new InvalidOperationException($"finger {fingerId} is not down");
        for (int i = 1; i <= frameCount; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frameCount);
            Then(s => s.SetTouch(fingerId, at));
        }
        fingers[fingerId] = to;
        return this;
    }

    public ScriptedInput TouchUp(int fingerId)
    {
        fingers.Remove(fingerId);
        return Then(s => s.LiftTouch(fingerId));
    }

    public ScriptedInput TouchCancel(int fingerId)
    {
        fingers.Remove(fingerId);
        return Then(s => s.CancelTouch(fingerId));
    }
}
