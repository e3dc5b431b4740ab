namespace Vellmoor;

public static partial class MyTools
{
    /// <summary>
    /// The bearing an animal would like to take, clamped into the cone of ±<paramref name="angleRange"/> degrees
    /// around its heading <paramref name="anglenow"/>: away from <paramref name="playerPos"/>, or towards it when
    /// <paramref name="inverse"/> is set. Outside the cone, the edge on the desired bearing's side is returned.
    /// </summary>
    public static float GetMax(Vector2 enemyPos, Vector2 playerPos, float anglenow, float angleRange, bool inverse)
    {
        float r = Bearing(enemyPos - playerPos);
        if (inverse) r = MathExtensions.WrapDegrees(r + 180f);
        float lo = MathExtensions.WrapDegrees(anglenow - angleRange);
        float hi = MathExtensions.WrapDegrees(anglenow + angleRange);

        // A cone of half a turn or more each way holds every bearing, and a cone of no width only the heading;
        // the edge test alone would let either through unclamped.
        bool inCone = angleRange >= 180f
            || (angleRange > 0f && (hi > lo ? lo <= r && r <= hi : r <= hi || r >= lo));
        if (inCone) return r;
        return IsInClockwiseHalfTurn(r, anglenow) ? hi : lo;
    }

    /// <summary>
    /// One step of <paramref name="length"/> from <paramref name="enemyPos"/>, its heading turned from
    /// <paramref name="enemyDir"/> the short way towards the clamped desired bearing (see <see cref="GetMax"/>)
    /// by the fraction <paramref name="ratio"/>.
    /// </summary>
    public static Vector2 GetWanderPosition(Dir dir, float length, float ratio, int angleRange, Vector2 playerPos, Vector2 enemyPos, Vector2 enemyDir)
    {
        float anglenow = Bearing(enemyDir);
        float target = GetMax(enemyPos, playerPos, anglenow, angleRange, inverse: dir == Dir.get_close);

        float c = MathF.Abs(target - anglenow);
        if (c < 180f)
        {
            anglenow += (target - anglenow) * ratio;
        }
        else
        {
            // The short way passes through 0/360.
            float turn = (360f - c) * ratio;
            anglenow = anglenow < target ? anglenow - turn : anglenow + turn;
        }
        float bearing = MathExtensions.WrapDegrees(anglenow) * Mathf.PI / 180f;
        return enemyPos + length * new Vector2(MathF.Sin(bearing), MathF.Cos(bearing));
    }
}
