namespace Vellmoor.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> in the object's local space; rotation and any scale of the object apply.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 boxCenter;
    Vector3 boxSize = Vector3.One;

    // Box space: the local box with its centre at the origin. Ray tests run there, so skew and uneven scale are exact.
    Matrix4x4 worldToBox;
    Matrix4x4 normalToWorld;
    Vector3 halfSize;
    // The same box as a world oriented box, for nearest-point queries.
    Vector3 worldCenter, axisX, axisY, axisZ, worldHalf;

    public Vector3 center
    {
        get => boxCenter;
        set { boxCenter = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => boxSize;
        set { boxSize = value; ShapeChanged(); }
    }

    private protected override Bounds UpdateWorldShape(Transform t)
    {
        var boxToWorld = Matrix4x4.CreateTranslation(boxCenter) * t.localToWorldMatrix;
        Matrix4x4.Invert(boxToWorld, out worldToBox);
        normalToWorld = Matrix4x4.Transpose(worldToBox);
        halfSize = Vector3.Abs(boxSize) * 0.5f;

        var rowX = new Vector3(boxToWorld.M11, boxToWorld.M12, boxToWorld.M13);
        var rowY = new Vector3(boxToWorld.M21, boxToWorld.M22, boxToWorld.M23);
        var rowZ = new Vector3(boxToWorld.M31, boxToWorld.M32, boxToWorld.M33);
        worldCenter = boxToWorld.Translation;
        worldHalf = new Vector3(rowX.Length() * halfSize.X, rowY.Length() * halfSize.Y, rowZ.Length() * halfSize.Z);
        axisX = rowX.normalized;
        axisY = rowY.normalized;
        axisZ = rowZ.normalized;

        var extents = Vector3.Abs(rowX) * halfSize.X + Vector3.Abs(rowY) * halfSize.Y + Vector3.Abs(rowZ) * halfSize.Z;
        return new Bounds(worldCenter, extents * 2f);
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The box-space direction is not unit length, so a box-space t is the world distance along the unit world ray.
        var o = Vector3.Transform(origin, worldToBox);
        var d = Vector3.TransformNormal(direction, worldToBox);
        distance = 0f;
        normal = default;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = 0;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), h = Component(halfSize, axis);
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            float inv = 1f / da;
            float t0 = (-h - oa) * inv, t1 = (h - oa) * inv;
            float sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            if (t0 > tEnter)
            {
                tEnter = t0;
                enterAxis = axis;
                enterSign = sign;
            }
            if (t1 < tExit) tExit = t1;
            if (tEnter > tExit) return false;
        }
        if (tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        var local = enterAxis switch { 0 => new Vector3(enterSign, 0, 0), 1 => new Vector3(0, enterSign, 0), _ => new Vector3(0, 0, enterSign) };
        normal = Vector3.Normalize(Vector3.TransformNormal(local, normalToWorld));
        return true;
    }

    internal override bool TryGetClosestPoint(Vector3 point, out Vector3 closest)
    {
        Refresh();
        var p = point - worldCenter;
        closest = worldCenter
            + axisX * Math.Clamp(Vector3.Dot(p, axisX), -worldHalf.X, worldHalf.X)
            + axisY * Math.Clamp(Vector3.Dot(p, axisY), -worldHalf.Y, worldHalf.Y)
            + axisZ * Math.Clamp(Vector3.Dot(p, axisZ), -worldHalf.Z, worldHalf.Z);
        return true;
    }

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
