/*
 * Checks the view sector of a player: its two edges, which points it contains, and what becomes of
 * a step that leaves it or lies outside. Angles are bearings in degrees, clockwise from north
 * (+y). CutAtEdge stops a step at the edge it crosses, while MirrorInNearerEdge reflects a point
 * in an edge line; the two text methods write edges and steps in the notation that Line parses.
 */
namespace Vellmoor.Tests.geometry;

public class HuntingSectorTests
{
    /// <summary>
    /// Sine gives x and cosine gives y because bearings start at +y: bearing 90 at distance 25 lies
    /// at (25, 0) from the centre.
    /// </summary>
    static Vector2 At(float bearing, float distance, Vector2 center = default) =>
        center + distance * new Vector2(MathF.Sin(bearing * Mathf.Deg2Rad), MathF.Cos(bearing * Mathf.Deg2Rad));

    /// <summary>
    /// Edges wrap into 0 to 360: 10 − 40 becomes 330 and 340 + 40 becomes 20, so lo may be greater
    /// than hi.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f, 330f, 50f)]
    [InlineData(0f, 40f, 320f, 40f)]
    [InlineData(340f, 40f, 300f, 20f)]
    [InlineData(180f, 40f, 140f, 220f)]
    [InlineData(40f, 40f, 0f, 80f)]
    public void The_edges_lie_angleMovein_either_side_of_the_player_facing(float facing, float angleMovein, float lo, float hi)
    {
        var sector = new HuntingSector(Vector2.Zero, facing, angleMovein);

        Assert.Equal((lo, hi), (sector.lo, sector.hi));
    }

    /// <summary>
    /// Facing 10 gives edges 330 and 50, a sector running through north, where a plain lo &lt;
    /// bearing &lt; hi test would reject 331 and 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(10f, 60f, false)]
    [InlineData(10f, 331f, true)]
    [InlineData(10f, 329f, false)]
    [InlineData(10f, 49f, true)]
    [InlineData(10f, 180f, false)]
    [InlineData(180f, 150f, true)]
    [InlineData(180f, 100f, false)]
    [InlineData(180f, 230f, false)]
    [InlineData(180f, 0f, false)]
    public void A_point_is_inside_when_its_bearing_from_the_centre_lies_between_the_edges(float facing, float bearing, bool inside)
    {
        var center = new Vector2(-4f, 7f);
        var sector = new HuntingSector(center, facing, 40f);

        Assert.Equal(inside, sector.Contains(At(bearing, 25f, center)));
    }

    /// <summary>
    /// The slope is the cotangent of the bearing. From (2, 3) at 45 it is 1, so b = 3 − 2 = 1;
    /// eastward rays are open towards *, westward ones towards -*. Due north and south have no
    /// slope and bound y instead.
    /// </summary>
    [Theory]
    [InlineData(0f, "x = 2.000000(3.000000,*)")]
    [InlineData(180f, "x = 2.000000(-*,3.000000)")]
    [InlineData(45f, "y = 1.000000x   + 1.000000(2.000000,*)")]
    [InlineData(90f, "y = 0.000000x   + 3.000000(2.000000,*)")]
    [InlineData(225f, "y = 1.000000x   + 1.000000(-*,2.000000)")]
    public void An_edge_is_written_as_a_ray_from_the_centre(float bearing, string expected)
    {
        Assert.Equal(expected, HuntingSector.EdgeRayText(new Vector2(2f, 3f), bearing));
    }

    /// <summary>
    /// Bounds are written smaller first, whatever the step's direction. From (3, 1) to (-1, 3), k =
    /// 2 / -4 = -0.5 and b = 1 + 1.5 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f, -3f, "x = 1.000000(-3.000000 , 2.000000)")]
    [InlineData(0f, 0f, 2f, 4f, "y = 2.000000x     + 0.000000(0.000000 , 2.000000)")]
    [InlineData(3f, 1f, -1f, 3f, "y = -0.500000x     + 2.500000(-1.000000 , 3.000000)")]
    public void A_step_is_written_as_an_open_segment(float fx, float fy, float tx, float ty, string expected)
    {
        Assert.Equal(expected, HuntingSector.StepSegmentText(new Vector2(fx, fy), new Vector2(tx, ty)));
    }

