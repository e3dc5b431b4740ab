using Vellmoor.Desktop.Play;

namespace Vellmoor.Engine.Raylib.Tests;

/// <summary>A <c>--play</c> script's keys and pad buttons as the game reads them, frame by frame.</summary>
public sealed class PlayInputTests : IDisposable
{
    public void Dispose() => Input.source = null;

    [Fact]
    public void A_pad_step_holds_its_button_for_its_own_frame_only_and_a_pad_script_has_a_pad_plugged_in()
    {
        var loop = new GameLoop();
        Input.source = new PlayInput(PlayScript.Parse("pad DpadDown; pad A; wait 1"));
        var frames = new List<(bool down, bool a, bool connected)>();
        for (int i = 0; i < 6; i++)
        {
            loop.Step(0.02f);
            frames.Add((Input.GetGamepadButton(GamepadButton.DpadDown), Input.GetGamepadButton(GamepadButton.A), Input.gamepadConnected));
        }

        // A held d-pad would repeat its menu move; each step lets its button go in the next step's frame.
        Assert.Equal([(true, false, true), (false, true, true), (false, false, true), (false, false, true), (false, false, true), (false, false, true)], frames);
    }

    [Fact]
    public void A_key_step_holds_its_key_for_its_own_frame_only()
    {
        var loop = new GameLoop();
        Input.source = new PlayInput(PlayScript.Parse("key Escape; wait 1"));
        var frames = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            loop.Step(0.02f);
            frames.Add(Input.GetKey(KeyCode.Escape));
        }

        // A key left down would make the next "key" step of the same key no new press.
        Assert.Equal([true, false, false, false], frames);
    }
}
