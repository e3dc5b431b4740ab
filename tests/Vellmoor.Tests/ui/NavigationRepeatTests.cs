namespace Vellmoor.Tests.ui;

/// <summary>An arrow or d-pad direction held in the menus: one move at once, then after a delay a steady stream.</summary>
public sealed class NavigationRepeatTests : IDisposable
{
    readonly TestHost host = new();
    readonly ScriptedInput input = new();

    public NavigationRepeatTests() => Input.source = input;

    public void Dispose() => Input.source = null;

    /// <summary>Plays <paramref name="frames"/> frames and gives the seconds since the first at which <paramref name="command"/> moved.</summary>
    List<float> MovesOver(int frames, NavigationCommand command)
    {
        var at = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (NavigationInput.Pressed(command)) at.Add(MathF.Round(i * TestHost.FrameTime, 2));
        }
        return at;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_direction_moves_once_then_after_the_delay_at_the_steady_rate_and_a_new_press_starts_over(bool dpad)
    {
        void Down() { if (dpad) input.ConnectGamepad().GamepadDown(GamepadButton.DpadDown); else input.KeyDown(KeyCode.DownArrow); }
        void Up() { if (dpad) input.GamepadUp(GamepadButton.DpadDown); else input.KeyUp(KeyCode.DownArrow); }

        Down();
        if (dpad) host.Step();
        // One second held: at once, at 0.4 s, then every 0.1 s.
        Assert.Equal([0f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f], MovesOver(50, NavigationCommand.Down));

        Up();
        Assert.Empty(MovesOver(10, NavigationCommand.Down));
        Down();
        if (dpad) host.Step();
        Assert.Equal([0f], MovesOver(15, NavigationCommand.Down));
    }

    [Fact]
    public void A_held_direction_moves_no_other_way_and_the_press_and_back_commands_do_not_repeat()
    {
        input.KeyDown(KeyCode.RightArrow);
        Assert.Empty(MovesOver(40, NavigationCommand.Left));

        input.KeyUp(KeyCode.RightArrow).KeyDown(KeyCode.Return);
        host.Step();
        Assert.Equal([0f], MovesOver(40, NavigationCommand.Submit));
    }
}
