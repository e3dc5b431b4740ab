using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The small world-space health bar over an animal. It faces the overview camera every frame and grows with
/// distance, so it reads the same size on screen near and far.
/// </summary>
public sealed class MyBloodUI : MonoBehaviour
{
    /// <summary>The filled image that shows the health ratio; the bar's first child's first child.</summary>
    public Image? HealthBar;
    public Transform? playerPos;
}
