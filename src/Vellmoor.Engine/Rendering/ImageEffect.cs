namespace Vellmoor.Engine;

/// <summary>A full-screen filter on a camera's picture, applied by the backend while enabled, in component order.</summary>
public abstract class ImageEffect : Behaviour
{
}
