namespace Vellmoor.Content;

/// <summary>
/// Moves the modelled gun from what its animator plays: raised from the hip towards the eye in "Aim", held there,
/// kicked back and up by a shot, lowered in "Back" and dipped while the action is worked. It moves the model under
/// the weapon's object, so the weapon's own sway of that object adds on top. Runs after the animator has advanced.
/// </summary>
internal sealed class GunMotion : MonoBehaviour
{
    /// <summary>Set by the template: the model's offset when fully raised, and how hard a shot and a reload move it.</summary>
    public Transform? model;
    public Vector3 raisedOffset;
    public float kick = 1f;
    public float dip = 1f;
    /// <summary>The aiming mark on the model, the point the kick turns the gun about.</summary>
    public Vector3 sight;
    /// <summary>How the lowered gun is turned at the hip; raising it turns it square onto the line of view.</summary>
    public Quaternion hipTurn = Quaternion.Identity;

    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (model == null || animator == null || !animator.isActiveAndEnabled) return;
        var now = animator.GetCurrentAnimatorStateInfo(0);
        var (raise, recoil, lower) = Sample(now.name, now.normalizedTime);
        if (animator.IsInTransition(0))
        {
            var next = animator.GetNextAnimatorStateInfo(0);
            var (r2, k2, d2) = Sample(next.name, next.normalizedTime);
            float w = animator.GetAnimatorTransitionInfo(0).normalizedTime;
            (raise, recoil, lower) = (Mathf.Lerp(raise, r2, w), Mathf.Lerp(recoil, k2, w), Mathf.Lerp(lower, d2, w));
        }
        var dipped = Quaternion.Euler(14f * lower * dip, 0f, -20f * lower * dip);
        var turned = Quaternion.Euler(-8f * recoil * kick + 14f * lower * dip, 0f, -20f * lower * dip);
        // The kick turns the gun about its sight and pushes it straight back along the line of view: the aim ray of a
        // red-dot gun goes through that sight, and a burst or the pellets after the first must still go where it aims.
        model.localPosition = raisedOffset * raise + new Vector3(0f, 0f, -0.04f) * (recoil * kick) + new Vector3(0.01f, -0.035f, -0.01f) * (lower * dip)
            + Vector3.Transform(sight, dipped) - Vector3.Transform(sight, turned);
        model.localRotation = Quaternion.Slerp(hipTurn, Quaternion.Identity, raise) * turned;
    }

    /// <summary>How far raised (0 hip, 1 eye), how much recoil and how deep a dip the state shows at time <paramref name="t"/>.</summary>
    internal static (float raise, float recoil, float dip) Sample(string state, float t)
    {
        t = Mathf.Clamp01(t);
        return state switch
        {
            GunController.Aim => (Smooth(t), 0f, 0f),
            GunController.Back => (1f - Smooth(t), 0f, 0f),
            // A sharp kick at the start of the shot that settles over the rest of it.
            GunController.AimShoot => (1f, t < 0.15f ? t / 0.15f : (1f - t) / 0.85f, 0f),
            GunController.Reload or GunController.Reload0 => (0f, 0f, MathF.Sin(Mathf.PI * t)),
            _ => (0f, 0f, 0f),
        };
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);
}
