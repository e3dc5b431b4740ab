namespace Vellmoor.Screen.Tests;

/// <summary>One screenshot of a check scene, taken once and shared by the tests of a class, read as colours in 0–1.</summary>
public abstract class CheckShot : IDisposable
{
    readonly Scratch scratch = new();

    /// <param name="options">More of the desktop's options, such as a seed for the ground's weather.</param>
    protected CheckShot(string scene, int frames = 2, params string[] options)
    {
        string png = scratch.File(scene + ".png");
        run = DesktopProcess.OnScreen(["--scene", scene, "--screenshot", png, "--frames", $"{frames}", .. options]);
        image = run.Picture(png);
    }

    public DesktopRun run { get; }
    public PngImage image { get; }

    public Vector3 Pixel(int x, int y)
    {
        var (r, g, b) = image[x, y];
        return new Vector3(r, g, b) / 255f;
    }

    /// <summary>The pixel where the engine's own camera maths puts a world point, for a camera made by <paramref name="camera"/>.</summary>
    public Vector3 At(Func<Camera> camera, Vector3 world)
    {
        var (x, y) = PixelOf(camera, world);
        return Pixel(x, y);
    }

    /// <summary>Where a world point lands in the picture, rows counted from the top, by the engine's camera maths.</summary>
    public (int x, int y) PixelOf(Func<Camera> camera, Vector3 world)
    {
        new GameLoop();
        Vellmoor.Engine.Screen.width = image.width;
        Vellmoor.Engine.Screen.height = image.height;
        var p = camera().WorldToScreenPoint(world);
        return ((int)p.X, image.height - 1 - (int)p.Y);
    }

    /// <summary>Mean colour of a box of the picture, rows counted from the top.</summary>
    public Vector3 Mean(int left, int top, int width, int height)
    {
        var sum = Vector3.Zero;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++) sum += Pixel(x, y);
        return sum / (width * height);
    }

    public void Dispose() => scratch.Dispose();
}
