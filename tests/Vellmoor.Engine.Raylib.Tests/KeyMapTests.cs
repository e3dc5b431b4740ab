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
    }
}
