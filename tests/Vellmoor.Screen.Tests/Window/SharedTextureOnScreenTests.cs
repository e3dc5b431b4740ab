/*
 * Checks that one texture, drawn on a square in the world and as a picture in the UI, has its left
 * and right colours on the same sides in both and is uploaded once. The fixture runs the scene for
 * all the tests and turns texture positions (u, v) into colours read from the screenshot.
 */
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

// Without edge smoothing: its pass keeps a picture of its own, made in the same first frame, which would count too.
public sealed class SharedTextureScreenshot() : CheckShot(SharedTextureCheck.SceneName, 2, "--anti-aliasing", "off")
{
    static Camera MainCamera()
    {
        var camera = WorldCheck.MakeCamera();
        camera.transform.position = Vector3.Zero;
        return camera;
    }

    /// <summary>
    /// Offsets count from the square's centre: u = 0.2 lies 0.3 of its side to the left, u = 0.5 in
    /// the middle.
    /// </summary>
    public Vector3 OnSquare(float u, float v) =>
        At(MainCamera, SharedTextureCheck.Square + new Vector3((u - 0.5f) * SharedTextureCheck.SquareSize, (v - 0.5f) * SharedTextureCheck.SquareSize, 0f));

    public Vector3 OnPicture(float u, float v)
    {
        var box = SharedTextureCheck.Picture;
        // The box is measured from the bottom and picture rows from the top, hence the flip: in a
        // picture 720 high, height 100 is row 619.
        return Pixel((int)(box.x + u * box.width), image.height - 1 - (int)(box.y + v * box.height));
    }
}

public sealed class SharedTextureOnScreenTests(SharedTextureScreenshot shot) : IClassFixture<SharedTextureScreenshot>
{
    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    [Theory]
    [InlineData(0.2f, 0.3f, true)]
    [InlineData(0.3f, 0.8f, true)]
    [InlineData(0.7f, 0.3f, false)]
    [InlineData(0.8f, 0.8f, false)]
    public void The_texture_shows_the_same_way_round_in_the_world_and_in_the_ui(float u, float v, bool left)
    {
        var expected = Rgb(left ? SharedTextureCheck.Left : SharedTextureCheck.Right);

        var onSquare = shot.OnSquare(u, v);
        var onPicture = shot.OnPicture(u, v);

        Assert.True(Vector3.Distance(onSquare, expected) < 0.1f, $"at {u}, {v} the square shows {onSquare}, expected {expected}");
        Assert.True(Vector3.Distance(onPicture, expected) < 0.1f, $"at {u}, {v} the UI image shows {onPicture}, expected {expected}");
    }

    [Fact]
    public void A_texture_drawn_by_both_passes_is_uploaded_once()
    {
        Assert.Contains(SharedTextureCheck.Report(made: 1), shot.run.output);
    }
}
