/*
 * Plays scripted touches and keys into a CameraControl on a weaponless GunRig and reads the
 * resulting yaw from the root and pitch from "Arms". The constructor installs the input and runs
 * one frame, so the control has started before a test touches it. A test queues input on the
 * script, and Play then steps as many frames as are pending. The angle checks rest on 0.1° per
 * pixel, which holds because the rig's recoverTime of 50 makes the smoothing complete in one
 * frame; the edge-turning test lowers it on purpose.
 */
using System.Globalization;
using Vellmoor.Tests.core;

namespace Vellmoor.Tests.shooting;

/// <summary>The scope look: drags, edge turning, the clamps of both angles, the death motion and the tuning setters.</summary>
public sealed class ScopeLookTests : BattleWorld
{
    // Left and right fifths of the 1280-pixel picture end at 256 and begin at 1024.
    const float Middle = 640f, LeftEdge = 100f, RightEdge = 1200f;
    readonly ScriptedInput input = new();
    readonly GunRig rig;

    public ScopeLookTests()
    {
        var sceneCamera = new GameObject(PlayerPointReset.SceneCameraName) { tag = "MainCamera" }.AddComponent<Camera>();
        // With the smoothing factor at 1 the turn is exactly 0.1° per pixel dragged.
        rig = new GunRig(sceneCamera.transform, recoverTime: 50f);
        Input.source = input;
        host.Step();
    }

    CameraControl control => rig.control;

    void Play(ScriptedInput script) => host.Step(script.pendingFrames);

    /// <summary>
    /// The clamp leaves an angle 0.00001° inside its limit; read back through the rotation and [0, 360) that keeps
    /// only a few hundred-thousandths of a degree, so the angle may show as the limit itself, never past it.
    /// </summary>
    static void JustInside(float limit, float angle)
    {
        // Positive inside the limit on either side: for -30 and -29.99999 it is -1 × (-30 +
        // 29.99999) = 0.00001. An angle past the limit gives a negative value and fails.
        float inside = MathF.Sign(limit) * (limit - angle);
        Assert.True(inside >= 0f && inside <= 0.00004f, $"{angle} is not just inside {limit}");
    }

    [Fact]
    public void Start_sets_the_yaw_limits_the_turn_rate_and_finds_the_scope_camera()
    {
        // The rig sets only the pitch limits and recoverTime, so these three values come from the
        // control itself.
        Assert.Equal((-45f, 45f, 0.1f), (control.minYValue, control.maxYValue, control.rotSpeedScalar));
        Assert.Same(rig.gunCamera.transform, control.M_GunCamear);
    }

    [Fact]
    public void A_drag_right_turns_right_and_a_drag_up_looks_up()
    {
        // 100 pixels each way make 10°. Dragging up gives a negative pitch, since negative looks
        // up.
        Play(input.Press(new Vector2(600f, 300f)).DragTo(new Vector2(700f, 400f), frameCount: 10));

        Assert.Equal(10f, rig.yaw, 0.01f);
        Assert.Equal(-10f, rig.pitch, 0.01f);
        var view = rig.gunCamera.transform.forward;
        Assert.True(view.X > 0.15f && view.Y > 0.15f, $"the scope looks along {view}");
        // The root carries only the yaw; the pitch belongs to "Arms", so the root's other two
        // angles stay zero.
        Approx.Equal(Vector3.Zero, new Vector3(rig.root.localEulerAngles.X, 0f, rig.root.localEulerAngles.Z));
    }

    [Fact]
    public void A_drag_that_would_carry_the_yaw_to_47_degrees_leaves_it_just_inside_45()
    {
        // Starting at 44°, a drag of 30 pixels adds 3° and would reach 47°.
        rig.root.localEulerAngles = new Vector3(0f, 44f, 0f);

        Play(input.Press(new Vector2(500f, 300f)).DragTo(new Vector2(530f, 300f), frameCount: 1));

        // Neighbouring float values near 45 lie about 0.000004 apart, so the tolerance leaves room
        // for little more than one rounding step.
        Assert.Equal(44.99999f, rig.yaw, 0.000005f);
        Assert.True(rig.yaw < 45f);
    }

