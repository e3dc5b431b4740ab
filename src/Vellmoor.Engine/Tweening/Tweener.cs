namespace Vellmoor.Engine;

/// <summary>
/// Drives one value through a getter and a setter, from the value the getter gives when the tween starts
/// (after its delay) to an end value, or by that much when relative. The start is captured once, so a
/// restart plays the same way again.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly TweenMath<T> math;
    readonly T endValue;
    T from, to;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
        this.duration = Math.Max(0f, duration);
        this.math = math;
    }

    private protected override void Started()
    {
        bool relative = false;
        for (Tween? t = this; t != null && !relative; t = t.owner) relative = t.isRelative;
        from = getter();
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
        setter(eased == 0f ? a : eased == 1f ? b : math.Lerp(a, b, eased));
    }
}
