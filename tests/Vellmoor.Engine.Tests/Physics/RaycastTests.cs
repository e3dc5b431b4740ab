/*
 * Casts rays at colliders placed in an otherwise empty world and compares the hits with distances
 * and normals worked out by hand. Place sets up an object's transform, a test adds and shapes the
 * collider, and CastForward or Physics.Raycast then asks for the nearest hit. Several tests change
 * the same collider between rays, so the order of changes and casts is part of what they check.
 * The alias below is needed because this namespace also ends in Physics, and the plain name would
 * otherwise mean the namespace instead of the engine's class.
 */
namespace Vellmoor.Engine.Tests.Physics;

using Physics = Vellmoor.Engine.Physics;

public class RaycastTests
{
    readonly TestHost host = new();

    /// <summary>
    /// Angles are in degrees. The collider is added by the caller afterwards, so it comes to an
    /// object that already has its final pose.
    /// </summary>
    static GameObject Place(string name, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>
    /// Fails the test when nothing is hit, so expected misses have to call Physics.Raycast
    /// directly.
    /// </summary>
    static RaycastHit CastForward(Vector3 origin)
    {
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var hit), "the ray should hit");
        return hit;
    }

    [Theory]
    // Unit box straight ahead.
    [InlineData(0f, 0f, 1f, 1f, 1f, 9.5f, 0f, 0f, -1f)]
    // Turned 45° and stretched along its own x: the ray enters through the local −z face.
    [InlineData(0f, 45f, 2f, 1f, 1f, 9.2928932f, -0.7071068f, 0f, -0.7071068f)]
    // Turned 45° and stretched along its own z: same distance, but now through the local +x face.
    [InlineData(0f, 45f, 1f, 1f, 4f, 9.2928932f, 0.7071068f, 0f, -0.7071068f)]
    // Pitched 90°, so its stretched local y lies along the ray.
    [InlineData(90f, 0f, 1f, 3f, 1f, 8.5f, 0f, 0f, -1f)]
    public void A_ray_meets_a_turned_and_unevenly_scaled_box_where_geometry_says(
        float pitch, float yaw, float sx, float sy, float sz, float distance, float nx, float ny, float nz)
    {
        // For the boxes turned by 45°, the entered face lies 0.5 from the centre, measured along
        // its normal. Along the ray that is 0.5 / cos 45° = 0.7071, hence 10 − 0.7071 = 9.2929.
        // The stretch decides which face is entered: an even cube would meet the ray exactly at an
        // edge, where two normals tie.
        var box = Place("box", new Vector3(0, 0, 10), new Vector3(pitch, yaw, 0), new Vector3(sx, sy, sz)).AddComponent<BoxCollider>();

        var hit = CastForward(Vector3.Zero);

        Assert.Same(box, hit.collider);
        Assert.Equal(distance, hit.distance, 4);
        Approx.Equal(new Vector3(0, 0, distance), hit.point);
        Approx.Equal(new Vector3(nx, ny, nz), hit.normal);
    }

    [Fact]
    public void A_box_offset_by_its_center_and_scaled_by_its_parent_is_hit_where_it_stands()
    {
        // Rotation on the child and uneven scale on the parent have to be combined in the right
        // order; scaling the child's local z instead would leave the near face at 19.5.
        var parent = Place("parent", new Vector3(0, 0, 20), Vector3.Zero, new Vector3(1, 1, 2));
        var child = new GameObject("child", parent.transform);
        child.transform.localEulerAngles = new Vector3(0, 90, 0);
        var box = child.AddComponent<BoxCollider>();
        box.size = new Vector3(1, 1, 1);
        box.center = new Vector3(0, 0, 0);
        // The child's local x runs along world z, where the parent doubles it: the box spans z 19 … 21.
        Assert.Equal(19f, CastForward(Vector3.Zero).distance, 4);

        // A yaw of 90° turns local +x to world −z.
        box.center = new Vector3(-2, 0, 0);
        // The offset of −2 becomes +2 along the parent's z, which the parent doubles to 4. The
        // centre is then at 24 and the near face at 23.
        Assert.Equal(23f, CastForward(Vector3.Zero).distance, 4);
        Approx.Equal(new Vector3(0, 0, 24), box.bounds.center);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 9f, 0f, 0f, -1f)]
    [InlineData(0f, 0.6f, 1f, 1f, 1f, 9.2f, 0f, 0.6f, -0.8f)]
    // An uneven scale grows the radius by the largest axis.
    [InlineData(0f, 0f, 1f, 3f, 1f, 7f, 0f, 0f, -1f)]
    public void A_ray_meets_a_sphere_where_geometry_says(float ox, float oy, float sx, float sy, float sz, float distance, float nx, float ny, float nz)
    {
        var sphere = Place("ball", new Vector3(0, 0, 10), Vector3.Zero, new Vector3(sx, sy, sz)).AddComponent<SphereCollider>();
        sphere.radius = 1f;

        // With the ray 0.6 above the centre of a ball of radius 1, the surface is √(1 − 0.36) =
        // 0.8 before the centre, giving 9.2 and the normal (0, 0.6, −0.8). A scale of 3 on y alone
        // gives radius 3, so 10 − 3 = 7.
        var hit = CastForward(new Vector3(ox, oy, 0));

        Assert.Equal(distance, hit.distance, 4);
        Approx.Equal(new Vector3(nx, ny, nz), hit.normal);
    }

    [Theory]
    // Upright capsule (height 3, radius 0.5): the side, a point on the upper ball, and straight down onto its top.
    [InlineData(1, 0f, 1f, 0f, 1.4f, 0f, 0f, 0f, 1f, 9.7f, 0f, 0.8f, -0.6f)]
    [InlineData(1, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 1f, 9.5f, 0f, 0f, -1f)]
    [InlineData(1, 0f, 1f, 0f, 10f, 10f, 0f, -1f, 0f, 8.5f, 0f, 1f, 0f)]
    // Lying along its local z, turned 90° so it runs along world x: straight down onto the end ball.
    [InlineData(2, 90f, 1f, 1.2f, 10f, 10f, 0f, -1f, 0f, 9.541742f, 0.4f, 0.916515f, 0f)]
    // Scaled 2× across its axis: radius 1, the same total height.
    [InlineData(1, 0f, 2f, 0f, 0f, 0f, 0f, 0f, 1f, 9f, 0f, 0f, -1f)]
    public void A_ray_meets_a_capsule_where_geometry_says(int direction, float yaw, float scaleAcross,
        float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        var capsule = Place("capsule", new Vector3(0, 0, 10), new Vector3(0, yaw, 0), new Vector3(scaleAcross, 1, scaleAcross))
            .AddComponent<CapsuleCollider>();
        // Picks the local axis the capsule runs along: 1 is y and 2 is z.
        capsule.direction = direction;
        capsule.radius = 0.5f;
        // The height includes both end balls, so their centres lie 1.5 − 0.5 = 1 from the middle.
        capsule.height = 3f;

        Assert.True(Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit));

        // At height 1.4 the ray passes 0.4 above the upper ball's centre and meets it √(0.25 −
        // 0.16) = 0.3 early, at 9.7. For the lying capsule, x = 1.2 is 0.2 past the end ball's
        // centre, so the surface is √(0.25 − 0.04) = 0.4583 high and the distance 9.5417.
        Assert.Equal(distance, hit.distance, 4);
        Approx.Equal(new Vector3(nx, ny, nz), hit.normal);
    }

    [Fact]
    public void The_nearest_of_several_colliders_is_reported_and_a_ray_from_inside_a_shape_ignores_that_shape()
    {
        var far = Place("far", new Vector3(0, 0, 20), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();
        var near = Place("near", new Vector3(0, 0, 10), Vector3.Zero, Vector3.One).AddComponent<SphereCollider>();
        near.radius = 2f;

        Assert.Same(near, CastForward(Vector3.Zero).collider);
        // This ray starts at the centre of the near ball, which spans z 8 to 12, and goes on to
        // the box behind it.
        Assert.Same(far, CastForward(new Vector3(0, 0, 10)).collider);
        // The nearest surface is at 8, just out of reach of 7.9.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 7.9f));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var none));
        Assert.Null(none.collider);
    }

    [Fact]
    public void Layer_masks_choose_what_a_ray_can_hit_and_Ignore_Raycast_is_skipped_unless_named()
    {
        var onEight = Place("eight", new Vector3(0, 0, 5), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();
        onEight.gameObject.layer = 8;
        var ignored = Place("ignored", new Vector3(0, 0, 10), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();
        ignored.gameObject.layer = 2;
        var plain = Place("plain", new Vector3(0, 0, 15), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();

        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var all);
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var notEight, 100f, Physics.DefaultRaycastLayers & ~(1 << 8));
        // AllLayers has bit 8 set, so the exclusive or clears it. Layer 2 stays in, which makes
        // the box at z = 10 the nearest hit, although the default mask passes over it.
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var everything, 100f, Physics.AllLayers ^ (1 << 8));
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var onlyDefault, 100f, LayerMask.GetMask("Default"));

        Assert.Same(onEight, all.collider);
        Assert.Same(plain, notEight.collider);
        Assert.Same(ignored, everything.collider);
        Assert.Same(plain, onlyDefault.collider);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.GetMask("UI")));
    }

    [Fact]
    public void Disabled_colliders_and_colliders_on_inactive_or_destroyed_objects_are_not_hit()
    {
        var first = Place("first", new Vector3(0, 0, 5), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();
        var second = Place("second", new Vector3(0, 0, 10), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();
        var third = Place("third", new Vector3(0, 0, 15), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();

        first.enabled = false;
        Assert.Same(second, CastForward(Vector3.Zero).collider);
        second.gameObject.SetActive(false);
        Assert.Same(third, CastForward(Vector3.Zero).collider);
        // Switching it back on must bring it back into the queries, in front of the others.
        first.enabled = true;
        Assert.Same(first, CastForward(Vector3.Zero).collider);

        EngineObject.Destroy(first.gameObject);
        // A frame runs between Destroy and the next ray. The second box is still inactive, so the
        // third is the only one left to hit.
        host.Step();
        Assert.Same(third, CastForward(Vector3.Zero).collider);
    }

    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, "zone")]
    [InlineData(true, QueryTriggerInteraction.Ignore, "wall")]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, "wall")]
    [InlineData(false, QueryTriggerInteraction.Collide, "zone")]
    public void Triggers_are_hit_unless_the_query_or_the_world_setting_leaves_them_out(bool hitTriggers, QueryTriggerInteraction query, string expected)
    {
        // The trigger stands in front of the wall, so the name of the hit tells whether triggers
        // counted. UseGlobal follows queriesHitTriggers, while Ignore and Collide are each paired
        // with the opposite setting to show that the query wins.
        Place("zone", new Vector3(0, 0, 5), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>().isTrigger = true;
        Place("wall", new Vector3(0, 0, 10), Vector3.Zero, Vector3.One).AddComponent<BoxCollider>();
        Physics.queriesHitTriggers = hitTriggers;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Physics.DefaultRaycastLayers, query));
        Assert.Equal(expected, hit.collider!.name);
    }

    [Fact]
    public void A_collider_that_moves_or_changes_shape_between_rays_is_hit_where_it_is_now()
    {
        var parent = new GameObject("rig");
        var ball = new GameObject("ball", parent.transform).AddComponent<SphereCollider>();
        ball.transform.localPosition = new Vector3(0, 0, 10);
        Assert.Equal(9.5f, CastForward(Vector3.Zero).distance, 4);

        // Only the parent moves, so the ball's new place has to come through the hierarchy: 10 + 5
        // − 0.5 = 14.5.
        parent.transform.position = new Vector3(0, 0, 5);
        Assert.Equal(14.5f, CastForward(Vector3.Zero).distance, 4);

        // A change of shape without any movement must count too: 15 − 2 = 13.
        ball.radius = 2f;
        Assert.Equal(13f, CastForward(Vector3.Zero).distance, 4);

        // The ball now spans heights 8 to 12, clear of the ray at height 0.
        parent.transform.position = new Vector3(0, 10, 0);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_moved_collider_whose_bounds_were_read_before_the_ray_is_still_hit_where_it_is_now()
    {
        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        ball.transform.position = new Vector3(0, 10, 10);
        // Besides checking the miss, this ray gives the query a chance to store the ball's old
        // place, which the later ray must not use.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));

        // Aiming code reads the box of its target each frame; the ray's own cache must not keep the old place.
        ball.transform.position = new Vector3(0, 0, 20);
        // Reading the bounds between the move and the ray is the point of the test: that read must
        // not use up the sign that the ball has moved. The ray then meets it at 20 − 0.5 = 19.5.
        Assert.Equal(20f, ball.bounds.center.Z, 4);
        Assert.Equal(19.5f, CastForward(Vector3.Zero).distance, 4);
    }

    [Fact]
    public void The_bounds_of_a_turned_box_enclose_all_its_corners()
    {
        // At 45° the long and the short side add equally to x and z, so both extents match. The
        // yaw leaves y alone, at half of 1.
        var box = Place("box", new Vector3(1, 2, 3), new Vector3(0, 45, 0), new Vector3(2, 1, 1)).AddComponent<BoxCollider>();

        var b = box.bounds;

        Approx.Equal(new Vector3(1, 2, 3), b.center);
        // Half extents on x and z: 1·cos45 + 0.5·sin45 each.
        Approx.Equal(new Vector3(1.0606602f, 0.5f, 1.0606602f), b.extents);
    }
}
