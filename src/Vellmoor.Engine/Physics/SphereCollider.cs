/*
 * Derives a world-space ball from a local centre and radius, and answers ray and closest-point
 * queries from that cached ball. Setters only report the change through ShapeChanged, so the cache
 * must be refreshed before a query: PhysicsWorld.Raycast does so before its loop,
 * TryGetClosestPoint calls Refresh itself.
 */
namespace Vellmoor.Engine;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>; an unevenly scaled object scales the radius by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 localCenter;
    float localRadius = 0.5f;
    Vector3 worldCenter;
    float worldRadius;

    public Vector3 center
    {
        get => localCenter;
        set { localCenter = value; ShapeChanged(); }
    }

    public float radius
    {
        get => localRadius;
        set { localRadius = value; ShapeChanged(); }
    }

    private protected override Bounds UpdateWorldShape(Transform t)
    {
        worldCenter = Vector3.Transform(localCenter, t.localToWorldMatrix);
        // Absolute values let mirrored axes count by size: scale (1, −3, 2) turns radius 0.5 into
        // 1.5.
        var s = Vector3.Abs(t.lossyScale);
        worldRadius = MathF.Abs(localRadius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return new Bounds(worldCenter, new Vector3(worldRadius * 2f));
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RaySphere(origin, direction, worldCenter, worldRadius, maxDistance, out distance, out normal);

    internal override bool TryGetClosestPoint(Vector3 point, out Vector3 closest)
    {
        Refresh();
        var offset = point - worldCenter;
        float length = offset.Length();
        // The <= also keeps a zero-radius ball queried at its centre from dividing by zero.
        closest = length <= worldRadius ? point : worldCenter + offset * (worldRadius / length);
        return true;
    }

    /// <summary>First entry of a unit ray into a ball; none when the ray starts inside.</summary>
    internal static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var oc = origin - center;
        float c = oc.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        // Entry is the smaller root of t² + 2bt + c = 0, which needs a unit direction; starting 5
        // before a ball of radius 1 gives c = 24, b = −5, h = 1, t = 4.
        float b = Vector3.Dot(oc, direction);
        if (b > 0f) return false;
        float h = b * b - c;
        if (h < 0f) return false;
        float t = -b - MathF.Sqrt(h);
        if (t > maxDistance) return false;
        distance = MathF.Max(t, 0f);
        // A zero radius cannot be divided by, so the normal faces back along the ray.
        normal = radius > 0f ? (origin + direction * distance - center) / radius : -direction;
        return true;
    }
}
