namespace Vellmoor.Engine.UI;

/// <summary>
/// A component that sets rect sizes or positions (layout groups, content size fitters). Controllers are rebuilt
/// once per frame when marked, parents before children, so an unchanged layout costs nothing.
/// </summary>
public abstract class LayoutController : MonoBehaviour
{
    internal bool queued;
    internal bool rebuilding;
    RectTransform? rectCache;

    public RectTransform rectTransform => rectCache ??= RectTransform.Of(gameObject);

    /// <summary>Queues this controller, its neighbours on the object (a fitter reads a group's sizes) and the groups above.</summary>
    protected void SetDirty()
    {
        if (isActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    internal void Rebuild()
    {
        rebuilding = true;
        try { SetLayout(); }
        finally { rebuilding = false; }
    }

    internal abstract void SetLayout();

    internal int SortKey()
    {
        int depth = 0;
        for (var p = transform.parent; p != null; p = p.parent) depth++;
        // On one object the fitter sizes the rect before the group fills it.
        return depth * 2 + (this is LayoutGroup ? 1 : 0);
    }

    internal override void EngineAwake()
    {
        rectCache = RectTransform.Of(gameObject);
        base.EngineAwake();
    }

    internal override void EngineEnable()
    {
        UISystem.Current.MarkDirty(this);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        // The parent group no longer sees this child's sizes the same way.
        if (transform.parent is RectTransform parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
        base.EngineDisable();
    }
}
