namespace Vellmoor.Engine;

/// <summary>
/// Scenes are named builders. Loading one replaces every root object of the active scene; objects marked
/// with DontDestroyOnLoad live in a scene of their own and survive. A load asked for during a frame takes
/// effect at the end of that frame.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> builders = new();
    internal static Scene activeSceneInternal = new("Untitled");
    static Scene survivors = new("DontDestroyOnLoad");
    static readonly List<AsyncOperation> loading = new();
    static string? pendingLoad;

    /// <summary>Fired after a scene has been built and woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static Scene GetActiveScene() => activeSceneInternal;

    /// <summary>Registers a scene under a name; the builder creates its objects.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IReadOnlyCollection<string> registeredScenes => builders.Keys;

    /// <summary>Replaces the active scene: at once outside a frame, at the end of the frame inside one.</summary>
    public static void LoadScene(string name)
    {
        if (!CheckRegistered(name)) return;
        if (GameLoop.Current.inFrame) pendingLoad = name;
        else LoadNow(name);
    }

    /// <summary>Starts a background load; see <see cref="AsyncOperation"/>.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!CheckRegistered(name))
        {
            op.Complete();
            return op;
        }
        loading.Add(op);
        return op;
    }

    static bool CheckRegistered(string name)
    {
        if (builders.ContainsKey(name)) return true;
        Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered");
        return false;
    }

    /// <summary>The loaded scenes by index, the active one first, for look-ups that run every shot and must not allocate an iterator.</summary>
    internal const int LoadedSceneCount = 2;

    internal static Scene LoadedScene(int index) => index == 0 ? activeSceneInternal : survivors;

    internal static IEnumerable<Scene> LoadedScenes()
    {
        yield return activeSceneInternal;
        yield return survivors;
    }

    internal static void MoveToDontDestroyOnLoad(GameObject root)
    {
        if (root.scene == survivors) return;
        root.scene.roots.Remove(root);
        survivors.roots.Add(root);
        SetSceneRecursive(root, survivors);
    }

    internal static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.children) SetSceneRecursive(child.gameObject, scene);
    }

    /// <summary>End of frame: a pending plain load, and background loads moving towards activation.</summary>
    internal static void ProcessLoads()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
        }
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.progress < 0.9f)
            {
                // Building is instant here, so loading is shown as a short climb rather than hidden entirely.
                op.progress = MathF.Min(0.9f, op.progress + 0.45f);
                continue;
            }
            if (!op.allowSceneActivation) continue;
            loading.RemoveAt(i--);
            LoadNow(op.sceneName);
            op.Complete();
        }
    }

    static void LoadNow(string name)
    {
        var old = activeSceneInternal;
        for (int i = old.roots.Count - 1; i >= 0; i--) Lifecycle.DestroyNow(old.roots[i]);
        old.isLoaded = false;

        var scene = new Scene(name);
        activeSceneInternal = scene;
        Construction.Begin();
        try { builders[name](); }
        finally { Construction.End(); }
        sceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        // The old world is dropped whole; marking its scenes unloaded lets holders of stale objects tell.
        activeSceneInternal.isLoaded = false;
        survivors.isLoaded = false;
        activeSceneInternal = new Scene("Untitled");
        survivors = new Scene("DontDestroyOnLoad");
        loading.Clear();
        pendingLoad = null;
        sceneLoaded = null;
    }
}
