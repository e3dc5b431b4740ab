namespace Vellmoor.Engine;

/// <summary>
/// One callback slot of a tween: a plain action, or an action with the state it is called with. The state form
/// lets a caller pass a cached static lambda and its object instead of making a closure on every tween.
/// </summary>
internal readonly struct TweenCallback
{
    readonly Action? action;
    readonly Delegate? withState;
    readonly object? state;
    readonly Action<Delegate, object>? invoke;

    public TweenCallback(Action? action) => this.action = action;

    TweenCallback(Delegate withState, object state, Action<Delegate, object> invoke)
    {
        this.withState = withState;
        this.state = state;
        this.invoke = invoke;
    }

    public static TweenCallback With<TState>(Action<TState> callback, TState state) where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(state);
        return new TweenCallback(callback, state, Invoker<TState>.Call);
    }

    public bool isSet => action != null || withState != null;

    public void Invoke()
    {
        if (action != null) action();
        else invoke?.Invoke(withState!, state!);
    }

    // One shared caller per state type, so a callback with state costs no delegate of its own.
    static class Invoker<TState> where TState : class
    {
        public static readonly Action<Delegate, object> Call = static (callback, state) => ((Action<TState>)callback)((TState)state);
    }
}
