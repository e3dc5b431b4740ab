namespace Vellmoor.Engine;

/// <summary>Draws a frame; the backend implements it, headless runs have none.</summary>
public interface IFrameRenderer
{
    void Render();
}

/// <summary>
/// The frame loop. One <see cref="Step"/> runs, in order: the input sample, fixed steps (physics, FixedUpdate, routines waiting
/// for a fixed step) for the game time that has built up, Update, routines resumed by a frame, time or
/// condition, tweens, engine systems (animation, navigation, particles, audio), LateUpdate, the render,
/// routines waiting for the end of the frame, deferred destroys and scene loads.
/// Creating a loop starts a fresh world: no objects, time at 0, time scale 1.
/// </summary>
public sealed class GameLoop
{
    static GameLoop? current;

    internal readonly LiveList<MonoBehaviour> updaters = new(static b => ref b.updateSlot);
    internal readonly LiveList<MonoBehaviour> lateUpdaters = new(static b => ref b.lateSlot);
    internal readonly LiveList<MonoBehaviour> fixedUpdaters = new(static b => ref b.fixedSlot);
    internal readonly LiveList<MonoBehaviour> live = new(static b => ref b.liveSlot);
    internal readonly RoutineScheduler routines = new();
    internal readonly TweenRunner tweens = new();
    readonly List<MonoBehaviour> pendingStarts = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject obj, double at)> timedDestroys = new();
    double fixedAccumulator;

    public GameLoop()
    {
        Time.Reset();
        Application.Reset();
        SceneManager.Reset();
        Construction.Reset();
        Input.Reset();
        current = this;
    }

    /// <summary>The loop of the running world; one is made on first use.</summary>
    public static GameLoop Current => current ??= new GameLoop();

    /// <summary>True while a frame is being stepped.</summary>
    public bool inFrame { get; private set; }

    /// <summary>What happens to an exception thrown by a callback, routine or tween: logged by default; tests rethrow.</summary>
    public Action<Exception>? exceptionHandler { get; set; }

    public IFrameRenderer? renderer { get; set; }

    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    readonly List<EngineSystem> systems = new();

    /// <summary>The world's instance of an engine system, made on first use; systems step in the order they were made.</summary>
    internal T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        systemsByType[typeof(T)] = system;
        systems.Add(system);
        return system;
    }

    internal static void Report(Exception e)
    {
        var handler = Current.exceptionHandler;
        if (handler != null) handler(e);
        else Debug.LogException(e);
    }

    /// <summary>Runs one frame that lasted <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Step(float deltaTime)
    {
        if (inFrame) throw new InvalidOperationException("A frame is already running");
        if (deltaTime < 0f || float.IsNaN(deltaTime)) throw new ArgumentOutOfRangeException(nameof(deltaTime));
        inFrame = true;
        try
        {
            BeginFrame(deltaTime);
            RunStarts();
            RunFixedSteps();
            RunStarts();
            RunUpdates(updaters, static b => b.RunUpdate());
            routines.Run(RoutinePhase.Normal);
            tweens.Run();
            for (int i = 0; i < systems.Count; i++) systems[i].FrameStep();
            RunUpdates(lateUpdaters, static b => b.RunLateUpdate());
            renderer?.Render();
            routines.Run(RoutinePhase.EndOfFrame);
            RunDestroys();
            SceneManager.ProcessLoads();
            Compact();
        }
        finally
        {
            Time.inFixedStep = false;
            inFrame = false;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> seconds each.</summary>
    public void Run(int frames, float deltaTime)
    {
        for (int i = 0; i < frames; i++) Step(deltaTime);
    }

    void BeginFrame(float deltaTime)
    {
        float scaled = MathF.Min(deltaTime, Time.maximumDeltaTime) * Time.timeScale;
        Time.frameUnscaledDelta = deltaTime;
        Time.frameDelta = scaled;
        Time.timeD += scaled;
        Time.unscaledTimeD += deltaTime;
        Time.realtimeD += deltaTime;
        Time.frameCount++;
        fixedAccumulator += scaled;
        Input.BeginFrame();
    }

    void RunFixedSteps()
    {
        float step = Time.fixedDeltaTime;
        while (fixedAccumulator + 1e-9 >= step)
        {
            fixedAccumulator -= step;
            Time.fixedTimeD += step;
            Time.inFixedStep = true;
            for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep();
            RunUpdates(fixedUpdaters, static b => b.RunFixedUpdate());
            routines.Run(RoutinePhase.Fixed);
            Time.inFixedStep = false;
        }
    }

    void RunStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.live && !b.started) b.RunStart(this);
        }
        pendingStarts.Clear();
    }

    internal void QueueStart(MonoBehaviour b) => pendingStarts.Add(b);

    static void RunUpdates(LiveList<MonoBehaviour> list, Action<MonoBehaviour> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b == null) continue;
            try { call(b); }
            catch (Exception e) { Report(e); }
        }
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) timedDestroys.Add((obj, Time.timeD + delay));
        else destroyQueue.Add(obj);
    }

    void RunDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at > Time.timeD + 1e-6) continue;
            destroyQueue.Add(timedDestroys[i].obj);
            timedDestroys.RemoveAt(i);
        }
        // A destroy callback may destroy more; those go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++) Lifecycle.DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    void Compact()
    {
        updaters.Compact();
        lateUpdaters.Compact();
        fixedUpdaters.Compact();
        live.Compact();
        routines.Compact();
        tweens.Compact();
    }

    /// <summary>Tells every live component that the application was paused (minimised) or resumed.</summary>
    public void SendApplicationPause(bool paused) => Broadcast(b => b.RunApplicationPause(paused));

    /// <summary>Tells every live component that the window gained or lost focus.</summary>
    public void SendApplicationFocus(bool focused)
    {
        Application.isFocused = focused;
        Broadcast(b => b.RunApplicationFocus(focused));
    }

    /// <summary>Runs the quit callbacks of every live component; the host exits afterwards.</summary>
    public void SendApplicationQuit()
    {
        Application.Quit();
        Broadcast(static b => b.RunApplicationQuit());
    }

    void Broadcast(Action<MonoBehaviour> call)
    {
        var snapshot = new List<MonoBehaviour>(live.Count);
        for (int i = 0; i < live.Count; i++)
            if (live[i] is { } b) snapshot.Add(b);
        foreach (var b in snapshot)
        {
            try { call(b); }
            catch (Exception e) { Report(e); }
        }
    }
}
