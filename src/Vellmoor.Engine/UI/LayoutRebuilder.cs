namespace Vellmoor.Engine.UI;

/// <summary>Marks layouts for a rebuild when something they depend on changes, or rebuilds them at once.</summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the controllers on the rect's object and the layout groups above it that size it.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        MarkControllersOn(rect.gameObject);
        for (var p = rect.parent; p != null; p = p.parent)
            if (!MarkControllersOn(p.gameObject, groupsOnly: true)) break;
    }

    /// <summary>Rebuilds every pending layout now, for code that needs the result within the same frame.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        MarkLayoutForRebuild(rect);
        UISystem.Current.UpdateLayout();
    }

    /// <summary>A rect changed size: its own controllers lay out again, and so does a group it sits in.</summary>
    internal static void RectResized(RectTransform rect)
    {
        MarkControllersOn(rect.gameObject);
        if (rect.parent != null) MarkControllersOn(rect.parent.gameObject, groupsOnly: true);
    }

    static bool MarkControllersOn(GameObject go, bool groupsOnly = false)
    {
        bool any = false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not LayoutController c || (groupsOnly && c is not LayoutGroup)) continue;
            any = true;
            if (c.isActiveAndEnabled && !c.rebuilding) UISystem.Current.MarkDirty(c);
        }
        return any;
    }
}
