namespace Vellmoor.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen this frame: position in screen pixels (origin bottom-left) and how far it moved since the last frame.</summary>
public readonly struct Touch
{
    internal Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public int fingerId { get; }
    public Vector2 position { get; }
    public Vector2 deltaPosition { get; }
    public TouchPhase phase { get; }
}
