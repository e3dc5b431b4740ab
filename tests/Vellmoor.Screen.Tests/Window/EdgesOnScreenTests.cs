using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

public sealed class EdgesOnScreenTests
{
    sealed class EdgeShot(string mode) : CheckShot(EdgeCheck.SceneName, 2, "--anti-aliasing", mode);

    /// <summary>Share of the picture's middle rows where the board's slanted edge has a pixel between black and white.</summary>
    static float RowsWithGrey(PngImage image)
    {
        int top = image.height / 4, bottom = image.height * 3 / 4, grey = 0;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < image.width; x++)
            {
                int luma = image.Luma(x, y);
                if (luma is > 25 and < 230) { grey++; break; }
            }
        return (float)grey / (bottom - top);
    }

    [Theory]
    [InlineData("fxaa", true)]
    [InlineData("msaa", true)]
    [InlineData("off", false)]
    public void A_slanted_edge_has_in_between_pixels_only_when_smoothed(string mode, bool smoothed)
    {
        using var shot = new EdgeShot(mode);
        float share = RowsWithGrey(shot.image);

        // Both sides are plain, so without smoothing every pixel is black or white. Four samples give only three
        // shades between, which some rows miss, so a half of them is asked for.
        if (smoothed) Assert.True(share > 0.5f, $"{mode}: only {share:P0} of the rows have a grey pixel along the edge");
        else Assert.True(share < 0.02f, $"{mode}: {share:P0} of the rows have grey pixels with nothing to smooth them");
    }
}
