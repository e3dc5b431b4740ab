using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>
/// The cross-promotion overlay in a real window, 2 s and 2.12 s in: the clip plays in its frame, the countdown shows
/// the seconds left, and the icon's disc has stepped to its next frame.
/// </summary>
public sealed class CrossOnScreenTests
{
    // The icon row's first item: 112 px from the bottom-left corner at (24, 24); its disc's middle row.
    const int IconLeft = 24, DiscRow = 720 - 24 - 56;

    static PngImage Shot(Scratch scratch, int frames)
    {
        string png = scratch.File($"cross-{frames}.png");
        var run = DesktopProcess.OnScreen(1280, 720, "--scene", CrossCheck.SceneName, "--screenshot", png, "--frames", $"{frames}");
        return run.Picture(png);
    }

    static bool Disc(PngImage image, int frame)
    {
        int x = IconLeft + (int)((12 + frame * CrossCheck.DiscStep) * 112f / CrossCheck.IconSide);
        var (r, _, b) = image[x, DiscRow];
        return r > 150 && b < 120;
    }

    [Fact]
    public void The_overlay_plays_its_clip_counts_down_and_animates_its_icons()
    {
        using var scratch = new Scratch();
        var early = Shot(scratch, 100);
        // The test picture's colour bars, not the mask's dark plate or the black backdrop.
        int vivid = 0;
        for (int x = 40; x < 940; x += 20)
        {
            var (r, g, b) = early[x, 200];
            if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 120) vivid++;
        }
        Assert.True(vivid > 30, $"only {vivid} of 45 points along the clip's frame are vivid: no clip on screen");
        int ink = 0;
        for (int y = 40; y < 95; y++)
            for (int x = 1185; x < 1245; x++) if (early.Luma(x, y) > 150) ink++;
        Assert.True(ink > 20, $"the countdown's plate holds {ink} light pixels: no seconds");
        Assert.True(Disc(early, 0), "the icon's first frame is not on screen at 2 s");

        var later = Shot(scratch, 106);
        Assert.True(Disc(later, 1) && !Disc(later, 0), "the icon has not stepped to its second frame 0.12 s later");
    }
}
