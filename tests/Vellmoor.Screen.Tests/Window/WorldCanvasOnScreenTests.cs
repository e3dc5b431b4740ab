/*
 * Checks canvases that stand in the 3D world, using one shared screenshot. A test names a point on
 * a bar by its fractions across and up, OnBar turns that into a world point, and WorldCheck's
 * camera projects it to the pixel whose colour is compared. Fractions below 0 or above 1 lie
 * beyond the bar's ends. Colours are Vector3 values with red, green and blue in X, Y and Z.
 */
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

public sealed class WorldCanvasScreenshot() : CheckShot(WorldCanvasCheck.SceneName)
{
    public Vector3 At(Vector3 world) => At(WorldCheck.MakeCamera, world);
    public (int x, int y) PixelOf(Vector3 world) => PixelOf(WorldCheck.MakeCamera, world);
}

public sealed class WorldCanvasOnScreenTests(WorldCanvasScreenshot shot) : IClassFixture<WorldCanvasScreenshot>
{
    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// The tolerance bounds the distance over all three channels together: an error of 0.06 in each
    /// gives about 0.104 and fails a tolerance of 0.1.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: expected about {expected}, found {actual}");

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.25f, 0.8f)]
    public void The_filled_part_of_a_health_bar_is_green_where_the_engine_camera_puts_it(float across, float up)
    {
        var seen = shot.At(WorldCanvasCheck.OnBar(WorldCanvasCheck.Bar, across, up));

        AssertNear(Rgb(WorldCanvasCheck.FillColor), seen, 0.1f, $"the bar at {across}, {up}");
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void The_empty_part_shows_the_half_transparent_back_blended_over_the_background(float across)
    {
        var seen = shot.At(WorldCanvasCheck.OnBar(WorldCanvasCheck.Bar, across, 0.5f));

        var back = WorldCanvasCheck.Back;
        // Ordinary alpha blending: background × (1 − a) + back × a, so an alpha of 0.5 would give
        // the mean of the two colours.
        var expected = Vector3.Lerp(Rgb(WorldCanvasCheck.Background), Rgb(back), back.a);
        AssertNear(expected, seen, 0.08f, $"the empty bar at {across}");
    }

    [Fact]
    public void Nothing_is_drawn_just_past_the_ends_of_the_bar()
    {
        var background = Rgb(WorldCanvasCheck.Background);
        AssertNear(background, shot.At(WorldCanvasCheck.OnBar(WorldCanvasCheck.Bar, -0.1f, 0.5f)), 0.05f, "left of the bar");
        AssertNear(background, shot.At(WorldCanvasCheck.OnBar(WorldCanvasCheck.Bar, 1.1f, 0.5f)), 0.05f, "right of the bar");
        AssertNear(background, shot.At(WorldCanvasCheck.OnBar(WorldCanvasCheck.Bar, 0.25f, 1.15f)), 0.05f, "between the bar and its label");
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void A_bar_behind_a_nearer_box_is_hidden_by_it(float across)
    {
        var seen = shot.At(WorldCanvasCheck.OnBar(WorldCanvasCheck.BehindBar, across, 0.5f));

        Assert.True(seen.Z > 0.5f && seen.Y < 0.3f && seen.X < 0.3f, $"the near blue box should cover the bar, found {seen}");
    }

    [Fact]
    public void A_bar_on_a_layer_the_camera_leaves_out_is_not_drawn()
    {
        var seen = shot.At(WorldCanvasCheck.OnBar(WorldCanvasCheck.LeftOutBar, 0.25f, 0.5f));

        AssertNear(Rgb(WorldCanvasCheck.Background), seen, 0.05f, "the left-out bar");
    }

    [Fact]
    public void The_label_of_a_bar_is_drawn_as_text_above_it()
    {
        // The label's rect: 50 units tall, its centre 50 units above the bar's centre.
        float metres = WorldCanvasCheck.UnitsToMetres;
        // Offsets from the bar's centre in canvas units: 50 + 25 = 75 is the label's top edge and
        // 50 − 25 = 25 its bottom. The factor turns them into world metres before projection.
        var (left, top) = shot.PixelOf(WorldCanvasCheck.Bar + new Vector3(-WorldCanvasCheck.BarSize.X / 2, 75f, 0f) * metres);
        var (right, bottom) = shot.PixelOf(WorldCanvasCheck.Bar + new Vector3(WorldCanvasCheck.BarSize.X / 2, 25f, 0f) * metres);
        var ink = new Ink(shot.image, left, top, right - left, bottom - top);
        var pieces = ink.ColumnRuns();

        Assert.True(ink.Count > 30, $"only {ink.Count} light pixels where the label should be");
        // This holds only while each character makes one unbroken run of columns, so a label with
        // a space or with touching letters would break the count.
        Assert.Equal(WorldCanvasCheck.Label.Length, pieces.Count);
        // Centred in its rect, as the screen UI would place it.
        float middle = (pieces[0].start + pieces[^1].end) / 2f;
        // The run positions are relative to the ink box: in a box 100 pixels wide the middle must
        // fall between 40 and 60.
        Assert.InRange(middle, ink.width * 0.4f, ink.width * 0.6f);
    }
}
