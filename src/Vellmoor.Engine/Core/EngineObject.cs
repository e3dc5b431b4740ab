namespace Vellmoor.Engine;

/// <summary>
/// Base of everything that lives in the engine's world: objects, components and assets.
/// Destroying is deferred to the end of the frame; <see cref="IsDestroyed"/> tells when it has happened.
/// </summary>
public abstract class EngineObject
{
    string objectName = "";

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame, or after <paramref name="t"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float t = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameLoop.Current.QueueDestroy(obj, t);
    }

    /// <summary>Destroys at once, inside the current call. Meant for engine code and tools, not for game logic in a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps the root of <paramref name="target"/> alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null) return;
        SceneManager.MoveToDontDestroyOnLoad(go.transform.root.gameObject);
    }

    public static GameObject Instantiate(Prefab original) => original.Instantiate(null, null, null, false);

    public static GameObject Instantiate(Prefab original, Transform? parent, bool worldPositionStays = false) =>
        original.Instantiate(null, null, parent, worldPositionStays);

    public static GameObject Instantiate(Prefab original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        original.Instantiate(position, rotation, parent, true);

    /// <summary>First component of type T on an object active in a loaded scene, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes())
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes (on active objects unless asked otherwise).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        var buffer = new List<T>();
        foreach (var scene in SceneManager.LoadedScenes())
            foreach (var root in scene.roots)
            {
                root.GetComponentsInChildren(includeInactive, buffer);
                results.AddRange(buffer);
            }
        return results.ToArray();
    }
}
