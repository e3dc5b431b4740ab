namespace Vellmoor.Engine;

/// <summary>
/// Rotation and vector helpers on the System.Numerics types, in the engine's convention: left-handed,
/// +Y up, +Z forward, Euler angles in degrees applied Z, then X, then Y.
/// </summary>
public static class MathExtensions
{
    extension(Quaternion)
    {
        /// <summary>Rotation from Euler angles in degrees (Z first, then X, then Y).</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.X, euler.Y, euler.Z);

        /// <summary>Rotation of <paramref name="angle"/> degrees about <paramref name="axis"/>.</summary>
        public static Quaternion AngleAxis(float angle, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);

        /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 f = Vector3.Normalize(forward);
            Vector3 r = Vector3.Cross(up, f);
            if (r.LengthSquared() < 1e-12f)
            {
                // Looking straight along the up axis: any right vector perpendicular to it will do.
                r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
                r = Vector3.Cross(f, r);
            }
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            var m = new Matrix4x4(
                r.X, r.Y, r.Z, 0f,
                u.X, u.Y, u.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            float angle = Quaternion.Angle(from, to);
            if (angle == 0f) return to;
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
            float dot = Vector3.Dot(a, b);
            if (dot > 1f - 1e-6f) return Quaternion.Identity;
            if (dot < -1f + 1e-6f)
            {
                Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot)));
        }
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360), such that Quaternion.Euler gives q back.</summary>
        public Vector3 eulerAngles
        {
            get
            {
                Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
                Vector3 r = Vector3.Transform(Vector3.UnitX, q);
                Vector3 u = Vector3.Transform(Vector3.UnitY, q);
                float sinX = Mathf.Clamp(-f.Y, -1f, 1f);
                float x = MathF.Asin(sinX);
                float y, z;
                if (MathF.Abs(sinX) < 0.999999f)
                {
                    y = MathF.Atan2(f.X, f.Z);
                    z = MathF.Atan2(r.Y, u.Y);
                }
                else
                {
                    // Gimbal lock: roll and yaw turn about the same axis, so fold it all into yaw.
                    y = MathF.Atan2(-r.Z, r.X);
                    z = 0f;
                }
                return new Vector3(WrapDegrees(x * Mathf.Rad2Deg), WrapDegrees(y * Mathf.Rad2Deg), WrapDegrees(z * Mathf.Rad2Deg));
            }
        }
    }

    extension(Vector3)
    {
        public static Vector3 forward => new(0f, 0f, 1f);
        public static Vector3 back => new(0f, 0f, -1f);
        public static Vector3 up => new(0f, 1f, 0f);
        public static Vector3 down => new(0f, -1f, 0f);
        public static Vector3 right => new(1f, 0f, 0f);
        public static Vector3 left => new(-1f, 0f, 0f);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            Vector3 d = target - current;
            float len = d.Length();
            return len <= maxDistanceDelta || len == 0f ? target : current + d / len * maxDistanceDelta;
        }

        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
        {
            float sq = planeNormal.LengthSquared();
            return sq < 1e-12f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
        }

        /// <summary>Unsigned angle in degrees between two directions.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denom < 1e-15f) return 0f;
            return MathF.Acos(Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
        }

        /// <summary>Angle in degrees from one direction to another, signed by the turn about <paramref name="axis"/>.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float angle = Vector3.Angle(from, to);
            return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
        }

        /// <summary>Linear blend with the factor clamped to [0, 1].</summary>
        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Vector3 v)
    {
        public Vector3 normalized => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.Zero;
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
    }

    extension(Vector2 v)
    {
        public Vector2 normalized => v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.Zero;
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float WrapDegrees(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        // A value that rounds up to 360 belongs at 0, so the range stays [0, 360).
        return d >= 360f ? 0f : d;
    }
}
