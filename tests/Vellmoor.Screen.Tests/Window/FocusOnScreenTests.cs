using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

public sealed class FocusScreenshot() : CheckShot(FocusCheck.SceneName + "-stage", FocusCheck.Frames);

/// <summary>The keys' focus ring in a real window, around the stage page's play button (240×96 at its lower right).</summary>
public sealed class FocusOnScreenTests(FocusScreenshot shot) : IClassFixture<FocusScreenshot>
{
    // The play button's box on the 1280×720 screen, rows from the top.
    const int Left = 1000, Right = 1240, Top = 720 - 266, Bottom = 720 - 170;

    static bool Amber(Vector3 c) => c.X > 0.8f && c.Y > 0.55f && c.Z < 0.45f;
    static bool Dark(Vector3 c) => c.X + c.Y + c.Z < 0.6f;

    [Theory]
    [InlineData("above", (Left + Right) / 2, Top - 3, 0, -1)]
    [InlineData("below", (Left + Right) / 2, Bottom + 3, 0, 1)]
    [InlineData("left of", Left - 3, (Top + Bottom) / 2, -1, 0)]
    [InlineData("right of", Right + 3, (Top + Bottom) / 2, 1, 0)]
    public void An_amber_band_with_a_dark_line_inside_it_rings_the_focused_button(string side, int x, int y, int dx, int dy)
    {
        // Walking outwards from the button's edge: the dark line, then the amber band, then the page behind.
        var seen = Enumerable.Range(-7, 14).Select(i => shot.Pixel(x + dx * i, y + dy * i)).ToList();
        int dark = seen.FindIndex(Dark);
        int amber = dark < 0 ? -1 : seen.FindIndex(dark, Amber);
        int behind = amber < 0 ? -1 : seen.FindIndex(amber, c => !Amber(c));
        Assert.True(dark >= 0 && amber > dark && behind - amber >= 3, $"{side} the button: {string.Join(" ", seen.Select(c => $"({c.X:0.00},{c.Y:0.00},{c.Z:0.00})"))}");
    }
}
