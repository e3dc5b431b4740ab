namespace Vellmoor.Testing;

/// <summary>Where a target lies from a gun's aim, in degrees, as the play-through steps steer onto it: right and up positive.</summary>
public static class AimAngles
{
    public static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;

    public static float Pitch(Vector3 d) => MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;

    /// <summary>How far the target's centre lies from the aim ray's direction.</summary>
    public static (float yaw, float pitch) Errors(Ray aim, Collider target)
    {
        var to = target.bounds.center - aim.origin;
        return (Mathf.DeltaAngle(Yaw(aim.direction), Yaw(to)), Pitch(to) - Pitch(aim.direction));
    }

    /// <summary>Whether the aim is within <paramref name="share"/> of the target's apparent radius.</summary>
    public static bool Within(Ray aim, Collider target, float yaw, float pitch, float share)
    {
        var bounds = target.bounds;
        float distance = Vector3.Distance(aim.origin, bounds.center);
        float radius = MathF.Atan2(MathF.Min(bounds.extents.X, MathF.Min(bounds.extents.Y, bounds.extents.Z)), distance) * Mathf.Rad2Deg;
        return MathF.Sqrt(yaw * yaw + pitch * pitch) <= radius * share;
    }

    /// <summary>The look's yaw and pitch (its own signed angles; a positive pitch looks down) that point the scope at the target.</summary>
    public static (float yaw, float pitch) Needed(CameraControl look, Transform scope, Collider target)
    {
        var root = look.transform;
        var frame = root.parent != null ? Quaternion.Inverse(root.parent.rotation) : Quaternion.Identity;
        var d = Vector3.Transform(target.bounds.center - scope.position, frame);
        return (Yaw(d), -Pitch(d));
    }
}
