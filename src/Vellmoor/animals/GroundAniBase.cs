namespace Vellmoor;

/// <summary>
/// The brain of a ground animal: its health, its behaviour state, its reactions to hits and to shots nearby,
/// its charge and strike, its death, its health bar and its night-vision body. How it moves and how its
/// animation triggers reach the animator is in the locomotion half of this class.
/// </summary>
public sealed partial class GroundAniBase : MonoBehaviour
{
    // Set on the animal's template.
    public bool notHaveHitedAni;
    public bool notHaveIdleAni;
    public bool notHaveAttackAni;
    public AudioSource? footStepAudio;
    public AudioSource? otherAudio;
    public AudioClip? randomRoar, hitedSound, deathSound, attackSound, footStepSound;
    public MyBloodUI? bloodUI;
    public float wanderSpeed;
    public float fleeSpeed;
    public float wanderAniSpeedRatio, fleeAniSpeedRatio;
    public float angleMovein = 40f;
}
