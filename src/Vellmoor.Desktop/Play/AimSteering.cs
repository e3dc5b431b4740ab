namespace Vellmoor.Desktop.Play;

/// <summary>
/// Drags the view onto one animal's head or body as a player would: the finger moves a few pixels a frame in the
/// direction that closes the gap between the aim ray and the target, and the step is done once the ray has stayed
/// on the target for a few frames (the look keeps turning a little after the finger stops).
/// </summary>
internal sealed class AimSteering
{
    // The edge fifths of the window turn the view by themselves; the drag stays clear of them sideways.
    const float SideLimit = 0.29f, UpDownLimit = 0.45f;
    const float MaxDragStep = 10f;
    // Below one: the look smooths the finger's speed, so a full correction each frame would overshoot.
    const float Gain = 0.35f;
    const int FramesOnTarget = 8;

    readonly WeaponScript weapon;
    readonly Collider target;
    readonly float degreesPerPixel;
    int onTarget;

    AimSteering(WeaponScript weapon, Collider target, float degreesPerPixel)
    {
        this.weapon = weapon;
        this.target = target;
        this.degreesPerPixel = degreesPerPixel;
    }

    public string name => target.transform.root.name + "/" + target.name;

    /// <summary>
    /// Steering onto the head (or body) of a placed ground animal the scope can see: the one nearest the current aim,
    /// or with <paramref name="far"/> the one furthest from the player within one drag's turn; null, with why, when there is none.
    /// </summary>
    public static AimSteering? Onto(WeaponScript weapon, bool head, bool far, out string? why)
    {
        why = null;
        var eye = weapon.gunCamera!.transform.position;
        float perPixel = weapon.GetComponentInParent<CameraControl>()?.rotSpeedScalar ?? 0.1f;
        // Most of the drag's room: the look's smoothing loses a little of every drag.
        float reach = 0.8f * SideLimit * Screen.width * perPixel;
        Collider? best = null;
        float bestScore = float.MaxValue;
        foreach (var animal in WaveManager.Instance?.GetAllEnemy() ?? [])
            foreach (var collider in animal.GetComponentsInChildren<Collider>())
            {
                // Ground animals only: a bird crosses the view faster than a steady aim can follow, unless it is held still to be looked at.
                if ((collider.name == "head") != head || !collider.enabled || collider.CompareTag("Bird") && collider.GetComponentInParent<BirdBase>() is { enabled: true }) continue;
                var toward = collider.bounds.center - eye;
                // Only a target the scope sees: the first thing along the line must be the target itself.
                if (!Physics.Raycast(eye, Vector3.Normalize(toward), out var seen, toward.Length() + 1f) || seen.collider != collider) continue;
                var (yaw, pitch) = Errors(weapon.ray.direction, toward);
                if (far && MathF.Abs(yaw) > reach) continue;
                float score = far ? -toward.Length() : MathF.Abs(yaw) + MathF.Abs(pitch);
                if (score < bestScore) (best, bestScore) = (collider, score);
            }
        if (best == null)
        {
            why = $"no placed ground animal shows its {(head ? "head" : "body")} to the scope{(far ? " within one drag's turn" : "")}";
            return null;
        }
        return new AimSteering(weapon, best, perPixel);
    }

    /// <summary>Moves the finger one frame's worth; true once the aim has settled on the target, false with why when it cannot get there.</summary>
    public bool Steer(ref Vector2 pointer, out string? why)
    {
        why = null;
        onTarget = weapon.hit.collider == target ? onTarget + 1 : 0;
        if (onTarget >= FramesOnTarget) return true;
        var (yaw, pitch) = Errors(weapon.ray.direction, target.bounds.center - weapon.gunCamera!.transform.position);
        var drag = new Vector2(yaw, pitch) * (Gain / degreesPerPixel);
        drag = new Vector2(Math.Clamp(drag.X, -MaxDragStep, MaxDragStep), Math.Clamp(drag.Y, -MaxDragStep, MaxDragStep));
        pointer += drag;
        var centre = new Vector2(Screen.width / 2, Screen.height / 2);
        if (MathF.Abs(pointer.X - centre.X) > SideLimit * Screen.width || MathF.Abs(pointer.Y - centre.Y) > UpDownLimit * Screen.height)
            why = $"{name} is further than one drag can turn the view";
        return false;
    }

    /// <summary>Yaw and pitch in degrees that turn direction <paramref name="from"/> onto <paramref name="to"/>; right and up positive.</summary>
    static (float yaw, float pitch) Errors(Vector3 from, Vector3 to)
    {
        static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        static float Pitch(Vector3 d) => MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        return (Mathf.DeltaAngle(Yaw(from), Yaw(to)), Pitch(to) - Pitch(from));
    }
}
