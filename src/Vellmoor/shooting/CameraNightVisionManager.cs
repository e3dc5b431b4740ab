namespace Vellmoor;

/// <summary>Switches the view between normal and night vision: the sun, the scope camera's filters and the animals' looks.</summary>
public sealed partial class CameraNightVisionManager : MonoBehaviour
{
    public enum State { night = 0, normal = 1 }

    public static CameraNightVisionManager? instance;

    public static CameraNightVisionManager? Instance => instance;

    public State state = State.normal;
}
