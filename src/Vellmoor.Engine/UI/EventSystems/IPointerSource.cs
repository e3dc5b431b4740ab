namespace Vellmoor.Engine.UI;

/// <summary>
/// The pointer the event system reads once per frame: position in screen pixels (origin lower left), the primary
/// button (left mouse button or first finger) and the scroll wheel. The input layer feeds it; tests script it.
/// </summary>
public interface IPointerSource
{
    Vector2 position { get; }
    bool primaryHeld { get; }
    /// <summary>The primary button went down this frame.</summary>
    bool primaryPressed { get; }
    /// <summary>The primary button went up this frame.</summary>
    bool primaryReleased { get; }
    Vector2 scrollDelta { get; }
}
