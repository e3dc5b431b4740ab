namespace Vellmoor;

/// <summary>
/// A flying game animal: it flies smooth curves from target to target at a constant height inside the
/// player's field of play, speeds off when shot or startled, and falls to the ground and sinks when killed.
/// </summary>
public sealed class BirdBase : MonoBehaviour
{
    // Set on the bird's template.
    public AudioClip? randomRoar, hitedSound, deathSound;
    public MyBloodUI? bloodUI;
    public float wanderSpeed;
    public float fleeSpeed;
    public float flyspeedwithflyanispeed;
    public float angleMovein = 40f;
    public int mpf = 200;
}
