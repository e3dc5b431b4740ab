using System.Runtime.CompilerServices;

namespace Vellmoor;

/// <summary>
/// A 2×2 float matrix in row order (m11, m12, m21, m22). A value type with inline storage, so the curved-path
/// builder can make one per point without garbage.
/// </summary>
public struct Matrix2x2
{
    Elements elments;

    public Matrix2x2(float a, float b, float c, float d)
    {
        elments[0] = a;
        elments[1] = b;
        elments[2] = c;
        elments[3] = d;
    }

    /// <summary>Element by flat index 0–3 in row order.</summary>
    public float this[int index]
    {
        readonly get => elments[index];
        set => elments[index] = value;
    }

    /// <summary>Element by row and column, each counted from 1.</summary>
    public float this[int row, int column]
    {
        readonly get => elments[FlatIndex(row, column)];
        set => elments[FlatIndex(row, column)] = value;
    }

    public static Vector2 operator *(Matrix2x2 m, Vector2 v) =>
        new(m.elments[0] * v.X + m.elments[1] * v.Y, m.elments[2] * v.X + m.elments[3] * v.Y);

    // Without the check, (1, 3) would quietly read m21.
    static int FlatIndex(int row, int column)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(row, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(row, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(column, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(column, 2);
        return (row - 1) * 2 + (column - 1);
    }

    [InlineArray(4)]
    struct Elements
    {
        float element;
    }
}
