namespace Vellmoor.Engine.UI;

/// <summary>Finds the object that handles an event and calls its handlers, without allocating.</summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or its nearest parent with an enabled handler of type T; null when none.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (Transform? t = root?.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of type T on <paramref name="target"/>; false when it has none.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call)
        where T : class, IEventSystemHandler where TData : BaseEventData
    {
        if (target == null || target.IsDestroyed) return false;
        bool any = false;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { GameLoop.Report(e); }
        }
        return any;
    }

    /// <summary>Executes on the nearest handling object up from <paramref name="root"/>, which it returns.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData data, Action<T, TData> call)
        where T : class, IEventSystemHandler where TData : BaseEventData
    {
        var target = GetEventHandler<T>(root);
        Execute(target, data, call);
        return target;
    }

    static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
