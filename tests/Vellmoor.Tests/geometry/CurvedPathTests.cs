namespace Vellmoor.Tests.geometry;

public class CurvedPathTests
{
    [Fact]
    public void Heading_straight_at_the_target_gives_a_straight_run_of_points_about_mpf_per_unit()
    {
        var points = new List<Vector2>();

        MyTools.AddPointByQuadradicEquation(Vector2.Zero, new Vector2(1f, 0f), new Vector2(10f, 0f), 4, points);

        Assert.Equal(40, points.Count);
        for (int i = 0; i < points.Count; i++) Approx.Equal(new Vector2(0.25f * (i + 1), 0f), points[i]);
        Assert.Equal(new Vector2(10f, 0f), points[^1]);
    }

    [Fact]
    public void A_chord_that_does_not_run_along_x_is_turned_into_place()
    {
        var points = new List<Vector2>();

        MyTools.AddPointByQuadradicEquation(new Vector2(1f, 1f), new Vector2(0f, 3f), new Vector2(1f, 9f), 2, points);

        Assert.Equal(16, points.Count);
        for (int i = 0; i < points.Count; i++) Approx.Equal(new Vector2(1f, 1f + 0.5f * (i + 1)), points[i]);
    }

    [Theory]
    // Chord from (0, 0) east to (10, 0); the arc leaves at the heading's angle on the heading's side.
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, -1f, -1f)]
    // Headings more than a quarter turn off the chord bulge the other way.
    [InlineData(-1f, 1f, -1f)]
    [InlineData(-1f, -1f, 1f)]
    public void A_heading_off_the_chord_bends_the_arc_to_one_side(float dx, float dy, float side)
    {
        var points = new List<Vector2>();

        MyTools.AddPointByQuadradicEquation(Vector2.Zero, new Vector2(dx, dy), new Vector2(10f, 0f), 2, points);

        // At 45 degrees the arc is y = ±(2.5 − 0.1·(x − 5)²), 11.48 units long.
        Assert.InRange(points.Count, 22, 23);
        foreach (var p in points) Assert.Equal(side * (2.5f - 0.1f * (p.X - 5f) * (p.X - 5f)), p.Y, 1e-3f);
        Assert.Contains(points, p => MathF.Abs(p.X - 5f) < 0.3f && MathF.Abs(p.Y - side * 2.5f) < 0.02f);
        Assert.Equal(new Vector2(10f, 0f), points[^1]);
    }

    [Fact]
    public void The_arc_of_a_northward_chord_bulges_east_for_a_north_east_heading()
    {
        var points = new List<Vector2>();

        MyTools.AddPointByQuadradicEquation(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 9f), 3, points);

        // Local parabola y = 2 − x²/8 from (−4, 0) to (4, 0), turned a quarter turn and laid on the chord's middle (1, 5).
        foreach (var p in points) Assert.Equal(1f + 2f - (p.Y - 5f) * (p.Y - 5f) / 8f, p.X, 1e-3f);
        Assert.Contains(points, p => MathF.Abs(p.Y - 5f) < 0.2f && MathF.Abs(p.X - 3f) < 0.01f);
    }

    [Fact]
    public void A_path_to_where_the_bird_already_is_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() =>
            MyTools.AddPointByQuadradicEquation(new Vector2(3f, 4f), new Vector2(0f, 1f), new Vector2(3f, 4f), 2, new List<Vector2>()));

        Assert.Equal("移动步长不能为0", error.Message);
    }

    [Fact]
    public void GetQuadraticEquation_fits_the_parabola_through_the_point_with_the_slope_and_refuses_x_0()
    {
        MyTools.GetQuadraticEquation(2f, new Vector2(-5f, 0f), out float a, out float b);

        Assert.Equal(-0.2f, a, 1e-6f);
        Assert.Equal(5f, b, 1e-5f);
        var error = Assert.Throws<ArgumentException>(() => MyTools.GetQuadraticEquation(1f, new Vector2(0f, 2f), out _, out _));
        Assert.Equal("不能为0", error.Message);
    }

    [Theory]
    // y = 5 − 0.2x² from −5 to 5 is 5·(√5 + asinh(2) / 2) = 14.789 long; pieces of 0.05 overshoot it a little.
    [InlineData(-0.2f, 5f, 5f, 14.789f)]
    // y = 2.5 − 0.1x²: 10·(√2 / 2 + asinh(1) / 2) = 11.478.
    [InlineData(-0.1f, 2.5f, 5f, 11.478f)]
    // The same arc upside down has the same length.
    [InlineData(0.1f, -2.5f, 5f, 11.478f)]
    // Flat: the chord.
    [InlineData(0f, 0f, 6f, 12f)]
    public void GetEquationLength_approximates_the_arc_length_between_the_roots(float a, float b, float kx, float expected)
    {
        Assert.Equal(expected, MyTools.GetEquationLength(a, b, 0.05f, kx), 0.1f);
    }

    [Fact]
    public void GetNewSpacePosition_turns_counter_clockwise_then_moves()
    {
        Vector2 p = MyTools.GetNewSpacePosition(new Vector2(2f, 1f), Mathf.PI / 2f, new Vector2(10f, 0f), new Vector2(0f, 100f));

        Approx.Equal(new Vector2(-1f + 10f, 2f + 100f), p);
    }
}
