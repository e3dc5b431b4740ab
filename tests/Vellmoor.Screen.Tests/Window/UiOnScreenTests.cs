/*
 * Runs UI check scenes in a desktop process and compares pixels of the screenshots with the rects
 * and colours those checks publish. The first group of tests reads one shared picture, taken by
 * the fixture; the clipping and scaler tests each take their own, as they need other scenes or
 * screen sizes. Boxes and points count from the lower left, so a larger y is higher up, but the
 * callback given to Count receives PNG coordinates, counted from the top.
 */
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>One screenshot of the UI check scene, shared by its tests.</summary>
public sealed class UiCheckScreenshot
{
    /// <summary>
    /// xUnit builds a class fixture once and the test class anew for each test, so keeping the
    /// picture here means a single run of the scene.
    /// </summary>
    public UiScreenshot shot { get; } = UiScreenshot.Of(UiCheck.SceneName);
}

public sealed class UiOnScreenTests(UiCheckScreenshot fixture) : IClassFixture<UiCheckScreenshot>
{
    readonly UiScreenshot shot = fixture.shot;

    static readonly (byte, byte, byte) Black = (0, 0, 0), White = (255, 255, 255), Red = (255, 0, 0), Green = (0, 255, 0);

    /// <summary>
    /// All three channels must be within the tolerance: at 12, an expected 255 accepts 243 to 255.
    /// The bytes are subtracted as ints, so a negative difference does not wrap.
    /// </summary>
    void AssertColour((byte r, byte g, byte b) expected, float x, float y, int tolerance = 12)
    {
        var actual = shot.At(x, y);
        bool close = Math.Abs(actual.r - expected.r) <= tolerance && Math.Abs(actual.g - expected.g) <= tolerance && Math.Abs(actual.b - expected.b) <= tolerance;
        Assert.True(close, $"at ({x}, {y}) expected {expected}, found {actual}");
    }

    [Fact]
    public void The_panel_fills_its_rect_with_its_colour_and_nothing_spills_past_its_edges()
    {
        var p = UiCheck.Panel;
        AssertColour((0, 0, 255), p.center.X, p.center.Y);
        AssertColour((0, 0, 255), p.xMin + 2, p.yMin + 2);
        AssertColour((0, 0, 255), p.xMax - 2, p.yMax - 2);
        AssertColour(Black, p.xMin - 3, p.center.Y);
        AssertColour(Black, p.center.X, p.yMax + 3);
    }

    [Fact]
    public void A_sliced_frame_keeps_its_border_width_however_far_the_middle_stretches()
    {
        var f = UiCheck.Frame;
        int border = UiCheck.FrameBorder;
        // Stretched whole, the 8 px border of the 32 px sprite would be 75 px wide and 50 px tall here.
        AssertColour(Red, f.xMin + border / 2, f.center.Y);
        // With a border of 8 this is 20 px in: past the kept border, yet inside the band a whole
        // stretch would paint red. The green samples are what tell slicing from stretching.
        AssertColour(Green, f.xMin + border * 2.5f, f.center.Y);
        AssertColour(Red, f.xMax - border / 2, f.center.Y);
        AssertColour(Green, f.xMax - border * 2.5f, f.center.Y);
        AssertColour(Red, f.center.X, f.yMax - border / 2);
        AssertColour(Green, f.center.X, f.yMax - border * 2.5f);
        AssertColour(Red, f.xMin + border / 2, f.yMin + border / 2);
    }

    [Fact]
    public void A_radial_fill_of_a_quarter_clockwise_from_the_top_covers_the_upper_right_quadrant_only()
    {
        var d = UiCheck.Dial;
        float q = d.width / 4;
        AssertColour(White, d.center.X + q, d.center.Y + q);
        // The fill reaches the rect's corner, not a circle's rim.
        AssertColour(White, d.xMax - 3, d.yMax - 3);
        // This point and the next lie 3 px from the lines where the quarter starts and ends, so a
        // fill that began late or stopped early would miss one of them.
        AssertColour(White, d.center.X + 3, d.yMax - 3);
        AssertColour(White, d.xMax - 3, d.center.Y + 3);
        AssertColour(Black, d.center.X - q, d.center.Y + q);
        AssertColour(Black, d.center.X - q, d.center.Y - q);
        AssertColour(Black, d.center.X + q, d.center.Y - q);
    }

