using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

/// <summary>
/// A fresh world with a 1280×720 screen, one overlay canvas at scale 1 (canvas units are screen pixels, the
/// origin of the canvas at the screen's centre), an event system and a scripted pointer.
/// </summary>
public sealed class UiScene
{
    public UiScene(int width = 1280, int height = 720)
    {
        Host = new TestHost();
        Engine.Screen.width = width;
        Engine.Screen.height = height;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Events.pointerSource = Pointer;
    }

    public TestHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.rectTransform;
    public EventSystem Events { get; }
    public ManualPointerSource Pointer { get; } = new();

    /// <summary>The screen point of a canvas-space point of the root canvas.</summary>
    public static Vector2 Screen(float x, float y) => new(x + Engine.Screen.width / 2f, y + Engine.Screen.height / 2f);

    public static Vector2 CentreOf(RectTransform rect)
    {
        var r = rect.rect;
        var p = rect.TransformPoint(new Vector3(r.center, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public UiScene PressAt(Vector2 screen)
    {
        Pointer.position = screen;
        Pointer.Press();
        Step();
        return this;
    }

    /// <summary>Moves the held or free pointer in even steps, one frame each.</summary>
    public UiScene MoveTo(Vector2 screen, int frames = 5)
    {
        var from = Pointer.position;
        for (int i = 1; i <= frames; i++)
        {
            Pointer.position = Vector2.Lerp(from, screen, i / (float)frames);
            Step();
        }
        return this;
    }

    public UiScene Release()
    {
        Pointer.Release();
        Step();
        return this;
    }

    public void Tap(Vector2 screen) => PressAt(screen).Release();

    public void Tap(Component widget) => Tap(CentreOf(RectTransform.Of(widget.gameObject)));
}
