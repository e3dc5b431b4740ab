namespace Vellmoor.Engine;

/// <summary>Keeps a routine waiting while its tween is still alive, not yet complete and not handed out again.</summary>
internal sealed class WaitForTweenCompletion : CustomYieldInstruction
{
    readonly Tween? tween;
    readonly int life;

    internal WaitForTweenCompletion(Tween? tween, int life)
    {
        this.tween = tween;
        this.life = life;
    }

    public override bool keepWaiting => tween != null && tween.life == life && tween.isActive && !tween.IsComplete;
}
