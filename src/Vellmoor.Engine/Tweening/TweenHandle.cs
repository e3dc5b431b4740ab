namespace Vellmoor.Engine;

/// <summary>
/// What to keep of a recyclable tween: the tween and the life it was given. Once the engine hands the tween out
/// again, the handle reads as killed and its controls do nothing, so an old handle cannot stop or steer a new tween.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int life;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        life = tween.life;
    }

    Tween? Live => tween != null && tween.life == life ? tween : null;

    public bool isActive => Live?.isActive ?? false;
    public bool IsPlaying => Live?.IsPlaying ?? false;
    public bool IsComplete => Live?.IsComplete ?? false;

    public void Play() => Live?.Play();

    public void Pause() => Live?.Pause();

    public void Complete() => Live?.Complete();

    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>A wait for a routine to yield: it resumes once this tween has completed, was killed or was handed out again.</summary>
    public CustomYieldInstruction WaitForCompletion() => new WaitForTweenCompletion(tween, life);
}
