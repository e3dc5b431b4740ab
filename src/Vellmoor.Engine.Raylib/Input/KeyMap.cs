/*
 * Builds one table pairing engine keys with raylib keys, plus a reverse lookup from a raylib key
 * to its row. The row number doubles as the key's number in KeyTaps: RaylibInput sizes the taps by
 * the table, turns queued raylib presses into rows through the lookup, then walks the table to set
 * each engine key. A key without a row is dropped from the queue and never sampled.
 */
namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above the lookup: static fields initialise in textual order, and the lookup reads
    /// this array.
    /// </summary>
    internal static readonly (KeyCode key, KeyboardKey raylib)[] Pairs = BuildPairs();

    /// <summary>
    /// ToDictionary throws on a repeated key, so a raylib key listed twice would fail the type's
    /// initialisation.
    /// </summary>
    static readonly Dictionary<KeyboardKey, int> indexByRaylib = Pairs.Select((pair, i) => (pair.raylib, i)).ToDictionary();

    /// <summary>Where the raylib key sits in <see cref="Pairs"/>, or −1 for a key the engine does not read.</summary>
    internal static int IndexOf(KeyboardKey raylib) => indexByRaylib.GetValueOrDefault(raylib, -1);

    static (KeyCode, KeyboardKey)[] BuildPairs()
    {
        // These 38 pairs take rows 0 to 37, so Backspace is row 0.
        var pairs = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.BackQuote, KeyboardKey.Grave),
        };
        // The runs of digits, letters, keypad digits and function keys are in the same order in both enums.
        for (int i = 0; i <= 9; i++)
        {
            // Digits and keypad digits alternate from row 38: i = 3 puts Alpha3 at row 44 and
            // Keypad3 at 45.
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            pairs.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        // A to Z fill rows 58 to 83.
        for (int i = 0; i < 26; i++) pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        // F1 to F12 fill rows 84 to 95; the host's F11 fullscreen toggle reads row 94 through
        // Input.
        for (int i = 0; i < 12; i++) pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return pairs.ToArray();
    }
}