    [Theory]
    [InlineData(350f, -30f)]
    [InlineData(-350f, 30f)]
    public void A_pitch_carried_past_a_limit_is_set_just_inside_it_on_the_next_frame_which_does_not_turn(float dragUp, float limit)
    {
        // 350 pixels make 35°, and the pitch really stands 5° past its limit for this one frame;
        // the yaw, by contrast, is clamped within the frame.
        Play(input.Press(new Vector2(Middle, 360f)).DragTo(new Vector2(Middle, 360f + dragUp), frameCount: 1));
        Assert.Equal(-dragUp / 10f, rig.pitch, 0.01f);

        float yaw = rig.yaw;
        // These 50 pixels would turn the yaw by 5°, but the frame that pulls the pitch back drops
        // them.
        Play(input.DragTo(new Vector2(Middle + 50f, 360f + dragUp), frameCount: 1));

        JustInside(limit, rig.pitch);
        Assert.Equal(yaw, rig.yaw, 0.0001f);
        // Back inside, the next frame turns again.
        Play(input.DragTo(new Vector2(Middle + 100f, 360f + dragUp), frameCount: 1));
        Assert.Equal(yaw + 5f, rig.yaw, 0.01f);
    }

    [Theory]
    [InlineData(LeftEdge, -1f)]
    [InlineData(RightEdge, 1f)]
    public void A_finger_resting_in_an_edge_fifth_keeps_turning_that_way_up_to_the_yaw_limit(float x, float side)
    {
        // Slow smoothing lets the edge push build the speed up to its cap.
        control.recoverTime = 0.25f;
        // The same factor the control uses: with frames of 0.02 s it is 0.25 × 0.02 = 0.005, so
        // the speed loses half a percent each frame.
        float dt = TestHost.FrameTime, smoothing = control.recoverTime * dt;
        Play(input.Press(new Vector2(x, 300f)));

        float lastYaw = rig.yaw;
        for (int frame = 0; frame < 600 && MathF.Abs(rig.yaw) < 44.99f; frame++)
        {
            // Predicts the next speed: first the decay towards zero, then a push of 75 × 0.02 =
            // 1.5 while the decayed speed is below 150. From 100, for example, it goes to 99.5 and
            // then to 101.
            float smoothed = Mathf.Lerp(control.currentXSpeed, 0f, smoothing);
            bool pushed = side * smoothed < 150f;
            Play(input.Wait());

            Assert.Equal(pushed ? smoothed + side * 75f * dt : smoothed, control.currentXSpeed, 0.001f);
            Assert.True(side * (rig.yaw - lastYaw) > 0f, $"frame {frame}: the yaw went from {lastYaw} to {rig.yaw}");
            lastYaw = rig.yaw;
        }

        // The last push can start just below 150 and add 1.5, hence the upper bound of 151.5.
        Assert.InRange(side * control.currentXSpeed, 149f, 151.5f);
        // The finger keeps pushing for 20 more frames, and the yaw must stay at its limit.
        Play(input.Wait(20));
        JustInside(side * 45f, rig.yaw);
    }

    [Fact]
    public void Lifting_the_finger_stops_the_turn_at_once()
    {
        // The drag ends at 180, still inside the left fifth, so both the drag and the edge push
        // are at work when the finger lifts.
        Play(input.Press(new Vector2(LeftEdge, 300f)).Wait(30).DragTo(new Vector2(LeftEdge + 80f, 300f), frameCount: 4));
        Assert.NotEqual(0f, control.currentXSpeed);
        float yaw = rig.yaw, pitch = rig.pitch;

        Play(input.Release().Wait(10));

        Assert.Equal((0f, 0f), (control.currentXSpeed, control.currentYSpeed));
        Assert.Equal(yaw, rig.yaw, 0.0001f);
        Assert.Equal(pitch, rig.pitch, 0.0001f);
    }

    [Fact]
    public void While_the_screen_may_not_move_drags_and_edge_turning_do_nothing()
    {
        game.CantMoveScreen = true;

        // The drag ends in the left fifth and rests there, so the lock is tested against dragging
        // and edge turning alike.
        Play(input.Press(new Vector2(Middle, 300f)).DragTo(new Vector2(LeftEdge, 500f), frameCount: 10).Wait(20));

        Assert.Equal((0f, 0f), (control.currentXSpeed, control.currentYSpeed));
        Assert.Equal((0f, 0f), (rig.yaw, rig.pitch));
    }

