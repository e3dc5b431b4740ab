/*
 * Tests the geometry between the scene and the screen: projecting points, culling boxes, splitting
 * large meshes and merging static ones. CameraView's device coordinates run from -1 to 1, and its
 * frustum decides which Bounds are kept. MeshPart.Split and StaticBatch.Merge may reorder or
 * renumber vertices, so their results are compared through the triangles' corners instead of by
 * raw index. Scenes that need game objects create a GameLoop first.
 */
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class CameraViewTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void A_point_straight_along_a_yaw_lands_in_the_middle_of_the_picture(float yaw)
    {
        var rad = yaw * Mathf.Deg2Rad;
        var view = new CameraView(Vector3.Zero, Quaternion.Euler(0f, yaw, 0f), 60f, 16f / 9f, 0.3f, 1000f);

        // Yaw turns forward from +z towards +x: at 90 degrees the point is (10, 0, 0), up to
        // rounding.
        var ahead = view.ToDevice(new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * 10f);

        Assert.Equal(0f, ahead.X, 4);
        Assert.Equal(0f, ahead.Y, 4);
        Assert.InRange(ahead.Z, -1f, 1f);
    }

    [Fact]
    public void Right_stays_right_and_up_stays_up_so_the_picture_is_not_mirrored()
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 1000f);

        // At depth 10 the 60 degree view reaches 10 * tan 30 = 5.77 to each side, so an offset of
        // 2 lands near 0.35.
        Assert.True(view.ToDevice(new Vector3(2f, 0f, 10f)).X > 0.1f);
        Assert.True(view.ToDevice(new Vector3(0f, 2f, 10f)).Y > 0.1f);
    }

    /// <summary>
    /// Depth runs from -1 at the near plane to 1 at the far one. The camera is moved and turned so
    /// the distance has to be measured along its forward axis, not along world z.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void The_clipping_planes_map_to_the_ends_of_the_depth_range(float distance, float depth)
    {
        var view = new CameraView(new Vector3(5f, 1f, 5f), Quaternion.Euler(0f, 30f, 0f), 60f, 1.5f, 0.3f, 1000f);

        var p = view.ToDevice(view.position + view.forward * distance);

        Assert.Equal(depth, p.Z, 3);
    }

    [Fact]
    public void The_engine_camera_and_the_view_agree_on_where_a_point_lands()
    {
        new GameLoop();
        Vellmoor.Engine.Screen.width = 1280;
        Vellmoor.Engine.Screen.height = 720;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(new Vector3(3f, 2f, -4f), Quaternion.Euler(10f, -25f, 0f));
        camera.fieldOfView = 50f;
        var point = new Vector3(-1f, 3f, 12f);

        var screen = camera.WorldToViewportPoint(point);
        var device = CameraView.Of(camera, camera.aspect).ToDevice(point);

        // Viewport coordinates run from 0 to 1 and device ones from -1 to 1, hence the halving and
        // shift. Y needs no flip, as both grow upwards.
        Assert.Equal(screen.X, device.X * 0.5f + 0.5f, 4);
        Assert.Equal(screen.Y, device.Y * 0.5f + 0.5f, 4);
    }
}

public sealed class FrustumTests
{
    static readonly CameraView View = new(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f);

    /// <summary>
    /// Boxes reach 1 unit from their centre. At z = 100.5 the near side is at 99.5, inside the far
    /// plane of 100, so the box stays. At x = 6.5 its inner side is at 5.5, within the 5.77 the
    /// view spans at depth 10, though its centre is outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(0f, 0f, 100.5f, true)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(6.5f, 0f, 10f, true)]
    [InlineData(0f, -30f, 10f, false)]
    public void A_box_is_kept_when_any_of_it_is_inside_the_view_and_beyond_the_far_plane_is_dropped(float x, float y, float z, bool kept)
    {
        var box = new Bounds(new Vector3(x, y, z), Vector3.One * 2f);

        Assert.Equal(kept, View.frustum.Intersects(box));
    }

