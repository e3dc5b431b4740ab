namespace Vellmoor.Tests.geometry;

public class LineJoinTests
{
    [Theory]
    // Crossing inside both domains, and outside one of them: the crossing is reported either way.
    [InlineData("y = 2x + 1(0,*)", "y = -1x + 4(-*,5)", LineJoinState.join, 1f, 3f)]
    [InlineData("y = 2x + 1(2,*)", "y = -1x + 4(-*,5)", LineJoinState.not_join, 1f, 3f)]
    [InlineData("y = 2x + 1(0,*)", "y = -1x + 4(-*,0.5]", LineJoinState.not_join, 1f, 3f)]
    // Closed and open ends at the crossing
    [InlineData("y = 0x + 1[0,2]", "y = 1x + -1[2,5]", LineJoinState.join, 2f, 1f)]
    [InlineData("y = 0x + 1[0,2]", "y = 1x + -1(2,5]", LineJoinState.not_join, 2f, 1f)]
    [InlineData("y = 0x + 1[0,2)", "y = 1x + -1[2,5]", LineJoinState.not_join, 2f, 1f)]
    // A bound both lines share is closed only when both close it.
    [InlineData("y = 1x + 0[2,5]", "y = -1x + 4[2,3]", LineJoinState.join, 2f, 2f)]
    [InlineData("y = 1x + 0[2,5]", "y = -1x + 4(2,3]", LineJoinState.not_join, 2f, 2f)]
    [InlineData("y = 1x + 0(2,5]", "y = -1x + 4[2,3]", LineJoinState.not_join, 2f, 2f)]
    [InlineData("y = 1x + 0[0,2]", "y = -1x + 4[1,2]", LineJoinState.join, 2f, 2f)]
    [InlineData("y = 1x + 0[0,2)", "y = -1x + 4[1,2]", LineJoinState.not_join, 2f, 2f)]
    // Parallel and coincident: no point
    [InlineData("y = 1x + 0", "y = 1x + 2", LineJoinState.not_join, 0f, 0f)]
    [InlineData("y = 1x + 0", "y = 1x + 0(3,4)", LineJoinState.stack, 0f, 0f)]
    [InlineData("y = 3", "y = 0x + 3[0,1]", LineJoinState.stack, 0f, 0f)]
    [InlineData("x = 1", "x = 2", LineJoinState.not_join, 0f, 0f)]
    [InlineData("x = 1(0,1)", "x = 1(5,6)", LineJoinState.stack, 0f, 0f)]
    // Vertical against general or horizontal, in either order
    [InlineData("x = 2(0,5)", "y = 1x + 0", LineJoinState.join, 2f, 2f)]
    [InlineData("y = 1x + 0", "x = 2(0,5)", LineJoinState.join, 2f, 2f)]
    [InlineData("x = 2(3,5)", "y = 1x + 0", LineJoinState.not_join, 2f, 2f)]
    [InlineData("y = 1x + 0", "x = 2(3,5)", LineJoinState.not_join, 2f, 2f)]
    [InlineData("x = 2(0,5)", "y = 1x + 0(3,*)", LineJoinState.not_join, 2f, 2f)]
    [InlineData("x = 2[0,2]", "y = 1x + 0", LineJoinState.join, 2f, 2f)]
    [InlineData("x = 2[0,2)", "y = 1x + 0", LineJoinState.not_join, 2f, 2f)]
    [InlineData("y = 3", "x = -2", LineJoinState.join, -2f, 3f)]
    public void LineJoin_reports_the_crossing_and_whether_it_lies_in_both_domains(string a, string b, LineJoinState expected, float x, float y)
    {
        LineJoinState result = MyTools.LineJoin(new Line(a), new Line(b), out Vector2 point, out Vector2 anywaypoint);

        Assert.Equal(expected, result);
        Approx.Equal(new Vector2(x, y), point);
        Assert.Equal(point, anywaypoint);
    }

    [Theory]
    [InlineData("y = 1x + 0", 3f, 0f, 0f, 3f, 2.1213203f)]
    [InlineData("x = 4", 1f, 5f, 7f, 5f, 3f)]
    [InlineData("y = 2", 1f, 5f, 1f, -1f, 3f)]
    [InlineData("y = 0x + 1", 3f, 4f, 3f, -2f, 3f)]
    // The domain is ignored: the mirror and the distance are taken in the infinite line.
    [InlineData("y = 2x + 1(5,6)", 0f, 6f, 4f, 4f, 2.2360680f)]
    [InlineData("x = 4(10,11)", 1f, 5f, 7f, 5f, 3f)]
    [InlineData("y = -0.5x + -1", 2f, 3f, -2f, -5f, 4.4721360f)]
    // A point on the line is its own mirror.
    [InlineData("y = 3x + -2", 1f, 1f, 1f, 1f, 0f)]
    public void Mirror_and_distance_of_a_point_match_the_hand_computed_answers(string line, float px, float py, float mx, float my, float distance)
    {
        var a = new Line(line);
        var p = new Vector2(px, py);

        Approx.Equal(new Vector2(mx, my), MyTools.PointLineSymmetry(a, p));
        Assert.Equal(distance, MyTools.PointLineLength(a, p), 1e-4f);
    }
}
