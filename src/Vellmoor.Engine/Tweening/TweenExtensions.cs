namespace Vellmoor.Engine;

/// <summary>Fluent settings for tweens; each returns the tween itself, typed as it was, so calls chain.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.delay = MathF.Max(0f, delay);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: for ever). A sequence cannot loop incrementally.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loopType == LoopType.Incremental && tween is Sequence)
            throw new NotSupportedException("A sequence has no single change to add on each loop; use Restart or Yoyo");
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.loopType = loopType;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>True: steps on real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool independentUpdate) where T : Tween
    {
        tween.isIndependentUpdate = independentUpdate;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>Makes end values offsets from the start values captured when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.isRelative = relative;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
