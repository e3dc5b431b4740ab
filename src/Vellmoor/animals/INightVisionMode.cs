namespace Vellmoor;

/// <summary>Swaps an animal's body material for night vision and back.</summary>
public interface INightVisionMode
{
    Material? normalmat { get; }
    Material? nightvisionmat { get; }
    GameObject? body { get; }
    void TurnToNightVisionMode();
    void TurnToNormalMode();
}
