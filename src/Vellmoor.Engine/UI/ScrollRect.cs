/*
 * Moves a content rect by rewriting its anchored position, from pointer and wheel handlers, from
 * the normalized-position setters, and from a per-frame step that springs, glides and reports
 * changes. These paths share two rects in the viewport's local space, viewBounds and
 * contentBounds, which UpdateBounds refreshes and CalculateOffset then reads, so a refresh has to
 * come before each offset calculation. The drag handlers only place the content and toggle the
 * dragging flag; LateUpdate derives velocity from the movement it sees, and uses it once the drag
 * ends.
 */
namespace Vellmoor.Engine.UI;

/// <summary>
/// Scrolls a content rect inside a viewport by dragging and the scroll wheel. Past the content's edges it stretches
/// and springs back (elastic), stops (clamped) or keeps going (unrestricted). After a drag the content glides on with
/// <see cref="inertia"/>, slowing by <see cref="decelerationRate"/> per second. Runs on real time, so menus scroll
/// while the game is paused.
/// </summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    RectTransform? viewportValue;
    Vector2 velocityValue;
    /// <summary>
    /// pointerStart is in the viewport's local space; contentStart and previousPosition are
    /// anchored positions. OnDrag adds the pointer's travel to contentStart rather than
    /// accumulating per-event steps.
    /// </summary>
    Vector2 pointerStart, contentStart, previousPosition;
    Rect viewBounds, contentBounds, previousView, previousContent;
    bool dragging, scrolling;

    public RectTransform? content { get; set; }
    /// <summary>The visible area; the scroll rect's own rect when not set.</summary>
    public RectTransform viewport { get => viewportValue ?? RectTransform.Of(gameObject); set => viewportValue = value; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back inside the viewport.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    public float scrollSensitivity { get; set; } = 1f;
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>
    /// In anchored-position units per second; LateUpdate feeds it to the spring or the glide while
    /// no drag is active.
    /// </summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    public void StopMovement() => velocityValue = Vector2.Zero;

    /// <summary>0 at the left or bottom of the content, 1 at the right or top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>How far a drag of <paramref name="overStretching"/> past an edge shows, for a view of <paramref name="viewSize"/>.</summary>
    internal static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = Axis(contentBounds.size, axis), viewSize = Axis(viewBounds.size, axis);
        float contentMin = Axis(contentBounds.min, axis), viewMin = Axis(viewBounds.min, axis);
        // UpdateBounds grows small content to the viewport's size, so nothing is hidden here and
        // the division below would be by zero. The result is then just 0 or 1.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        // With the viewport starting at 0 and 100 long, and content starting at -50 and 300 long,
        // this gives 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        UpdateBounds();
        float hidden = Axis(contentBounds.size, axis) - Axis(viewBounds.size, axis);
        // The inverse of GetNormalized: 0.25 with 200 hidden puts the content's start 50 before
        // the viewport's. The value is not clamped, so one outside 0–1 places the content past an
        // edge.
        float contentMin = Axis(viewBounds.min, axis) - value * hidden;
        float shift = contentMin - Axis(contentBounds.min, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        content.anchoredPosition = p;
        // Only the axis that was set loses its speed, so a glide along the other one carries on.
        velocityValue = axis == 0 ? velocityValue with { X = 0f } : velocityValue with { Y = 0f };
        UpdateBounds();
    }

    /// <summary>
    /// Drops leftover glide before a drag; otherwise LateUpdate would blend the old speed into the
    /// drag's velocity.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocityValue = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        UpdateBounds();
        // Measured from the press, so the content stays under the finger instead of lagging by the drag threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, eventData.pressPosition, out pointerStart);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || !isActiveAndEnabled) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, eventData.position, out var local)) return;
        UpdateBounds();
        var position = contentStart + (local - pointerStart);
        // The bounds describe the content where it is now, so the proposed move is passed as a
        // delta. Adding the result puts the content exactly at the edge it would have passed.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Gives back part of the overshoot. Pulled 100 past the left edge of a 200-wide view,
            // offset.X is -100 and RubberDelta about -43, so the content shows 43 past the edge.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The velocity is left in place, so LateUpdate can glide or spring on from it.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (content == null || !isActiveAndEnabled) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // Down on the wheel moves the content up, as on every desktop.
        delta.Y *= -1f;
        // With one axis enabled, the larger wheel component drives it: after the flip, (3, -1) on
        // a vertical list becomes (0, 3), so sideways scrolling still works.
        if (vertical && !horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0f; }
        if (horizontal && !vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0f; }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        // Lasts until the end of the next LateUpdate, where it makes the elastic spring three
        // times slower so that it resists the wheel less.
        scrolling = true;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocityValue != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Axis(velocityValue, axis), p = Axis(position, axis), o = Axis(offset, axis);
                // The spring takes precedence over inertia on an axis that is out of bounds.
                // SmoothDamp updates v as it goes, so a fast glide runs into the spring without a
                // jump in speed.
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    float smooth = scrolling ? elasticity * 3f : elasticity;
                    p = Mathf.SmoothDamp(p, p + o, ref v, smooth, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second, however many frames that
                    // took. Below 1 it is cut to zero so the glide ends.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                SetAxis(ref velocityValue, axis, v);
                SetAxis(ref position, axis, p);
            }
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Must run before previousPosition is updated below, since it measures the movement
            // since then. The blend smooths out jitter: a 0.02 s frame takes 20% of the new speed,
            // and the cap at 1 keeps long frames from overshooting.
            var newVelocity = (content.anchoredPosition - previousPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, newVelocity, MathF.Min(1f, dt * 10f));
        }
        UpdateBounds();
        if (viewBounds != previousView || contentBounds != previousContent || content.anchoredPosition != previousPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            previousView = viewBounds;
            previousContent = contentBounds;
            // Read after the listeners ran, so a move made by one of them does not count as drag
            // speed in the next frame.
            previousPosition = content.anchoredPosition;
        }
        scrolling = false;
    }

    void SetContentAnchoredPosition(Vector2 position)
    {
        // Callers check content for null first. A disabled axis keeps its current value, and an
        // unchanged position is not written.
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.anchoredPosition = position;
    }

    /// <summary>The content's bounds in the viewport's space, grown to the viewport's size when smaller (around the content's pivot).</summary>
    void UpdateBounds()
    {
        var view = viewport;
        viewBounds = view.rect;
        if (content == null) { contentBounds = default; return; }
        // Going through world corners accounts for scale and rotation between content and
        // viewport; the result is the axis-aligned box around the transformed corners.
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toView = view.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var pivot = content.pivot;
        var excess = viewBounds.size - size;
        // Content 60 wide starting at 20 in a 100-wide view, with pivot 0.5, has an excess of 40,
        // so its bounds become 0 to 100 and it counts as already in place.
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; size.X = viewBounds.width; }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; size.Y = viewBounds.height; }
        contentBounds = new Rect(min, size);
    }

    /// <summary>
    /// Returns the correction that brings the content, once moved by delta, back to cover the
    /// viewport; zero when it already does. With the view starting at 0 and the content at 10, X is
    /// -10. Because the bounds are at least as large as the view, only one side per axis can show a
    /// gap.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            if (min.X > viewBounds.xMin) offset.X = viewBounds.xMin - min.X;
            else if (max.X < viewBounds.xMax) offset.X = viewBounds.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < viewBounds.yMax) offset.Y = viewBounds.yMax - max.Y;
            else if (min.Y > viewBounds.yMin) offset.Y = viewBounds.yMin - min.Y;
        }
        return offset;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    internal override void EngineEnable()
    {
        // Swaps a plain transform for a rect transform before the base enable logic runs.
        RectTransform.Of(gameObject);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        // Ends the drag, so after re-enabling OnDrag does nothing until a new OnBeginDrag records
        // fresh start positions.
        dragging = false;
        velocityValue = Vector2.Zero;
        base.EngineDisable();
    }
}
