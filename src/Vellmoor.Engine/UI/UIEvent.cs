namespace Vellmoor.Engine.UI;

/// <summary>
/// A widget's event: listeners added and removed by delegate, called in the order added. A listener may add or
/// remove listeners while the event runs; the change counts from the next call. Calling allocates nothing.
/// </summary>
public class UIEvent
{
    Action[] listeners = [];

    public void AddListener(Action call) => listeners = [.. listeners, call ?? throw new ArgumentNullException(nameof(call))];

    public void RemoveListener(Action call)
    {
        int i = Array.IndexOf(listeners, call);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public int listenerCount => listeners.Length;

    public void Invoke()
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) { GameLoop.Report(e); }
        }
    }
}

/// <summary>A widget's event with a value (a slider's value, a toggle's state, a field's text).</summary>
public class UIEvent<T>
{
    Action<T>[] listeners = [];

    public void AddListener(Action<T> call) => listeners = [.. listeners, call ?? throw new ArgumentNullException(nameof(call))];

    public void RemoveListener(Action<T> call)
    {
        int i = Array.IndexOf(listeners, call);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public int listenerCount => listeners.Length;

    public void Invoke(T value)
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { GameLoop.Report(e); }
        }
    }
}
