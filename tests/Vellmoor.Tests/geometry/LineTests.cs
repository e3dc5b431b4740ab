/*
 * Pins down the text notation of Line in both directions: parsing into fields, rejecting malformed
 * text, and writing text that parses back to the same line. A text gives a form (x = c, y = c or y
 * = kx + b) and an optional domain in brackets, where a square bracket includes the bound. Code
 * that builds equation texts, such as HuntingSector's, relies on this notation and on its decimal
 * point.
 */
using System.Globalization;

namespace Vellmoor.Tests.geometry;

public class LineTests
{
    const float Inf = float.PositiveInfinity;
    const float NegInf = float.NegativeInfinity;

    /// <summary>
    /// A vertical line stores infinity in k and its x in b. Without a domain both ends are infinite
    /// and open. The flag stright_line is set when both ends are infinite, ray when just one is,
    /// and neither for a segment: "x = 2[1,3)" has both false.
    /// </summary>
    [Theory]
    // Horizontal
    [InlineData("y = 3", false, 0f, 3f, NegInf, false, Inf, false, true, false)]
    [InlineData("y=-2.5[0,2]", false, 0f, -2.5f, 0f, true, 2f, true, false, false)]
    [InlineData("y = 1(-*,4.000000]", false, 0f, 1f, NegInf, false, 4f, true, false, true)]
    // Vertical: the domain is an interval of y
    [InlineData("x = 12.500000(4.000000,*)", true, Inf, 12.5f, 4f, false, Inf, false, false, true)]
    [InlineData("x = -1(-*,*)", true, Inf, -1f, NegInf, false, Inf, false, true, false)]
    [InlineData("x = 2[1,3)", true, Inf, 2f, 1f, true, 3f, false, false, false)]
    [InlineData("x = 0", true, Inf, 0f, NegInf, false, Inf, false, true, false)]
    // General
    [InlineData("y = 0.577350x + 2.000000(-*,10.000000)", false, 0.57735f, 2f, NegInf, false, 10f, false, false, true)]
    [InlineData("y = -1x + 4(-*,5]", false, -1f, 4f, NegInf, false, 5f, true, false, true)]
    [InlineData("y = 1.000000x + -3.000000[2,*)", false, 1f, -3f, 2f, true, Inf, false, false, true)]
    [InlineData("y = 2x + 1(0,5)", false, 2f, 1f, 0f, false, 5f, false, false, false)]
    [InlineData("y = 1x + 0(2,4]", false, 1f, 0f, 2f, false, 4f, true, false, false)]
    [InlineData("y = -0.5x     + -7.25", false, -0.5f, -7.25f, NegInf, false, Inf, false, true, false)]
    // Default float form, exponents included
    [InlineData("y = 1E-05x + -1.5E+20(-*,*)", false, 1e-5f, -1.5e20f, NegInf, false, Inf, false, true, false)]
    [InlineData("y = -2.5E+07x  + 0.1", false, -2.5e7f, 0.1f, NegInf, false, Inf, false, true, false)]
    public void An_equation_text_sets_the_form_and_the_domain(string text, bool vertical, float k, float b,
        float lo, bool loClosed, float hi, bool hiClosed, bool straight, bool ray)
    {
        var line = new Line(text);

        Assert.Equal(vertical, line.isVertical);
        Assert.Equal(k, line.k);
        Assert.Equal(b, line.b);
        Assert.Equal(straight, line.stright_line);
        Assert.Equal(ray, line.ray);
        // Picks the domain that belongs to the form, y for a vertical line and x otherwise, so one
        // set of expected values serves both.
        var (dLo, dLoClosed, dHi, dHiClosed) = vertical
            ? (line.y1, line.y1equal, line.y2, line.y2equal)
            : (line.x1, line.x1equal, line.x2, line.x2equal);
        Assert.Equal((lo, loClosed, hi, hiClosed), (dLo, dLoClosed, dHi, dHiClosed));
        // The other domain is not the form's and keeps its defaults.
        var other = vertical
            ? (line.x1, line.x1equal, line.x2, line.x2equal)
            : (line.y1, line.y1equal, line.y2, line.y2equal);
        Assert.Equal((0f, false, 0f, false), other);
    }

