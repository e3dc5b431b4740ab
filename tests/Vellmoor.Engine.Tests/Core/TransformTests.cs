/*
 * Fixes the conventions of Transform and of Euler angles: which way each angle turns, the order in
 * which they combine, and how local values, parents and world values convert into each other. Most
 * tests place one or two transforms, change one value and compare the derived ones through Approx,
 * since the results carry rounding error. The last two cover child order and the ban on cycles.
 */
namespace Vellmoor.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Not read by the tests; it is constructed so that they start in a new world.
    /// </summary>
    readonly TestHost host = new();

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(30f, 0.5f, 0f, 0.8660254f)]
    public void A_yaw_of_theta_faces_sin_theta_zero_cos_theta(float yaw, float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, yaw, 0);
        Approx.Equal(new Vector3(x, y, z), t.forward);
        Approx.Equal(Vector3.UnitY, t.up);
    }

    [Fact]
    public void A_positive_pitch_looks_down_and_a_positive_roll_tips_the_top_to_the_left()
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(90, 0, 0);
        Approx.Equal(-Vector3.UnitY, t.forward);

        // Assigning eulerAngles replaces the earlier pitch, so this is a pure roll.
        t.eulerAngles = new Vector3(0, 0, 90);
        Approx.Equal(-Vector3.UnitX, t.up);
    }

    /// <summary>
    /// One rotation can have several Euler triples. These rows keep the pitch within 90 degrees of
    /// zero (350 counts as -10), so the same triple can be expected back.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(45f, 0f, 270f)]
    [InlineData(0f, 359f, 0f)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        var e = t.localEulerAngles;
        // The upper bound just below 360 makes the range half open: a full turn must read as 0.
        Assert.InRange(e.X, 0f, 359.9999f);
        Assert.InRange(e.Y, 0f, 359.9999f);
        Assert.InRange(e.Z, 0f, 359.9999f);
        Approx.Equal(Quaternion.Euler(x, y, z), Quaternion.Euler(e));
        Approx.Equal(new Vector3(x, y, z), e, 0.01f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = Quaternion.Euler(30, 60, 45);
        // The rightmost factor acts first, so this product turns 45 about Z, then 30 about X, then
        // 60 about Y.
        var expected = Quaternion.AngleAxis(60, Vector3.UnitY) * Quaternion.AngleAxis(30, Vector3.UnitX) * Quaternion.AngleAxis(45, Vector3.UnitZ);
        Approx.Equal(expected, q);
    }

    [Fact]
    public void A_negative_pitch_reads_back_as_its_positive_equivalent()
    {
        var t = new GameObject("t").transform;
        // Reads back as -58 + 360 = 302.
        t.localEulerAngles = new Vector3(-58, 0, 0);
        Approx.Equal(new Vector3(302, 0, 0), t.localEulerAngles, 0.01f);
    }

    [Fact]
    public void World_placement_combines_the_parents_position_rotation_and_scale()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).transform;
        // Scale, rotation and position apply in that order: (0,0,1) doubles to (0,0,2), the yaw of
        // 90 turns it to (2,0,0), and the parent's position makes it (12,0,0).
        child.localPosition = new Vector3(0, 0, 1);

        Approx.Equal(new Vector3(12, 0, 0), child.position);
        Approx.Equal(new Vector3(1, 0, 0), child.forward);
        Approx.Equal(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Approx.Equal(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        // A direction is only rotated. Neither the scale of 2 nor the position enters, so its
        // length stays 1.
        Approx.Equal(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));
        Approx.Equal(new Vector3(2, 2, 2), child.lossyScale);

        // Moving the parent moves the cached child.
        parent.position = Vector3.Zero;
        Approx.Equal(new Vector3(2, 0, 0), child.position);
    }

    [Fact]
    public void Setting_world_values_on_a_child_goes_through_the_parent()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(0, 5, 0);
        parent.eulerAngles = new Vector3(0, 180, 0);
        var child = new GameObject("c", parent).transform;

        // Relative to the parent this is (1,0,0), and undoing the parent's half turn gives the
        // local position (-1,0,0). Setting the rotation afterwards must not disturb it.
        child.position = new Vector3(1, 5, 0);
        child.rotation = Quaternion.Identity;

        Approx.Equal(new Vector3(-1, 0, 0), child.localPosition);
        Approx.Equal(new Vector3(1, 5, 0), child.position);
        Approx.Equal(Quaternion.Identity, child.rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_or_the_local_values(bool worldPositionStays)
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        var t = new GameObject("t").transform;
        // With no parent yet, local and world position are the same, so both branches can compare
        // against one vector.
        t.position = new Vector3(1, 2, 3);

        // With true the local values are recomputed so that the object stays put. With false they
        // are kept and reread under the new parent: (1,2,3) yaws to (3,2,-1) and moves by 5 to
        // (8,2,-1).
        t.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Approx.Equal(new Vector3(1, 2, 3), t.position);
            Approx.Equal(Quaternion.Identity, t.rotation);
        }
        else
        {
            Approx.Equal(new Vector3(1, 2, 3), t.localPosition);
            Approx.Equal(parent.TransformPoint(new Vector3(1, 2, 3)), t.position);
        }
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_keeps_the_top_up()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        // The target lies 10 units along -Z at the same height, so only a yaw of 180 is needed and
        // no pitch.
        t.LookAt(new Vector3(1, 1, -9));
        Approx.Equal(-Vector3.UnitZ, t.forward);
        Approx.Equal(Vector3.UnitY, t.up);
        Approx.Equal(new Vector3(0, 180, 0), t.eulerAngles, 0.01f);
    }

    [Fact]
    public void Rotate_turns_about_local_or_world_axes()
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 90, 0);

        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        Approx.Equal(-Vector3.UnitY, t.forward);

        t.rotation = Quaternion.Euler(0, 90, 0);
        // The object faces +X, which is the axis of this turn, so forward stays and only the top
        // swings from +Y to +Z. The same angle about its own X axis, above, tipped forward down
        // instead.
        t.Rotate(Vector3.UnitX, 90, Space.World);
        Approx.Equal(Vector3.UnitX, t.forward);
        Approx.Equal(Vector3.UnitZ, t.up);
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        var p = new GameObject("p").transform;
        var a = new GameObject("a", p).transform;
        var b = new GameObject("b", p).transform;
        var c = new GameObject("c", p).transform;

        // The order a, b, c becomes b, c, a; moving c to index 0 then shifts b along and gives c,
        // b, a.
        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], p.Cast<Transform>().Select(t => t.name));
        c.SetSiblingIndex(0);
        Assert.Equal(["c", "b", "a"], p.Cast<Transform>().Select(t => t.name));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, p.GetChild(1));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var p = new GameObject("p").transform;
        var c = new GameObject("c", p).transform;
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }
}
