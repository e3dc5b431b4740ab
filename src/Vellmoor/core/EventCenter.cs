/*
 * Lets game code signal an event without knowing who reacts to it. The public overloads only fix
 * the callback type; adding and removing go through one shared pair of methods that check the type
 * and then replace the table entry. A broadcast looks the entry up, casts it to the callback type
 * its own arguments imply and calls it synchronously. The first listener sets an event's type, and
 * others must match it until the last one is removed. The table is static and used without a lock,
 * so registrations stay until they are removed or the table is cleared.
 */
namespace Vellmoor;

/// <summary>
/// The game's publish/subscribe registry. Each event holds listeners of one callback type; a listener list
/// is a multicast delegate, so adding appends, removing takes out the latest equal registration, and a
/// broadcast calls the list as it stood when the broadcast began.
/// </summary>
public static class EventCenter
{
    /// <summary>
    /// Values are nullable because Add inserts the key before it combines, and Remove stores the
    /// emptied list before the key is dropped.
    /// </summary>
    static readonly Dictionary<EventTypeEnum, Delegate?> m_EventTable = new();

    public static void AddListener(EventTypeEnum eventType, CallBack callBack) => Add(eventType, callBack);
    public static void AddListener<T>(EventTypeEnum eventType, CallBack<T> callBack) => Add(eventType, callBack);
    public static void AddListener<T1, T2>(EventTypeEnum eventType, CallBack<T1, T2> callBack) => Add(eventType, callBack);
    public static void AddListener<T1, T2, T3>(EventTypeEnum eventType, CallBack<T1, T2, T3> callBack) => Add(eventType, callBack);
    public static void AddListener<T1, T2, T3, T4>(EventTypeEnum eventType, CallBack<T1, T2, T3, T4> callBack) => Add(eventType, callBack);
    public static void AddListener<T1, T2, T3, T4, T5>(EventTypeEnum eventType, CallBack<T1, T2, T3, T4, T5> callBack) => Add(eventType, callBack);

