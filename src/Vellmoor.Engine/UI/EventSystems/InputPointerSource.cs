namespace Vellmoor.Engine.UI;

/// <summary>
/// The event system's pointer read from <see cref="Input"/>: finger 0 while it touches the screen, otherwise the
/// mouse with its left button. Positions are screen pixels from the lower left, as <see cref="Input"/> gives them.
/// A captured pointer (<see cref="Cursor.lockState"/>) is hidden and steers the game, so it presses nothing.
/// </summary>
public sealed class InputPointerSource : IPointerSource
{
    const int PrimaryFinger = 0;

    public Vector2 position => PrimaryTouch(out var touch) ? touch.position : new Vector2(Input.mousePosition.X, Input.mousePosition.Y);

    public bool primaryHeld => !Captured && (PrimaryTouch(out var touch) ? touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled) : Input.GetMouseButton(0));

    public bool primaryPressed => !Captured && (PrimaryTouch(out var touch) ? touch.phase == TouchPhase.Began : Input.GetMouseButtonDown(0));

    public bool primaryReleased => !Captured && (PrimaryTouch(out var touch) ? touch.phase is TouchPhase.Ended or TouchPhase.Canceled : Input.GetMouseButtonUp(0));

    public Vector2 scrollDelta => Input.mouseScrollDelta;

    static bool Captured => Cursor.lockState == CursorLockMode.Locked;

    static bool PrimaryTouch(out Touch touch)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            touch = Input.GetTouch(i);
            if (touch.fingerId == PrimaryFinger) return true;
        }
        touch = default;
        return false;
    }
}
