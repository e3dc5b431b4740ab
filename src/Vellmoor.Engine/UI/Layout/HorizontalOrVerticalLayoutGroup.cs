/*
 * Measures children with ChildSizes, adds them up in Calc, and uses the same two methods again
 * when SetAlongAxis places them, so reported and applied sizes agree. Axis 0 is horizontal and
 * axis 1 vertical; subclasses only say which of them is the line. Along the line sizes add up and
 * share the room, while across it each child is fitted on its own. Both passes work on
 * rectChildren, which must be collected first.
 */
namespace Vellmoor.Engine.UI;

/// <summary>
/// Lines children up along one axis with spacing. Along the other axis each child fills or keeps its size.
/// With child size control on, children get sizes between their minimum and preferred sizes, and spare room goes
/// to flexible children (all of them, when force-expand is on).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacingValue;
    bool expandWidth = true, expandHeight = true, controlWidth = true, controlHeight = true;

    public float spacing { get => spacingValue; set { spacingValue = value; SetDirty(); } }
    public bool childForceExpandWidth { get => expandWidth; set { expandWidth = value; SetDirty(); } }
    public bool childForceExpandHeight { get => expandHeight; set { expandHeight = value; SetDirty(); } }
    public bool childControlWidth { get => controlWidth; set { controlWidth = value; SetDirty(); } }
    public bool childControlHeight { get => controlHeight; set { controlHeight = value; SetDirty(); } }

    protected abstract bool isVertical { get; }

    protected override float GetTotal(int axis, bool preferred)
    {
        CollectChildren();
        Calc(axis, out float min, out float pref, out _);
        return preferred ? pref : min;
    }

    protected override float GetTotalFlexible(int axis)
    {
        CollectChildren();
        Calc(axis, out _, out _, out float flexible);
        return flexible;
    }

    protected override void SetChildren()
    {
        // Width goes first because a child's height may depend on it: a nested flexible grid
        // counts its rows from the width it has just been given.
        SetAlongAxis(0);
        SetAlongAxis(1);
    }

    /// <summary>
    /// Gives the three sizes that both measuring and placing use. A child whose size is not
    /// controlled counts its current sizeDelta as both minimum and preferred.
    /// </summary>
    void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        if (!control)
        {
            min = preferred = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Force-expand also applies to uncontrolled children. Their slot then grows, but the child
        // keeps its size and is aligned inside the slot.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    /// <summary>
    /// True for the axis across the line: axis 1 in a horizontal group, axis 0 in a vertical one.
    /// </summary>
    bool AlongOtherAxis(int axis) => isVertical ^ (axis == 1);

    /// <summary>
    /// Totals include padding. Along the line, children of 50 and 30 with spacing 5 and padding 10
    /// give 10 + 55 + 35 - 5 = 95; across it the largest child decides, giving 60. With no children
    /// the result is just the padding.
    /// </summary>
    void Calc(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        totalMin = pad;
        totalPreferred = pad;
        totalFlexible = 0f;
        bool other = AlongOtherAxis(axis);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            ChildSizes(rectChildren[i], axis, out float min, out float preferred, out float flexible);
            if (other)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }
        if (!other && rectChildren.Count > 0)
        {
            // The loop added spacing after every child, and the last one has no neighbour to be
            // kept apart from.
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
    }

    void SetAlongAxis(int axis)
    {
        float size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        bool control = axis == 0 ? controlWidth : controlHeight;
        float alignment = GetAlignmentOnAxis(axis);

        if (AlongOtherAxis(axis))
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < rectChildren.Count; i++)
            {
                var child = rectChildren[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // The child takes the inner room, but not less than its minimum, which may
                // overflow the padding. Without flexibility it stops at its preferred size: inner
                // 200, minimum 50 and preferred 120 give 120, while a flexible child gets 200.
                float required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y)) * alignment);
            }
            return;
        }

        Calc(axis, out float totalMin, out float totalPreferred, out float totalFlexible);
        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleShare = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to take the surplus, the whole line moves by the alignment.
            // GetStartOffset adds the padding itself, so it is taken off here.
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexibleShare = surplus / totalFlexible;
        }
        // How far all children grow from minimum towards preferred: size 150 between totals of 100
        // and 200 gives 0.5. Below the total minimum it stays 0 and the line overflows. Equal
        // totals would divide by zero, so they are handled apart.
        float minToPreferred = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // Surplus is shared by weight: 60 spare units over a total flexibility of 3 give a
            // child of weight 2 an extra 40.
            float childSize = Mathf.LerpUnclamped(min, preferred, minToPreferred) + flexible * flexibleShare;
            // An uncontrolled child is only moved within its slot, by the alignment. The next
            // child still starts after the slot, not after the child's own edge.
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y)) * alignment);
            pos += childSize + spacingValue;
        }
    }
}