    public static void RemoveListener(EventTypeEnum eventType, CallBack callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T>(EventTypeEnum eventType, CallBack<T> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T1, T2>(EventTypeEnum eventType, CallBack<T1, T2> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T1, T2, T3>(EventTypeEnum eventType, CallBack<T1, T2, T3> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T1, T2, T3, T4>(EventTypeEnum eventType, CallBack<T1, T2, T3, T4> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T1, T2, T3, T4, T5>(EventTypeEnum eventType, CallBack<T1, T2, T3, T4, T5> callBack) => Remove(eventType, callBack);

    /// <summary>
    /// Listeners run in the order they were added; an exception from one reaches the broadcaster
    /// and the later ones are not called.
    /// </summary>
    public static void Broadcast(EventTypeEnum eventType)
    {
        if (Listeners<CallBack>(eventType) is { } callBack) callBack();
    }

    /// <summary>
    /// T normally comes from the argument's compile-time type and must match the listeners'
    /// exactly: broadcasting 5 looks for CallBack&lt;int&gt;, so an event holding
    /// CallBack&lt;float&gt; throws.
    /// </summary>
    public static void Broadcast<T>(EventTypeEnum eventType, T arg)
    {
        if (Listeners<CallBack<T>>(eventType) is { } callBack) callBack(arg);
    }

    public static void Broadcast<T1, T2>(EventTypeEnum eventType, T1 arg1, T2 arg2)
    {
        if (Listeners<CallBack<T1, T2>>(eventType) is { } callBack) callBack(arg1, arg2);
    }

    public static void Broadcast<T1, T2, T3>(EventTypeEnum eventType, T1 arg1, T2 arg2, T3 arg3)
    {
        if (Listeners<CallBack<T1, T2, T3>>(eventType) is { } callBack) callBack(arg1, arg2, arg3);
    }

    public static void Broadcast<T1, T2, T3, T4>(EventTypeEnum eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (Listeners<CallBack<T1, T2, T3, T4>>(eventType) is { } callBack) callBack(arg1, arg2, arg3, arg4);
    }

    public static void Broadcast<T1, T2, T3, T4, T5>(EventTypeEnum eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        if (Listeners<CallBack<T1, T2, T3, T4, T5>>(eventType) is { } callBack) callBack(arg1, arg2, arg3, arg4, arg5);
    }

    static void Add(EventTypeEnum eventType, Delegate callBack)
    {
        // Must come first: it creates a missing key, without which the indexer read below would
        // throw.
        OnListenerAdding(eventType, callBack);
        // Combine returns a new delegate, so the result has to be stored back. Nothing filters
        // duplicates: a callback added twice is called twice.
        m_EventTable[eventType] = Delegate.Combine(m_EventTable[eventType], callBack);
    }

    static void Remove(EventTypeEnum eventType, Delegate callBack)
    {
        OnListenerRemoving(eventType, callBack);
        // Taking A from A, B, A leaves A, B. A callback of the right type that is not in the list
        // changes nothing, and removing the last one gives null.
        m_EventTable[eventType] = Delegate.Remove(m_EventTable[eventType], callBack);
        OnListenerRemoved(eventType);
    }

    /// <summary>The event's listeners as the broadcast's callback type; null when nobody listens.</summary>
    static TCallBack? Listeners<TCallBack>(EventTypeEnum eventType) where TCallBack : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners)) return null;
        // The cast gives null for another callback type, which becomes an exception instead of a
        // silently lost broadcast.
        return listeners as TCallBack ?? throw new InvalidOperationException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
    }

    static void OnListenerAdding(EventTypeEnum eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
        {
            m_EventTable.Add(eventType, null);
            return;
        }
        // Compares exact delegate types, so CallBack<int> and CallBack<float> cannot share an
        // event.
        if (listeners != null && listeners.GetType() != callBack.GetType())
            throw new InvalidOperationException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{TypeName(listeners.GetType())}，要添加的委托类型为{TypeName(callBack.GetType())}");
    }

    /// <summary>
    /// Removal is strict about the event but not the callback: removing a sole listener twice
    /// throws the second time because the key is gone, while with others of its type left the
    /// second call does nothing.
    /// </summary>
    static void OnListenerRemoving(EventTypeEnum eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
            throw new InvalidOperationException($"移除监听错误：没有事件码{eventType}");
        if (listeners == null)
            throw new InvalidOperationException($"移除监听错误：事件{eventType}没有对应的委托");
        if (listeners.GetType() != callBack.GetType())
            throw new InvalidOperationException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{TypeName(listeners.GetType())}，要移除的委托类型为{TypeName(callBack.GetType())}");
    }

    static void OnListenerRemoved(EventTypeEnum eventType)
    {
        // An emptied event must lose its key, since Listeners reports nobody listening only for a
        // missing key and throws on a null value.
        if (m_EventTable[eventType] == null) m_EventTable.Remove(eventType);
    }

    /// <summary>A readable callback type name such as "CallBack&lt;Int32, Int32&gt;".</summary>
    static string TypeName(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        // Reflection names a two-argument callback CallBack`2; the cut at the backtick leaves
        // CallBack, and the arguments are named by the same method, so nested generics read
        // properly too.
        string name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
    }

    internal static bool HasEvent(EventTypeEnum eventType) => m_EventTable.ContainsKey(eventType);

    /// <summary>Every listener with its event; for tests that check a component took its listeners with it.</summary>
    internal static IEnumerable<(EventTypeEnum eventType, Delegate listener)> Listeners() =>
        m_EventTable.Where(p => p.Value != null).SelectMany(p => p.Value!.GetInvocationList().Select(d => (p.Key, d)));

    /// <summary>Forgets every listener; for tests, which each start from an empty registry.</summary>
    internal static void Clear() => m_EventTable.Clear();
}
