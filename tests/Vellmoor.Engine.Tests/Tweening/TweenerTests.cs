/*
 * Covers single tweens from creation to death: landing values, delays, loops, time scale, restart,
 * pause, jumps and the value types that can be blended. Tests tween a gauge, a transform or a
 * local variable through a getter and setter, advance the host in steps of 0.02 seconds and
 * compare the result. Linear ease is used where a midway value has to be worked out by hand. Exact
 * comparisons are made at end points, and rounded ones on the way.
 */
namespace Vellmoor.Engine.Tests.Tweening;

public class TweenerTests
{
    readonly TestHost host = new();
    readonly Gauge gauge = new();

    [Fact]
    public void A_move_lands_exactly_on_its_end_and_completes_once()
    {
        var go = new GameObject("boar");
        go.transform.position = new Vector3(0.1f, 0.2f, 0.3f);
        int completions = 0;
        var tween = go.transform.DOMove(new Vector3(3.3f, -1.7f, 9.1f), 1f).OnComplete(() => completions++);

        // One second is 50 steps, so the move must still be short of its end after 49.
        host.Step(49);
        Assert.NotEqual(new Vector3(3.3f, -1.7f, 9.1f), go.transform.position);
        Assert.Equal(0, completions);

        host.Step();
        // Compared exactly, as the end value itself must be written and not a blend that rounds
        // close to it.
        Assert.Equal(new Vector3(3.3f, -1.7f, 9.1f), go.transform.position);
        Assert.Equal(1, completions);
        Assert.False(tween.isActive);

        // Further steps must not complete the tween again.
        host.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_follows_its_ease_on_the_way()
    {
        gauge.To(10f, 1f).SetEase(Ease.InQuad);
        host.Step(25);
        // Halfway through, InQuad gives 0.5 * 0.5 = 0.25, and a quarter of 10 is 2.5.
        Assert.Equal(2.5f, gauge.value, 3);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_the_value_it_finds_then()
    {
        var journal = gauge.journal;
        gauge.To(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(gauge.Note("start"));

        host.Step(20);
        // Changed during the delay on purpose: the start value is read when the delay ends, not
        // when the tween is created.
        gauge.value = 4f;
        host.Step(4);
        Assert.Empty(journal);

        // Step 25 uses up the 0.5 second delay exactly. The tween starts there with no time of its
        // own played, so the value is still 4.
        host.Step();
        Assert.Equal(["start"], journal);
        Assert.Equal(4f, gauge.value);
        host.Step();
        // One step covers 0.02 of the remaining distance from 4 to 10.
        Assert.Equal(4f + 6f * 0.02f, gauge.value, 4);

        host.Step(49);
        Assert.Equal(10f, gauge.value);
    }

    /// <summary>
    /// Restart ends on 10 whatever the count. Yoyo ends on 0 after an even number of loops and on
    /// 10 after an odd one. Incremental adds 10 per loop, giving 30 after three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 10f, 3)]
    [InlineData(LoopType.Incremental, 3, 30f, 3)]
    public void A_looping_tween_ends_where_its_loop_type_takes_it(LoopType type, int loops, float end, int steps)
    {
        int stepCompletions = 0, completions = 0;
        var tween = gauge.To(10f, 0.5f).SetLoops(loops, type)
            .OnStepComplete(() => stepCompletions++).OnComplete(() => completions++);

        host.Run(0.5f * loops);

        Assert.Equal(end, gauge.value);
        // The last loop counts as a step as well, so the step callback fires as often as there are
        // loops, and completion once.
        Assert.Equal(steps, stepCompletions);
        Assert.Equal(1, completions);
        Assert.Equal(loops, tween.completedLoops);
    }

    /// <summary>
    /// At 0.6 seconds the second loop is a fifth done, where InQuad gives 0.04. Restart shows 0.4
    /// and Incremental 10 + 0.4. Yoyo runs time backwards through the same curve, so it shows 0.8 *
    /// 0.8 * 10 = 6.4 and not 10 - 0.4.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.4f)]
    [InlineData(LoopType.Yoyo, 6.4f)]
    [InlineData(LoopType.Incremental, 10.4f)]
    public void A_fifth_into_its_second_loop_a_tween_shows_its_loop_type(LoopType type, float expected)
    {
        gauge.To(10f, 0.5f).SetEase(Ease.InQuad).SetLoops(2, type);
        host.Step(30);
        Assert.Equal(expected, gauge.value, 3);
    }

    [Fact]
    public void A_tween_that_loops_for_ever_keeps_going_and_ignores_complete()
    {
        var tween = gauge.To(10f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        host.Run(10f);
        Assert.True(tween.IsPlaying);
        // 10 seconds of 0.2 second loops make 50.
        Assert.Equal(50, tween.completedLoops);

        // An endless tween has no end to jump to, so the call leaves it running.
        tween.Complete();
        Assert.False(tween.IsComplete);
        Assert.True(tween.isActive);
    }

    [Fact]
    public void A_time_scale_of_0_freezes_game_time_tweens_but_not_independent_ones()
    {
        var frozen = new Gauge();
        var menu = new Gauge();
        frozen.To(10f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow unscaled time.
        menu.To(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(10);

        Time.timeScale = 0f;
        // The frozen gauge keeps the 2 it had after 10 steps, while the menu gauge has played 30
        // steps and stands at 6.
        host.Step(20);
        Assert.Equal(2f, frozen.value, 4);
        Assert.Equal(6f, menu.value, 4);

        Time.timeScale = 1f;
        // The frozen tween goes on from where it stopped, without catching up on the lost time: 30
        // played steps give 6.
        host.Step(20);
        Assert.Equal(6f, frozen.value, 4);
        Assert.Equal(10f, menu.value);
    }

    [Fact]
    public void A_time_scale_of_one_hundredth_makes_a_tween_crawl()
    {
        gauge.To(10f, 1f).SetEase(Ease.Linear);
        Time.timeScale = 0.01f;
        host.Run(1f);
        // Run counts unscaled time, so the tween receives 0.01 of its second and covers 0.01 * 10.
        Assert.Equal(0.1f, gauge.value, 4);
    }

    [Fact]
    public void Restart_plays_again_from_the_first_start_value_and_its_delay()
    {
        gauge.value = 1f;
        var tween = gauge.To(5f, 1f).SetDelay(0.2f).SetAutoKill(false);
        host.Run(0.7f);
        // Overwrites the value midway; the restart must return to the 1 captured at first, not to
        // this.
        gauge.value = 100f;

        tween.Restart();
        Assert.Equal(1f, gauge.value);
        // These 10 steps are the 0.2 second delay, which applies again after a restart.
        host.Step(10);
        Assert.Equal(1f, gauge.value);
        host.Run(1f);
        Assert.Equal(5f, gauge.value);
    }

    [Fact]
    public void A_completed_tween_kept_alive_can_be_restarted()
    {
        int completions = 0;
        // Without auto-kill the tween survives its completion, which is what makes the later
        // restart possible.
        var tween = gauge.To(10f, 0.5f).SetAutoKill(false).OnComplete(() => completions++);
        host.Run(0.5f);
        Assert.True(tween.isActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        // The start value is written by Restart itself, before any step.
        Assert.Equal(0f, gauge.value);
        Assert.True(tween.IsPlaying);
        host.Run(0.5f);
        Assert.Equal(10f, gauge.value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_killed_tween_stays_dead()
    {
        // With auto-kill off, only the explicit kill can end this tween, and neither Restart nor
        // Play may revive it.
        var tween = gauge.To(10f, 1f).SetAutoKill(false);
        host.Step(10);
        float left = gauge.value;
        tween.Kill();
        tween.Restart();
        tween.Play();
        host.Step(10);
        Assert.Equal(left, gauge.value);
        Assert.False(tween.isActive);
    }

    /// <summary>
    /// At a time scale of 0 no game time passes, yet a tween without length needs none and must
    /// still complete on its first step.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_zero_length_tween_lands_on_its_end_on_the_first_step_even_when_time_stands_still(float timeScale)
    {
        int completions = 0;
        gauge.To(10f, 0f).OnComplete(() => completions++);
        Time.timeScale = timeScale;
        host.Step();
        Assert.Equal(10f, gauge.value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        var tween = gauge.To(10f, 1f).SetEase(Ease.Linear);
        host.Step(10);
        tween.Pause();
        // Paused steps do not count: 10 before and 40 after the pause make up the full 50.
        host.Step(30);
        Assert.Equal(2f, gauge.value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        host.Step(40);
        Assert.Equal(10f, gauge.value);
    }

    [Fact]
    public void Goto_jumps_to_a_point_counted_across_loops()
    {
        var tween = gauge.To(10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
        // 1.25 is one whole loop plus a quarter of the way back, so the value is 10 - 2.5 = 7.5.
        // Goto writes it at once, with no step needed.
        tween.Goto(1.25f);
        Assert.Equal(7.5f, gauge.value, 4);
        Assert.Equal(1, tween.completedLoops);

        // Jumping backwards lowers the loop count as well.
        tween.Goto(0.5f);
        Assert.Equal(5f, gauge.value, 4);
        Assert.Equal(0, tween.completedLoops);
        Assert.Equal(0.5f, tween.elapsed, 4);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_fires_the_end_callbacks()
    {
        var tween = gauge.To(10f, 1f).OnComplete(gauge.Note("complete")).OnKill(gauge.Note("kill"));
        host.Step(3);
        tween.Complete();
        Assert.Equal(10f, gauge.value);
        // The completion is reported before the kill that auto-kill brings about, all within the
        // one call.
        Assert.Equal(["complete", "kill"], gauge.journal);
        Assert.False(tween.isActive);
    }

    /// <summary>
    /// After 25 of 50 steps the linear tween stands at 5. A plain kill leaves it there, and a
    /// completing kill moves it to 10.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void Kill_leaves_the_value_where_it_is_unless_asked_to_complete(bool complete, float expected)
    {
        var tween = gauge.To(10f, 1f).SetEase(Ease.Linear);
        host.Step(25);
        tween.Kill(complete);
        host.Step(10);
        Assert.Equal(expected, gauge.value, 4);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value_from_where_it_starts()
    {
        gauge.value = 3f;
        gauge.To(2f, 0.5f).SetRelative();
        host.Run(0.5f);
        // The end is the start plus the given value: 3 + 2.
        Assert.Equal(5f, gauge.value);
    }

    [Fact]
    public void An_integer_tween_counts_in_whole_numbers()
    {
        int coins = 0;
        var seen = new HashSet<int>();
        Tweens.To(() => coins, c => { coins = c; seen.Add(c); }, 7, 1f).SetEase(Ease.Linear);
        host.Step(25);
        // Halfway is 3.5, which is rounded to 4; cutting off the fraction would give 3.
        Assert.Equal(4, coins);
        host.Step(25);
        Assert.Equal(7, coins);
        // Each step adds 0.14, too little to skip a whole number. The set has no order of its own,
        // so it is sorted for the comparison.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], seen.Order());
    }

    [Fact]
    public void Colours_and_flat_vectors_blend_channel_by_channel()
    {
        var colour = Color.black;
        var offset = Vector2.Zero;
        // Black starts with an alpha of 1, so alpha falls to 0 while red rises, showing that each
        // channel blends on its own.
        Tweens.To(() => colour, c => colour = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => offset, v => offset = v, new Vector2(4f, -2f), 1f).SetEase(Ease.Linear);
        host.Step(25);
        Assert.Equal(0.5f, colour.r, 4);
        Assert.Equal(0.25f, colour.g, 4);
        Assert.Equal(0.5f, colour.a, 4);
        Assert.Equal(2f, offset.X, 4);
        Assert.Equal(-1f, offset.Y, 4);
        host.Step(25);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), colour);
        Assert.Equal(new Vector2(4f, -2f), offset);
    }

    [Fact]
    public void A_rotation_tween_turns_the_short_way_at_an_even_rate()
    {
        // The short way from 350 to 30 is 40 degrees through 0, so halfway is 370, read as 10.
        var rotation = Quaternion.Euler(0f, 350f, 0f);
        Tweens.To(() => rotation, q => rotation = q, Quaternion.Euler(0f, 30f, 0f), 1f).SetEase(Ease.Linear);
        host.Step(25);
        Assert.Equal(10f, rotation.eulerAngles.Y, 2);
        host.Step(25);
        Assert.Equal(30f, rotation.eulerAngles.Y, 3);
    }

    [Fact]
    public void A_new_world_starts_with_the_default_ease_and_auto_kill()
    {
        // These defaults are static and would leak into later tests if a new host did not reset
        // them.
        Tweens.defaultEase = Ease.Linear;
        Tweens.defaultAutoKill = false;
        Assert.Equal(Ease.Linear, gauge.To(1f, 1f).ease);

        // Created only for its effect of starting a new world with the defaults restored.
        _ = new TestHost();
        var tween = gauge.To(1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.ease);
        Assert.True(tween.autoKill);
    }
}
