/*
 * Checks the innermost and outermost rings of the backdrop mesh against the terrain and stand
 * points of each ground. Both tests first load a ground with GroundVisit, because Backdrop finds
 * the mesh by name among the loaded objects. The column count that Backdrop hands back then tells
 * them where the first ring ends and where the last one begins.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.grounds;

/// <summary>The hills and mountains around a ground close the view all the way round, with no sky beneath them.</summary>
public class HorizonTests
{
    public static TheoryData<int> Grounds => GroundTests.Grounds;

    /// <summary>
    /// The count stops at the first vertex off the inner radius, measured from the mesh's origin in
    /// the XZ plane, so the mesh must store its inner ring first and unbroken.
    /// </summary>
    static Vector3[] Backdrop(out int columns)
    {
        var mesh = GameObject.Find(GroundBuilder.BackdropName)!.GetComponent<MeshFilter>()!.mesh!;
        var vertices = mesh.vertices;
        // The first ring lies at the inner radius; count its vertices by that.
        columns = 0;
        while (columns < vertices.Length && MathF.Abs(new Vector2(vertices[columns].X, vertices[columns].Z).Length() - GroundBuilder.BackdropInner) < 0.01f) columns++;
        return vertices;
    }

    [Theory, MemberData(nameof(Grounds))]
    public void The_backdrops_inner_edge_lies_under_the_land_so_it_never_hangs_in_the_sky(int scene)
    {
        using var visit = new GroundVisit(scene);
        var vertices = Backdrop(out int columns);

        // Without enough columns the loop below would check little or nothing and still pass.
        Assert.True(columns > 60);
        for (int j = 0; j < columns; j++)
        {
            var v = vertices[j];
            float land = visit.terrain.SampleHeight(v);
            Assert.True(v.Y <= land, $"the backdrop's edge at {v} is {v.Y - land:0.0} above the land");
        }
    }

    [Theory, MemberData(nameof(Grounds))]
    public void The_backdrops_far_edge_stands_above_every_eye_so_no_view_looks_past_it(int scene)
    {
        using var visit = new GroundVisit(scene);
        var vertices = Backdrop(out int columns);
        float highestEye = visit.standPoints.Max(p => p.position.Y);

        // Taking the last columns vertices as the outer ring works only while that ring has as
        // many vertices as the first and is stored last.
        for (int j = vertices.Length - columns; j < vertices.Length; j++)
        {
            Assert.Equal(GroundBuilder.BackdropOuter, new Vector2(vertices[j].X, vertices[j].Z).Length(), 0.01f);
            Assert.True(vertices[j].Y > highestEye + 1f, $"the horizon at {vertices[j]} is below the eye at {highestEye:0.0}");
        }
    }
}
