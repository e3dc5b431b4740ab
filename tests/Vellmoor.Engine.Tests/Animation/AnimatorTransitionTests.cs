/*
 * Checks how an Animator moves between states: triggers, conditions, exit times, cross-fades,
 * direct Play calls, playback speed and reset. Each test puts a controller on a new object, either
 * the shared animal graph or a small one of its own, then sets parameters and advances the host. A
 * default host step is 0.02 s, and the step counts are chosen from that. Results are read back
 * through the state and transition info of layer 0.
 */
namespace Vellmoor.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    readonly TestHost host = new();

    /// <summary>
    /// During a cross-fade this is still the state being left; the target is read from the next
    /// state's info until the fade hands over.
    /// </summary>
    static string Current(Animator a) => a.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void A_trigger_starts_a_cross_fade_named_after_both_states_that_hands_over_after_its_duration()
    {
        var animal = AnimalController.On(new GameObject("deer"));
        // No state is asked for, so the animator begins in idel, the first one added to the
        // controller.
        host.Step();
        Assert.Equal("idel", Current(animal));
        Assert.False(animal.IsInTransition(0));

        animal.SetTrigger("walk");
        // The step that takes the trigger also begins the fade, so both states are visible at
        // once: idel as current and walk as next.
        host.Step();
        Assert.True(animal.IsInTransition(0));
        var fade = animal.GetAnimatorTransitionInfo(0);
        Assert.True(fade.IsName("Base Layer.idel -> Base Layer.walk"));
        Assert.True(fade.IsName("idel -> walk"));
        Assert.False(fade.IsName("Base Layer.walk -> Base Layer.run"));
        Assert.True(animal.GetNextAnimatorStateInfo(0).IsName("walk"));
        Assert.Equal("idel", Current(animal));

        // The fade lasts 0.2 s, or ten steps. Five bring it to one half and the next five end it.
        host.Step(5);
        Assert.Equal(0.5f, animal.GetAnimatorTransitionInfo(0).normalizedTime, 0.02f);

        host.Step(5);
        Assert.False(animal.IsInTransition(0));
        Assert.True(animal.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.walk"));
        // The next state ran during the fade, so it carries that time over.
        Assert.Equal(0.2f, animal.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.03f);
        // Once the fade is over, its info no longer answers to the old name and there is no next
        // state.
        Assert.False(animal.GetAnimatorTransitionInfo(0).IsName("Base Layer.idel -> Base Layer.walk"));
        Assert.Equal("", animal.GetNextAnimatorStateInfo(0).name);
    }

    [Fact]
    public void A_taken_transition_consumes_its_trigger()
    {
        var animal = AnimalController.On(new GameObject("deer"));
        animal.SetTrigger("walk");
        // Twelve steps are 0.24 s, enough to take the trigger and finish the 0.2 s fade.
        host.Step(12);
        Assert.Equal("walk", Current(animal));

        // Back in idel, a trigger that was still set would start the same fade again within the
        // next five steps.
        animal.Play("idel");
        host.Step(5);
        Assert.Equal("idel", Current(animal));
        Assert.False(animal.IsInTransition(0));
    }

    [Fact]
    public void A_trigger_set_during_a_cross_fade_waits_for_it_to_end_and_then_is_taken()
    {
        var animal = AnimalController.On(new GameObject("deer"));
        animal.SetTrigger("walk");
        host.Step(2);
        animal.SetTrigger("run");
        // Seven steps in all are 0.14 s, so the first fade of 0.2 s is still running and must not
        // be cut short by the run trigger.
        host.Step(5);
        Assert.True(animal.GetAnimatorTransitionInfo(0).IsName("Base Layer.idel -> Base Layer.walk"));

        Assert.True(host.RunUntil(() => animal.GetAnimatorTransitionInfo(0).IsName("Base Layer.walk -> Base Layer.run"), seconds: 1));
        // Eleven steps are 0.22 s, just over the fade's 0.2 s.
        host.Step(11);
        Assert.Equal("run", Current(animal));
    }

    [Fact]
    public void A_trigger_set_after_a_looping_state_passed_its_exit_time_waits_for_that_point_in_the_next_cycle()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", length: 1f);
        var walk = c.AddState("walk", length: 1f);
        idle.AddTransition(walk, duration: 0.1f, exitTime: 0.5f).AddCondition(AnimatorConditionMode.If, 0, "go");
        var animator = AnimalController.On(new GameObject("a"), c);

        // Thirty steps bring idle to 0.6, past the exit point at 0.5, before the trigger is set.
        // Forty more reach 1.4, still short of the next exit point at 1.5, so the trigger has to
        // stay pending.
        host.Step(30);
        animator.SetTrigger("go");
        host.Step(40);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(1.4f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.03f);

        // Only 0.1 s is left until 1.5. The upper bound of 1.55 allows for the frame that steps
        // over the point.
        Assert.True(host.RunUntil(() => animator.IsInTransition(0), seconds: 0.3f));
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1.5f, 1.55f);
    }

    [Fact]
    public void An_exit_point_met_exactly_at_the_end_of_a_frame_is_not_met_again_by_the_next()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("idle", length: 1f);
        var walk = c.AddState("walk", length: 1f);
        idle.AddTransition(walk, duration: 0.1f, exitTime: 0.5f).AddCondition(AnimatorConditionMode.If, 0, "go");
        var animator = AnimalController.On(new GameObject("a"), c);

        // Quarter-second frames land on 0.5 exactly.
        host.Step(2, frameTime: 0.25f);
        // Compared without a tolerance, because 0.25 and 0.5 are exact in binary and the case
        // depends on landing right on the exit point.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        animator.SetTrigger("go");
        // This frame runs from 0.5 to 0.75. The point at 0.5 belonged to the frame that ended
        // there, so the trigger finds no exit here.
        host.Step(1, frameTime: 0.25f);
        Assert.False(animator.IsInTransition(0));
        // Three more frames end at 1.0, 1.25 and 1.5, and the last one meets the exit point of the
        // second cycle.
        host.Step(3, frameTime: 0.25f);
        Assert.True(animator.IsInTransition(0));
    }

    [Fact]
    public void A_clip_that_does_not_loop_keeps_counting_past_one_and_leaves_at_its_exit_time()
    {
        var c = new AnimatorController("gun");
        var shoot = c.AddState("AimShoot", length: 0.3f, loop: false);
        var reload = c.AddState("Reload", length: 1f, loop: false);
        // With no duration there is no fade: Reload becomes the current state as soon as the shot
        // has played out.
        shoot.AddTransition(reload, duration: 0f, exitTime: 1f);
        var gun = AnimalController.On(new GameObject("gun"), c);

        // Fourteen steps are 0.28 s, just short of the 0.3 s clip.
        host.Step(14);
        Assert.Equal("AimShoot", Current(gun));
        Assert.True(host.RunUntil(() => Current(gun) == "Reload", seconds: 0.1f));

        // Reload lasts 1 s, so two seconds read as 2: the time of a clip that does not loop is not
        // held at 1.
        host.Run(2f);
        var info = gun.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(2f, info.normalizedTime, 0.05f);
        Assert.False(info.loop);
        Assert.Equal(1f, info.length);
    }

    [Fact]
    public void A_transition_from_any_state_wins_over_the_current_states_own_and_does_not_restart_its_target()
    {
        var animal = AnimalController.On(new GameObject("boar"));
        animal.SetTrigger("walk");
        // Lets the fade into walk finish, so that walk's own transition to run is a real rival in
        // the next step.
        host.Step(12);

        // Both triggers are pending in the same step: run would leave through walk's own
        // transition, die through the one from any state.
        animal.SetTrigger("run");
        animal.SetTrigger("die");
        host.Step();
        var fade = animal.GetAnimatorTransitionInfo(0);
        Assert.True(fade.IsName("Base Layer.walk -> Base Layer.die"));
        // Such a fade answers to two names, one with the state it really left and one with
        // AnyState.
        Assert.True(fade.IsName("AnyState -> Base Layer.die"));
        Assert.True(fade.anyState);

        host.Step(10);
        Assert.Equal("die", Current(animal));
        // By now die has run for about 0.2 s. Had the second trigger restarted it, five steps
        // would give at most about 0.1, so a larger value proves that it played on.
        float before = animal.GetCurrentAnimatorStateInfo(0).normalizedTime;
        animal.SetTrigger("die");
        host.Step(5);
        Assert.Equal("die", Current(animal));
        Assert.True(animal.GetCurrentAnimatorStateInfo(0).normalizedTime > before);
    }

    /// <summary>
    /// The rows with value equal to threshold show that Greater and Less are strict. For a Bool the
    /// threshold plays no part, and a value other than 0 stands for true.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2f, 2f, false)]
    public void A_condition_passes_only_for_the_values_its_mode_accepts(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool passes)
    {
        var c = new AnimatorController();
        c.AddParameter("p", type);
        var a = c.AddState("a", 1f);
        var b = c.AddState("b", 1f);
        // Without a duration, a condition that passes shows as state b after a single step, with
        // no fade to wait for.
        a.AddTransition(b, duration: 0f).AddCondition(mode, threshold, "p");
        var animator = AnimalController.On(new GameObject("x"), c);

        // The rows carry each value as a float so that one signature fits all types; here it is
        // turned back into the parameter's own type.
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorControllerParameterType.Float: animator.SetFloat("p", value); break;
            default: animator.SetInteger("p", (int)value); break;
        }
        host.Step();

        Assert.Equal(passes ? "b" : "a", Current(animator));
    }

    [Fact]
    public void A_condition_that_cannot_test_its_parameter_is_refused_when_the_controller_is_built()
    {
        var c = new AnimatorController("gun");
        c.AddParameter("Aim", AnimatorControllerParameterType.Bool);
        var aim = c.AddState("Aim", 1f);
        var back = c.AddState("Back", 1f);
        var t = aim.AddTransition(back);

        // The refusal comes from AddCondition itself, before any animator uses the controller.
        // Greater cannot test a Bool, and Shoot was not declared as a parameter; each message has
        // to name the culprit.
        Assert.Contains("Aim", Assert.Throws<ArgumentException>(() => t.AddCondition(AnimatorConditionMode.Greater, 0, "Aim")).Message);
        Assert.Contains("Shoot", Assert.Throws<ArgumentException>(() => t.AddCondition(AnimatorConditionMode.If, 0, "Shoot")).Message);
    }

    [Theory]
    [InlineData("walk", true)]
    [InlineData("Base Layer.walk", true)]
    [InlineData("Base Layer.wal", false)]
    [InlineData("Other Layer.walk", false)]
    [InlineData("run", false)]
    public void A_state_answers_to_its_short_name_and_its_full_path(string name, bool matches)
    {
        var animal = AnimalController.On(new GameObject("deer"));
        // No step follows, because Play changes the current state at once. The row with a cut-off
        // name shows that a partial match is not enough.
        animal.Play("walk");
        Assert.Equal(matches, animal.GetCurrentAnimatorStateInfo(0).IsName(name));
    }

    [Fact]
    public void Play_jumps_at_once_to_the_time_asked_for_and_ends_a_running_cross_fade()
    {
        var animal = AnimalController.On(new GameObject("deer"));
        animal.SetTrigger("walk");
        // Three steps are well inside the ten that the fade takes, so Play has a running fade to
        // end.
        host.Step(3);
        Assert.True(animal.IsInTransition(0));

        animal.Play("Base Layer.run", 0, 0.7f);
        var info = animal.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("run"));
        Assert.Equal(0.7f, info.normalizedTime);
        Assert.False(animal.IsInTransition(0));

        host.Step();
        // One step of 0.02 s in the 0.5 s run clip adds 0.04, giving 0.74. Play's start time is
        // thus where the next frame continues from.
        Assert.Equal(0.7f + 0.02f / 0.5f, animal.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
    }

    [Fact]
    public void Playing_a_state_the_controller_lacks_is_logged_once_and_changes_nothing()
    {
        var animal = AnimalController.On(new GameObject("deer"));
        // Asked for twice, so that the single log entry below shows the repeat being kept quiet.
        animal.Play("fly");
        animal.Play("fly");
        Assert.Equal("idel", Current(animal));
        Assert.Single(host.Log.Entries, e => e.message.Contains("fly"));
        Assert.True(animal.HasState(0, "Base Layer.run"));
        Assert.False(animal.HasState(0, "fly"));
    }

    [Fact]
    public void A_speed_parameter_the_time_scale_and_the_animators_speed_all_scale_playback()
    {
        var animal = AnimalController.On(new GameObject("deer"));
        animal.Play("walk");
        animal.SetFloat("walkspeed", 2f);
        // Ten steps are 0.2 s; at a walkspeed of 2 the 1 s clip moves by 0.4.
        host.Step(10);
        Assert.Equal(0.4f, animal.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-3f);
        Assert.Equal(2f, animal.GetCurrentAnimatorStateInfo(0).speed);

        Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(0.4f, animal.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-3f);

        Time.timeScale = 1f;
        // Multiplies with the state's own speed: 0.2 s times 2 times 0.5 adds 0.2 and takes 0.4 to
        // 0.6.
        animal.speed = 0.5f;
        host.Step(10);
        Assert.Equal(0.6f, animal.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-3f);
    }

    [Fact]
    public void Disabling_an_animator_puts_it_back_to_its_default_state_and_parameter_values()
    {
        var go = new GameObject("deer");
        var animal = AnimalController.On(go);
        animal.SetFloat("walkspeed", 3f);
        animal.Play("run");
        host.Step();

        // Deactivating the object disables its animator. The parameter then returns to 1, the
        // default given in the controller, not to 0.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("idel", Current(animal));
        Assert.Equal(0f, animal.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(1f, animal.GetFloat("walkspeed"));
    }

    [Fact]
    public void An_unknown_parameter_is_logged_once_and_reads_as_zero()
    {
        var animal = AnimalController.On(new GameObject("deer"));
        // Three writes and the read below all use the unknown name, yet the log may hold only one
        // entry for it.
        for (int i = 0; i < 3; i++) animal.SetFloat("flyspeed", 2f);
        Assert.Equal(0f, animal.GetFloat("flyspeed"));
        Assert.Single(host.Log.Entries, e => e.message.Contains("flyspeed"));
    }
}
