using System.Globalization;

namespace Vellmoor;

/// <summary>
/// The player's field of play: the bearings, seen from the <see cref="center"/>, within ±angleMovein degrees of
/// the player's facing. Ground animals and birds keep their wander steps inside it: a step that leaves it is
/// cut at an edge (<see cref="CutAtEdge"/>), and a step of an animal already outside is mirrored back
/// (<see cref="MirrorInNearerEdge"/>). The edges and steps are the lines of equation texts with six decimals.
/// </summary>
public readonly struct HuntingSector
{
    public HuntingSector(Vector2 center, float playerYRotation, float angleMovein)
    {
        this.center = center;
        hi = MathExtensions.WrapDegrees(playerYRotation + angleMovein);
        lo = MathExtensions.WrapDegrees(playerYRotation - angleMovein);
    }

    /// <summary>The sector's apex in the plane (the player's stand point, or a bird's spawn point).</summary>
    public Vector2 center { get; }
    /// <summary>Bearing of the counter-clockwise edge, in [0, 360).</summary>
    public float lo { get; }
    /// <summary>Bearing of the clockwise edge, in [0, 360).</summary>
    public float hi { get; }

    public float BearingOf(Vector2 point) => MyTools.Bearing(point - center);

    /// <summary>Whether the point's bearing from the centre lies inside the sector, edges included.</summary>
    public bool Contains(Vector2 point)
    {
        float bearing = BearingOf(point);
        return hi > lo ? lo <= bearing && bearing <= hi : bearing <= hi || bearing >= lo;
    }

    /// <summary>The line <see cref="EdgeRayText"/> writes for the lo edge, built from the numbers the text carries.</summary>
    public Line LoEdge() => EdgeRay(center, lo);
    /// <summary>The line <see cref="EdgeRayText"/> writes for the hi edge, built from the numbers the text carries.</summary>
    public Line HiEdge() => EdgeRay(center, hi);

    /// <summary>
    /// Cuts a step from <paramref name="from"/> (inside the sector) to <paramref name="to"/> (outside) where it
    /// crosses the lo edge, else the hi edge. When it crosses neither, <see cref="SectorCut.joined"/> is false and
    /// the cut holds what the caller logs.
    /// </summary>
    public SectorCut CutAtEdge(Vector2 from, Vector2 to)
    {
        Line segment = StepSegment(from, to);
        Line loEdge = LoEdge(), hiEdge = HiEdge();
        LineJoinState loResult = MyTools.LineJoin(segment, loEdge, out Vector2 loPoint, out Vector2 loAnyway);
        if (loResult == LineJoinState.join)
            return new SectorCut(segment, loEdge, hiEdge, loResult, LineJoinState.not_join, loPoint, loAnyway, Vector2.Zero);
        LineJoinState hiResult = MyTools.LineJoin(segment, hiEdge, out Vector2 hiPoint, out Vector2 hiAnyway);
        return new SectorCut(segment, loEdge, hiEdge, loResult, hiResult,
            hiResult == LineJoinState.join ? hiPoint : to, loAnyway, hiAnyway);
    }

    /// <summary>Mirror image of the point in the edge line nearer to it; the hi edge on a tie.</summary>
    public Vector2 MirrorInNearerEdge(Vector2 point)
    {
        Line loEdge = LoEdge(), hiEdge = HiEdge();
        Line nearer = MyTools.PointLineLength(loEdge, point) < MyTools.PointLineLength(hiEdge, point) ? loEdge : hiEdge;
        return MyTools.PointLineSymmetry(nearer, point);
    }

    /// <summary>The open segment of a step, as "x = …(… , …)" when it runs along y, else "y = …x     + …(… , …)".</summary>
    public static string StepSegmentText(Vector2 from, Vector2 to)
    {
        if (from.X == to.X)
            return "x = " + Six(from.X) + "(" + Six(MathF.Min(from.Y, to.Y)) + " , " + Six(MathF.Max(from.Y, to.Y)) + ")";
        float k = (from.Y - to.Y) / (from.X - to.X);
        float b = to.Y - to.X * k;
        return "y = " + Six(k) + "x     + " + Six(b) + "(" + Six(MathF.Min(from.X, to.X)) + " , " + Six(MathF.Max(from.X, to.X)) + ")";
    }

    /// <summary>The ray from <paramref name="center"/> at <paramref name="bearing"/> degrees, as an equation text.</summary>
    public static string EdgeRayText(Vector2 center, float bearing)
    {
        if (bearing == 0f) return "x = " + Six(center.X) + "(" + Six(center.Y) + ",*)";
        if (bearing == 180f) return "x = " + Six(center.X) + "(-*," + Six(center.Y) + ")";
        float k = MathF.Tan((90f - bearing) / 180f * Mathf.PI);
        float b = center.Y - k * center.X;
        return "y = " + Six(k) + "x   + " + Six(b) + (bearing <= 180f ? "(" + Six(center.X) + ",*)" : "(-*," + Six(center.X) + ")");
    }

    // The lines the texts below describe, built without the text: each number as its six-decimal text reads back.
    static Line StepSegment(Vector2 from, Vector2 to)
    {
        if (from.X == to.X)
            return Line.Vertical(AsWritten(from.X), AsWritten(MathF.Min(from.Y, to.Y)), AsWritten(MathF.Max(from.Y, to.Y)));
        float k = (from.Y - to.Y) / (from.X - to.X);
        float b = to.Y - to.X * k;
        return Line.Sloped(AsWritten(k), AsWritten(b), AsWritten(MathF.Min(from.X, to.X)), AsWritten(MathF.Max(from.X, to.X)));
    }

    static Line EdgeRay(Vector2 center, float bearing)
    {
        if (bearing == 0f) return Line.Vertical(AsWritten(center.X), AsWritten(center.Y), float.PositiveInfinity);
        if (bearing == 180f) return Line.Vertical(AsWritten(center.X), float.NegativeInfinity, AsWritten(center.Y));
        float k = MathF.Tan((90f - bearing) / 180f * Mathf.PI);
        float b = center.Y - k * center.X;
        return bearing <= 180f
            ? Line.Sloped(AsWritten(k), AsWritten(b), AsWritten(center.X), float.PositiveInfinity)
            : Line.Sloped(AsWritten(k), AsWritten(b), float.NegativeInfinity, AsWritten(center.X));
    }

    const string SixDecimals = "0.000000";

    static string Six(float value) => value.ToString(SixDecimals, CultureInfo.InvariantCulture);

    // The number a six-decimal text reads back as. The runtime's own formatting does the rounding (to the float's
    // seven digits, then to six decimals), into a stack buffer, so the value is bit for bit the text's and nothing is allocated.
    static float AsWritten(float value)
    {
        Span<char> text = stackalloc char[64];
        return value.TryFormat(text, out int length, SixDecimals, CultureInfo.InvariantCulture)
            ? float.Parse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture)
            : float.Parse(Six(value), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
