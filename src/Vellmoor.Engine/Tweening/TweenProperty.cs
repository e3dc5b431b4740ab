namespace Vellmoor.Engine;

/// <summary>
/// A value of some object that a tween drives, read and written through shared delegates that take the object.
/// One instance per property for the whole program, so a shortcut like DOMove makes no getter or setter of its own.
/// </summary>
internal abstract class TweenProperty<T>(TweenMath<T> math)
{
    public readonly TweenMath<T> math = math;

    public abstract T Get(object subject);

    public abstract void Set(object subject, T value);
}

internal sealed class TweenProperty<TSubject, T>(TweenMath<T> math, Func<TSubject, T> get, Action<TSubject, T> set)
    : TweenProperty<T>(math) where TSubject : class
{
    public override T Get(object subject) => get((TSubject)subject);

    public override void Set(object subject, T value) => set((TSubject)subject, value);
}
