/*
 * Compares two routes to the same Line: parsing the text written by EdgeRayText or
 * StepSegmentText, and building it from numbers through LoEdge, HiEdge or CutAtEdge. Chosen cases
 * cover vertical, level and sloped lines, and a long run of drawn cases covers the rest. All of
 * them end in AssertSameLine, which allows no rounding difference, so a change to the arithmetic
 * on one route must be matched on the other.
 */
namespace Vellmoor.Tests.geometry;

/// <summary>The lines a sector builds from numbers are, bit for bit, the lines its equation texts describe.</summary>
public class SectorLineValueTests
{
    [Theory]
    // Edges on the bearings the texts write as vertical rays, either way.
    [InlineData(0f, 0f, 40f, 40f)]
    [InlineData(12.5f, -7.25f, 140f, 40f)]
    [InlineData(-3f, 4f, 220f, 40f)]
    // Edges at every kind of slope, round and ragged centres, far from the origin.
    [InlineData(0f, 0f, 0f, 40f)]
    [InlineData(1.5f, 1f, 5f, 40f)]
    [InlineData(-44.55901f, -63.41964f, 87.3f, 33.3f)]
    [InlineData(1234.567f, -987.6543f, 271.9f, 12f)]
    [InlineData(0.1234567f, 0.7654321f, 359.9f, 0.1f)]
    [InlineData(-100000f, 250000f, 90f, 90f)]
    public void Each_edge_is_the_line_of_its_ray_text(float cx, float cy, float facing, float angleMovein)
    {
        // The angle reaches to either side of the facing: 40 with 40 puts the edges at 0 and 80,
        // and 140 with 40 puts them at 100 and 180, so one edge of each is vertical.
        var center = new Vector2(cx, cy);
        var sector = new HuntingSector(center, facing, angleMovein);

        AssertSameLine(new Line(HuntingSector.EdgeRayText(center, sector.lo)), sector.LoEdge());
        AssertSameLine(new Line(HuntingSector.EdgeRayText(center, sector.hi)), sector.HiEdge());
    }

    [Theory]
    [InlineData(1f, 6f, 1f, -4f)]
    [InlineData(0.25f, 2f, 0.25f, -1f)]
    [InlineData(-40.76377f, -63.41962f, -44.80767f, -61.64008f)]
    [InlineData(-36.6621f, -36.59312f, -36.59995f, -42.1f)]
    [InlineData(3f, 4f, -5f, 4f)]
    [InlineData(1e-3f, 0f, 2e-3f, 7f)]
    public void A_cut_step_is_the_line_of_its_segment_text(float fx, float fy, float tx, float ty)
    {
        Vector2 from = new(fx, fy), to = new(tx, ty);
        // Only the segment of the cut is compared, and its text is made from the two points alone,
        // so one fixed sector serves all the cases.
        var sector = new HuntingSector(Vector2.Zero, 0f, 40f);

        AssertSameLine(new Line(HuntingSector.StepSegmentText(from, to)), sector.CutAtEdge(from, to).segment);
    }

    [Fact]
    public void Over_many_drawn_sectors_and_steps_the_lines_match_their_texts()
    {
        // The fixed seed makes a failing case come back on the next run. Adding, removing or
        // reordering a draw in the loop changes the cases that follow it.
        var draw = new System.Random(20261224);
        float Between(float lo, float hi) => lo + (hi - lo) * (float)draw.NextDouble();
        for (int i = 0; i < 2000; i++)
        {
            var center = new Vector2(Between(-500f, 500f), Between(-500f, 500f));
            var sector = new HuntingSector(center, Between(0f, 360f), Between(1f, 89f));
            Vector2 from = center + new Vector2(Between(-80f, 80f), Between(-80f, 80f));
            Vector2 to = from + new Vector2(Between(-15f, 15f), Between(-15f, 15f));

            AssertSameLine(new Line(HuntingSector.EdgeRayText(center, sector.lo)), sector.LoEdge());
            AssertSameLine(new Line(HuntingSector.EdgeRayText(center, sector.hi)), sector.HiEdge());
            AssertSameLine(new Line(HuntingSector.StepSegmentText(from, to)), sector.CutAtEdge(from, to).segment);
        }
    }

    static void AssertSameLine(Line expected, Line actual)
    {
        Assert.Equal(
            (expected.isVertical, expected.stright_line, expected.ray, expected.x1equal, expected.x2equal, expected.y1equal, expected.y2equal),
            (actual.isVertical, actual.stright_line, actual.ray, actual.x1equal, actual.x2equal, actual.y1equal, actual.y2equal));
        float[] want = [expected.k, expected.b, expected.x1, expected.x2, expected.y1, expected.y2];
        float[] got = [actual.k, actual.b, actual.x1, actual.x2, actual.y1, actual.y2];
        // Comparing bits is stricter than comparing floats: 0 and -0 are equal as numbers but
        // differ here.
        Assert.Equal(want.Select(BitConverter.SingleToInt32Bits), got.Select(BitConverter.SingleToInt32Bits));
    }
}