    /// <summary>
    /// Shows how strict the notation is. A slope must be written out, so "y = x + 1" fails, and a
    /// negative constant follows a plus sign, as in "2x + -1". An infinite end cannot be closed,
    /// and * may stand only at the upper end, -* only at the lower. A decimal comma is refused
    /// because the comma separates the bounds.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("y =")]
    [InlineData("y = abc")]
    [InlineData("z = 3")]
    [InlineData("y 3")]
    [InlineData("y = 2x(0,1)")]
    [InlineData("y = 2x - 1")]
    [InlineData("y = x + 1")]
    [InlineData("y = 2x + 1[-*,3]")]
    [InlineData("x = 1(0,*]")]
    [InlineData("y = 1(*,3)")]
    [InlineData("y = 1(0,1")]
    [InlineData("y = 1(0)")]
    [InlineData("y = 1(0,1,2)")]
    [InlineData("y = 1[")]
    [InlineData("y = 1(0,1)(2,3)")]
    [InlineData("y = 1,5")]
    public void A_malformed_equation_text_is_a_parse_error_that_quotes_the_text(string text)
    {
        var error = Assert.Throws<FormatException>(() => new Line(text));

        Assert.Contains($"\"{text}\"", error.Message);
    }

    /// <summary>
    /// The plus sign is written even before a negative b, giving "+-3", and trailing zeros go:
    /// 0.500000 becomes 0.5. A missing domain is spelled out as (-* , *).
    /// </summary>
    [Theory]
    [InlineData("y = 2x + 1(0,*)", "y = 2x +1   (0 , *)")]
    [InlineData("y = 3[0,2]", "y = 3   [0 , 2]")]
    [InlineData("x = 4(-*,5)", "x = 4   (-* , 5)")]
    [InlineData("x = 4[1.25,5]", "x = 4   [1.25 , 5]")]
    [InlineData("y = 0.500000x + -3.000000[1.5,2)", "y = 0.5x +-3   [1.5 , 2)")]
    [InlineData("y = 1", "y = 1   (-* , *)")]
    public void ToString_writes_the_form_and_the_domain_with_its_brackets(string text, string expected)
    {
        Assert.Equal(expected, new Line(text).ToString());
    }

    /// <summary>
    /// The written text differs in spacing from the input, with "+2" closed up and blanks around
    /// the domain's comma, so the parser has to accept both layouts.
    /// </summary>
    [Theory]
    [InlineData("y = 0.577350x + 2.000000(-*,10.000000)")]
    [InlineData("x = 12.500000(4.000000,*)")]
    [InlineData("y = -1.5[-2,7]")]
    [InlineData("y = 1E-05x + -1.5E+20(3,4]")]
    public void What_ToString_writes_reads_back_as_the_same_line(string text)
    {
        var line = new Line(text);
        var again = new Line(line.ToString());

        // Compares exactly, without a tolerance, so ToString must not lose digits. The infinite k
        // of the vertical line passes because infinity equals itself.
        Assert.Equal(
            (line.isVertical, line.k, line.b, line.x1, line.x1equal, line.x2, line.x2equal, line.y1, line.y1equal, line.y2, line.y2equal, line.ray, line.stright_line),
            (again.isVertical, again.k, again.b, again.x1, again.x1equal, again.x2, again.x2equal, again.y1, again.y1equal, again.y2, again.y2equal, again.ray, again.stright_line));
    }

    [Fact]
    public void Equation_texts_read_and_write_a_decimal_point_on_a_machine_set_to_german()
    {
        // The culture belongs to the running thread, not to this test, so it is saved here and put
        // back in finally even when an assertion fails.
        var machine = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var line = new Line("y = 0.5x + 1.25(0.5,*)");

            // German uses a comma as decimal sign, which would clash with the one between the
            // bounds.
            Assert.Equal((0.5f, 1.25f, 0.5f), (line.k, line.b, line.x1));
            Assert.Equal("y = 0.5x +1.25   (0.5 , *)", line.ToString());
            // The sector's writers are held to the same rule: from (1.5, 1) at bearing 45, b = 1 −
            // 1.5 = −0.5.
            Assert.Equal("y = 1.000000x   + -0.500000(1.500000,*)", HuntingSector.EdgeRayText(new Vector2(1.5f, 1f), 45f));
            Assert.Equal("x = 0.250000(-1.000000 , 2.000000)", HuntingSector.StepSegmentText(new Vector2(0.25f, 2f), new Vector2(0.25f, -1f)));
        }
        finally
        {
            CultureInfo.CurrentCulture = machine;
        }
    }
}
