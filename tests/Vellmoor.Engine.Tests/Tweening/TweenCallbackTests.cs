/*
 * Covers what callbacks may do to tweens while the host is stepping them: kill another tween or
 * their own, create a new one, or throw. The last tests let a coroutine wait on a tween and check
 * the frame in which it resumes. Steps are 0.02 seconds long, so a tween of 0.1 seconds completes
 * on the fifth.
 */
using System.Collections;

namespace Vellmoor.Engine.Tests.Tweening;

public class TweenCallbackTests
{
    readonly TestHost host = new();

    [Fact]
    public void OnComplete_with_a_state_calls_back_once_with_that_state_at_the_end()
    {
        var gauge = new Gauge();
        // The static lambda captures nothing and receives the gauge as its state. Two loops of 0.1
        // seconds end on step 10, so 9 steps must leave the journal empty, and the extra steps
        // later must not add a second entry.
        gauge.To(1f, 0.1f).SetLoops(2).OnComplete(static g => g.journal.Add("done at " + g.value), gauge);
        host.Step(9);
        Assert.Empty(gauge.journal);
        host.Step(5);
        Assert.Equal(["done at 1"], gauge.journal);
    }

    [Fact]
    public void A_callback_that_kills_a_later_tween_stops_it_in_the_same_frame()
    {
        Gauge first = new(), second = new();
        Tweener<float>? victim = null;
        // The variable is still null here, but the callback reads it only on step 5, after the
        // next line has set it.
        first.To(1f, 0.1f).OnComplete(() => victim!.Kill());
        victim = second.To(1f, 1f).SetEase(Ease.Linear);

        host.Step(5);
        Assert.False(victim.isActive);
        // The victim was created second and is stepped second. It moved on four steps, 4 * 0.02 =
        // 0.08, and the kill comes before its fifth.
        Assert.Equal(0.08f, second.value, 4);
        host.Step(5);
        Assert.Equal(0.08f, second.value, 4);
    }

    [Fact]
    public void A_tween_that_kills_itself_from_its_own_update_stops_cleanly()
    {
        var gauge = new Gauge();
        int updates = 0, completions = 0;
        Tweener<float>? tween = null;
        // The lambda captures the variable rather than its value, so it sees the tween assigned
        // afterwards. The host then steps past the full second to show that neither updates nor
        // completion follow the kill.
        tween = gauge.To(1f, 1f).OnUpdate(() => { if (++updates == 3) tween!.Kill(); }).OnComplete(() => completions++);
        host.Step(60);
        Assert.Equal(3, updates);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_tween_made_by_a_callback_starts_stepping_the_next_frame()
    {
        Gauge first = new(), follow = new();
        first.To(1f, 0.1f).OnComplete(() => follow.To(1f, 1f).SetEase(Ease.Linear));

        // The follower is created during step 5 and is already registered, but it gets no time
        // until step 6, when it moves by 0.02.
        host.Step(5);
        Assert.True(Tweens.IsTweening(follow));
        Assert.Equal(0f, follow.value);
        host.Step();
        Assert.Equal(0.02f, follow.value, 4);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_kills_its_tween_while_others_play_on()
    {
        var errors = new List<Exception>();
        // Collecting the errors here lets the test count them.
        host.Loop.exceptionHandler = errors.Add;
        Gauge broken = new(), fine = new();
        var bad = broken.To(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        fine.To(1f, 0.5f);

        host.Run(0.5f);
        // One error over 25 frames means the tween died on its first throw; otherwise it would
        // throw on each update.
        Assert.Single(errors);
        Assert.Equal("boom", errors[0].Message);
        Assert.False(bad.isActive);
        Assert.Equal(1f, fine.value);
    }

    [Fact]
    public void A_throwing_callback_inside_a_sequence_kills_the_whole_sequence()
    {
        var errors = new List<Exception>();
        host.Loop.exceptionHandler = errors.Add;
        var gauge = new Gauge();
        // The callback sits at time 0, ahead of the tween, so the gauge must never move.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("boom"))
            .Append(gauge.To(1f, 0.2f));

        host.Step(20);
        Assert.Single(errors);
        Assert.False(sequence.isActive);
        Assert.Equal(0f, gauge.value);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete()
    {
        var gauge = new Gauge();
        var waiter = new GameObject("hud").AddComponent<WaitsForTween>();
        waiter.tween = gauge.To(1f, 0.2f);
        waiter.StartCoroutine(waiter.Run());

        // The tween completes on step 10, yet the routine goes on only in the following frame.
        host.Step(10);
        Assert.Equal(1f, gauge.value);
        Assert.False(waiter.resumed);
        host.Step();
        Assert.True(waiter.resumed);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_that_is_killed_goes_on()
    {
        var waiter = new GameObject("hud").AddComponent<WaitsForTween>();
        // At 5 seconds the tween cannot finish within two steps, so only the kill can release the
        // routine.
        waiter.tween = new Gauge().To(1f, 5f);
        waiter.StartCoroutine(waiter.Run());
        host.Step();
        waiter.tween.Kill();
        host.Step();
        Assert.True(waiter.resumed);
    }

    sealed class WaitsForTween : MonoBehaviour
    {
        public Tween tween = null!;
        public bool resumed;

        public IEnumerator Run()
        {
            // Control comes back here once the wait is over, whether the tween completed or was
            // killed.
            yield return tween.WaitForCompletion();
            resumed = true;
        }
    }
}
