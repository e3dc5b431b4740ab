/*
 * Measures how far a fixed gesture turns the view. Turn starts a fresh hunt for each measurement,
 * applies the settings, plays the scheme's gesture and returns the change in angles, so results
 * from separate hunts can be compared. The stick's speed curve is tested directly on GamepadLook,
 * without a game.
 */
namespace Vellmoor.Tests.Playing;

/// <summary>How far one gesture turns the view in each scheme, and what sensitivity and inverted vertical look make of it.</summary>
public sealed class ControlSettingsTurnTests
{
    const int Level = 1, Rifle = 0, Seed = 1;

    [Theory]
    [InlineData(ControlScheme.Touch)]
    [InlineData(ControlScheme.MouseLook)]
    [InlineData(ControlScheme.Gamepad)]
    public void Double_sensitivity_turns_twice_as_far_and_inverted_look_turns_the_other_way_up(ControlScheme scheme)
    {
        var normal = Turn(scheme, sensitivity: 1f, invert: false);
        var doubled = Turn(scheme, sensitivity: 2f, invert: false);
        var inverted = Turn(scheme, sensitivity: 1f, invert: true);

        // Without these lower bounds a gesture that turned nothing would pass every check below,
        // as twice zero and minus zero are still zero.
        Assert.True(normal.yaw > 1f && normal.pitch > 0.5f, $"the gesture turns the view right and up: {normal}");
        Assert.Equal(2f * normal.yaw, doubled.yaw, 3);
        Assert.Equal(2f * normal.pitch, doubled.pitch, 3);
        Assert.Equal(normal.yaw, inverted.yaw, 3);
        Assert.Equal(-normal.pitch, inverted.pitch, 3);
    }

    [Fact]
    public void In_mouse_look_a_pixel_turns_a_tenth_of_a_degree_at_once()
    {
        var turn = Turn(ControlScheme.MouseLook, sensitivity: 1f, invert: false);
        // Turn moves the mouse five times by (12, 6): 60 pixels across give 6 degrees and 30 up
        // give 3.
        Assert.Equal(6f, turn.yaw, 3);
        Assert.Equal(3f, turn.pitch, 3);
    }

    [Fact]
    public void The_right_stick_ignores_its_dead_zone_and_builds_up_to_its_top_speed()
    {
        var look = new GamepadLook();
        Assert.Equal(Vector2.Zero, look.Rate(new Vector2(GamepadLook.DeadZone * 0.9f, 0f), TestHost.FrameTime));
        // GamepadLook keeps its build-up between calls, so the order of these calls matters: this
        // is the first frame of a push, and the loop carries the same push on to top speed.
        float first = look.Rate(Vector2.UnitX, TestHost.FrameTime).X;
        for (int i = 0; i < 30; i++) look.Rate(Vector2.UnitX, TestHost.FrameTime);
        float settled = look.Rate(Vector2.UnitX, TestHost.FrameTime).X;

        Assert.Equal(GamepadLook.TopSpeed, settled, 3);
        Assert.InRange(first, GamepadLook.TopSpeed * GamepadLook.StartShare, GamepadLook.TopSpeed * 0.5f);
        // Letting go starts the build-up again.
        look.Rate(Vector2.Zero, TestHost.FrameTime);
        Assert.Equal(first, look.Rate(Vector2.UnitX, TestHost.FrameTime).X, 3);
        // A single call covering a whole second reaches full speed the other way, so the build-up
        // follows elapsed time, not the number of calls.
        Assert.Equal(-settled, look.Rate(-Vector2.UnitX, 1f).X, 3);
    }

    /// <summary>One gesture right and up in <paramref name="scheme"/>: degrees turned right, and up.</summary>
    static (float yaw, float pitch) Turn(ControlScheme scheme, float sensitivity, bool invert)
    {
        using var hunt = Hunt.Start(Level, Rifle, Seed, scheme);
        var settings = ControlSettingsFile.Current;
        settings.invertLook = invert;
        // The value goes to the mouse, gamepad and saved sensitivity alike, so the gesture meets
        // it whichever one the scheme reads. It must be set before any input frame runs.
        settings.mouseSensitivity = settings.gamepadSensitivity = sensitivity;
        SaveData.Instance.SensitivityVolume = sensitivity;
        var look = hunt.Look;
        var arms = look.arms!.transform;
        // The starting angles are read before the gesture, since the result is a difference and
        // the view need not start at zero.
        float yaw = look.ClampAngle(look.transform.localEulerAngles.Y), pitch = look.ClampAngle(arms.localEulerAngles.X);

        var input = hunt.Input;
        var middle = new Vector2(Screen.width / 2, Screen.height / 2);
        switch (scheme)
        {
            case ControlScheme.MouseLook:
                for (int i = 0; i < 5; i++) input.MoveMouseBy(new Vector2(12f, 6f));
                break;
            case ControlScheme.Gamepad:
                // The stick is held for some frames, then centred again so that the turning stops
                // before the angles are read.
                input.TiltStick(new Vector2(0.6f, 0.3f)).Wait(9).TiltStick(Vector2.Zero);
                break;
            default:
                input.Press(middle).DragTo(middle + new Vector2(60f, 30f), 5).Wait(5).Release();
                break;
        }
        // Plays out all the scripted input, plus one frame for the last of it to reach the view.
        hunt.Host.Step(input.pendingFrames + 1);
        // A positive pitch of the arms looks down.
        return (look.ClampAngle(look.transform.localEulerAngles.Y) - yaw, pitch - look.ClampAngle(arms.localEulerAngles.X));
    }
}
