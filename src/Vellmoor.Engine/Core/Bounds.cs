/*
 * Holds a box as centre and half extents, from which size and corners are derived on each read;
 * growing and fitting work on corners and convert back through SetMinMax.
 */
namespace Vellmoor.Engine;

/// <summary>An axis-aligned box in world space, held as a centre and half extents.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 center { get; set; }
    public Vector3 extents { get; set; }

    public Vector3 size
    {
        readonly get => extents * 2f;
        // The centre stays put, so opposite faces move by equal amounts.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // Extents come first because the centre is built from them: min 2 and max 6 give extents
        // 2, then centre 4.
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>The smallest box holding every point; an empty box at the origin when there is none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        // Starts from the first point, since starting from zero would pull the origin into the
        // box.
        Vector3 min = points[0], max = points[0];
        foreach (var v in points)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var box = new Bounds();
        box.SetMinMax(min, max);
        return box;
    }

    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        // Points on a face count as inside; a negative extent puts lo above hi, so no point
        // passes.
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
