using System.Collections;

namespace Vellmoor.Engine;

/// <summary>
/// A routine that waits a span of game time, then makes one call: a timer. The span is asked for when the routine
/// starts, as the first line of a written routine would be run. Once it has run out or been stopped it can be started
/// again (with <see cref="MonoBehaviour.StartCoroutine(IEnumerator, Coroutine?)"/> on its last handle), allocating nothing.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    enum Step { Start, Waiting, Done }

    readonly Func<float> seconds;
    readonly Action call;
    readonly WaitForSeconds wait = new(0f);
    Step step;

    public DelayedCall(Func<float> seconds, Action call)
    {
        this.seconds = seconds ?? throw new ArgumentNullException(nameof(seconds));
        this.call = call ?? throw new ArgumentNullException(nameof(call));
    }

    /// <summary>Rewinds the routine to its start, for the next run; returns itself to be handed to StartCoroutine.</summary>
    public DelayedCall Rewound()
    {
        step = Step.Start;
        return this;
    }

    public object? Current => step == Step.Waiting ? wait : null;

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Start:
                wait.seconds = seconds();
                step = Step.Waiting;
                return true;
            case Step.Waiting:
                step = Step.Done;
                call();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Rewound();
}
