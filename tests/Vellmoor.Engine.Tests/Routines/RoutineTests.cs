/*
 * Checks when routines resume within a frame, how each kind of wait measures time, and what ends a
 * routine. Most tests start a routine on runner, step the host and compare a log whose entries
 * carry the frame number, so both the order and the frame are tested. A default frame lasts 0.02
 * s, which is where the expected frame counts come from. Routines belong to the component that
 * started them and depend on its object being active, not on the component being enabled.
 */
using System.Collections;

namespace Vellmoor.Engine.Tests.Routines;

public class RoutineTests
{
    readonly TestHost host = new();
    readonly List<string> log = new();
    readonly Runner runner;

    sealed class Runner : MonoBehaviour
    {
        /// <summary>
        /// Null until a test assigns it, so the runner's own callbacks stay out of the logs of
        /// tests that look at routines alone.
        /// </summary>
        public List<string>? log;
        protected override void Update() => log?.Add($"Update {Time.frameCount}");
        protected override void LateUpdate() => log?.Add($"LateUpdate {Time.frameCount}");
    }

    public RoutineTests() => runner = new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Logs once when started and once when the wait is over, so two entries mean that the routine
    /// has finished.
    /// </summary>
    IEnumerator Note(object? wait, string what)
    {
        log.Add($"begin {Time.frameCount}");
        yield return wait;
        log.Add($"{what} {Time.frameCount}");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_a_plain_yield_resumes_after_next_frames_update()
    {
        // This step runs before the log is attached, so frame 1 leaves no Update entry and the
        // start is seen at frame 1, between frames.
        host.Step();
        runner.log = log;
        runner.StartCoroutine(Note(null, "resumed"));
        host.Step();
        Assert.Equal(["begin 1", "Update 2", "resumed 2", "LateUpdate 2"], log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_of_the_same_frame()
    {
        runner.log = log;
        runner.StartCoroutine(Twice());
        host.Step(2);
        Assert.Equal(["Update 1", "LateUpdate 1", "eof 1", "Update 2", "LateUpdate 2", "eof 2"], log);

        IEnumerator Twice()
        {
            var eof = new WaitForEndOfFrame();
            // Moves the routine into the middle of frame 1, so the wait that follows begins and
            // ends in the same frame.
            yield return null;
            yield return eof;
            log.Add($"eof {Time.frameCount}");
            // This wait begins at the end of frame 1 and must last until the end of frame 2;
            // resuming at once would log eof 1 twice.
            yield return eof;
            log.Add($"eof {Time.frameCount}");
        }
    }

    /// <summary>
    /// The count is seconds / (0.02 * scale), rounded up: 0.1 s at half speed takes 0.1 / 0.01 = 10
    /// frames, and at double speed 0.1 / 0.04 = 2.5, so 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(1f, 1f, 50)]
    [InlineData(0.5f, 0.1f, 10)]
    [InlineData(2f, 0.1f, 3)]
    public void A_game_time_wait_follows_the_time_scale(float timeScale, float seconds, int expectedFrames)
    {
        Time.timeScale = timeScale;
        runner.StartCoroutine(Note(new WaitForSeconds(seconds), "done"));
        int frames = 0;
        // The cap of 1000 frames turns a wait that never ends into a failed assertion instead of a
        // hanging test.
        while (log.Count < 2 && frames < 1000) { host.Step(); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void At_time_scale_zero_game_time_waits_stand_still_and_real_time_waits_go_on()
    {
        Time.timeScale = 0f;
        runner.StartCoroutine(Note(new WaitForSeconds(0.1f), "game"));
        runner.StartCoroutine(Note(new WaitForSecondsRealtime(0.1f), "real"));
        // Run counts unscaled time, so 5 seconds are 250 frames even with game time stopped.
        host.Run(seconds: 5);
        Assert.Equal(["begin 0", "begin 0", "real 5"], log);

        Time.timeScale = 1f;
        host.Run(seconds: 0.1f);
        // The game wait starts to count at frame 250 and needs its full 0.1 s, or 5 frames, from
        // there.
        Assert.Equal("game 255", log[^1]);
    }

    [Fact]
    public void A_reused_wait_object_times_each_yield_afresh()
    {
        int ticks = 0;
        runner.StartCoroutine(Tick());
        host.Run(seconds: 1);
        // 1 s holds five waits of 0.2 s. Had the wait object kept its first end time, each later
        // yield would pass at once and the count would be far higher.
        Assert.Equal(5, ticks);

        IEnumerator Tick()
        {
            var wait = new WaitForSeconds(0.2f);
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }

    [Fact]
    public void Fixed_waits_resume_once_per_fixed_step()
    {
        int steps = 0;
        runner.StartCoroutine(CountSteps());
        // A frame of 0.05 s holds two whole fixed steps and leaves a rest. The two short frames
        // below add to that rest and together bring just one more step, so the count follows fixed
        // steps and not frames.
        host.Step(1, 0.05f);
        Assert.Equal(2, steps);
        host.Step(1, 0.01f);
        host.Step(1, 0.01f);
        Assert.Equal(3, steps);

        IEnumerator CountSteps()
        {
            var fixedStep = new WaitForFixedUpdate();
            while (true)
            {
                yield return fixedStep;
                steps++;
            }
        }
    }

    [Fact]
    public void WaitUntil_is_polled_each_frame_and_nested_routines_run_in_place()
    {
        bool open = false;
        runner.StartCoroutine(Outer());
        host.Step(3);
        Assert.Equal(["outer", "inner"], log);
        open = true;
        // One frame is enough for both entries: when the inner routine ends, the outer one goes on
        // in the same step.
        host.Step();
        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);

        IEnumerator Outer()
        {
            log.Add("outer");
            // Yielding a bare enumerator runs it inside this routine, with no StartCoroutine and
            // no handle of its own.
            yield return Inner();
            log.Add("outer done");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitUntil(() => open);
            log.Add("inner done");
        }
    }

    [Fact]
    public void Yielding_a_started_routine_waits_for_it_to_finish()
    {
        runner.StartCoroutine(Parent());
        host.Run(seconds: 0.5f);
        Assert.Equal(["child done", "parent done"], log);

        IEnumerator Parent()
        {
            // Here the child is a routine with its own handle, and the parent waits until that
            // handle is done.
            yield return runner.StartCoroutine(Child());
            log.Add("parent done");
        }

        IEnumerator Child()
        {
            yield return new WaitForSeconds(0.2f);
            log.Add("child done");
        }
    }

    [Fact]
    public void Stopping_by_handle_or_all_ends_the_routines()
    {
        var a = runner.StartCoroutine(Note(null, "a"));
        runner.StartCoroutine(Note(null, "b"));
        runner.StopCoroutine(a);
        // A stopped routine counts as done at once, before any frame has passed.
        Assert.True(a!.isDone);
        host.Step(2);
        Assert.Equal(["begin 0", "begin 0", "b 1"], log);

        log.Clear();
        runner.StartCoroutine(Note(null, "c"));
        runner.StopAllCoroutines();
        host.Step(2);
        // c had run to its first yield when it was started, so its begin entry stays; only the
        // part after the yield is cut off.
        Assert.Equal(["begin 2"], log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        var kept = runner.StartCoroutine(Note(new WaitForSeconds(0.1f), "kept"));
        runner.enabled = false;
        host.Run(seconds: 0.2f);
        Assert.Contains(log, l => l.StartsWith("kept"));

        log.Clear();
        runner.enabled = true;
        var stopped = runner.StartCoroutine(Note(null, "stopped"));
        runner.gameObject.SetActive(false);
        // Activating the object again does not bring the routine back; it was ended for good when
        // the object went inactive.
        runner.gameObject.SetActive(true);
        host.Step(2);
        Assert.True(stopped!.isDone);
        Assert.DoesNotContain(log, l => l.StartsWith("stopped"));

        runner.StartCoroutine(Note(new WaitForSeconds(0.1f), "destroyed"));
        EngineObject.Destroy(runner.gameObject);
        // The routine needed 0.1 s, so half a second would be ample for it to log if it had
        // outlived its object.
        host.Run(seconds: 0.5f);
        Assert.DoesNotContain(log, l => l.StartsWith("destroyed"));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        runner.gameObject.SetActive(false);
        // The start is refused with null and one warning, and the body does not run even to its
        // first yield: begin is missing from the log.
        Assert.Null(runner.StartCoroutine(Note(null, "x")));
        Assert.Empty(log);
        Assert.Single(host.Log.Lines(LogType.Warning));
    }

    [Fact]
    public void A_routine_that_throws_ends_and_the_error_is_logged()
    {
        // With no handler on the loop, the exception goes to the log, where the test can count it.
        host.Loop.exceptionHandler = null;
        runner.StartCoroutine(Fails());
        host.Step(3);
        // Exactly one entry after three frames shows that the broken routine is not resumed.
        Assert.Single(host.Log.Errors, e => e.Contains("routine broke"));

        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }
}
