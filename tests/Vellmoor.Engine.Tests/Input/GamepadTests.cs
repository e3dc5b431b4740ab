/*
 * Checks gamepad buttons and axes as read through the static Input class. A ScriptedInput queues
 * actions, and each host.Step plays the next one and updates what Input reports. The source is
 * assigned in the constructor body, after the host field exists, because building a TestHost
 * resets Input.
 */
namespace Vellmoor.Engine.Tests.Input;

using Input = Vellmoor.Engine.Input;

public class GamepadTests
{
    readonly TestHost host = new();
    readonly ScriptedInput input = new();

    public GamepadTests() => Input.source = input;

    [Fact]
    public void A_gamepad_button_is_down_for_one_frame_held_while_it_stays_and_up_for_the_frame_it_lifts()
    {
        var seen = new List<string>();
        // One frame per call: connecting gives "-", the press "down", the wait "held" and the
        // release "up".
        input.ConnectGamepad().GamepadDown(GamepadButton.A).Wait(1).GamepadUp(GamepadButton.A);
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(Input.GetGamepadButtonDown(GamepadButton.A) ? "down" : Input.GetGamepadButtonUp(GamepadButton.A) ? "up"
                : Input.GetGamepadButton(GamepadButton.A) ? "held" : "-");
        }
        Assert.Equal(["-", "down", "held", "up"], seen);
        Assert.True(Input.gamepadConnected);
    }

    /// <summary>
    /// Sticks are clamped to -1 to 1 and triggers to 0 to 1, so -3 reads as -1 and -0.5 on a
    /// trigger as 0.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightStickX, 0.4f, 0.4f)]
    [InlineData(GamepadAxis.RightStickY, -3f, -1f)]
    [InlineData(GamepadAxis.LeftTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 1.5f, 1f)]
    public void Axes_read_as_set_within_their_range(GamepadAxis axis, float set, float read)
    {
        input.ConnectGamepad().SetAxis(axis, set);
        host.Step(2);
        Assert.Equal(read, Input.GetGamepadAxis(axis));
    }

    [Fact]
    public void An_unplugged_gamepad_lets_go_of_what_it_held()
    {
        input.ConnectGamepad().GamepadDown(GamepadButton.RightTrigger).SetAxis(GamepadAxis.RightTrigger, 1f).ConnectGamepad(false);
        // Plays connect, press and axis. The fourth frame unplugs the pad, which must report a
        // release although none was scripted.
        host.Step(3);
        Assert.True(Input.GetGamepadButton(GamepadButton.RightTrigger));
        host.Step();
        Assert.False(Input.gamepadConnected);
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.RightTrigger));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
    }

    [Fact]
    public void A_new_world_starts_with_the_pointer_free()
    {
        Cursor.lockState = CursorLockMode.Locked;
        _ = new TestHost();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }
}
