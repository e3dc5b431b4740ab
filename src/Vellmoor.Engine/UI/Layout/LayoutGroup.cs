namespace Vellmoor.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children of its rect (those that do not ignore layout) inside its
/// padding, and reports the sizes its children need so that fitters and parent groups can size it.
/// </summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    RectOffset paddingValue = new();
    TextAnchor alignment = TextAnchor.UpperLeft;
    protected readonly List<RectTransform> rectChildren = new();
    int childrenSignature;

    public RectOffset padding { get => paddingValue; set { paddingValue = value ?? new RectOffset(); SetDirty(); } }
    public TextAnchor childAlignment { get => alignment; set { alignment = value; SetDirty(); } }

    public float minWidth => GetTotal(0, preferred: false);
    public float preferredWidth => GetTotal(0, preferred: true);
    public float flexibleWidth => GetTotalFlexible(0);
    public float minHeight => GetTotal(1, preferred: false);
    public float preferredHeight => GetTotal(1, preferred: true);
    public float flexibleHeight => GetTotalFlexible(1);
    public int layoutPriority => 0;

    /// <summary>Lays the children out again on the next frame; needed after editing the padding's fields in place.</summary>
    public void SetLayoutDirty() => SetDirty();

    /// <summary>Sum (or maximum) of the children's sizes plus padding along an axis.</summary>
    protected abstract float GetTotal(int axis, bool preferred);
    protected abstract float GetTotalFlexible(int axis);

    internal override void SetLayout()
    {
        CollectChildren();
        SetChildren();
    }

    protected abstract void SetChildren();

    protected void CollectChildren()
    {
        rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i) is RectTransform child && !LayoutUtility.IgnoresLayout(child)) rectChildren.Add(child);
    }

    /// <summary>Where content of <paramref name="requiredSpace"/> (padding excluded) starts along an axis, given the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpace)
    {
        float withPadding = requiredSpace + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        float surplus = available - withPadding;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;

    /// <summary>Places a child <paramref name="pos"/> from the left or top edge, with its size along the axis when given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        float s = size ?? (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, s);
    }

    internal override void EngineEnable()
    {
        UISystem.Current.groups.Add(this);
        childrenSignature = Signature();
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        UISystem.Current.groups.Remove(this);
        base.EngineDisable();
    }

    /// <summary>Children added, removed, reordered or switched on or off since the last look mean a rebuild.</summary>
    internal void CheckChildren()
    {
        int signature = Signature();
        if (signature == childrenSignature) return;
        childrenSignature = signature;
        SetDirty();
    }

    int Signature()
    {
        var t = transform;
        int hash = t.childCount;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            hash = hash * 31 + (child.gameObject.activeInHierarchy ? child.GetHashCode() : 0);
        }
        return hash;
    }
}
