namespace Vellmoor;

/// <summary>
/// What <see cref="HuntingSector.CutAtEdge"/> found: the step cut at an edge, or, when it crossed neither,
/// the lines and crossings the animal writes to the log.
/// </summary>
public readonly struct SectorCut
{
    internal SectorCut(Line segment, Line loEdge, Line hiEdge, LineJoinState loResult, LineJoinState hiResult,
        Vector2 point, Vector2 loAnyway, Vector2 hiAnyway)
    {
        this.segment = segment;
        this.loEdge = loEdge;
        this.hiEdge = hiEdge;
        this.loResult = loResult;
        this.hiResult = hiResult;
        this.point = point;
        this.loAnyway = loAnyway;
        this.hiAnyway = hiAnyway;
    }

    public Line segment { get; }
    public Line loEdge { get; }
    public Line hiEdge { get; }
    public LineJoinState loResult { get; }
    /// <summary><see cref="LineJoinState.not_join"/> when the lo edge already joined and the hi edge was not tried.</summary>
    public LineJoinState hiResult { get; }
    /// <summary>Whether the step crossed an edge.</summary>
    public bool joined => loResult == LineJoinState.join || hiResult == LineJoinState.join;
    /// <summary>The crossing with the edge when <see cref="joined"/>, else the step's end left unchanged.</summary>
    public Vector2 point { get; }
    /// <summary>Crossing of the step's line with the lo edge's line, inside the domains or not.</summary>
    public Vector2 loAnyway { get; }
    /// <summary>Crossing of the step's line with the hi edge's line; zero when it was not tried.</summary>
    public Vector2 hiAnyway { get; }

    /// <summary>The two results, the segment and the two edges, each followed by three spaces, as the animals log them.</summary>
    public override string ToString() => $"{loResult}   {hiResult}   {segment}   {loEdge}   {hiEdge}   ";
}
