namespace Vellmoor.Engine.UI;

/// <summary>What every UI event carries: the event system that sent it.</summary>
public class BaseEventData
{
    internal BaseEventData(EventSystem eventSystem) => currentEventSystem = eventSystem;

    public EventSystem currentEventSystem { get; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}

/// <summary>
/// The pointer's state as the event system sees it this frame, reused from frame to frame. Positions are screen
/// pixels with the origin at the lower left.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left, Right, Middle }

    internal PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 scrollDelta { get; internal set; }
    public InputButton button { get; internal set; } = InputButton.Left;

    /// <summary>The object that received the press (or would receive the click).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The graphic's object that was under the pointer when it went down.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? pointerDrag { get; set; }
    /// <summary>The graphic's object under the pointer.</summary>
    public GameObject? pointerEnter { get; internal set; }
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public GameObject? pointerPressRaycast { get; internal set; }

    public bool dragging { get; internal set; }
    /// <summary>A press still counts as a click; cleared once the pointer was dragged.</summary>
    public bool eligibleForClick { get; set; }
    /// <summary>A drag handler may clear this on its potential-drag call to start dragging at the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
