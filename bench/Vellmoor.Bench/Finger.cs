namespace Vellmoor.Bench;

/// <summary>The benches' mouse: the primary button down or up at a point, the screen's centre when none is set; it allocates nothing when sampled.</summary>
sealed class Finger : IInputSource
{
    public Vector2? position;
    public bool down;

    public void Sample(InputSample sample)
    {
        sample.mousePosition = position ?? new Vector2(Screen.width / 2, Screen.height / 2);
        sample.SetMouseButton(0, down);
    }
}
