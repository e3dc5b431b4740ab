namespace Vellmoor;

public static partial class MyTools
{
    /// <summary>
    /// The parabola y = a·x² + b whose slope at <paramref name="point"/> is <paramref name="k"/> and which passes through it.
    /// </summary>
    /// <exception cref="ArgumentException">The point's x is 0, where every such parabola is flat.</exception>
    public static void GetQuadraticEquation(float k, Vector2 point, out float a, out float b)
    {
        if (point.X == 0f) throw new ArgumentException("不能为0");
        a = k * 0.5f / point.X;
        b = point.Y - a * point.X * point.X;
    }

    /// <summary>
    /// Arc length of y = a·x² + b between its two roots, summed in pieces of <paramref name="step"/> along x;
    /// a flat "parabola" is taken as the chord from −<paramref name="kx"/> to <paramref name="kx"/>.
    /// </summary>
    public static float GetEquationLength(float a, float b, float step, float kx)
    {
        if (a == 0f) return 2f * kx;
        float c = MathF.Sqrt(MathF.Abs(b / a));
        int n = (int)(c / step);
        float half = 0f;
        for (int i = 0; i < n; i++)
        {
            float rise = 2f * a * (c - i * step) * step;
            half += MathF.Sqrt(step * step + rise * rise);
        }
        return 2f * half;
    }

    /// <summary>A point of a local frame placed in the plane: turned counter-clockwise by <paramref name="rotateRadius"/>, then moved.</summary>
    public static Vector2 GetNewSpacePosition(Vector2 position, float rotateRadius, Vector2 move, Vector2 nowPointPosition)
    {
        float cos = MathF.Cos(rotateRadius), sin = MathF.Sin(rotateRadius);
        return new Matrix2x2(cos, -sin, sin, cos) * position + move + nowPointPosition;
    }

    /// <summary>
    /// Appends the points of a parabolic arc from <paramref name="playerPoint"/> to <paramref name="targetPoint"/>,
    /// about <paramref name="mpf"/> per unit of arc length, ending with the target itself. The arc leaves the start
    /// on the side the heading <paramref name="nowDir"/> points to, at the heading's angle from the chord.
    /// </summary>
    /// <exception cref="ArgumentException">The target is the start point.</exception>
    public static void AddPointByQuadradicEquation(Vector2 playerPoint, Vector2 nowDir, Vector2 targetPoint, int mpf, List<Vector2> ToMovePoint)
    {
        Vector2 chord = targetPoint - playerPoint;
        float theta = Vector3.Angle(new Vector3(nowDir.X, 0f, nowDir.Y), new Vector3(chord.X, 0f, chord.Y));
        float slope = MathF.Tan(theta * Mathf.Deg2Rad);
        Vector2 half = chord / 2f;
        float m = half.Length();
        if (m == 0f) throw new ArgumentException("移动步长不能为0");

        // Local frame: the chord runs along x from (−m, 0) at the start to (m, 0) at the target.
        GetQuadraticEquation(slope, new Vector2(-m, 0f), out float a, out float b);
        bool bulgesRight = IsInClockwiseHalfTurn(Bearing(nowDir), Bearing(chord));
        float chordAngle = MathF.Atan2(chord.Y, chord.X);

        int n = (int)(GetEquationLength(a, b, 0.05f, m) * mpf);
        for (int i = 1; i < n; i++)
        {
            float x = m * ((float)i / n) * 2f - m;
            float y = a * x * x + b;
            if (bulgesRight) y = -y;
            ToMovePoint.Add(GetNewSpacePosition(new Vector2(x, y), chordAngle, half, playerPoint));
        }
        ToMovePoint.Add(targetPoint);
    }
}