    [Theory]
    // Facing north, ±40: lo 320, hi 40. Steps east and west at y = 8.66 cross the edges at x = ±8.66·tan 40.
    [InlineData(0f, 5f, 8.66f, 12f, 8.66f, 7.2667f, 8.66f, LineJoinState.not_join, LineJoinState.join)]
    [InlineData(0f, -5f, 8.66f, -12f, 8.66f, -7.2667f, 8.66f, LineJoinState.join, LineJoinState.not_join)]
    // A vertical step against the hi ray: x = 2 meets y = 2·tan 50.
    [InlineData(0f, 2f, 3f, 2f, 1f, 2f, 2.3835f, LineJoinState.not_join, LineJoinState.join)]
    // An edge straight north (lo = 0) is a vertical ray; so is one straight south (hi = 180).
    [InlineData(40f, 3f, 5f, -3f, 5f, 0f, 5f, LineJoinState.join, LineJoinState.not_join)]
    [InlineData(140f, 1f, -5f, -2f, -5f, 0f, -5f, LineJoinState.not_join, LineJoinState.join)]
    public void A_step_leaving_the_sector_is_cut_where_it_crosses_an_edge(float facing, float fx, float fy, float tx, float ty,
        float cx, float cy, LineJoinState loResult, LineJoinState hiResult)
    {
        var sector = new HuntingSector(Vector2.Zero, facing, 40f);
        var from = new Vector2(fx, fy);
        var to = new Vector2(tx, ty);
        Assert.True(sector.Contains(from));
        Assert.False(sector.Contains(to));

        SectorCut cut = sector.CutAtEdge(from, to);

        Assert.True(cut.joined);
        Assert.Equal((loResult, hiResult), (cut.loResult, cut.hiResult));
        Approx.Equal(new Vector2(cx, cy), cut.point, 1e-3f);
        // The cut itself lies on the border, where rounding could decide either way, so a point 1
        // % of the way back is tested.
        Assert.True(sector.Contains(cut.point + (from - cut.point) * 0.01f));
    }

    /// <summary>
    /// Both edge rays are open at the centre, so a step through it joins neither and keeps its end
    /// point. loAnyway and hiAnyway still give the crossing of the lines, here the centre.
    /// </summary>
    [Fact]
    public void A_step_through_the_stand_point_crosses_neither_open_edge_and_is_left_as_it_was()
    {
        var center = new Vector2(1f, 1f);
        var sector = new HuntingSector(center, 0f, 40f);

        SectorCut cut = sector.CutAtEdge(new Vector2(1f, 6f), new Vector2(1f, -4f));

        Assert.False(cut.joined);
        Assert.Equal((LineJoinState.not_join, LineJoinState.not_join), (cut.loResult, cut.hiResult));
        Assert.Equal(new Vector2(1f, -4f), cut.point);
        Approx.Equal(center, cut.loAnyway, 1e-3f);
        Approx.Equal(center, cut.hiAnyway, 1e-3f);
        Assert.StartsWith("not_join   not_join   x = 1   (-4 , 6)   y = ", cut.ToString());
        Assert.EndsWith("(1 , *)   ", cut.ToString());
    }

    [Theory]
    // Facing north, ±45: the edge lines are y = −x (lo) and y = x (hi).
    [InlineData(-5f, 2f, -2f, 5f)]
    [InlineData(5f, 2f, 2f, 5f)]
    // Equally far from both: the hi edge.
    [InlineData(0f, -4f, -4f, 0f)]
    public void A_step_outside_the_sector_is_mirrored_in_the_nearer_edge_line(float tx, float ty, float mx, float my)
    {
        var sector = new HuntingSector(Vector2.Zero, 0f, 45f);

        Approx.Equal(new Vector2(mx, my), sector.MirrorInNearerEdge(new Vector2(tx, ty)), 1e-4f);
    }
}
