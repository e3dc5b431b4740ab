namespace Vellmoor.Engine.UI;

/// <summary>Sizes its own rect to the minimum or preferred size of its content (a text, or a layout group's children).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    FitMode horizontal, vertical;

    public FitMode horizontalFit { get => horizontal; set { horizontal = value; SetDirty(); } }
    public FitMode verticalFit { get => vertical; set { vertical = value; SetDirty(); } }

    internal override void SetLayout()
    {
        Fit(0, horizontal);
        Fit(1, vertical);
    }

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
