using System.Collections;

namespace Vellmoor.Engine;

/// <summary>
/// A running routine: a stack of iterators (a yielded iterator runs nested, in place) and what it waits for.
/// Yielding a <see cref="Coroutine"/> waits for that routine to finish.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { None, NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Condition, Routine, Operation }

    internal readonly MonoBehaviour owner;
    readonly List<IEnumerator> stack = new(2);
    internal Wait wait;
    internal double wakeAt;
    internal int yieldFrame;
    internal long yieldPhase;
    internal object? waitingOn;
    // Set while the scheduler runs the routine's code, which may stop the routine itself; it is then not yet free to run again.
    internal bool advancing;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
    }

    /// <summary>Whether this finished handle may carry a new run of <paramref name="by"/>'s.</summary>
    internal bool CanRestart(MonoBehaviour by) => isDone && !advancing && owner == by;

    internal Coroutine Restart(IEnumerator routine)
    {
        isDone = false;
        stack.Add(routine);
        return this;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool isDone { get; private set; }

    internal IEnumerator top => stack[^1];

    internal void Push(IEnumerator nested) => stack.Add(nested);

    internal bool Pop()
    {
        stack.RemoveAt(stack.Count - 1);
        return stack.Count > 0;
    }

    internal void Finish()
    {
        isDone = true;
        wait = Wait.None;
        waitingOn = null;
        stack.Clear();
    }
}
