namespace Vellmoor;

/// <summary>
/// The scope look on the root of every gun: drags turn the rig (yaw on the root, pitch on "Arms"), a finger
/// resting near a screen edge keeps turning, both angles are clamped, and a lost battle plays the death motion.
/// </summary>
public sealed partial class CameraControl : MonoBehaviour, ICameraControl
{
    public float minXValue;
    public float maxXValue;
    public float minYValue = -45f;
    public float maxYValue = 45f;
    public GameObject? arms;
    public float rotSpeedScalar = 0.1f;
    public float recoverTime;
    public float currentXSpeed;
    public float currentYSpeed;
    public Transform? M_GunCamear;
}
