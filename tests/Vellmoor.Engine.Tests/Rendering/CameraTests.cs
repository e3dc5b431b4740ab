/*
 * Checks how a camera maps between world, screen and viewport space, and how the static Camera
 * members pick and order the live cameras. MakeCamera places an object before adding the camera to
 * it, and the tests then compare projections with values worked out by hand or send a point there
 * and back. The expected pixels rest on a 1280 by 720 screen and, unless a test sets another, a 60
 * degree vertical field of view. Cameras belong to the world that the latest TestHost set up.
 */
namespace Vellmoor.Engine.Tests.Rendering;

public class CameraTests
{
    readonly TestHost host = new();

    static Camera MakeCamera(string name = "cam", Vector3 position = default, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Screen_points_start_at_the_bottom_left_and_carry_the_depth_along_the_view()
    {
        var cam = MakeCamera();
        // Half of the 60 degree vertical view: at depth 10 the top edge of the picture lies 10 *
        // tan30, about 5.77, above the axis.
        float tan30 = MathF.Tan(30f * Mathf.Deg2Rad);

        Approx.Equal(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)), 1e-3f);
        Approx.Equal(new Vector3(640, 720, 10), cam.WorldToScreenPoint(new Vector3(0, 10 * tan30, 10)), 1e-3f);
        // The view is wider than it is high by 1280 / 720, so the left edge lies about 10.26 from
        // the axis while the bottom edge lies 5.77 from it.
        Approx.Equal(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(-10 * tan30 * 1280f / 720f, -10 * tan30, 10)), 1e-3f);
        Approx.Equal(new Vector3(0.5f, 0.5f, 4), cam.WorldToViewportPoint(new Vector3(0, 0, 4)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f, 10f)]
    [InlineData(20f, 135f, 0f, 100f, 650f, 37.5f)]
    [InlineData(-35f, 290f, 10f, 1279f, 1f, 0.5f)]
    [InlineData(80f, 10f, 0f, 3f, 400f, 900f)]
    public void A_screen_point_turned_into_a_world_point_and_back_is_unchanged_and_its_ray_passes_through_it(
        float pitch, float yaw, float roll, float sx, float sy, float depth)
    {
        var cam = MakeCamera(position: new Vector3(4, 30, -7), euler: new Vector3(pitch, yaw, roll));
        cam.fieldOfView = 40f;

        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        // The depth has to survive the trip too, since all three components are compared.
        Approx.Equal(new Vector3(sx, sy, depth), cam.WorldToScreenPoint(world), 1e-2f);

        var ray = cam.ScreenPointToRay(new Vector3(sx, sy, 0));
        // Projecting onto the ray gives the distance to the point only if the direction has unit
        // length, so the next check fails for an unscaled direction as well.
        float along = Vector3.Dot(world - ray.origin, ray.direction);
        // Float error grows with distance, so the tolerance does too: 0.9 at depth 900, but never
        // under 0.001.
        Approx.Equal(world, ray.GetPoint(along), 1e-3f * MathF.Max(1f, depth));
        // The ray starts on the near plane.
        Assert.Equal(cam.nearClipPlane, cam.WorldToScreenPoint(ray.origin).Z, 4);
    }

    [Fact]
    public void A_viewport_ray_through_the_centre_runs_along_the_cameras_forward_axis()
    {
        var cam = MakeCamera(position: new Vector3(1, 2, 3), euler: new Vector3(10, 60, 0));

        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));

        Approx.Equal(cam.transform.forward, ray.direction);
        // The ray starts on the near plane, 0.3 in front of the camera by default, and not at the
        // camera's own position.
        Approx.Equal(new Vector3(1, 2, 3) + cam.transform.forward * 0.3f, ray.origin);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_takes_its_pixel_size_and_aspect_from_the_texture()
    {
        var cam = MakeCamera();
        Assert.Equal((1280, 720), (cam.pixelWidth, cam.pixelHeight));

        cam.targetTexture = new RenderTexture(512, 256, 24);

        Assert.Equal((512, 256), (cam.pixelWidth, cam.pixelHeight));
        // The aspect follows the texture as 512 / 256 = 2, and the centre of the picture moves to
        // (256, 128).
        Assert.Equal(2f, cam.aspect);
        Approx.Equal(new Vector3(256, 128, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)), 1e-3f);
    }

    [Fact]
    public void The_screen_size_set_by_the_host_sizes_cameras_without_a_target()
    {
        var cam = MakeCamera();
        try
        {
            Screen.width = 800;
            Screen.height = 600;
            Assert.Equal(800, cam.pixelWidth);
            Approx.Equal(new Vector3(400, 300, 1), cam.WorldToScreenPoint(new Vector3(0, 0, 1)), 1e-3f);
        }
        finally
        {
            // Screen is static, so the size is put back even when an assertion throws; other tests
            // here count on 1280 by 720.
            Screen.width = 1280;
            Screen.height = 720;
        }
    }

    [Fact]
    public void The_main_camera_is_the_live_camera_tagged_MainCamera_with_the_lowest_depth()
    {
        var plain = MakeCamera("plain");
        // A camera without the tag does not count as the main one, even when it is the only
        // camera.
        Assert.Null(Camera.main);

        var high = MakeCamera("high");
        high.tag = "MainCamera";
        high.depth = 5;
        var low = MakeCamera("low");
        low.tag = "MainCamera";
        low.depth = 1;
        Assert.Same(low, Camera.main);

        // Disabling the component and deactivating its object both take a camera out of the
        // choice, so the next lowest depth wins, and in the end none is left.
        low.enabled = false;
        Assert.Same(high, Camera.main);
        high.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Same(plain, Assert.Single(Camera.allCameras));
    }

    [Fact]
    public void All_cameras_come_in_depth_order_and_follow_depth_changes()
    {
        var a = MakeCamera("a");
        a.depth = 2;
        var b = MakeCamera("b");
        b.depth = -1;
        var c = MakeCamera("c");
        c.depth = 2;

        // a and c share depth 2 and keep the order in which they were made.
        Assert.Equal(["b", "a", "c"], Camera.allCameras.Select(x => x.name));

        // No call asks for a new sort: the next read of the list must already reflect the changed
        // depth.
        b.depth = 3;
        Assert.Equal(["a", "c", "b"], Camera.allCameras.Select(x => x.name));
        Assert.Equal(3, Camera.allCamerasCount);
    }

    [Fact]
    public void Cameras_of_an_earlier_world_are_gone_in_a_new_one()
    {
        MakeCamera().tag = "MainCamera";
        Assert.NotNull(Camera.main);

        // Building a host replaces the current world, which is why its result can be dropped.
        _ = new TestHost();

        Assert.Null(Camera.main);
        Assert.Empty(Camera.allCameras);
    }
}
