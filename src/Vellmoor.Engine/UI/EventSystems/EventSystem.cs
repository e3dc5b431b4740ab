namespace Vellmoor.Engine.UI;

/// <summary>
/// Turns the pointer into UI events, once per frame in its Update. It finds the topmost graphic under the pointer
/// and sends, to that object or its nearest parent that handles them: enter and exit as the pointer moves between
/// objects (to every object from the old or new target up to their common parent), down on press, up on release,
/// a click when the release happens on the object that took the press and the pointer was not dragged further than
/// <see cref="pixelDragThreshold"/>, begin drag, drag and end drag to the nearest drag handler, and scroll. A press
/// selects the nearest selectable under it (or clears the selection); the selected object gets an update call each
/// frame. The last enabled event system is the current one. The event data is reused, so a frame allocates nothing.
/// </summary>
public sealed class EventSystem : MonoBehaviour
{
    readonly CanvasRaycaster raycaster = new();
    PointerEventData? pointer;
    PointerEventData? keyboardClick;
    BaseEventData? baseData;
    GameObject? selected;
    bool selecting;
    bool hadPosition;

    public static EventSystem? current => UISystem.Current.currentEventSystem;

    public IPointerSource? pointerSource { get; set; }
    public ITextInputSource? textInputSource { get; set; }

    /// <summary>Pixels the pointer must move while held before a drag starts (and a click is no longer possible).</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject => selected;

    PointerEventData data => pointer ??= new PointerEventData(this);

    /// <summary>Whether the pointer is over a UI graphic that catches it.</summary>
    public bool IsPointerOverGameObject() => pointer?.pointerCurrentRaycast != null;

    /// <summary>Selects an object (null clears the selection), telling the old one it lost and the new one it got it.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (selecting)
        {
            Debug.LogError($"Attempting to select {go?.name} while already selecting an object.");
            return;
        }
        if (go == selected) return;
        selecting = true;
        try
        {
            var eventData = Base();
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(selected, eventData, static (h, d) => h.OnDeselect(d));
            selected = go;
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(selected, eventData, static (h, d) => h.OnSelect(d));
        }
        finally { selecting = false; }
    }

    /// <summary>
    /// A click from the keyboard: the click the pointer would send to <paramref name="go"/>'s nearest click handler,
    /// without moving the pointer or its hover. False when nothing there takes clicks.
    /// </summary>
    public bool SendClick(GameObject go)
    {
        var e = keyboardClick ??= new PointerEventData(this);
        e.Reset();
        e.button = PointerEventData.InputButton.Left;
        return ExecuteEvents.ExecuteHierarchy<IPointerClickHandler, PointerEventData>(go, e, static (h, d) => h.OnPointerClick(d)) != null;
    }

    /// <summary>The topmost graphic's object under a screen point, or null.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPoint) => raycaster.Raycast(screenPoint);

    BaseEventData Base()
    {
        baseData ??= new BaseEventData(this);
        baseData.Reset();
        return baseData;
    }

    internal override void EngineEnable()
    {
        UISystem.Current.currentEventSystem = this;
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        var ui = UISystem.Current;
        if (ui.currentEventSystem == this) ui.currentEventSystem = null;
        base.EngineDisable();
    }

    protected override void Update()
    {
        if (current != this) return;
        UISystem.Current.UpdateLayout();
        if (selected != null && (selected.IsDestroyed || !selected.activeInHierarchy)) selected = null;
        ProcessPointer();
        if (selected != null) ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, Base(), static (h, d) => h.OnUpdateSelected(d));
    }

    void ProcessPointer()
    {
        var source = pointerSource;
        if (source == null) return;
        var e = data;
        e.Reset();
        var position = source.position;
        e.delta = hadPosition ? position - e.position : Vector2.Zero;
        e.position = position;
        hadPosition = true;
        e.scrollDelta = source.scrollDelta;
        e.button = PointerEventData.InputButton.Left;

        var hit = raycaster.Raycast(position);
        e.pointerCurrentRaycast = hit;

        HandleEnterExit(e, hit);
        if (source.primaryPressed) Press(e, hit);
        if (e.pointerDrag != null && source.primaryHeld && !source.primaryReleased) Drag(e);
        if (source.primaryReleased) Release(e, hit);

        if (e.scrollDelta != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(hit, e, static (h, d) => h.OnScroll(d));
    }

    void Press(PointerEventData e, GameObject? hit)
    {
        e.eligibleForClick = true;
        e.delta = Vector2.Zero;
        e.dragging = false;
        e.useDragThreshold = true;
        e.pressPosition = e.position;
        e.pointerPressRaycast = hit;

        // A press elsewhere takes the selection away from the selected object.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (selectable != selected) SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, e, static (h, d) => h.OnPointerDown(d));
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        e.pointerPress = pressed;
        e.rawPointerPress = hit;

        e.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (e.pointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(e.pointerDrag, e, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Drag(PointerEventData e)
    {
        bool moving = e.IsPointerMoving();
        if (!e.dragging && moving && (!e.useDragThreshold ||
            (e.position - e.pressPosition).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(e.pointerDrag, e, static (h, d) => h.OnBeginDrag(d));
            e.dragging = true;
        }
        if (!e.dragging || !moving) return;
        // Once dragging, the object that took the press lets go of it and cannot be clicked.
        if (e.pointerPress != e.pointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(e.pointerPress, e, static (h, d) => h.OnPointerUp(d));
            e.eligibleForClick = false;
            e.pointerPress = null;
            e.rawPointerPress = null;
        }
        e.eligibleForClick = false;
        ExecuteEvents.Execute<IDragHandler, PointerEventData>(e.pointerDrag, e, static (h, d) => h.OnDrag(d));
    }

    void Release(PointerEventData e, GameObject? hit)
    {
        // The last bit of movement still reaches the drag before it ends.
        if (e.pointerDrag != null && e.IsPointerMoving()) Drag(e);

        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(e.pointerPress, e, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (e.pointerPress != null && e.pointerPress == clickHandler && e.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(e.pointerPress, e, static (h, d) => h.OnPointerClick(d));
        if (e.pointerDrag != null && e.dragging)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(e.pointerDrag, e, static (h, d) => h.OnEndDrag(d));

        e.eligibleForClick = false;
        e.pointerPress = null;
        e.rawPointerPress = null;
        e.pointerDrag = null;
        e.dragging = false;
    }

    void HandleEnterExit(PointerEventData e, GameObject? target)
    {
        var old = e.pointerEnter;
        if (old == target) return;
        if (old != null && old.IsDestroyed) old = null;
        var common = CommonRoot(old, target);
        for (Transform? t = old?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(t.gameObject, e, static (h, d) => h.OnPointerExit(d));
        e.pointerEnter = target;
        for (Transform? t = target?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(t.gameObject, e, static (h, d) => h.OnPointerEnter(d));
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
