namespace Vellmoor;

/// <summary>The camera rig inside a bullet: in bullet time it rides beside the bullet, spinning the other way.</summary>
public sealed partial class BulletCameraController : MonoBehaviour
{
    public ParticleSystem? pas;
    public Transform? bulletObj;
    public Transform? CameraClone;
}
