namespace Vellmoor.Screen.Tests;

/// <summary>A screenshot of a UI check scene, with boxes given as the canvas counts: screen pixels from the lower left.</summary>
public sealed class UiScreenshot
{
    /// <summary>Anything brighter than this on the black background is ink.</summary>
    const int InkLuma = 40;

    UiScreenshot(DesktopRun run, PngImage image)
    {
        this.run = run;
        this.image = image;
    }

    public DesktopRun run { get; }
    public PngImage image { get; }

    /// <summary>Takes a picture of <paramref name="scene"/> on a window and virtual screen of the given size.</summary>
    public static UiScreenshot Of(string scene, int width = DesktopProcess.ScreenWidth, int height = DesktopProcess.ScreenHeight)
    {
        using var scratch = new Scratch();
        string png = scratch.File("ui.png");
        // The scene loads at the end of the first frame; the third shows it settled.
        var run = DesktopProcess.OnScreen(width, height, "--scene", scene, "--width", $"{width}", "--height", $"{height}",
            "--screenshot", png, "--frames", "3");
        return new UiScreenshot(run, run.Picture(png));
    }

    /// <summary>The pixel at a canvas point (from the lower left).</summary>
    public (byte r, byte g, byte b) At(float x, float y) => image[(int)x, image.height - 1 - (int)y];

    public bool IsInk(int pngX, int pngY) => image.Luma(pngX, pngY) > InkLuma;

    public int InkInside(Rect box) => Count(box, inside: true, IsInk);

    public int InkOutside(Rect box) => Count(box, inside: false, IsInk);

    /// <summary>Pixels inside a canvas box that are not ink.</summary>
    public int GapsInside(Rect box) => Count(box, inside: true, (x, y) => !IsInk(x, y));

    /// <summary>Pixels whose centres lie inside (or outside) a canvas box and pass <paramref name="test"/> (PNG coordinates).</summary>
    public int Count(Rect box, bool inside, Func<int, int, bool> test)
    {
        int n = 0;
        for (int y = 0; y < image.height; y++)
            for (int x = 0; x < image.width; x++)
            {
                float cx = x + 0.5f, cy = image.height - y - 0.5f;
                bool within = cx >= box.xMin && cx < box.xMax && cy >= box.yMin && cy < box.yMax;
                if (within == inside && test(x, y)) n++;
            }
        return n;
    }
}
