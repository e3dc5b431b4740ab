namespace Vellmoor.Engine;

/// <summary>
/// An object of the scene graph: a name, a tag, a layer, an activation switch and a list of components,
/// the first of which is always its <see cref="Transform"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeInHierarchyCached;
    // Set while a prefab or a scene is being built, so nothing wakes before the whole tree exists.
    internal bool constructing;

    public GameObject(string name = "New Game Object")
    {
        this.name = name;
        activeSelf = true;
        var t = new Transform();
        t.Attach(this);
        transform = t;
        components.Add(t);
        constructing = Construction.Enlist(this);
        scene = SceneManager.activeSceneInternal;
        scene.roots.Add(this);
        Lifecycle.RefreshActive(this);
    }

    /// <summary>A new object made a child of <paramref name="parent"/> at its local origin.</summary>
    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    public Transform transform { get; private set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0–31, matched against camera culling masks and ray-cast layer masks.</summary>
    public int layer
    {
        get => layerIndex;
        set => layerIndex = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0–31");
    }
    int layerIndex;

    public bool activeSelf { get; private set; }

    /// <summary>Scenery that never moves: the renderer merges the meshes of static objects (and of everything under one)
    /// that share a material, so it must not move once it has been drawn.</summary>
    public bool isStatic { get; set; }

    public bool activeInHierarchy => activeInHierarchyCached;

    public Scene scene { get; internal set; }

    public GameObject gameObject => this;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Lifecycle.RefreshActive(this);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'");
        var component = new T();
        if (component is Transform replacement)
        {
            // Attached first, so the replacement can reach its object while it takes over the hierarchy.
            replacement.Attach(this);
            transform.ReplaceWith(replacement);
            components[0] = replacement;
            transform = replacement;
            return component;
        }
        component.Attach(this);
        components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>First T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        Collect(this, includeInactive, results);

        static void Collect(GameObject go, bool includeInactive, List<T> results)
        {
            if (!includeInactive && !go.activeInHierarchy) return;
            foreach (var c in go.components)
                if (c is T match && !c.IsDestroyed) results.Add(match);
            foreach (var child in go.transform.children) Collect(child.gameObject, includeInactive, results);
        }
    }

    /// <summary>First T on this object or above it; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// An active object by name, or by a path such as "UICanvas/bg/PopPanel" (each part the parent of the next;
    /// a leading "/" anchors the first part at a scene root).
    /// </summary>
    public static GameObject? Find(string name)
    {
        bool anchored = name.StartsWith('/');
        string[] parts = name.Trim('/').Split('/');
        foreach (var scene in SceneManager.LoadedScenes())
            foreach (var root in scene.roots)
            {
                var found = FindIn(root.transform, parts, anchored);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindIn(Transform t, string[] parts, bool anchored)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.name == parts[^1] && MatchesAncestors(t, parts, anchored)) return t.gameObject;
        foreach (var child in t.children)
        {
            var found = FindIn(child, parts, anchored);
            if (found != null) return found;
        }
        return null;
    }

    static bool MatchesAncestors(Transform t, string[] parts, bool anchored)
    {
        Transform? current = t;
        for (int i = parts.Length - 2; i >= 0; i--)
        {
            current = current!.parent;
            if (current == null || current.name != parts[i]) return false;
        }
        return !anchored || current!.parent == null;
    }

    /// <summary>First active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        // Bullet time asks for the main camera on every sniper shot; an index loop keeps that free of garbage.
        for (int i = 0; i < SceneManager.LoadedSceneCount; i++)
            foreach (var root in SceneManager.LoadedScene(i).roots)
            {
                var found = FindTagged(root, tag);
                if (found != null) return found;
            }
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var scene in SceneManager.LoadedScenes())
            foreach (var root in scene.roots) CollectTagged(root, tag, results);
        return results.ToArray();
    }

    static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tag) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindTagged(child.gameObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) results.Add(go);
        foreach (var child in go.transform.children) CollectTagged(child.gameObject, tag, results);
    }
}
