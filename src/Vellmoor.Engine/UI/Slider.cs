/*
 * Turns pointer presses and drags into a number kept inside a range, and shows it through the
 * anchors of two rects. UpdateDrag converts the pointer to a fraction of the track and assigns
 * normalizedValue, which ends in Set like the value and range setters. Set stores the number,
 * redraws through UpdateVisuals and then tells the listeners if asked to.
 */
namespace Vellmoor.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching <see cref="fillRect"/> and
/// moving <see cref="handleRect"/> along the direction. Pressing the track jumps the value to the pointer; pressing the
/// handle keeps the grip point under the pointer while dragging.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float min, max = 1f, current;
    bool whole;
    Direction directionValue;
    RectTransform? fill, handle;
    Vector2 grip;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }
    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }
    /// <summary>
    /// Set returns early when the number survives the new range, yet its fraction has changed, so
    /// the visuals are updated separately: at 0.5, raising max from 1 to 2 moves the fraction from
    /// 0.5 to 0.25.
    /// </summary>
    public float minValue { get => min; set { min = value; Set(current, notify: true); UpdateVisuals(); } }
    public float maxValue { get => max; set { max = value; Set(current, notify: true); UpdateVisuals(); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, notify: true); UpdateVisuals(); } }

    public float value { get => current; set => Set(value, notify: true); }

    public float normalizedValue
    {
        // Equal bounds leave no span to divide by, so the fraction is 0.
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    int axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    void Set(float input, bool notify)
    {
        // Ordering the bounds keeps the clamp valid while min is above max, as when min is set to
        // 5 before max leaves 1.
        float v = Mathf.Clamp(input, MathF.Min(min, max), MathF.Max(min, max));
        if (whole) v = MathF.Round(v);
        if (v == current) return;
        // Stored and drawn before the event, so a listener reads the new value; one that assigns
        // the same value again stops at the check above.
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fill != null)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1.
            if (reversed) SetAxis(ref lo, 1f - n); else SetAxis(ref hi, n);
            fill.anchorMin = lo;
            fill.anchorMax = hi;
        }
        if (handle != null)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            float at = reversed ? 1f - n : n;
            SetAxis(ref lo, at);
            SetAxis(ref hi, at);
            handle.anchorMin = lo;
            handle.anchorMax = hi;
        }
    }

    void SetAxis(ref Vector2 v, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    bool MayDrag(PointerEventData e) => IsActiveAndInteractable() && e.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Checked before the base call, which would otherwise record the press even on a disabled
        // slider.
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Stays zero for a press on the track; a press on the handle stores the offset and leaves
        // the value alone until a drag.
        grip = Vector2.Zero;
        if (handle != null && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position) &&
            RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, out var local))
            grip = local;
        else UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    void UpdateDrag(PointerEventData e)
    {
        var track = handle?.parent as RectTransform ?? fill?.parent as RectTransform;
        if (track == null) return;
        float length = axis == 0 ? track.rect.width : track.rect.height;
        // An empty track is ignored, since its length is the divisor below.
        if (length <= 0f || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.position, out var local)) return;
        var r = track.rect;
        // With a 200 wide track starting at -100, a pointer at -50 and no grip give 50, so t is
        // 0.25, or 0.75 when reversed.
        float along = axis == 0 ? local.X - r.x - grip.X : local.Y - r.y - grip.Y;
        float t = Mathf.Clamp01(along / length);
        normalizedValue = reversed ? 1f - t : t;
    }

    internal override void EngineEnable()
    {
        // Brings the value into range silently; the redraw follows because Set skips it for an
        // unchanged value.
        Set(current, notify: false);
        UpdateVisuals();
        base.EngineEnable();
    }
}
