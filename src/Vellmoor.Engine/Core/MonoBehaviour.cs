using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vellmoor.Engine;

/// <summary>
/// Base of the game's components. The engine calls, in this order of a component's life:
/// <list type="bullet">
/// <item><c>Awake</c> once, the first time its object is active in the hierarchy (at once when added to an active
/// object; after the whole tree is built for prefabs and scenes), even when the component is disabled;</item>
/// <item><c>OnEnable</c> each time it becomes enabled on an object active in the hierarchy;</item>
/// <item><c>Start</c> once, before its first <c>Update</c>, at the start of the next frame phase;</item>
/// <item>each frame: <c>FixedUpdate</c> once per fixed step (0.02 s of game time), <c>Update</c>, <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> each time it stops being enabled or its object leaves the active hierarchy;</item>
/// <item><c>OnDestroy</c> at the end of the frame it is destroyed in, children before parents, if it ever woke.</item>
/// </list>
/// <c>OnApplicationPause</c>, <c>OnApplicationFocus</c> and <c>OnApplicationQuit</c> reach every enabled component on
/// an active object. Routines stop when the object is deactivated or destroyed, not when the component is disabled.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1, liveSlot = -1;
    internal bool started;
    internal int routineCount;
    readonly Callbacks callbacks;

    protected MonoBehaviour() => callbacks = Callbacks.Of(GetType());

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine on this component; it runs at once up to its first yield. Null when the object is inactive.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => StartCoroutine(routine, reuse: null);

    /// <summary>
    /// Starts a routine on <paramref name="reuse"/>, a finished or stopped routine of this component, instead of a new
    /// handle, so a routine started over and over (a timer) allocates nothing. A handle that is still running, that
    /// belongs to another component or that something waits on must not be handed in; the first two get a new handle.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine, Coroutine? reuse)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!gameObject.activeInHierarchy || IsDestroyed)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return GameLoop.Current.routines.Start(this, routine, reuse);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.owner == this) GameLoop.Current.routines.Stop(routine);
    }

    public void StopAllCoroutines()
    {
        if (routineCount > 0) GameLoop.Current.routines.StopAll(this);
    }

    internal override void EngineAwake()
    {
        try { Awake(); }
        catch (Exception e) { GameLoop.Report(e); }
    }

    internal override void EngineEnable()
    {
        var loop = GameLoop.Current;
        loop.live.Add(this);
        if (started) Register(loop);
        else loop.QueueStart(this);
        try { OnEnable(); }
        catch (Exception e) { GameLoop.Report(e); }
    }

    internal override void EngineDisable()
    {
        var loop = GameLoop.Current;
        loop.live.Remove(this);
        loop.updaters.Remove(this);
        loop.lateUpdaters.Remove(this);
        loop.fixedUpdaters.Remove(this);
        try { OnDisable(); }
        catch (Exception e) { GameLoop.Report(e); }
    }

    internal override void EngineDestroy()
    {
        try { OnDestroy(); }
        catch (Exception e) { GameLoop.Report(e); }
    }

    internal void RunStart(GameLoop loop)
    {
        started = true;
        try { Start(); }
        catch (Exception e) { GameLoop.Report(e); }
        if (live) Register(loop);
    }

    void Register(GameLoop loop)
    {
        if (callbacks.update) loop.updaters.Add(this);
        if (callbacks.lateUpdate) loop.lateUpdaters.Add(this);
        if (callbacks.fixedUpdate) loop.fixedUpdaters.Add(this);
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunApplicationQuit() => OnApplicationQuit();

    /// <summary>Which per-frame callbacks a component type overrides, so the loop only calls those.</summary>
    sealed class Callbacks
    {
        static readonly ConcurrentDictionary<Type, Callbacks> cache = new();
        internal bool update, lateUpdate, fixedUpdate;

        internal static Callbacks Of(Type type) => cache.GetOrAdd(type, static t => new Callbacks
        {
            update = Overrides(t, nameof(Update)),
            lateUpdate = Overrides(t, nameof(LateUpdate)),
            fixedUpdate = Overrides(t, nameof(FixedUpdate)),
        });

        static bool Overrides(Type type, string method) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(MonoBehaviour);
    }
}
