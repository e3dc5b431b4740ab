/*
 * Checks that terrain ray casts and height sampling agree, on fields made from a formula or from a
 * literal height list. Ground puts a collider into the current world and the static
 * Physics.Raycast finds it there, so a test needs no other link between the two. Slope is a plane
 * whose heights and normals can be worked out by hand; Hills is curved, so its hits are compared
 * with the collider's own samples instead.
 */
namespace Vellmoor.Engine.Tests.Physics;

using Physics = Vellmoor.Engine.Physics;

public class TerrainTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this field gives each one a fresh
    /// world without the ground of another.
    /// </summary>
    readonly TestHost host = new();

    static TerrainCollider Ground(HeightField field, Vector3 position)
    {
        var go = new GameObject("ground");
        go.transform.position = position;
        var terrain = go.AddComponent<TerrainCollider>();
        terrain.heightField = field;
        return terrain;
    }

    static float Slope(float x, float z) => 0.5f * x + 0.25f * z;

    static float Hills(float x, float z) => 6f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.05f) + 0.02f * x;

    [Fact]
    public void A_ray_straight_down_lands_on_a_sloped_plane_with_its_normal()
    {
        Ground(HeightField.FromFunction(65, 100, 100, Slope), Vector3.Zero);

        Assert.True(Physics.Raycast(new Vector3(30, 500, 40), Vector3.down, out var hit, 10000f));

        // The plane is 0.5 * 30 + 0.25 * 40 = 25 high at this spot, so the ray travels 500 - 25 =
        // 475.
        Assert.Equal(475f, hit.distance, 3);
        Approx.Equal(new Vector3(30, 25, 40), hit.point, 1e-3f);
        // For a height h(x, z) the normal is (-dh/dx, 1, -dh/dz) scaled to unit length, which
        // turns the slopes 0.5 and 0.25 negative.
        Approx.Equal(Vector3.Normalize(new Vector3(-0.5f, 1, -0.25f)), hit.normal);
    }

    [Theory]
    [InlineData(12.3f, 45.6f)]
    [InlineData(0f, 0f)]
    [InlineData(199.99f, 7.5f)]
    [InlineData(100f, 100f)]
    [InlineData(63.1f, 150.2f)]
    public void A_ray_from_above_hits_a_hilly_ground_at_its_sampled_height(float x, float z)
    {
        var terrain = Ground(HeightField.FromFunction(129, 200, 200, Hills), new Vector3(-20, 3, 10));
        // Adding the collider's offset keeps x and z as field coordinates from 0 to 200. The case
        // (100, 100) falls exactly on a sample: cells are 200 / 128 = 1.5625 wide, and 100 /
        // 1.5625 = 64.
        var probe = new Vector3(x - 20, 2000, z + 10);

        Assert.True(Physics.Raycast(probe, Vector3.down, out var hit, 10000f));

        Assert.Same(terrain, hit.collider);
        Assert.Equal(terrain.SampleHeight(probe), hit.point.Y, 3);
        Assert.Equal(terrain.GetNormal(probe).Y, hit.normal.Y, 4);
    }

    [Fact]
    public void A_slanting_ray_across_many_cells_lands_on_the_point_it_was_aimed_at()
    {
        var field = HeightField.FromFunction(257, 256, 256, Slope);
        Ground(field, Vector3.Zero);
        var target = new Vector3(200, field.SampleHeight(200, 230), 230);
        var origin = new Vector3(3, 300, 5);

        // The direction is about 331 long, not a unit vector, and the hit must still land on the
        // target.
        Assert.True(Physics.Raycast(origin, target - origin, out var hit));

        Approx.Equal(target, hit.point, 2e-3f);
    }

    [Fact]
    public void Height_between_samples_follows_the_triangles_the_ray_casts_hit()
    {
        // One raised sample off the split diagonal of the first cell: the triangle that holds it slopes, the other stays flat.
        var heights = new float[9];
        // Index 1 is the sample at x = 1, z = 0. Inside the triangle (0,0), (1,0), (1,1) the
        // height is 4 * (x - z), so (0.75, 0.25) gives 2, where bilinear blending would give 2.25.
        heights[1] = 4f;
        var terrain = Ground(new HeightField(3, 2, 2, heights), Vector3.Zero);

        Assert.Equal(0f, terrain.SampleHeight(new Vector3(0.25f, 0, 0.75f)), 5);
        Assert.Equal(2f, terrain.SampleHeight(new Vector3(0.75f, 0, 0.25f)), 5);
        // z = -5 lies outside the field, so the sample is taken at the nearest edge, z = 0.
        Assert.Equal(4f, terrain.SampleHeight(new Vector3(1, 0, -5)), 5);
        Assert.True(Physics.Raycast(new Vector3(0.75f, 10, 0.25f), Vector3.down, out var hit));
        Assert.Equal(2f, hit.point.Y, 4);
        Assert.True(Physics.Raycast(new Vector3(0.25f, 10, 0.75f), Vector3.down, out hit));
        Assert.Equal(0f, hit.point.Y, 4);
    }

    [Fact]
    public void Rays_that_miss_the_ground_or_start_below_it_report_no_hit()
    {
        Ground(HeightField.FromFunction(33, 64, 64, Hills), Vector3.Zero);

        Assert.False(Physics.Raycast(new Vector3(80, 2000, 30), Vector3.down, out var beside, 10000f));
        Assert.Null(beside.collider);
        Assert.False(Physics.Raycast(new Vector3(30, 2000, 30), Vector3.up, 10000f));
        // Hills cannot go below -6 on this field, so y = -50 starts under the ground and the ray
        // meets the triangles from behind.
        Assert.False(Physics.Raycast(new Vector3(30, -50, 30), Vector3.up, 10000f));
        // With a reach of 100 the ray ends at y = 1900, far above the ground.
        Assert.False(Physics.Raycast(new Vector3(30, 2000, 30), Vector3.down, 100f));
    }

    [Fact]
    public void A_height_field_refuses_a_height_list_of_the_wrong_size()
    {
        var e = Assert.Throws<ArgumentException>(() => new HeightField(4, 10, 10, new float[15]));
        Assert.Contains("expected 16 heights", e.Message);
    }
}
