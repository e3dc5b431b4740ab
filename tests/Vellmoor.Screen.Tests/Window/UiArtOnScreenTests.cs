using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>The UI art kit's check scene in a real window at 2560×1440, where the art is drawn pixel for pixel.</summary>
public sealed class UiArtOnScreenTests
{
    [Fact]
    public void The_art_reaches_the_screen_upright_in_its_colours()
    {
        var shot = UiScreenshot.Of(UiArtCheck.SceneName, 2560, 1440);
        float scale = shot.image.width / 1280f;

        // The warning triangle is narrow at its tip and wide at its base; a sheet stored upside down would swap them.
        var box = UiArtCheck.IconTopLeft(Array.IndexOf(UiArtCheck.Icons, "danger")) * scale;
        int side = (int)(UiArtCheck.IconSide * scale);
        int Yellow(int row)
        {
            int n = 0;
            for (int x = 0; x < side; x++)
            {
                var (r, g, b) = shot.image[(int)box.X + x, (int)box.Y + row];
                if (r > 200 && g > 160 && b < 110) n++;
            }
            return n;
        }
        int nearTip = Yellow(side / 4), nearBase = Yellow(side * 3 / 4);
        Assert.True(nearBase > nearTip * 2, $"yellow pixels {nearTip} near the tip and {nearBase} near the base");

        var coin = UiArtCheck.IconTopLeft(Array.IndexOf(UiArtCheck.Icons, "coin")) * scale + new Vector2(side / 2f);
        var (cr, cg, cb) = shot.image[(int)coin.X, (int)coin.Y + side / 4];
        Assert.True(cr > 180 && cg > 110 && cb < 90, $"the coin is ({cr}, {cg}, {cb}) below its middle, not gold");
    }
}
