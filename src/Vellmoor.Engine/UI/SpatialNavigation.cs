namespace Vellmoor.Engine.UI;

public enum MoveDirection { Left, Up, Right, Down }

/// <summary>
/// Moving the focus between widgets by where they sit on the screen, for the keyboard and the gamepad: the next widget
/// in a direction is the nearest one by the gaps between their edges whose middle lies that way, with the sideways gap
/// weighing double so a move stays in its row or column. Screen rectangles are in pixels, y up.
/// </summary>
public static class SpatialNavigation
{
    // Sideways distance counts this much more than distance along the move.
    const float SidewaysWeight = 2f;
    // Sideways at most twice as far as ahead.
    const float ConeSlope = 2f;
    // Breaks ties between widgets in a row under a wide one: the one under its middle.
    const float CentreWeight = 0.1f;
    const float OutOfLine = 100000f;

    public static Vector2 Vector(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => new Vector2(-1f, 0f),
        MoveDirection.Right => new Vector2(1f, 0f),
        MoveDirection.Up => new Vector2(0f, 1f),
        _ => new Vector2(0f, -1f),
    };

    /// <summary>+1 when <paramref name="move"/> goes along <paramref name="forward"/> (a unit axis), −1 against it, 0 across it.</summary>
    public static int Along(Vector2 forward, MoveDirection move) => (int)MathF.Round(Vector2.Dot(forward, Vector(move)));

    /// <summary>The screen rectangle a widget covers: the box around its world corners.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var c in corners)
        {
            xMin = MathF.Min(xMin, c.X); xMax = MathF.Max(xMax, c.X);
            yMin = MathF.Min(yMin, c.Y); yMax = MathF.Max(yMax, c.Y);
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>The index in <paramref name="candidates"/> of the widget to move to from <paramref name="from"/>, or −1 when none lies that way.</summary>
    public static int FindNext(Rect from, MoveDirection direction, IReadOnlyList<Rect> candidates)
    {
        var d = Vector(direction);
        var side = new Vector2(-d.Y, d.X);
        var start = from.center;
        float halfDepth = Vector2.Dot(new Vector2(from.width, from.height) / 2f, new Vector2(MathF.Abs(d.X), MathF.Abs(d.Y)));
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var to = candidates[i];
            var v = to.center - start;
            float along = Vector2.Dot(v, d), across = MathF.Abs(Vector2.Dot(v, side));
            // Ahead only when its middle lies past this one's edge (a neighbour in the same row is not "up"), and
            // within a cone, so a move never jumps to the far side of the screen.
            if (along <= halfDepth || across > ConeSlope * along) continue;
            var (gapAlong, gapAcross) = Gaps(from, to, d);
            // Gaps between the edges, so a large panel close by wins over a small button beyond it; a widget in line
            // (sharing the row or column) beats any out of line, so a move along a bar with a gap stays on the bar.
            float score = gapAlong + SidewaysWeight * gapAcross + CentreWeight * v.Length() + (gapAcross > 0f ? OutOfLine : 0f);
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        return best;
    }

    /// <summary>The space between two rectangles along the move and across it; 0 where they overlap.</summary>
    static (float along, float across) Gaps(Rect from, Rect to, Vector2 d)
    {
        float gapX = MathF.Max(0f, MathF.Max(to.xMin - from.xMax, from.xMin - to.xMax));
        float gapY = MathF.Max(0f, MathF.Max(to.yMin - from.yMax, from.yMin - to.yMax));
        return d.X != 0f ? (gapX, gapY) : (gapY, gapX);
    }

    /// <summary>The widget a move starts on when nothing has the focus: the top-most, then left-most.</summary>
    public static int FindFirst(IReadOnlyList<Rect> candidates)
    {
        int best = -1;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (best < 0) { best = i; continue; }
            var (c, b) = (candidates[i].center, candidates[best].center);
            if (c.Y > b.Y + 1f || (MathF.Abs(c.Y - b.Y) <= 1f && c.X < b.X)) best = i;
        }
        return best;
    }
}
