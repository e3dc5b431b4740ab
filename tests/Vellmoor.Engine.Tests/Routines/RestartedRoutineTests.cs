/*
 * Checks when a new routine may reuse the handle of an earlier one, and what happens to the timing
 * when it does. Timer builds a delayed call that logs both the moment it asks for its wait and the
 * frame in which it fires, so the shared log shows how often each run began and ended. A handle is
 * reused if its run has ended and it belongs to the same component; otherwise StartCoroutine
 * returns a new one.
 */
using System.Collections;

namespace Vellmoor.Engine.Tests.Routines;

/// <summary>A routine started again on its last handle, and the delayed call that timers restart that way.</summary>
public class RestartedRoutineTests
{
    readonly TestHost host = new();
    readonly List<string> log = new();
    readonly Runner runner, other;

    sealed class Runner : MonoBehaviour { }

    public RestartedRoutineTests()
    {
        runner = new GameObject("runner").AddComponent<Runner>();
        other = new GameObject("other").AddComponent<Runner>();
    }

    /// <summary>
    /// Both delegates write to the log: the first when the wait is asked for, the second with the
    /// frame number when the call is made.
    /// </summary>
    DelayedCall Timer(float seconds, string what) =>
        new(() => { log.Add($"wait {seconds}"); return seconds; }, () => log.Add($"{what} {Time.frameCount}"));

    [Fact]
    public void A_delayed_call_asks_for_its_wait_when_it_starts_and_calls_once_when_the_game_time_has_passed()
    {
        var timer = Timer(0.1f, "called");
        runner.StartCoroutine(timer);
        Assert.Equal(["wait 0.1"], log);

        // 0.1 s is five frames of 0.02 s, so nothing may fire in the first four. The ten after
        // that would reveal a second call.
        host.Step(4);
        Assert.Equal(["wait 0.1"], log);
        host.Step(10);
        Assert.Equal(["wait 0.1", "called 5"], log);
    }

    [Fact]
    public void A_finished_or_stopped_handle_carries_the_next_run_and_the_run_keeps_its_timing()
    {
        var timer = Timer(0.1f, "called");
        var first = runner.StartCoroutine(timer)!;
        host.Step(5);
        Assert.True(first.isDone);

        // Rewound makes the same timer ready to run again. It starts in frame 5, so it fires in
        // frame 10.
        var second = runner.StartCoroutine(timer.Rewound(), first);
        Assert.Same(first, second);
        Assert.False(second!.isDone);
        host.Step(5);
        Assert.Equal(["wait 0.1", "called 5", "wait 0.1", "called 10"], log);

        runner.StartCoroutine(timer.Rewound(), second);
        // This run has already logged its wait but is stopped before it can fire, which is why the
        // log ends with two waits and a single call.
        runner.StopCoroutine(second);
        Assert.Same(second, runner.StartCoroutine(timer.Rewound(), second));
        host.Step(5);
        Assert.Equal(["wait 0.1", "called 5", "wait 0.1", "called 10", "wait 0.1", "wait 0.1", "called 15"], log);
    }

    [Fact]
    public void A_running_handle_or_another_components_handle_is_not_taken_over()
    {
        var running = runner.StartCoroutine(Timer(1f, "first"))!;
        // A zero wait is over after one step, so this handle is refused for its owner alone, not
        // for being busy.
        var theirs = other.StartCoroutine(Timer(0f, "theirs"))!;
        host.Step();
        Assert.True(theirs.isDone);

        var beside = runner.StartCoroutine(Timer(0.02f, "second"), running);
        var own = runner.StartCoroutine(Timer(0.02f, "third"), theirs);
        Assert.NotSame(running, beside);
        Assert.NotSame(theirs, own);
        host.Step(50);
        // All three run side by side: the short waits end long before the first one's.
        Assert.Equal(["second", "third", "first"], log.Where(l => !l.StartsWith("wait") && !l.StartsWith("theirs")).Select(l => l.Split(' ')[0]));
    }

    [Fact]
    public void A_routine_that_stops_and_restarts_its_own_handle_while_running_gets_a_fresh_one()
    {
        Coroutine? handle = null;
        Coroutine? restarted = null;
        handle = runner.StartCoroutine(StopsItself());
        host.Step(3);
        Assert.NotNull(restarted);
        Assert.NotSame(handle, restarted);
        Assert.Equal(["stopping", "again 2"], log);

        IEnumerator StopsItself()
        {
            // This yield lets StartCoroutine return first; without it handle would still be null
            // in the lines below.
            yield return null;
            log.Add("stopping");
            runner.StopCoroutine(handle);
            // The old handle is stopped, but its body is still executing this very line, so the
            // new run must not take it over.
            restarted = runner.StartCoroutine(Timer(0.02f, "again"), handle);
            // Starting the timer has just logged its wait; dropping that line leaves the two
            // entries the test compares.
            log.RemoveAll(l => l.StartsWith("wait"));
        }
    }
}
