namespace Vellmoor.Engine.UI;

/// <summary>
/// A pointer moved by code (tests, benchmarks, replays). A press, release or scroll made between frames counts in
/// the next frame only.
/// </summary>
public sealed class ManualPointerSource : IPointerSource
{
    int pressFrame = -1, releaseFrame = -1, scrollFrame = -1;
    Vector2 scroll;

    public Vector2 position { get; set; }
    public bool primaryHeld { get; private set; }
    public bool primaryPressed => pressFrame == Time.frameCount;
    public bool primaryReleased => releaseFrame == Time.frameCount;
    public Vector2 scrollDelta => scrollFrame == Time.frameCount ? scroll : Vector2.Zero;

    public void Press()
    {
        primaryHeld = true;
        pressFrame = Time.frameCount + 1;
    }

    public void Release()
    {
        primaryHeld = false;
        releaseFrame = Time.frameCount + 1;
    }

    public void Scroll(Vector2 delta)
    {
        scroll = delta;
        scrollFrame = Time.frameCount + 1;
    }
}
