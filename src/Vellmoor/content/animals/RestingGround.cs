namespace Vellmoor.Content;

/// <summary>
/// The ground under a body as a plane in the animal's own space, from three rays cast down round the body; flat at
/// the animal's feet where a ray finds nothing. A dead body lies on this plane, so it follows a slope.
/// </summary>
internal readonly struct RestingGround
{
    const float RayStart = 50f, RayLength = 200f;

    readonly Vector3 point, normal;

    RestingGround(Vector3 point, Vector3 normal)
    {
        this.point = point;
        this.normal = normal;
    }

    /// <summary>Flat at the animal's own height.</summary>
    public static RestingGround Flat => new(Vector3.Zero, Vector3.UnitY);

    /// <summary>Rays at the front of <paramref name="box"/> and at its two back corners, in the space of <paramref name="animal"/>.</summary>
    public static RestingGround Under(Transform animal, in Bounds box)
    {
        var c = box.center;
        var e = box.extents;
        if (!Hit(animal, new Vector3(c.X, 0f, c.Z + e.Z), out var front)
            || !Hit(animal, new Vector3(c.X - e.X, 0f, c.Z - e.Z), out var backLeft)
            || !Hit(animal, new Vector3(c.X + e.X, 0f, c.Z - e.Z), out var backRight)) return Flat;
        var n = Vector3.Cross(backRight - front, backLeft - front);
        if (n.Y < 0f) n = -n;
        return n.Y > 1e-4f ? new RestingGround(front, Vector3.Normalize(n)) : Flat;
    }

    static bool Hit(Transform animal, Vector3 local, out Vector3 ground)
    {
        var world = animal.TransformPoint(local);
        bool hit = Physics.Raycast(world + new Vector3(0f, RayStart, 0f), -Vector3.UnitY, out var h, RayLength);
        ground = hit ? animal.InverseTransformPoint(h.point) : default;
        return hit;
    }

    /// <summary>The plane's upward normal in the animal's space.</summary>
    public Vector3 up => normal;

    /// <summary>How far <paramref name="p"/> is above the plane, straight up.</summary>
    public float Above(Vector3 p) => p.Y - (point.Y - (normal.X * (p.X - point.X) + normal.Z * (p.Z - point.Z)) / normal.Y);
}
