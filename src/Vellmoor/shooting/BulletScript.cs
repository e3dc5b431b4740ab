namespace Vellmoor;

/// <summary>
/// The pooled bullet: from what the aim ray hit it decides between scenery, an animal and anything else,
/// deals the damage and alarms the animals near the hit; a sniper bullet at an animal flies visibly in
/// bullet time first. It goes back to the pool when its hit is resolved, or after its lifetime.
/// </summary>
public sealed partial class BulletScript : MonoBehaviour
{
    public float destroyAfter = 1f;
    public int Power;
    public Transform? SlowCamera;
    public bool ShowSlowCamera;
    public Transform? bulletObj;
    public Transform? CameraClone;
    public Camera[]? cms;
    public readonly List<int> cmsCullingMasks = new();
    public Vector3 targetpos;
    public AudioClip? normalshot;
    public AudioClip? groundshot;
    public AudioClip? bulletfly;
    public GameObject? hitfx;
}
