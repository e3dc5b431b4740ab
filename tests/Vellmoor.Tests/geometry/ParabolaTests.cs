/*
 * Checks the dotted preview curve a Parabola component draws from its object's position and
 * facing. The tests place one with Aimed, step the host a frame and read that frame's pieces from
 * Lines.thisFrame.
 */
namespace Vellmoor.Tests.geometry;

public class ParabolaTests
{
    readonly TestHost host = new();

    Parabola Aimed(Vector3 at, float yaw)
    {
        var go = new GameObject("preview");
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        return go.AddComponent<Parabola>();
    }

    [Fact]
    public void The_curve_starts_at_the_object_steps_along_its_facing_and_falls_faster_each_step()
    {
        Aimed(new Vector3(1, 5, 1), yaw: 90);
        host.Step();

        var pieces = Lines.thisFrame;
        Approx.Equal(new Vector3(1, 5, 1), pieces[0].from);
        // p1 = p0 + 0.2 forward − 0.013 up; p2 adds another 0.2 forward and drops 0.026 more.
        Approx.Equal(new Vector3(1.2f, 5 - 0.013f, 1), pieces[0].to);
        // The second piece starts at p2, not p1, because p1–p2 is a gap. Its height is down 0.013
        // + 0.026 = 0.039.
        Approx.Equal(new Vector3(1.4f, 5 - 0.039f, 1), pieces[1].from);
        for (int i = 1; i < pieces.Length; i++)
            Assert.True(pieces[i].from.Y - pieces[i].to.Y > pieces[i - 1].from.Y - pieces[i - 1].to.Y);
    }

    // Steps from the start are 0.2004, 0.2017 and 0.2038 long; points p0…pn are drawn as pieces p0–p1, p2–p3 ….
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.4f, 1)]
    [InlineData(0.45f, 2)]
    public void It_draws_every_other_piece_until_its_length_reaches_the_maximum(float maxLength, int pieces)
    {
        // Steps are added until their sum reaches the maximum: 0.4 needs two (0.4021), giving p0
        // to p2 and one whole piece, while 0.45 needs a third (0.6059), giving p3 and a second
        // piece.
        var preview = Aimed(Vector3.Zero, yaw: 0);
        preview.maxLength = maxLength;
        host.Step();

        Assert.Equal(pieces, Lines.thisFrame.Length);
        foreach (var piece in Lines.thisFrame)
        {
            Assert.Equal(0f, piece.material!.GetFloat("_ZWrite"));
            Assert.Equal(10f, piece.material.GetFloat("_DstBlend"));
        }
    }

    [Fact]
    public void The_points_are_built_afresh_every_frame()
    {
        var preview = Aimed(Vector3.Zero, yaw: 0);
        host.Step();
        int first = Lines.thisFrame.Length;
        preview.transform.position = new Vector3(0, 10, 0);
        host.Step();
        // An equal count shows that the first frame's points were not kept and added to.
        Assert.Equal(first, Lines.thisFrame.Length);
        Approx.Equal(new Vector3(0, 10, 0), Lines.thisFrame[0].from);
    }
}
