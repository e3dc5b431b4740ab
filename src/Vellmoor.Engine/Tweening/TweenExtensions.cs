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
        tween.onStart = new TweenCallback(callback);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = new TweenCallback(callback);
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStepComplete = new TweenCallback(callback);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = new TweenCallback(callback);
        return tween;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> with <paramref name="state"/> at the end of the last loop. With a static
    /// lambda nothing is allocated per tween, where a lambda that captures makes a closure every time.
    /// </summary>
    public static T OnComplete<T, TState>(this T tween, Action<TState> callback, TState state) where T : Tween where TState : class
    {
        tween.onComplete = TweenCallback.With(callback, state);
        return tween;
    }

    /// <summary>
    /// Lets the engine hand this tween out again once it is killed (by auto-kill after completing, by DOKill or
    /// directly), so making it costs no garbage in steady state. From then on keep its <see cref="Tween.handle"/>:
    /// the tween object itself may already belong to someone else. A recyclable tween inside a sequence goes back
    /// with its sequence, when that sequence is recyclable too.
    /// </summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true) where T : Tween
    {
        tween.recyclable = recyclable;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill = new TweenCallback(callback);
        return tween;
    }
}
