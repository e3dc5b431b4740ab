namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Folds the presses raylib queued since the last frame into the held state of the keys. raylib's held state is only
/// what the key is at the poll, so a key pressed and released between two polls (a quick tap, or a frame slower than
/// the tap) would never be seen; here it reads as held for the one frame and released the next, which the engine
/// turns into a press that frame and a release the next. Keys are numbered by the caller.
/// </summary>
internal sealed class KeyTaps(int keyCount)
{
    readonly int[] presses = new int[keyCount];
    readonly bool[] shown = new bool[keyCount];
    readonly bool[] deferred = new bool[keyCount];

    /// <summary>Forgets the last frame's queued presses; call before <see cref="Press"/> for a new frame.</summary>
    public void BeginFrame() => Array.Clear(presses);

    /// <summary>raylib queued one press of the key since the last frame.</summary>
    public void Press(int key) => presses[key]++;

    /// <summary>How many times the key went down since the last frame.</summary>
    public int Presses(int key) => presses[key];

    /// <summary>Whether the key reads as held this frame, given whether raylib has it down now; once per key and frame.</summary>
    public bool Held(int key, bool down)
    {
        bool held;
        if (deferred[key])
        {
            deferred[key] = false;
            held = true;
        }
        else if (presses[key] > 0 && shown[key])
        {
            // Let go and pressed again since the last frame: show the release now and the new press next frame,
            // or the engine would see one long hold.
            deferred[key] = true;
            held = false;
        }
        else held = down || presses[key] > 0;
        shown[key] = held;
        return held;
    }
}
