namespace Vellmoor.Engine.UI;

/// <summary>
/// Clips its subtree to its rect: the renderer draws nothing outside it and the pointer only reaches the graphics
/// below it where it is inside the rect (scroll views need this so hidden rows cannot be tapped).
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => RectTransform.Of(gameObject);

    internal override void EngineAwake() => RectTransform.Of(gameObject);
}