    [Fact]
    public void A_turned_and_scaled_box_is_bounded_by_its_moved_corners()
    {
        var local = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 4f));
        // Row-vector order: scale first, then turn, then move. Half sizes (1, 1, 2) double to (2,
        // 2, 4), and the quarter turn swaps x and z to give (4, 2, 2).
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var world = Frustum.Transform(local, m);

        Approx(new Vector3(10f, 0f, 0f), world.center);
        Approx(new Vector3(4f, 2f, 2f), world.extents);
    }

    /// <summary>
    /// Allows for the small residue a quarter turn leaves in floats, which exact equality would
    /// reject.
    /// </summary>
    static void Approx(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

public sealed class MeshPartTests
{
    static Mesh Terrain(int resolution) =>
        MeshBuilder.Terrain(HeightField.FromFunction(resolution, 100f, 100f, (x, z) => MathF.Sin(x) + z * 0.1f));

    [Fact]
    public void A_terrain_too_big_for_16_bit_indices_is_cut_into_parts_that_keep_every_triangle()
    {
        var mesh = Terrain(257);

        var parts = MeshPart.Split(mesh);

        Assert.True(parts.Count > 1);
        // Keeps each index within a ushort.
        Assert.All(parts, p => Assert.True(p.vertices.Length <= ushort.MaxValue));
        Assert.Equal(mesh.triangles.Length, parts.Sum(p => p.indices.Length));
        // Every triangle is the same three corners as before, read through its part's own vertices.
        var before = Triangles(mesh.vertices, mesh.triangles.Select(i => i));
        var after = parts.SelectMany(p => Triangles(p.vertices, p.indices.Select(i => (int)i)));
        // Sorting makes the order of triangles irrelevant, while a lost, doubled or rewound
        // triangle still changes the list.
        Assert.Equal(before.Order(), after.Order());
    }

    [Fact]
    public void Parts_of_a_large_mesh_are_patches_of_ground_each_boxed_around_its_own_vertices()
    {
        var parts = MeshPart.Split(Terrain(257));

        foreach (var p in parts)
        {
            // A hair of slack: a box kept as centre and half size cannot always hit its float corners exactly.
            var slack = new Bounds(p.bounds.center, p.bounds.size + Vector3.One * 1e-3f);
            Assert.All(p.vertices, v => Assert.True(slack.Contains(v)));
            // A patch, not a strip across the whole field: narrower than the field both ways.
            Assert.True(p.bounds.size.X < 90f && p.bounds.size.Z < 90f, $"part spans {p.bounds.size}");
        }
    }

    [Fact]
    public void A_small_mesh_stays_one_part_with_its_normals_uv_and_colours()
    {
        var box = MeshBuilder.Box(Vector3.One);
        box.colors = Enumerable.Repeat(Color.red, box.vertexCount).ToArray();

        var part = Assert.Single(MeshPart.Split(box));

        Assert.Equal(box.vertexCount, part.vertices.Length);
        Assert.Equal(box.triangles.Length, part.indices.Length);
        // Walks both index lists in step and compares what they point at, so a part may number its
        // vertices differently but must keep the corner order.
        for (int k = 0; k < part.indices.Length; k++)
        {
            int was = box.triangles[k], now = part.indices[k];
            Assert.Equal(box.vertices[was], part.vertices[now]);
            Assert.Equal(box.normals[was], part.normals[now]);
            Assert.Equal(box.uv[was], part.uv[now]);
        }
        Assert.All(part.colors, c => Assert.Equal(new Color32(255, 0, 0, 255), c));
    }

    /// <summary>
    /// Writes each triangle as its three corner positions in winding order, which makes triangles
    /// comparable across meshes with different vertex numbering. The index count must be a multiple
    /// of three.
    /// </summary>
    static IEnumerable<string> Triangles(Vector3[] vertices, IEnumerable<int> indices)
    {
        var list = indices.ToList();
        for (int i = 0; i < list.Count; i += 3) yield return $"{vertices[list[i]]}{vertices[list[i + 1]]}{vertices[list[i + 2]]}";
    }
}

public sealed class StaticBatchTests
{
    [Fact]
    public void Merged_scenery_is_each_mesh_carried_into_world_space_with_its_outside_still_facing_out()
    {
        new GameLoop();
        var mesh = MeshBuilder.Box(Vector3.One);
        var plain = Scenery(mesh, new Vector3(10f, 0f, 0f), Vector3.One);
        // A scale of -1 on one axis mirrors the box and reverses its winding, so Merge has to turn
        // those triangles round to keep them facing out.
        var mirrored = Scenery(mesh, new Vector3(-10f, 0f, 0f), new Vector3(-1f, 1f, 1f));

        var merged = StaticBatch.Merge([plain, mirrored]);

        Assert.Equal(mesh.vertexCount * 2, merged.vertexCount);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), merged.bounds.max);
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), merged.bounds.min);
        // Each triangle's winding normal points away from its box's centre, the mirrored box included.
        var t = merged.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = merged.vertices[t[i]];
            var n = Vector3.Cross(merged.vertices[t[i + 1]] - a, merged.vertices[t[i + 2]] - a);
            // The boxes sit on either side of x = 0 and reach only 0.5 from their centres, so the
            // sign of a corner's X tells which box it belongs to.
            var centre = new Vector3(a.X > 0 ? 10f : -10f, 0f, 0f);
            Assert.True(Vector3.Dot(n, a - centre) > 0f, $"triangle {i / 3} faces inwards");
            // Stored normals must be carried through the same mirroring, or lighting would
            // disagree with the side that faces out.
            Assert.True(Vector3.Dot(n, merged.normals[t[i]]) > 0f, $"triangle {i / 3} disagrees with its normal");
        }
    }

    static MeshRenderer Scenery(Mesh mesh, Vector3 at, Vector3 scale)
    {
        var go = new GameObject("rock") { isStatic = true };
        go.transform.position = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = mesh;
        return go.AddComponent<MeshRenderer>();
    }
}
