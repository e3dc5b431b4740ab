using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>The house-ad reel in a real window, 8 s in: its snowfield shot under a day sky, over everything, with its countdown.</summary>
public sealed class AdReelOnScreenTests
{
    [Fact]
    public void Eight_seconds_in_the_reel_fills_the_screen_with_a_day_sky_over_snow_and_counts_down()
    {
        using var scratch = new Scratch();
        string png = scratch.File("reel.png");
        var run = DesktopProcess.OnScreen(1280, 720, "--scene", AdReelCheck.SceneName, "--screenshot", png, "--frames", "440");
        var image = run.Picture(png);

        var (sr, sg, sb) = image[640, 240];
        Assert.True(sb > 200 && sb > sr + 40, $"the sky above the title is ({sr}, {sg}, {sb}), not a day blue");
        var (gr, gg, gb) = image[120, 520];
        // The snowfield's snow is kept well below white so the sunlit near ground keeps its shading: by day it reads as a
        // light, cool grey (about 165, 175, 190), bluish but far less so than the sky, and nothing like dusk or night.
        Assert.True(gr > 140 && gg > 140 && gb > 150 && gb >= gr && gb - gr < 40, $"the land below is ({gr}, {gg}, {gb}), not snow in daylight");
        // The countdown's dark plate at the top right, with its cream text.
        Assert.True(image.Luma(980, 30) < 70, "no countdown plate at the top right");
        int ink = 0;
        for (int x = 980; x < 1230; x++) if (image.Luma(x, 48) > 180) ink++;
        Assert.True(ink > 10, $"the countdown plate shows {ink} light pixels along its middle: no text");
    }
}
