namespace Vellmoor.Engine.UI;

public enum ListItemArrangeType { TopToBottom, BottomToTop, LeftToRight, RightToLeft }

/// <summary>
/// A recycling list over its own rect (the viewport): only the items in view, plus <see cref="extraShownItems"/> on
/// each side, exist at any time, taken from per-template pools and handed back when they scroll out, so a list of
/// two billion rows costs a screenful of items. Items sit a fixed distance apart (the first template's size plus its
/// padding) and positions are computed from the index; the scroll position is kept in double precision.
/// The caller's factory fills an item for an index through <see cref="NewListViewItem"/>, or returns null for a gap.
/// Dragging moves the list, a released drag glides on and slows down, and with snapping on the list then settles
/// with the nearest item on the viewport's snap point (or on a target index set by code).
/// </summary>
public sealed partial class ListView : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    sealed class Template
    {
        public required Prefab prefab;
        public float padding;
        public float size = -1f;
        public readonly List<ListViewItem> pool = new();
    }

    const float SnapFinishDistance = 0.1f;

    readonly List<Template> templates = new();
    readonly List<ListViewItem?> shown = new();
    int shownFirst;
    Func<ListView, int, ListViewItem?>? factory;
    int count;
    bool initialised;

    double position, velocity;
    double laidOutPosition = double.NaN;
    float laidOutLength = float.NaN;
    double previousFramePosition;
    float pitch = -1f, itemSize;
    bool warnedSize;

    bool dragging;
    Vector2 dragStartPointer;
    double dragStartPosition;

    bool snapPending, snapMoving;
    int snapTarget = -1, explicitSnapTarget = -1;
    float snapSpeed;
    int nearest = -1;

    public ListItemArrangeType arrangeType { get; set; } = ListItemArrangeType.TopToBottom;
    /// <summary>Parent of the items; a child stretched over the viewport is made when none is set.</summary>
    public RectTransform? content { get; set; }
    public ScrollRect.MovementType movementType { get; set; } = ScrollRect.MovementType.Elastic;
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per notch of the scroll wheel.</summary>
    public float scrollSensitivity { get; set; } = 40f;
    /// <summary>Whether the player may drag or wheel the list along each axis (only the list's own axis matters).</summary>
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    /// <summary>Items kept alive beyond each edge of the viewport, so rows do not pop in at the edge.</summary>
    public int extraShownItems { get; set; } = 1;

    public bool ItemSnapEnable { get; set; }
    /// <summary>The snap point as a fraction of the viewport's length from its leading edge (top or left).</summary>
    public float snapViewportPivot { get; set; } = 0.5f;
    /// <summary>The point of an item that snaps, as a fraction of its length from its leading edge.</summary>
    public float snapItemPivot { get; set; } = 0.5f;
    /// <summary>Below this speed (canvas units per second) a gliding list hands over to snapping.</summary>
    public float snapVelocityThreshold { get; set; } = 145f;
    /// <summary>Roughly how long a snap takes to settle, in seconds.</summary>
    public float snapSmoothTime { get; set; } = 0.1f;
    /// <summary>Top speed of a snap, in canvas units per second.</summary>
    public float snapMaxSpeed { get; set; } = 4000f;

    public Action<PointerEventData>? mOnBeginDragAction;
    public Action<PointerEventData>? mOnDragingAction;
    public Action<PointerEventData>? mOnEndDragAction;
    /// <summary>The item nearest the snap point changed (called with the new nearest item, null when it is not shown).</summary>
    public Action<ListView, ListViewItem?>? mOnSnapNearestChanged;
    /// <summary>A snap has settled on an item.</summary>
    public Action<ListView, ListViewItem?>? mOnSnapItemFinished;

    public int ItemTotalCount => count;
    public bool IsDraging => dragging;
    public bool IsVertList => arrangeType is ListItemArrangeType.TopToBottom or ListItemArrangeType.BottomToTop;
    public RectTransform ViewPortTrans => RectTransform.Of(gameObject);

    /// <summary>Index of the item nearest the snap point; -1 for an empty list.</summary>
    public int CurSnapNearestItemIndex => nearest;

    /// <summary>Items currently shown (gaps the factory left empty are not counted).</summary>
    public int ShownItemCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < shown.Count; i++) if (shown[i] != null) n++;
            return n;
        }
    }

    /// <summary>Distance scrolled from the start of the list to the viewport's leading edge, in canvas units.</summary>
    public double ScrollPosition => position;

    public double Velocity => velocity;

    /// <summary>Registers a template; items taken by its prefab's name come from its pool. Padding is the gap after each item.</summary>
    public void AddItemTemplate(Prefab prefab, float padding = 0f)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        if (FindTemplate(prefab.name) != null) throw new ArgumentException($"ListView '{name}' already has a template named '{prefab.name}'");
        templates.Add(new Template { prefab = prefab, padding = padding });
    }

    /// <summary>Starts the list with <paramref name="itemTotalCount"/> items at the start; the factory fills each shown index.</summary>
    public void InitListView(int itemTotalCount, Func<ListView, int, ListViewItem?> onGetItemByIndex)
    {
        if (templates.Count == 0) throw new InvalidOperationException($"ListView '{name}' has no item template");
        factory = onGetItemByIndex ?? throw new ArgumentNullException(nameof(onGetItemByIndex));
        EnsureContent();
        // Rows scrolled half out must neither show nor catch taps outside the viewport.
        if (GetComponent<RectMask2D>() == null) gameObject.AddComponent<RectMask2D>();
        if (pitch < 0f)
        {
            var first = templates[0];
            Release(Take(first));
            itemSize = first.size;
            pitch = first.size + first.padding;
        }
        initialised = true;
        count = Math.Max(0, itemTotalCount);
        position = velocity = 0;
        snapMoving = false;
        snapPending = ItemSnapEnable;
        RefreshAllShownItem();
    }

    /// <summary>An item of the named template, active under the list, for the factory to fill; null for an unknown name.</summary>
    public ListViewItem? NewListViewItem(string itemPrefabName)
    {
        var template = FindTemplate(itemPrefabName);
        if (template == null)
        {
            Debug.LogError($"ListView '{name}': no item template named '{itemPrefabName}'");
            return null;
        }
        return Take(template);
    }

    /// <summary>Changes the number of items; the position stays (kept within the list) unless asked to return to the start.</summary>
    public void SetListItemCount(int itemCount, bool resetPos = true)
    {
        count = Math.Max(0, itemCount);
        if (resetPos) position = 0;
        position = ClampToBounds(position);
        velocity = 0;
        snapMoving = false;
        snapPending = ItemSnapEnable;
        RefreshAllShownItem();
    }

    /// <summary>Asks the factory again for every shown index.</summary>
    public void RefreshAllShownItem()
    {
        for (int i = 0; i < shown.Count; i++) if (shown[i] is { } item) Release(item);
        shown.Clear();
        laidOutPosition = double.NaN;
        LayoutItems();
    }

    /// <summary>The shown item for an index, or null when it is not shown.</summary>
    public ListViewItem? GetShownItemByItemIndex(int itemIndex)
    {
        int k = itemIndex - shownFirst;
        return k >= 0 && k < shown.Count ? shown[k] : null;
    }

    /// <summary>The k-th shown item in index order (gaps skipped), for walking the visible rows.</summary>
    public ListViewItem? GetShownItemByIndex(int k)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i] == null) continue;
            if (k-- == 0) return shown[i];
        }
        return null;
    }

    /// <summary>Scrolls at once so that the item's leading edge is <paramref name="offset"/> units past the viewport's leading edge.</summary>
    public void MovePanelToItemIndex(int itemIndex, float offset)
    {
        if (count == 0 || pitch <= 0f) return;
        int index = Math.Clamp(itemIndex, 0, count - 1);
        position = ClampToBounds(index * (double)pitch - offset);
        velocity = 0;
        snapMoving = false;
        snapPending = ItemSnapEnable;
        LayoutItems();
    }

    /// <summary>Makes the next snap (now, or when the drag ends) settle on this index instead of the nearest one.</summary>
    public void SetSnapTargetItemIndex(int itemIndex)
    {
        if (count == 0) return;
        explicitSnapTarget = Math.Clamp(itemIndex, 0, count - 1);
        snapPending = true;
        if (snapMoving) snapTarget = explicitSnapTarget;
    }

    /// <summary>Ends any glide or snap by jumping to where the snap would settle, and reports it settled.</summary>
    public void FinishSnapImmediately()
    {
        if (!ItemSnapEnable || count == 0 || pitch <= 0f || dragging) return;
        int target = explicitSnapTarget >= 0 ? explicitSnapTarget : NearestIndex(position);
        position = SnapPosition(target);
        velocity = 0;
        LayoutItems();
        FinishSnap(target);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, so the list stays under the finger instead of lagging by the drag threshold.
        if (!UserMayScroll() || !ViewPoint(eventData.pressPosition, out dragStartPointer)) return;
        dragging = true;
        dragStartPosition = position;
        previousFramePosition = position;
        snapMoving = false;
        explicitSnapTarget = -1;
        mOnBeginDragAction?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !ViewPoint(eventData.position, out var local)) return;
        var moved = local - dragStartPointer;
        double raw = dragStartPosition + AlongList(moved);
        position = movementType switch
        {
            ScrollRect.MovementType.Unrestricted => raw,
            ScrollRect.MovementType.Clamped => ClampToBounds(raw),
            _ => ClampToBounds(raw) + ScrollRect.RubberDelta((float)(raw - ClampToBounds(raw)), ViewLength()),
        };
        LayoutItems();
        mOnDragingAction?.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        snapPending = ItemSnapEnable;
        mOnEndDragAction?.Invoke(eventData);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!UserMayScroll() || count == 0) return;
        var d = eventData.scrollDelta;
        float notches = IsVertList ? (d.Y != 0f ? d.Y : d.X) : (d.X != 0f ? d.X : d.Y);
        // Wheel down moves further down the list, whichever way the list runs.
        double step = notches * scrollSensitivity;
        position = ClampToBounds(position + (arrangeType is ListItemArrangeType.BottomToTop or ListItemArrangeType.RightToLeft ? step : -step));
        velocity = 0;
        snapMoving = false;
        snapPending = ItemSnapEnable;
        LayoutItems();
    }

    protected override void Update()
    {
        if (!initialised || count == 0) return;
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f)
        {
            if (dragging) TrackDragSpeed(dt);
            else Move(dt);
        }
        if (position != laidOutPosition || ViewLength() != laidOutLength) LayoutItems();
    }
}
