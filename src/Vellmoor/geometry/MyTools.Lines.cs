namespace Vellmoor;

public static partial class MyTools
{
    /// <summary>
    /// Where two lines cross. <paramref name="point"/> and <paramref name="anywaypoint"/> both hold the crossing
    /// of the infinite lines whenever they cross, even when the result is <see cref="LineJoinState.not_join"/>
    /// because the crossing lies outside a domain; both are zero for parallel or coincident lines.
    /// </summary>
    public static LineJoinState LineJoin(Line a, Line b, out Vector2 point, out Vector2 anywaypoint)
    {
        point = anywaypoint = Vector2.Zero;
        if ((a.isVertical && b.isVertical && a.b == b.b) || (a.k == b.k && a.b == b.b)) return LineJoinState.stack;
        if (a.k == b.k) return LineJoinState.not_join;

        bool inside;
        if (!a.isVertical && !b.isVertical)
        {
            float x = (b.b - a.b) / (a.k - b.k);
            point = new Vector2(x, a.b + x * a.k);
            // The common domain: each end comes from the line that limits it more; a shared bound is closed only if both close it.
            float lo = MathF.Max(a.x1, b.x1), hi = MathF.Min(a.x2, b.x2);
            bool loClosed = a.x1 > b.x1 ? a.x1equal : b.x1 > a.x1 ? b.x1equal : a.x1equal && b.x1equal;
            bool hiClosed = a.x2 < b.x2 ? a.x2equal : b.x2 < a.x2 ? b.x2equal : a.x2equal && b.x2equal;
            inside = InDomain(x, lo, loClosed, hi, hiClosed);
        }
        else
        {
            Line vertical = a.isVertical ? a : b, other = a.isVertical ? b : a;
            point = new Vector2(vertical.b, other.b + other.k * vertical.b);
            inside = InDomain(point.X, other.x1, other.x1equal, other.x2, other.x2equal)
                && InDomain(point.Y, vertical.y1, vertical.y1equal, vertical.y2, vertical.y2equal);
        }
        anywaypoint = point;
        return inside ? LineJoinState.join : LineJoinState.not_join;
    }

    /// <summary>Mirror image of a point in the infinite line through <paramref name="a"/>; the domain is ignored.</summary>
    public static Vector2 PointLineSymmetry(Line a, Vector2 point)
    {
        if (a.isVertical) return new Vector2(2f * a.b - point.X, point.Y);
        if (a.k == 0f) return new Vector2(point.X, 2f * a.b - point.Y);
        Line perpendicular = Perpendicular(a, point);
        Vector2 foot = Foot(a, perpendicular);
        float x = point.X + 2f * (foot.X - point.X);
        return new Vector2(x, perpendicular.b + x * perpendicular.k);
    }

    /// <summary>Distance of a point from the infinite line through <paramref name="a"/>; the domain is ignored.</summary>
    public static float PointLineLength(Line a, Vector2 point)
    {
        if (a.isVertical) return MathF.Abs(a.b - point.X);
        if (a.k == 0f) return MathF.Abs(a.b - point.Y);
        return Vector2.Distance(point, Foot(a, Perpendicular(a, point)));
    }

    static bool InDomain(float v, float lo, bool loClosed, float hi, bool hiClosed) =>
        (loClosed ? lo <= v : lo < v) && (hiClosed ? v <= hi : v < hi);

    // The full line through the point at right angles to a, which is neither vertical nor horizontal.
    static Line Perpendicular(Line a, Vector2 point) =>
        Line.Sloped(-1f / a.k, point.Y + point.X / a.k, float.NegativeInfinity, float.PositiveInfinity);

    static Vector2 Foot(Line a, Line perpendicular)
    {
        LineJoin(a, perpendicular, out _, out Vector2 foot);
        return foot;
    }
}