    [Fact]
    public void A_canvas_groups_alpha_fades_the_panels_below_it()
    {
        var (r, g, b) = shot.At(UiCheck.Faded.center.X, UiCheck.Faded.center.Y);
        // White at this alpha over black leaves 255 × alpha in each channel: 0.5 would give 128
        // and accept 118 to 138.
        int expected = (int)MathF.Round(255 * UiCheck.FadedAlpha);
        Assert.InRange(r, expected - 10, expected + 10);
        Assert.Equal(r, g);
        Assert.Equal(r, b);
    }

    [Fact]
    public void A_turned_rect_is_drawn_turned_not_as_its_upright_box()
    {
        var c = UiCheck.TurnedCentre;
        float half = UiCheck.TurnedSide / 2;
        var yellow = ((byte)255, (byte)235, (byte)4);
        AssertColour(yellow, c.X, c.Y);
        // Turned by 45°, the square's corners reach 70 px out along the axes, and its upright box's corners stay empty.
        AssertColour(yellow, c.X + half * 1.3f, c.Y);
        AssertColour(yellow, c.X, c.Y - half * 1.3f);
        // With a half side of 50, the turned square covers points where |dx| + |dy| is below about
        // 70.7. Here 47 + 47 = 94 is outside it but inside the upright box; 1.3 × 50 = 65 along an
        // axis is the reverse.
        AssertColour(Black, c.X + half - 3, c.Y + half - 3);
        AssertColour(Black, c.X - half + 3, c.Y - half + 3);
    }

    [Fact]
    public void A_line_of_text_inks_its_rect_from_the_left_and_nothing_around_it()
    {
        var label = UiCheck.Label;
        Assert.True(shot.InkInside(label) > 500, $"only {shot.InkInside(label)} inked pixels in the label");
        var leftHalf = new Rect(label.x, label.y, label.width / 2, label.height);
        // The left half is part of the label's rect, so equal counts mean the right half holds no
        // ink.
        Assert.Equal(shot.InkInside(label), shot.InkInside(leftHalf));
        // A band around the label, clear of the other boxes, holds no ink.
        var around = new Rect(label.x - 20, label.y - 40, label.width + 40, label.height + 80);
        Assert.Equal(shot.InkInside(label), shot.InkInside(around));
    }

    [Fact]
    public void Nothing_is_logged_as_a_warning_about_fonts_or_textures()
    {
        Assert.DoesNotContain("could not be", shot.run.errors);
        Assert.DoesNotContain("No font for", shot.run.errors);
    }
}

public sealed class UiClippingOnScreenTests
{
    [Fact]
    public void A_scrolled_list_shows_its_rows_and_labels_only_inside_its_masked_viewport()
    {
        var shot = UiScreenshot.Of(ScrollCheck.SceneName);
        var viewport = ScrollCheck.Viewport;

        Assert.True(shot.InkInside(viewport) > viewport.width * viewport.height / 2, "the rows inside the viewport are missing");
        Assert.Equal(0, shot.InkOutside(viewport));
        // The red labels start inside the viewport and are cut at its right edge.
        var labelStrip = new Rect(viewport.x + ScrollCheck.LabelLeft, viewport.y, viewport.xMax - viewport.x - ScrollCheck.LabelLeft, viewport.height);
        // The callback indexes the image directly; going through At would flip y a second time.
        int red = shot.Count(labelStrip, inside: true, (x, y) => shot.image[x, y] is { r: > 200, g: < 80, b: < 80 });
        Assert.True(red > 100, $"only {red} red label pixels inside the viewport");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_canvas_scaler_keeps_a_corner_element_in_its_corner_at_the_scale_of_the_screen_width(int width, int height)
    {
        var shot = UiScreenshot.Of(ScalerCheck.SceneName, width, height);
        // Only the width sets the scale, so the portrait case shrinks the element although its
        // screen is taller.
        float scale = width / ScalerCheck.Reference.X;
        float inset = ScalerCheck.Inset * scale, side = ScalerCheck.Side * scale;
        var expected = new Rect(width - inset - side, height - inset - side, side, side);

        Assert.Equal((width, height), (shot.image.width, shot.image.height));
        Assert.Equal(0, shot.InkOutside(expected));
        // Two pixels are taken off each side because a fractional scale can leave edge pixels
        // partly covered, which would count as gaps.
        var inner = new Rect(expected.x + 2, expected.y + 2, expected.width - 4, expected.height - 4);
        Assert.Equal(0, shot.GapsInside(inner));
    }
}
