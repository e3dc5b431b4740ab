namespace Vellmoor.Engine.UI;

/// <summary>
/// Finds the topmost graphic under a screen point: canvases in reverse drawing order (highest sorting order, and
/// later in the hierarchy on a tie, first), and inside a canvas later siblings before earlier ones and children before their parent,
/// which is the reverse of drawing order. Masks clip, and canvas groups that do not block raycasts let the point through.
/// </summary>
internal sealed class CanvasRaycaster
{
    readonly List<Canvas> sorted = new();

    internal GameObject? Raycast(Vector2 screenPoint)
    {
        Canvas.GetScreenCanvasesInDrawOrder(sorted);
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            var canvas = sorted[i];
            var hit = Visit(canvas.transform, canvas, screenPoint, GroupBlocksAbove(canvas.transform));
            if (hit != null) return hit.gameObject;
        }
        return null;
    }

    static Graphic? Visit(Transform t, Canvas root, Vector2 point, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        Graphic? graphic = null;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { isActiveAndEnabled: true } c when c != root && c.overrideSorting:
                    return null; // sorted and hit on its own
                case CanvasGroup { isActiveAndEnabled: true } g:
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case RectMask2D { isActiveAndEnabled: true } mask:
                    if (!RectTransformUtility.RectangleContainsScreenPoint(mask.rectTransform, point)) return null;
                    break;
                case Graphic { isActiveAndEnabled: true, raycastTarget: true } g:
                    graphic ??= g;
                    break;
            }
        }
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var hit = Visit(t.GetChild(i), root, point, blocks);
            if (hit != null) return hit;
        }
        return blocks && graphic != null && graphic.Raycast(point) ? graphic : null;
    }

    /// <summary>Whether the canvas groups above a nested canvas still let it catch the pointer.</summary>
    static bool GroupBlocksAbove(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<CanvasGroup>() is not { isActiveAndEnabled: true } g) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Positive when <paramref name="a"/> comes later in the hierarchy (drawn later) than <paramref name="b"/>.</summary>
    internal static int HierarchyOrder(Transform a, Transform b)
    {
        int da = Depth(a), db = Depth(b);
        // A descendant draws after its ancestor.
        while (da > db) { if (a.parent == b) return 1; a = a.parent!; da--; }
        while (db > da) { if (b.parent == a) return -1; b = b.parent!; db--; }
        while (a.parent != b.parent) { a = a.parent!; b = b.parent!; }
        if (a == b) return 0;
        return a.GetSiblingIndex().CompareTo(b.GetSiblingIndex());
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