    [Fact]
    public void With_game_time_stopped_a_drag_leaves_the_view_as_it_was()
    {
        Play(input.Press(new Vector2(Middle, 300f)).DragTo(new Vector2(Middle + 50f, 320f), frameCount: 2));
        var before = (rig.yaw, rig.pitch);
        // Game time now advances by zero each frame. A speed divided by that would be infinite or
        // not a number, which the finiteness check below would catch.
        Time.timeScale = 0f;

        Play(input.DragTo(new Vector2(Middle + 200f, 400f), frameCount: 5));

        Assert.True(float.IsFinite(control.currentXSpeed) && float.IsFinite(control.currentYSpeed));
        Assert.Equal(before, (rig.yaw, rig.pitch));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_death_motion_tilts_the_view_up_and_slides_the_scope_forward_in_a_second_then_calls_back_once_and_stays(bool developerKey)
    {
        int calls = 0;
        // The key starts the same motion but knows nothing of this test's callback, so the count
        // stays at 0 in that case.
        if (developerKey) Play(input.PressKey(KeyCode.G));
        else control.GameExit(() => calls++);

        // 25 frames of 0.02 s are half a second, the middle of the motion.
        host.Step(25);
        float halfway = rig.gunCamera.transform.localPosition.Z;
        Assert.InRange(halfway, 0.5f, 2f);
        Assert.Equal(0, calls);

        // The remaining half second plus one frame to spare.
        Assert.True(host.RunUntil(() => rig.gunCamera.transform.localPosition.Z >= 2f - 1e-4f, seconds: 0.52f), "the scope did not slide to 2 within a second");
        Approx.Equal(Quaternion.Euler(-58f, 0f, 0f), rig.root.localRotation);
        Assert.Equal(developerKey ? 0 : 1, calls);
        // Half a second more would reveal a second callback or a view that drifts back.
        host.Step(25);
        Assert.Equal(developerKey ? 0 : 1, calls);
        // The look does not level the view again once the motion has ended.
        Approx.Equal(Quaternion.Euler(-58f, 0f, 0f), rig.root.localRotation);
    }

    /// <summary>
    /// Each row pairs a setter with the field it must write; the name serves the failure message.
    /// The control is passed in as an argument because this static table has no test instance to
    /// take it from.
    /// </summary>
    public static TheoryData<string, Action<CameraControl, string>, Func<CameraControl, float>> Setters => new()
    {
        { nameof(CameraControl.SetRecoverSpeed), (c, s) => c.SetRecoverSpeed(s), c => c.recoverTime },
        { nameof(CameraControl.SetMinXValue), (c, s) => c.SetMinXValue(s), c => c.minXValue },
        { nameof(CameraControl.SetMaxXValue), (c, s) => c.SetMaxXValue(s), c => c.maxXValue },
        { nameof(CameraControl.SetMinYValue), (c, s) => c.SetMinYValue(s), c => c.minYValue },
        { nameof(CameraControl.SetMaxYValue), (c, s) => c.SetMaxYValue(s), c => c.maxYValue },
        { nameof(CameraControl.SetMoveScale), (c, s) => c.SetMoveScale(s), c => c.rotSpeedScalar },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void A_setter_reads_a_point_decimal_on_any_machine_and_a_non_number_throws_storing_nothing(
        string setter, Action<CameraControl, string> set, Func<CameraControl, float> stored)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes decimals with a comma and groups digits with a point, so parsing by the
        // machine's culture would read "-12.5" as -125.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            set(control, "-12.5");
            Assert.Equal(-12.5f, stored(control));

            // "1,5" must fail too: a parser that accepts group separators would quietly read it as
            // 15. The -12.5 stored before shows whether a failed call changed the field.
            foreach (var text in new[] { "abc", "", "1,5" })
            {
                Assert.Throws<FormatException>(() => set(control, text));
                Assert.True(stored(control) == -12.5f, $"{setter}(\"{text}\") stored {stored(control)}");
            }
        }
        finally
        {
            // Restored even when a check fails, so that later code on this thread does not run
            // under German rules.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
