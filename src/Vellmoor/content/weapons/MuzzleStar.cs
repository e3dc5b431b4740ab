namespace Vellmoor.Content;

/// <summary>
/// Shows a shotgun's star of flame for the first frames of each muzzle flash, turned a little further at every shot
/// so no two blasts look alike. It watches the flash on its own object; the weapon only plays that flash.
/// </summary>
internal sealed class MuzzleStar : MonoBehaviour
{
    const float Life = 0.045f;
    // A turn that never lines the star's points up with the last few shots' (an eighth of a turn is one point).
    const float TurnPerShot = 17f;

    public GameObject? star;

    ParticleSystem? flash;
    float lastTime = float.MaxValue;
    float roll;

    protected override void Awake() => flash = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (star == null || flash == null) return;
        bool on = flash.isPlaying && flash.time <= Life;
        // The flash's clock going back to zero is the next shot.
        if (on && flash.time < lastTime)
        {
            roll = (roll + TurnPerShot) % 360f;
            star.transform.localRotation = Quaternion.Euler(0f, 0f, roll);
        }
        lastTime = flash.isPlaying ? flash.time : float.MaxValue;
        if (star.activeSelf != on) star.SetActive(on);
    }
}
