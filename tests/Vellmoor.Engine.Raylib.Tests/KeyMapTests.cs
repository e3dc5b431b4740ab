/*
 * Holds the keyboard and gamepad tables to the engine's own enums, so that a newly added key,
 * button or axis fails here until it is mapped. One kind of test compares whole tables for gaps
 * and duplicates; the other pins single pairs and converted axis values, which a completeness
 * check cannot judge.
 */
using Raylib_cs;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_is_read_from_exactly_one_raylib_key_of_its_own()
    {
        var keys = KeyMap.Pairs.Select(p => p.key).ToList();
        var raylibKeys = KeyMap.Pairs.Select(p => p.raylib).ToList();

        // Comparing sorted lists catches a missing key and a repeated one alike; None is left out
        // because it stands for no key.
        Assert.Equal(Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Order(), keys.Order());
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Keypad9, KeyboardKey.Kp9)]
    [InlineData(KeyCode.KeypadPlus, KeyboardKey.KpAdd)]
    [InlineData(KeyCode.KeypadMinus, KeyboardKey.KpSubtract)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    [InlineData(KeyCode.BackQuote, KeyboardKey.Grave)]
    public void Keys_are_read_from_the_key_of_the_same_meaning(KeyCode key, KeyboardKey raylib)
    {
        Assert.Contains((key, raylib), KeyMap.Pairs);
        // IndexOf must return a position in Pairs itself, since it is used here to index that
        // table.
        Assert.Equal((key, raylib), KeyMap.Pairs[KeyMap.IndexOf(raylib)]);
    }

    [Fact]
    public void A_raylib_key_the_engine_does_not_read_has_no_place() => Assert.Equal(-1, KeyMap.IndexOf(KeyboardKey.CapsLock));
}

public sealed class GamepadMapTests
{
    [Fact]
    public void Every_gamepad_button_and_axis_is_read_from_one_raylib_one_of_its_own()
    {
        Assert.Equal(Enum.GetValues<GamepadButton>().Order(), GamepadMap.Buttons.Select(p => p.button).Order());
        Assert.Equal(GamepadMap.Buttons.Length, GamepadMap.Buttons.Select(p => p.raylib).Distinct().Count());
        Assert.Equal(Enum.GetValues<GamepadAxis>().Order(), GamepadMap.Axes.Select(p => p.axis).Order());
    }

    /// <summary>
    /// The stick's Y changes sign while X passes through. Triggers go from -1..1 to 0..1, so a
    /// released trigger's -1 reads as 0 and a full pull's 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightStickY, 0.5f, -0.5f)]
    [InlineData(GamepadAxis.RightStickX, 0.5f, 0.5f)]
    [InlineData(GamepadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 1f, 1f)]
    public void Raylib_axes_turn_into_the_engine_reading_up_positive_and_triggers_resting_at_zero(GamepadAxis axis, float raylib, float engine) =>
        Assert.Equal(engine, GamepadMap.FromRaylib(axis, raylib));
}
