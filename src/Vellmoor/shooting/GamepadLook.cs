namespace Vellmoor;

/// <summary>
/// The right stick as a turn rate: a radial dead zone, the rest of the travel rescaled from zero, and a speed that
/// builds up while the stick stays out, so small corrections are fine and long sweeps are quick.
/// </summary>
public sealed class GamepadLook
{
    public const float DeadZone = 0.15f;
    /// <summary>Degrees a second at full travel and full build-up, at sensitivity 1.</summary>
    public const float TopSpeed = 120f;
    /// <summary>The share of the top speed a stick starts at; it reaches the whole over <see cref="BuildUpTime"/>.</summary>
    public const float StartShare = 0.35f;
    public const float BuildUpTime = 0.4f;

    float heldFor;

    /// <summary>Degrees a second to turn (right and up positive) for the stick at <paramref name="stick"/> over a frame of <paramref name="dt"/>.</summary>
    public Vector2 Rate(Vector2 stick, float dt)
    {
        float travel = stick.Length();
        if (travel <= DeadZone)
        {
            heldFor = 0f;
            return Vector2.Zero;
        }
        heldFor = Math.Min(heldFor + dt, BuildUpTime);
        float share = StartShare + (1f - StartShare) * heldFor / BuildUpTime;
        float rescaled = Math.Min((travel - DeadZone) / (1f - DeadZone), 1f);
        // Squared, so the first part of the travel is for aiming and the last for turning.
        return stick / travel * (rescaled * rescaled * TopSpeed * share);
    }
}
