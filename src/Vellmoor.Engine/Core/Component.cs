namespace Vellmoor.Engine;

/// <summary>
/// A piece attached to a game object. The engine tells every component when it wakes, goes live (enabled
/// and active in the hierarchy), stops being live and is destroyed; <see cref="MonoBehaviour"/> turns those
/// moments into the familiar callbacks.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    internal bool awoken;
    internal bool live;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Whether this component wants to be live when its object is active; behaviours can be switched off.</summary>
    internal virtual bool wantsLive => true;

    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    public bool CompareTag(string t) => gameObject.tag == t;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
}

/// <summary>A component that can be switched on and off with <see cref="enabled"/>.</summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => live;

    internal override bool wantsLive => isEnabled;
}
