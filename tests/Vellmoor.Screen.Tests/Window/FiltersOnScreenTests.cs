/*
 * Checks camera filters and render textures by comparing pixels of finished screenshots. The
 * fixtures run the game once per scene and share the picture, so the tests only read from it. The
 * filter tests set a night vision shot beside a plain one. The render texture tests recompute with
 * the engine's camera maths where a world point should land, first in the side camera's texture,
 * then on the square and in the raw image that show it. Those projections hold only while the
 * cameras built here match the scene's.
 */
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

public sealed class NightVisionScreenshot() : CheckShot(NightVisionCheck.SceneName);

public sealed class FiltersOnScreenTests(NightVisionScreenshot night, WorldCheckScreenshot day)
    : IClassFixture<NightVisionScreenshot>, IClassFixture<WorldCheckScreenshot>
{
    static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;

    [Fact]
    public void Night_vision_scan_lines_make_neighbouring_rows_alternate_dark_and_bright()
    {
        // A band of plain sky in the middle of the picture, away from the bent edges; wide, so the grain averages out.
        var rows = new float[40];
        // Each entry is the mean brightness of one row, 880 pixels wide, from row 100 down to 139.
        for (int i = 0; i < rows.Length; i++) rows[i] = Luma(night.Mean(200, 100 + i, 880, 1));

        int alternations = 0;
        float swing = 0f;
        // The first and last rows lack a neighbour on one side, so i runs from 1 to 38: 38 rows
        // are judged and 38 differences summed, which is why the divisor is Length - 2. At least
        // 36 of them must be a strict peak or dip.
        for (int i = 1; i + 1 < rows.Length; i++)
        {
            bool peak = rows[i] > rows[i - 1] && rows[i] > rows[i + 1];
            bool dip = rows[i] < rows[i - 1] && rows[i] < rows[i + 1];
            if (peak || dip) alternations++;
            swing += MathF.Abs(rows[i] - rows[i - 1]);
        }
        swing /= rows.Length - 2;

        Assert.True(alternations >= rows.Length - 4, $"only {alternations} of {rows.Length - 2} rows are a peak or a dip: {string.Join(", ", rows)}");
        Assert.True(swing > 0.15f, $"rows differ by only {swing:0.000} on average");
        // The plain view has no such stripes.
        Assert.True(MathF.Abs(Luma(day.Mean(200, 120, 880, 1)) - Luma(day.Mean(200, 121, 880, 1))) < 0.02f);
    }

    [Fact]
    public void Night_vision_turns_the_picture_green_where_the_plain_view_is_blue_sky_and_grey()
    {
        var tinted = night.Mean(0, 0, night.image.width, night.image.height);
        var plain = day.Mean(0, 0, day.image.width, day.image.height);

        Assert.True(tinted.Y > tinted.X * 1.2f && tinted.Y > tinted.Z * 1.2f, $"green should lead in night vision, mean {tinted}");
        Assert.False(plain.Y > plain.X * 1.2f && plain.Y > plain.Z * 1.2f, $"the plain view should not be green already, mean {plain}");
    }
}

public sealed class RenderTextureScreenshot() : CheckShot(RenderTextureCheck.SceneName)
{
    /// <summary>
    /// Handed to At as a factory, not as a finished camera, because PixelOf creates the game loop
    /// and sets the screen size before calling it.
    /// </summary>
    static Camera MainCamera()
    {
        var camera = WorldCheck.MakeCamera();
        camera.transform.position = Vector3.Zero;
        return camera;
    }

    /// <summary>The pixel showing a point of the render texture, u and v from its bottom left.</summary>
    public Vector3 OnSquare(float u, float v) =>
        At(MainCamera, RenderTextureCheck.Square + new Vector3((u - 0.5f) * RenderTextureCheck.SquareSize, (v - 0.5f) * RenderTextureCheck.SquareSize, 0f));

    public Vector3 InMainView(Vector3 world) => At(MainCamera, world);

    /// <summary>The pixel of the raw image showing a point of the render texture.</summary>
    public Vector3 OnPicture(float u, float v)
    {
        // The box counts y from the bottom while picture rows count from the top, hence the flip:
        // v = 0 lands on the box's lowest row.
        var box = RenderTextureCheck.Picture;
        return Pixel((int)(box.x + u * box.width), image.height - 1 - (int)(box.y + v * box.height));
    }

    /// <summary>Where the side camera sees a world point in its render texture.</summary>
    public static Vector2 InTexture(Vector3 world)
    {
        new GameLoop();
        var side = new GameObject("side").AddComponent<Camera>();
        // Stands at the same x as the coloured boxes, which the tests place at x = 50, y = ±0.6
        // and z = 4, so they differ in height alone. An upside-down texture would swap green and
        // blue.
        side.transform.position = new Vector3(50f, 0f, 0f);
        side.targetTexture = new RenderTexture(RenderTextureCheck.TextureSize, RenderTextureCheck.TextureSize, 24);
        var p = side.WorldToViewportPoint(world);
        return new Vector2(p.X, p.Y);
    }
}

public sealed class RenderTextureOnScreenTests(RenderTextureScreenshot shot) : IClassFixture<RenderTextureScreenshot>
{
    [Theory]
    [InlineData("green box", 50f, 0.6f, 4f, 0f, 1f, 0f)]
    [InlineData("blue box", 50f, -0.6f, 4f, 0f, 0f, 1f)]
    public void What_the_side_camera_sees_shows_upright_on_the_square_and_in_the_raw_image(string what, float x, float y, float z, float r, float g, float b)
    {
        var uv = RenderTextureScreenshot.InTexture(new Vector3(x, y, z));

        var onSquare = shot.OnSquare(uv.X, uv.Y);
        var onPicture = shot.OnPicture(uv.X, uv.Y);

        Assert.True(Vector3.Distance(onSquare, new Vector3(r, g, b)) < 0.15f, $"{what} at {uv} shows as {onSquare} on the square");
        Assert.True(Vector3.Distance(onPicture, new Vector3(r, g, b)) < 0.15f, $"{what} at {uv} shows as {onPicture} in the raw image");
    }

    [Fact]
    public void The_render_texture_keeps_its_own_background_and_the_main_camera_its_own()
    {
        // Up and to the left: 0.4 of the square's side from its centre in both directions, where
        // the texture's background is expected.
        var corner = shot.OnSquare(0.1f, 0.9f);
        var outside = shot.Pixel(20, 20);
        var expected = RenderTextureCheck.TextureBackground;

        Assert.True(Vector3.Distance(corner, new Vector3(expected.r, expected.g, expected.b)) < 0.1f, $"corner {corner}");
        Assert.True(Vector3.Distance(outside, new Vector3(0.2f, 0.2f, 0.2f)) < 0.05f, $"outside {outside}");
    }

    [Fact]
    public void The_main_camera_leaves_out_the_layer_its_culling_mask_excludes()
    {
        // With the box left out, its place must show the same 0.2 grey as the main view's
        // background.
        var where = shot.InMainView(RenderTextureCheck.HiddenBox);

        Assert.True(Vector3.Distance(where, new Vector3(0.2f, 0.2f, 0.2f)) < 0.05f, $"the hidden box's place shows {where}");
    }
}
