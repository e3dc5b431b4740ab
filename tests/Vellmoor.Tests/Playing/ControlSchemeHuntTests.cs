/*
 * Plays whole hunts through simulated devices and checks what the game makes of them. Each test
 * starts its own Hunt, scripts input on hunt.Input, lets the host run frames, and only then reads
 * the result, since input has no effect until frames pass. Much of the state read here is global,
 * such as Cursor, GameManager.Instance and ControlSettingsFile.Current, so a Hunt must be started
 * before it is read or changed.
 */
namespace Vellmoor.Tests.Playing;

/// <summary>
/// The fox hunt of the first ground (see <see cref="GroundHuntTests"/>) played in each control scheme: the finger, the
/// captured mouse with the right button raising and the left firing, and the gamepad's right stick and triggers.
/// </summary>
public sealed class ControlSchemeHuntTests
{
    const int Level = 1, Seed = 1;
    const int Rifle = 0, Smg = 14;

    [Theory]
    [InlineData(ControlScheme.Touch, Rifle)]
    [InlineData(ControlScheme.MouseLook, Rifle)]
    [InlineData(ControlScheme.Gamepad, Rifle)]
    [InlineData(ControlScheme.MouseLook, Smg)]
    [InlineData(ControlScheme.Gamepad, Smg)]
    public void Aiming_at_the_fox_s_head_and_firing_kills_it_for_one_bullet(ControlScheme scheme, int gun)
    {
        using var hunt = Hunt.Start(Level, gun, Seed, scheme);
        var fox = hunt.NearestAnimal();
        Assert.Equal("red_fox", fox.prefabName);
        // Taken before the shot, because the checks below compare differences, not absolute
        // values.
        int score = hunt.Score, bullets = hunt.Bullets;

        hunt.Raise().TurnOntoHeadOf(fox).Release();
        hunt.WaitUntil(() => fox.CurrentState == AnimalState.die, "the fox dies", 600);
        // Running on after the death lets a late extra shot or a second reward show up in the
        // counts below. For the Smg this also shows that one pull and release spends a single
        // bullet.
        hunt.RunFor(2.5f);

        Assert.Equal(bullets - 1, hunt.Bullets);
        Assert.Equal(score + fox.money, hunt.Score);
        Assert.Empty(hunt.Host.Log.Errors);
    }

    [Fact]
    public void The_mouse_turns_the_view_only_while_captured_and_escape_or_a_lost_focus_give_the_pointer_back_until_a_click()
    {
        using var hunt = Hunt.Start(Level, Rifle, Seed, ControlScheme.MouseLook);
        var look = hunt.Look;
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        float Yaw() => look.ClampAngle(look.transform.localEulerAngles.Y);
        float before = Yaw();
        hunt.Input.MoveMouseBy(new Vector2(50f, 0f));
        hunt.Host.Step();
        // 50 pixels at a tenth of a degree each make 5 degrees.
        Assert.Equal(before + 5f, Yaw(), 3);

        hunt.Input.PressKey(KeyCode.Escape);
        hunt.Host.Step(2);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // That Esc only freed the pointer: the battle goes on.
        Assert.Equal(GameState.Battle, GameManager.Instance.gameState);
        // The back dialog Esc opens is over the battle: the pointer stays free for it; closing it leaves the pointer free.
        CloseDialogsOverTheBattle(hunt);
        // The same 50 pixel move that turned the view 5 degrees above must now turn it by nothing.
        before = Yaw();
        hunt.Input.MoveMouseBy(new Vector2(50f, 0f));
        hunt.Host.Step(2);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.Equal(before, Yaw(), 3);

        // The click that captures the pointer again must not also fire, so the bullet count has to
        // stay as it was.
        int bullets = hunt.Bullets;
        hunt.Input.Hold(0).Release(0);
        hunt.Host.Step(2);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.Equal(bullets, hunt.Bullets);

        hunt.Host.Loop.SendApplicationFocus(false);
        hunt.Host.Step();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // Getting the focus back does not capture the pointer by itself; the click below does.
        hunt.Host.Loop.SendApplicationFocus(true);
        hunt.Host.Step();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        hunt.Input.Hold(0).Release(0);
        hunt.Host.Step(2);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void In_mouse_look_the_wheel_steps_the_raised_zoom_between_the_gun_s_two_views_and_the_lowered_view_takes_the_offset()
    {
        using var hunt = Hunt.Start(Level, Rifle, Seed, ControlScheme.MouseLook);
        ControlSettingsFile.Current.loweredFovOffset = 6f;
        var weapon = hunt.Weapon;
        var camera = weapon.gunCamera!;
        hunt.Host.Run(2f);
        Assert.Equal(weapon.defaultFov + 6f, camera.fieldOfView, 2);

        hunt.Raise();
        // The wait puts the two notches in separate frames, so they count as two steps down from
        // the full zoom that raising starts at.
        hunt.Input.Scroll(new Vector2(0f, -1f)).Wait(1).Scroll(new Vector2(0f, -1f));
        hunt.Host.Run(2f);
        Assert.Equal(WeaponScript.ZoomStepCount - 2, weapon.zoomStep);
        // The midpoint fits evenly spaced steps and a ZoomStepCount of 4: (4 − 2) / 4 = 0.5.
        // Another count would need another expected view here.
        Assert.Equal((weapon.defaultFov + weapon.aimFOV) / 2f, camera.fieldOfView, 2);

        // One notch more than there are steps, so the scroll runs past the top from any step and
        // the check below shows that the zoom stops there.
        for (int i = 0; i < WeaponScript.ZoomStepCount + 1; i++) hunt.Input.Scroll(new Vector2(0f, 1f));
        hunt.Host.Run(2f);
        Assert.Equal(WeaponScript.ZoomStepCount, weapon.zoomStep);
        Assert.Equal(weapon.aimFOV, camera.fieldOfView, 2);
    }

    [Theory]
    [InlineData(ControlScheme.Touch)]
    [InlineData(ControlScheme.Gamepad)]
    public void The_night_vision_key_or_the_gamepad_s_Y_switches_night_vision_on_and_off(ControlScheme scheme)
    {
        using var hunt = Hunt.Start(Level, Rifle, Seed, scheme);
        var night = CameraNightVisionManager.Instance!;
        void Switch()
        {
            if (scheme == ControlScheme.Gamepad) hunt.Input.PressGamepad(GamepadButton.Y);
            else hunt.Input.PressKey(KeyCode.N);
            hunt.Host.Step(2);
        }

        // The same press switches both ways, so the order of these checks relies on the hunt
        // starting with night vision off.
        Switch();
        Assert.Equal(CameraNightVisionManager.State.night, night.state);
        Switch();
        Assert.Equal(CameraNightVisionManager.State.normal, night.state);
    }

    /// <summary>
    /// Pops panels from the top until the battle panel is uppermost. The count check ends the loop
    /// on an empty stack, where Peek would throw, and each PopPanel must shorten the stack or the
    /// loop would not end.
    /// </summary>
    static void CloseDialogsOverTheBattle(Hunt hunt)
    {
        var stack = UIManager.Instance.panelStack;
        while (stack.Count > 0 && stack.Peek().InstanceName != nameof(UIPanelType.BattlePanel) + "(Clone)") UIManager.Instance.PopPanel(stack.Peek().InstanceName);
        GameManager.Instance.CantMoveScreen = false;
        hunt.Host.Step();
    }
}
