using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The ring drawn around the focused widget while the keys drive the menus: a bright band inside a dark one, so it
/// reads on light and dark panels alike. It sits over everything on the menu's canvas and catches no taps.
/// </summary>
public sealed class FocusFrame : MonoBehaviour
{
    /// <summary>Pixels of the canvas between the widget's edge and the ring.</summary>
    public const float Gap = 4f;

    public FocusNavigator? navigator;
    /// <summary>The ring's parts; hidden together while nothing is focused.</summary>
    public GameObject? ring;

    protected override void LateUpdate()
    {
        var target = navigator?.shownFocus;
        if (ring == null) return;
        ring.SetActive(target != null);
        if (target == null) return;
        var frame = (RectTransform)transform;
        var parent = frame.parent as RectTransform ?? throw new InvalidOperationException("the focus ring has no canvas");
        var screen = SpatialNavigation.ScreenRect(target.rectTransform);
        var low = parent.InverseTransformPoint(new Vector3(screen.xMin, screen.yMin, 0f));
        var high = parent.InverseTransformPoint(new Vector3(screen.xMax, screen.yMax, 0f));
        var middle = (low + high) / 2f;
        // Anchored at the canvas's middle.
        frame.anchoredPosition = new Vector2(middle.X, middle.Y) - parent.rect.center;
        frame.sizeDelta = new Vector2(high.X - low.X + 2f * Gap, high.Y - low.Y + 2f * Gap);
    }
}
