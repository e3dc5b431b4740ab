namespace Vellmoor.Engine;

/// <summary>Base of the things a routine can wait on that the scheduler understands natively.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits for a span of game time; it stands still while the time scale is 0. Reusable across yields.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;
    public float seconds { get; set; }
}

/// <summary>Waits for a span of real time, whatever the time scale. Reusable across yields.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => waitTime = seconds;
    public float waitTime { get; set; }
}

/// <summary>Resumes after the frame has been rendered.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Resumes after the next fixed step's FixedUpdate calls.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A wait written as a condition; polled once per frame after Update.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public override bool keepWaiting => predicate();
}
