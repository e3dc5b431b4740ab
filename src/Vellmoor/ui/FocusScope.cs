using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Which widgets the keys can reach: those of the reward spinner while it shows, else of the top dialog (none in a
/// battle), else of the menu (its open page and bars, the dialog holder left out). A widget counts only while it is live, interactable and
/// seen: not shrunk away, not faded out, not clipped off by a mask and not off the screen.
/// </summary>
public static class FocusScope
{
    const float MinVisibleAlpha = 0.05f;
    // The dialogs' holder below the menu's canvas: a popped dialog stays there, shrunk to nothing.
    static readonly string DialogHolderPath = UIManager.CanvasPath[(UIManager.CanvasPath.IndexOf('/') + 1)..];

    /// <summary>The root of the reachable widgets, or null when the menus take no keys.</summary>
    public static Transform? Root()
    {
        var stack = UIManager.Instance.panelStack;
        // A battle keeps its keys for the gun: Enter, Space and the arrows must not press its buttons.
        if (stack.Count > 0 && stack.Peek() is BattlePanel) return null;
        var menu = Menu();
        if (menu?._rewards is { activeInHierarchy: true } spinner) return spinner.transform;
        if (stack.Count > 0) return stack.Peek().transform;
        return menu?.transform;
    }

    public static void Collect(Transform root, List<Selectable> into)
    {
        into.Clear();
        foreach (var s in root.GetComponentsInChildren<Selectable>())
            if (Reachable(s, root)) into.Add(s);
    }

    public static bool Reachable(Selectable s, Transform root)
    {
        if (s.IsDestroyed || !s.isActiveAndEnabled || !s.IsInteractable() || !s.transform.IsChildOf(root)) return false;
        if (root.GetComponent<UIController>() != null && root.Find(DialogHolderPath) is { } holder && s.transform.IsChildOf(holder)) return false;
        if (CanvasGroup.GetGroupAlpha(s.transform) < MinVisibleAlpha) return false;
        var rect = SpatialNavigation.ScreenRect(s.rectTransform);
        if (rect.width < 2f || rect.height < 2f) return false;
        if (!Overlaps(rect, new Rect(0f, 0f, Screen.width, Screen.height))) return false;
        for (Transform? p = s.transform.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<RectMask2D>() is { isActiveAndEnabled: true } mask && !Overlaps(rect, SpatialNavigation.ScreenRect(mask.rectTransform)))
                return false;
        return true;
    }

    static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static UIController? menu;

    // Looked up once per menu rather than every frame (a menu of a world torn down is no menu); a battle started by a
    // developer runs without one.
    static UIController? Menu()
    {
        if (menu == null || menu.IsDestroyed || !menu.gameObject.scene.isLoaded) menu = EngineObject.FindObjectOfType<UIController>();
        return menu;
    }
}
