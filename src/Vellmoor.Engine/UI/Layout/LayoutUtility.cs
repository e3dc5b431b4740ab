/*
 * Resolves the size of a rect by asking each enabled ILayoutElement on its object and letting
 * priority decide between the answers. Fitters and layout groups measure through here, and a group
 * is itself such an element, so one query can run down through nested groups. Nothing is cached:
 * each call scans the components and measures again.
 */
namespace Vellmoor.Engine.UI;

/// <summary>Reads the layout sizes of a rect from the layout elements on its object.</summary>
public static class LayoutUtility
{
    enum Size { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Size.Min);

    /// <summary>Preferred size, never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Get(rect, axis, Size.Min), Get(rect, axis, Size.Preferred));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Size.Flexible);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>Whether a layout group should skip this child (inactive, or marked to ignore layout).</summary>
    internal static bool IgnoresLayout(RectTransform rect)
    {
        if (!rect.gameObject.activeInHierarchy) return true;
        // Only an enabled LayoutElement can take its object out; disabling that component puts the
        // child back into the layout.
        var components = rect.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { isActiveAndEnabled: true, ignoreLayout: true }) return true;
        return false;
    }

    /// <summary>
    /// With a group preferring 300 at priority 0 and a LayoutElement asking 120 at priority 1, the
    /// result is 120. If the LayoutElement holds -1, the group's 300 stands. No opinion at all
    /// gives 0.
    /// </summary>
    static float Get(RectTransform rect, int axis, Size which)
    {
        float result = 0f;
        int priority = int.MinValue;
        var components = rect.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || components[i] is Behaviour { isActiveAndEnabled: false }) continue;
            float value = which switch
            {
                Size.Min => axis == 0 ? e.minWidth : e.minHeight,
                Size.Preferred => axis == 0 ? e.preferredWidth : e.preferredHeight,
                _ => axis == 0 ? e.flexibleWidth : e.flexibleHeight,
            };
            // Negative values are dropped before the priority is raised, otherwise an element with
            // no opinion would shut out lower ones that have one. On equal priority the larger
            // value wins.
            if (value < 0f || e.layoutPriority < priority) continue;
            if (e.layoutPriority > priority) { priority = e.layoutPriority; result = value; }
            else result = MathF.Max(result, value);
        }
        return result;
    }
}
