/*
 * Drives coroutines by stepping their iterators and parking each one on the wait it last yielded.
 * Start runs a routine at once up to its first wait and lists it only if it is still unfinished;
 * each Run call then resumes the listed routines that are due in that phase. Stopped or finished
 * entries become null holes, so indexes stay valid while Run is looping, and Compact removes them
 * later. The owner's routineCount rises in Start and falls once per run, in Stop or Finish.
 */
using System.Collections;

namespace Vellmoor.Engine;

internal enum RoutinePhase { Normal, Fixed, EndOfFrame }

/// <summary>
/// Resumes routines at the points of the frame their waits name. Every wait lasts at least until the
/// next phase of its kind; a plain yield, a time wait or a condition resumes no earlier than the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    // A time that is due within this margin counts as reached, so 5 × 0.02 s meets a 0.1 s wait.
    const double TimeTolerance = 1e-6;

    readonly List<Coroutine?> routines = new(64);
    int holes;
    /// <summary>
    /// Numbers the Run passes; a routine stores the current value when it yields, which tells Run
    /// whether it yielded during the pass in progress.
    /// </summary>
    long phaseCounter;

    internal int activeCount => routines.Count - holes;

    internal Coroutine Start(MonoBehaviour owner, IEnumerator routine, Coroutine? reuse = null)
    {
        var c = reuse != null && reuse.CanRestart(owner) ? reuse.Restart(routine) : new Coroutine(owner, routine);
        owner.routineCount++;
        // Counted before this call because the routine may finish inside it, and Finish takes the
        // count down again.
        Advance(c);
        if (!c.isDone) routines.Add(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        if (c.isDone) return;
        c.Finish();
        c.owner.routineCount--;
        int index = routines.IndexOf(c);
        // A routine stopping itself during its first stretch is not listed yet, so there is no
        // slot to clear.
        if (index >= 0)
        {
            routines[index] = null;
            holes++;
        }
    }

    internal void StopAll(MonoBehaviour owner)
    {
        for (int i = 0; i < routines.Count && owner.routineCount > 0; i++)
        {
            var c = routines[i];
            if (c != null && c.owner == owner) Stop(c);
        }
    }

    internal void Run(RoutinePhase phase)
    {
        long phaseStamp = ++phaseCounter;
        int frame = Time.frameCount;
        // Routines started during this pass land beyond this count and are left for a later one.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var c = routines[i];
            if (c == null || c.isDone) continue;
            if (c.yieldPhase >= phaseStamp || !IsDue(c, phase, frame)) continue;
            Advance(c);
            // If Stop already emptied the slot, its hole is counted; counting it twice would make
            // activeCount too low.
            if (c.isDone && routines[i] == c)
            {
                routines[i] = null;
                holes++;
            }
        }
    }

    static bool IsDue(Coroutine c, RoutinePhase phase, int frame)
    {
        switch (c.wait)
        {
            case Coroutine.Wait.EndOfFrame: return phase == RoutinePhase.EndOfFrame;
            case Coroutine.Wait.FixedStep: return phase == RoutinePhase.Fixed;
        }
        // A routine that yields null in frame 10 is first due in the Normal phase of frame 11.
        if (phase != RoutinePhase.Normal || frame <= c.yieldFrame) return false;
        return c.wait switch
        {
            Coroutine.Wait.NextFrame => true,
            Coroutine.Wait.GameTime => Time.timeD + TimeTolerance >= c.wakeAt,
            Coroutine.Wait.RealTime => Time.unscaledTimeD + TimeTolerance >= c.wakeAt,
            Coroutine.Wait.Condition => !((CustomYieldInstruction)c.waitingOn!).keepWaiting,
            Coroutine.Wait.Routine => ((Coroutine)c.waitingOn!).isDone,
            Coroutine.Wait.Operation => ((AsyncOperation)c.waitingOn!).isDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next yield and records what it waits for.</summary>
    void Advance(Coroutine c)
    {
        // Blocks CanRestart while the iterator is still on the call stack, even if the routine has
        // already been stopped.
        c.advancing = true;
        try { Step(c); }
        finally { c.advancing = false; }
    }

    void Step(Coroutine c)
    {
        while (true)
        {
            var iterator = c.top;
            bool more;
            try
            {
                more = iterator.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole stack, outer iterators included, but does not escape
                // to the other routines.
                Finish(c);
                GameLoop.Report(e);
                return;
            }
            // The routine may have stopped itself, for instance by deactivating its own object.
            if (c.isDone) return;
            if (!more)
            {
                // The outer iterator continues immediately, so a nested one ending costs no frame.
                if (c.Pop()) continue;
                Finish(c);
                return;
            }

            c.waitingOn = null;
            c.yieldFrame = Time.frameCount;
            c.yieldPhase = phaseCounter;
            switch (iterator.Current)
            {
                case null:
                    c.wait = Coroutine.Wait.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.Wait.GameTime;
                    // The span is read once, at the yield: 0.5 s yielded at 12.0 wakes at 12.5,
                    // even if the instruction is changed afterwards.
                    c.wakeAt = Time.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = Coroutine.Wait.RealTime;
                    c.wakeAt = Time.unscaledTimeD + w.waitTime;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.Wait.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.wait = Coroutine.Wait.FixedStep;
                    return;
                case CustomYieldInstruction custom:
                    c.wait = Coroutine.Wait.Condition;
                    c.waitingOn = custom;
                    return;
                case Coroutine other:
                    // Waiting on something already finished carries straight on in the same call.
                    if (other.isDone) continue;
                    c.wait = Coroutine.Wait.Routine;
                    c.waitingOn = other;
                    return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    c.wait = Coroutine.Wait.Operation;
                    c.waitingOn = op;
                    return;
                case IEnumerator nested:
                    c.Push(nested);
                    continue;
                default:
                    // An unrecognised value, such as a boxed number, waits like null.
                    c.wait = Coroutine.Wait.NextFrame;
                    return;
            }
        }
    }

    static void Finish(Coroutine c)
    {
        if (c.isDone) return;
        c.Finish();
        c.owner.routineCount--;
    }

    internal void Compact()
    {
        if (holes == 0) return;
        // This shifts indexes, so it must not happen inside Run's loop.
        routines.RemoveAll(static c => c == null || c.isDone);
        holes = 0;
    }
}
