namespace Vellmoor.Engine;

/// <summary>Keeps a routine waiting while its tween is still alive and not yet complete.</summary>
internal sealed class WaitForTweenCompletion : CustomYieldInstruction
{
    readonly Tween tween;

    internal WaitForTweenCompletion(Tween tween) => this.tween = tween;

    public override bool keepWaiting => tween.isActive && !tween.IsComplete;
}
