namespace Vellmoor.Engine;

/// <summary>
/// The activation rules, in one place: a component wakes once, the first time its object is active in the
/// hierarchy; it goes live (OnEnable) whenever it is enabled on an active object and stops being live
/// (OnDisable) when either ends; destroying runs children first, each component's OnDisable then OnDestroy.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Recomputes activeInHierarchy for an object and its subtree, waking and enabling or disabling as it changes.</summary>
    internal static void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        bool active = go.activeSelf && !go.constructing && !go.IsDestroyed &&
                      (parent == null || parent.gameObject.activeInHierarchyCached);
        if (active == go.activeInHierarchyCached) return;
        go.activeInHierarchyCached = active;

        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active)
            {
                Wake(c);
                if (go.activeInHierarchyCached) RefreshLive(c);
            }
            else
            {
                RefreshLive(c);
                if (c is MonoBehaviour mb) mb.StopAllCoroutines();
            }
        }

        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].gameObject);
    }

    internal static void ComponentAdded(Component c)
    {
        if (!c.gameObject.activeInHierarchyCached) return;
        Wake(c);
        RefreshLive(c);
    }

    static void Wake(Component c)
    {
        if (c.awoken || c.IsDestroyed) return;
        c.awoken = true;
        c.EngineAwake();
    }

    /// <summary>Brings the live state of a component in line with its enabled flag and its object's activation.</summary>
    internal static void RefreshLive(Component c)
    {
        bool shouldBeLive = c.awoken && !c.IsDestroyed && c.wantsLive && c.gameObject.activeInHierarchyCached;
        if (shouldBeLive == c.live) return;
        c.live = shouldBeLive;
        if (shouldBeLive) c.EngineEnable();
        else c.EngineDisable();
    }

    internal static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: throw new InvalidOperationException($"Cannot destroy the transform of '{t.name}'; destroy its game object instead");
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    static void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyGameObject(children[i].gameObject);

        for (int i = go.components.Count - 1; i >= 0; i--) Retire(go.components[i]);

        var parent = go.transform.parent;
        if (parent != null) parent.children.Remove(go.transform);
        else go.scene.roots.Remove(go);
        go.activeInHierarchyCached = false;
        go.IsDestroyed = true;
    }

    static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Retire(c);
        c.gameObject.components.Remove(c);
    }

    static void Retire(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.live)
        {
            c.live = false;
            c.EngineDisable();
        }
        if (c is MonoBehaviour mb) mb.StopAllCoroutines();
        bool wasAwake = c.awoken;
        c.IsDestroyed = true;
        if (wasAwake) c.EngineDestroy();
    }
}

/// <summary>
/// Holds back waking while a prefab or a scene is built, then wakes the finished trees top down, so every
/// Awake sees the whole tree it belongs to.
/// </summary>
internal static class Construction
{
    static int depth;
    static readonly List<GameObject> pending = new();

    internal static void Begin() => depth++;

    internal static bool Enlist(GameObject go)
    {
        if (depth == 0) return false;
        pending.Add(go);
        return true;
    }

    internal static void End()
    {
        if (--depth > 0) return;
        var built = pending.ToArray();
        pending.Clear();
        var builtSet = new HashSet<GameObject>(built);
        foreach (var go in built) go.constructing = false;
        foreach (var go in built)
        {
            // Only the top of each built tree needs refreshing; the refresh walks down from there.
            var parent = go.transform.parent;
            if (parent == null || !builtSet.Contains(parent.gameObject)) Lifecycle.RefreshActive(go);
        }
    }

    internal static void Reset()
    {
        depth = 0;
        pending.Clear();
    }
}
