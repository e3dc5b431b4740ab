namespace Vellmoor.Engine;

/// <summary>
/// Drives one value, through a getter and a setter or through a shared property of an object, from the value read
/// when the tween starts (after its delay) to an end value, or by that much when relative. The start is captured
/// once, so a restart plays the same way again.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    Func<T>? getter;
    Action<T>? setter;
    TweenProperty<T>? property;
    object? subject;
    TweenMath<T> math = null!;
    T endValue;
    T from, to;

    Tweener() { }

    internal static Tweener<T> Make(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Take(endValue, duration, math);
        tween.getter = getter;
        tween.setter = setter;
        return tween;
    }

    /// <summary>A tween of <paramref name="property"/> of <paramref name="subject"/>; it makes no delegate of its own.</summary>
    internal static Tweener<T> Make(TweenProperty<T> property, object subject, T endValue, float duration)
    {
        var tween = Take(endValue, duration, property.math);
        tween.property = property;
        tween.subject = subject;
        return tween;
    }

    static Tweener<T> Take(T endValue, float duration, TweenMath<T> math)
    {
        var runner = GameLoop.Current.tweens;
        var tween = runner.TakeFree<Tweener<T>>() ?? new Tweener<T>();
        tween.Begin(runner);
        tween.endValue = endValue;
        tween.duration = Math.Max(0f, duration);
        tween.math = math;
        return tween;
    }

    internal override void Recycle()
    {
        getter = null;
        setter = null;
        property = null;
        subject = null;
        base.Recycle();
    }

    private protected override void Started()
    {
        bool relative = false;
        for (Tween? t = this; t != null && !relative; t = t.owner) relative = t.isRelative;
        from = property != null ? property.Get(subject!) : getter!();
        to = relative ? math.Add(from, endValue) : endValue;
    }

    private protected override void Apply(int loop, float progress, bool play)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        float eased = Easing.Evaluate(ease, progress);
        T a = from, b = to;
        if (loopType == LoopType.Incremental && loop > 0)
        {
            var shift = math.Change(from, to, loop);
            a = math.Add(a, shift);
            b = math.Add(b, shift);
        }
        // The ends are set as given, not blended, so a tween lands exactly where it was told to.
        var value = eased == 0f ? a : eased == 1f ? b : math.Lerp(a, b, eased);
        if (property != null) property.Set(subject!, value);
        else setter!(value);
    }
}
