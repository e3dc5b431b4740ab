using Vellmoor.Content;
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

/// <summary>The weapon page of the real game, its list moved 60 units along, a few seconds after it opened, by day (seed 1).</summary>
public sealed class WeaponStoreScreenshot() : CheckShot(WeaponStoreCheck.SceneName + "-store", 220, "--seed", "1");

/// <summary>The one picture camera really draws each shown card's own gun into that card's picture.</summary>
public sealed class WeaponStoreOnScreenTests(WeaponStoreScreenshot shot) : IClassFixture<WeaponStoreScreenshot>
{
    // The board's body on the 1280×720 screen (its centre 10 units above the screen's, 44 in from its edges, the
    // title's 12 more off its top), and the cards laid from its left edge, 60 units back, centred down it.
    const float BodyLeft = 640f - 520f + 44f, BodyTop = 350f - 235f + 44f + 12f, BodyHeight = 470f - 88f - 12f, ListShift = -60f;
    const int PictureInset = 10, PictureTop = 62;
    static readonly int PictureWidth = (int)WeaponPageLayout.CardWidth - 2 * PictureInset, PictureHeight = PictureWidth / 2;

    internal static (int left, int top) PictureOf(int card) =>
        ((int)(BodyLeft + ListShift + card * (WeaponPageLayout.CardWidth + WeaponPageLayout.CardGap)) + PictureInset,
         (int)(BodyTop + (BodyHeight - WeaponPageLayout.CardHeight) / 2f) + PictureTop);

    /// <summary>The colours of the picture's pixels that stand apart from the card's face at the picture's corner.</summary>
    internal static List<Vector3> GunPixels(CheckShot shot, int card)
    {
        var (left, top) = PictureOf(card);
        var face = shot.Pixel(left + 2, top + 2);
        var gun = new List<Vector3>();
        for (int y = top; y < top + PictureHeight; y++)
            for (int x = left; x < left + PictureWidth; x++)
                if (Vector3.Distance(shot.Pixel(x, y), face) > 0.1f) gun.Add(shot.Pixel(x, y));
        return gun;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_whole_card_shows_a_gun_in_its_picture(int card)
    {
        int pixels = GunPixels(shot, card).Count;
        Assert.True(pixels > 400, $"card {card}'s picture holds only {pixels} pixels apart from the card");
    }

    [Fact]
    public void Neighbouring_cards_show_different_guns()
    {
        var (a, top) = PictureOf(1);
        var (b, _) = PictureOf(2);
        // Two rifles of the same build, turned alike: their finishes and lengths still set a good many pixels apart in colour.
        int apart = 0;
        for (int y = top; y < top + PictureHeight; y++)
            for (int x = 0; x < PictureWidth; x++)
                if (Vector3.Distance(shot.Pixel(a + x, y), shot.Pixel(b + x, y)) > 0.15f) apart++;
        Assert.True(apart > 100, $"the two cards' pictures differ at only {apart} pixels");
    }
}

/// <summary>The weapon page over the ground of level 3 at night (seed 1).</summary>
public sealed class WeaponStoreNightScreenshot() : CheckShot(WeaponStoreCheck.SceneName + "-store-night", 220, "--seed", "1");

/// <summary>The guns' pictures are taken in their camera's own light, not by the faint moon of the ground behind the menu.</summary>
public sealed class WeaponStoreAtNightOnScreenTests(WeaponStoreNightScreenshot shot) : IClassFixture<WeaponStoreNightScreenshot>
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_gun_picture_over_a_night_ground_is_not_a_dark_silhouette(int card)
    {
        var gun = WeaponStoreOnScreenTests.GunPixels(shot, card);
        var sum = Vector3.Zero;
        foreach (var colour in gun) sum += colour;
        float brightness = (sum.X + sum.Y + sum.Z) / (3f * Math.Max(gun.Count, 1));
        Assert.True(gun.Count > 400 && brightness > Floor, $"card {card}'s gun: {gun.Count} pixels, mean brightness {brightness:F3}");
    }

    // The guns are dark blued steel and walnut: under the moon they drew at 0.02–0.05, in the studio light at about twice this.
    const float Floor = 0.06f;
}
