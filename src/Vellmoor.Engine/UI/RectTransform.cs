namespace Vellmoor.Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (fractions of the parent rect), a pivot (fraction of
/// its own rect), an anchored position (pivot relative to the anchor reference point) and a size delta (size beyond
/// the anchors' span). The rect is cached and recomputed only when the rect transform or a parent's rect changes.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Edge { Left, Right, Top, Bottom }
    public enum Axis { Horizontal, Vertical }

    Vector2 anchorMinV = new(0.5f), anchorMaxV = new(0.5f), pivotV = new(0.5f), sizeDeltaV = new(100f, 100f);
    // The parent-space point the anchored position is measured from, as of the last layout.
    Vector2 anchorReference;
    Rect cachedRect;
    bool laidOut;

    /// <summary>Raised with every change of the rect's size or pivot; layout controllers and scroll views listen.</summary>
    internal int rectVersion;

    public Vector2 anchorMin
    {
        get => anchorMinV;
        set { if (value != anchorMinV) { var keep = anchoredPosition; anchorMinV = value; Relayout(keep); } }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxV;
        set { if (value != anchorMaxV) { var keep = anchoredPosition; anchorMaxV = value; Relayout(keep); } }
    }

    public Vector2 pivot
    {
        get => pivotV;
        set { if (value != pivotV) { var keep = anchoredPosition; pivotV = value; Relayout(keep); } }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaV;
        set { if (value != sizeDeltaV) { var keep = anchoredPosition; sizeDeltaV = value; Relayout(keep); } }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            var p = localPosition;
            return new Vector2(p.X - anchorReference.X, p.Y - anchorReference.Y);
        }
        set
        {
            var p = localPosition;
            var target = new Vector3(anchorReference.X + value.X, anchorReference.Y + value.Y, p.Z);
            if (target != p) localPosition = target;
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.X, a.Y, localPosition.Z);
        }
        set => localPosition = new Vector3(anchorReference.X + value.X, anchorReference.Y + value.Y, value.Z);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaV * pivotV;
        set
        {
            var offset = value - offsetMin;
            SetLayout(anchorMinV, anchorMaxV, pivotV, sizeDeltaV - offset, anchoredPosition + offset * (Vector2.One - pivotV));
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaV * (Vector2.One - pivotV);
        set
        {
            var offset = value - offsetMax;
            SetLayout(anchorMinV, anchorMaxV, pivotV, sizeDeltaV + offset, anchoredPosition + offset * pivotV);
        }
    }

    /// <summary>The rectangle in this transform's local space: the pivot is the origin.</summary>
    public Rect rect => cachedRect;

    /// <summary>Sets every layout value at once, laying out only once.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        anchorMinV = anchorMin;
        anchorMaxV = anchorMax;
        pivotV = pivot;
        sizeDeltaV = sizeDelta;
        Relayout(anchoredPosition);
    }

    /// <summary>Resizes along one axis to <paramref name="size"/>, whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect().size;
        var delta = sizeDeltaV;
        float span = i == 0 ? parentSize.X * (anchorMaxV.X - anchorMinV.X) : parentSize.Y * (anchorMaxV.Y - anchorMinV.Y);
        if (i == 0) delta.X = size - span; else delta.Y = size - span;
        sizeDelta = delta;
    }

    /// <summary>Anchors to one edge of the parent, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        float anchor = fromEnd ? 1f : 0f;
        var min = anchorMinV; var max = anchorMaxV; var delta = sizeDeltaV; var pos = anchoredPosition;
        if (axis == 0) { min.X = max.X = anchor; delta.X = size; pos.X = fromEnd ? -inset - size * (1f - pivotV.X) : inset + size * pivotV.X; }
        else { min.Y = max.Y = anchor; delta.Y = size; pos.Y = fromEnd ? -inset - size * (1f - pivotV.Y) : inset + size * pivotV.Y; }
        SetLayout(min, max, pivotV, delta, pos);
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The four corners in local space, in the same order as <see cref="GetWorldCorners(Span{Vector3})"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = cachedRect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    internal override void OnParentChanged(bool keepLayout)
    {
        var keep = anchoredPosition;
        if (!keepLayout)
        {
            // The local position stands; measure the anchored position against the new parent.
            var p = localPosition;
            var reference = AnchorReference(ParentRect());
            keep = new Vector2(p.X - reference.X, p.Y - reference.Y);
        }
        Relayout(keep);
    }

    /// <summary>The object's rect transform, which a UI component needs; a plain transform is replaced by one.</summary>
    internal static RectTransform Of(GameObject go) => go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    Rect ParentRect() => parent is RectTransform p ? p.cachedRect : default;

    Vector2 AnchorReference(Rect parentRect) =>
        parentRect.position + parentRect.size * Vector2.Lerp(anchorMinV, anchorMaxV, pivotV);

    void Relayout(Vector2 anchored)
    {
        var parentRect = ParentRect();
        var size = parentRect.size * (anchorMaxV - anchorMinV) + sizeDeltaV;
        var newRect = new Rect(-pivotV * size, size);
        anchorReference = AnchorReference(parentRect);
        anchoredPosition = anchored;
        if (laidOut && newRect == cachedRect) return;
        laidOut = true;
        cachedRect = newRect;
        RectChanged();
    }

    void RectChanged()
    {
        rectVersion++;
        // Children measure their anchored positions against the old rect before they re-anchor to the new one.
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.Relayout(child.anchoredPosition);
        LayoutRebuilder.RectResized(this);
    }
}
