/*
 * Settings are kept in local space and turned by UpdateWorldShape into a world-space segment and
 * radius, which both queries work from. Setters only mark the shape as changed; the base class's
 * Refresh recomputes it later. TryGetClosestPoint calls Refresh itself, while IntersectRay reads
 * the cached shape as it stands, so its caller must have refreshed first.
 */
namespace Vellmoor.Engine;

/// <summary>
/// A capsule of <see cref="radius"/> and total <see cref="height"/> around <see cref="center"/>, lying along the local
/// X, Y or Z axis (<see cref="direction"/> 0, 1 or 2). Scale stretches the height along that axis and the radius by
/// the larger of the other two; a height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 localCenter;
    float localRadius = 0.5f;
    float localHeight = 2f;
    int axis = 1;
    Vector3 segmentA, segmentB;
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

    public float height
    {
        get => localHeight;
        set { localHeight = value; ShapeChanged(); }
    }

    public int direction
    {
        get => axis;
        set
        {
            // A bad value throws before the assignment, so the old axis stays and the shape is not
            // marked as changed.
            axis = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "direction is 0 (X), 1 (Y) or 2 (Z)");
            ShapeChanged();
        }
    }

    private protected override Bounds UpdateWorldShape(Transform t)
    {
        var s = Vector3.Abs(t.lossyScale);
        float along = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
        float across = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        worldRadius = MathF.Abs(localRadius) * across;
        // The rounded ends take one radius off each half. At scale 1, height 2 and radius 0.5 give
        // 2 * 0.5 - 0.5 = 0.5, so the tips lie 1 from the centre. The clamp at zero collapses the
        // segment to a point for short capsules.
        float halfSegment = MathF.Max(0f, MathF.Abs(localHeight) * along * 0.5f - worldRadius);
        var localAxis = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var worldAxis = Vector3.Transform(localAxis, t.rotation);
        var c = Vector3.Transform(localCenter, t.localToWorldMatrix);
        segmentA = c - worldAxis * halfSegment;
        segmentB = c + worldAxis * halfSegment;
        var b = new Bounds();
        b.SetMinMax(Vector3.Min(segmentA, segmentB) - new Vector3(worldRadius), Vector3.Max(segmentA, segmentB) + new Vector3(worldRadius));
        return b;
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Without this test, a ray starting in the middle could report the ball at the far end,
        // whose surface there is buried inside the shape.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin)) < worldRadius * worldRadius) return false;

        // The capsule is a cylinder and two balls; from outside, its first entry is the earliest entry into any of them.
        float best = float.PositiveInfinity;
        var ba = segmentB - segmentA;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            var oa = origin - segmentA;
            float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
            // Relies on a unit direction. It nears zero when the ray runs along the axis, where
            // only the balls can be entered first.
            float a = baba - bard * bard;
            if (a > 1e-12f)
            {
                float b = baba * Vector3.Dot(oa, direction) - baoa * bard;
                float c = baba * oa.LengthSquared() - baoa * baoa - worldRadius * worldRadius * baba;
                // b is half the usual linear term, so no factor 4 appears. A ray from 3 to the
                // side, square to a segment of length 1 with radius 0.5, gives a = 1, b = -3, c =
                // 8.75, h = 0.25 and t = 2.5.
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    float t = (-b - MathF.Sqrt(h)) / a;
                    // Position along the segment scaled by its squared length: outside 0 to baba
                    // the hit is on the endless cylinder, beyond the capsule's side.
                    float y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba)
                    {
                        best = t;
                        var p = origin + direction * t;
                        normal = (p - (segmentA + ba * (y / baba))) / worldRadius;
                    }
                }
            }
        }
        if (SphereCollider.RaySphere(origin, direction, segmentA, worldRadius, maxDistance, out float ta, out var na) && ta < best)
        {
            best = ta;
            normal = na;
        }
        if (SphereCollider.RaySphere(origin, direction, segmentB, worldRadius, maxDistance, out float tb, out var nb) && tb < best)
        {
            best = tb;
            normal = nb;
        }
        // The cylinder hit meets the range limit only here, so normal may already be set when this
        // returns false.
        if (best > maxDistance) return false;
        distance = best;
        return true;
    }

    internal override bool TryGetClosestPoint(Vector3 point, out Vector3 closest)
    {
        Refresh();
        var onAxis = ClosestOnSegment(point);
        var offset = point - onAxis;
        float length = offset.Length();
        // A point on the axis has length 0 and takes the first branch, so the division never sees
        // zero.
        closest = length <= worldRadius ? point : onAxis + offset * (worldRadius / length);
        return true;
    }

    Vector3 ClosestOnSegment(Vector3 p)
    {
        var ba = segmentB - segmentA;
        float baba = ba.LengthSquared();
        // A ball has no segment direction to project on.
        if (baba < 1e-12f) return segmentA;
        float f = Math.Clamp(Vector3.Dot(p - segmentA, ba) / baba, 0f, 1f);
        return segmentA + ba * f;
    }
}
