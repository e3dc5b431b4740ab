/*
 * Resolves an animation event to the methods it calls on an object, and runs them.
 * Animator.Dispatch calls Find when it has no receivers stored for an event, keeps the array and
 * calls Invoke on each entry. Find takes the method from Lookup through a static cache, and the
 * constructor binds it to the one delegate field that fits its parameter.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vellmoor.Engine;

/// <summary>
/// One method an animation event calls on one component, bound to a typed delegate when first needed so that each
/// later call is a plain delegate call: no reflection, no boxed arguments.
/// </summary>
internal readonly struct AnimationEventReceiver
{
    /// <summary>
    /// A null value records that the type has no fitting method, so a miss is not searched again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    static readonly Type[] accepted = [typeof(float), typeof(int), typeof(string), typeof(AnimationEvent)];

    readonly Component owner;
    readonly Action? none;
    readonly Action<float>? withFloat;
    readonly Action<int>? withInt;
    readonly Action<string>? withString;
    readonly Action<AnimationEvent>? withEvent;

    AnimationEventReceiver(Component owner, MethodInfo method)
    {
        this.owner = owner;
        var parameters = method.GetParameters();
        if (parameters.Length == 0) { none = method.CreateDelegate<Action>(owner); return; }
        // Lookup admits only the accepted types, so the last branch is AnimationEvent; a new
        // accepted type needs a branch here and in Invoke.
        var type = parameters[0].ParameterType;
        if (type == typeof(float)) withFloat = method.CreateDelegate<Action<float>>(owner);
        else if (type == typeof(int)) withInt = method.CreateDelegate<Action<int>>(owner);
        else if (type == typeof(string)) withString = method.CreateDelegate<Action<string>>(owner);
        else withEvent = method.CreateDelegate<Action<AnimationEvent>>(owner);
    }

    /// <summary>Every MonoBehaviour of the object with a method of the event's name, in component order.</summary>
    internal static AnimationEventReceiver[] Find(GameObject go, AnimationEvent e)
    {
        List<AnimationEventReceiver>? found = null;
        foreach (var c in go.components)
        {
            if (c is not MonoBehaviour || c.IsDestroyed) continue;
            var method = methods.GetOrAdd((c.GetType(), e.functionName), static key => Lookup(key.Item1, key.Item2));
            if (method == null) continue;
            (found ??= new()).Add(new AnimationEventReceiver(c, method));
        }
        // Empty, not null: the animator reads null as not yet looked up.
        return found?.ToArray() ?? [];
    }

    static MethodInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Going up one declaring type at a time lets a derived method win and also finds private
        // methods of base classes.
        for (var t = type; t != null && t != typeof(MonoBehaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var p = m.GetParameters();
                if (p.Length == 0 || p.Length == 1 && Array.IndexOf(accepted, p[0].ParameterType) >= 0) return m;
            }
        return null;
    }

    internal void Invoke(AnimationEvent e)
    {
        // The animator keeps receivers between events, so the component may have been destroyed
        // since Find.
        if (owner.IsDestroyed) return;
        // A throwing handler is reported here, so the remaining receivers still get the event.
        try
        {
            if (none != null) none();
            else if (withFloat != null) withFloat(e.floatParameter);
            else if (withInt != null) withInt(e.intParameter);
            else if (withString != null) withString(e.stringParameter);
            else withEvent!(e);
        }
        catch (Exception ex) { GameLoop.Report(ex); }
    }
}
