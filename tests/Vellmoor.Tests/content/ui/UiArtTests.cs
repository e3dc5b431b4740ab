/*
 * Reads the pixels, borders and sizes of the sprites that UiArt hands out and checks them against
 * what the panels need. Pixels cuts one sprite out of the shared texture, and the tests on edges,
 * stretching and flags work on that cut. The name lists feed the theories, so a picture added to
 * the kit gets those checks only once its name is listed here.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.content.ui;

/// <summary>The UI art kit as the panels use it: every named picture drawn, smooth edged, and sliced where it stretches.</summary>
public sealed class UiArtTests
{
    readonly TestHost host = new();

    /// <summary>
    /// Serves both the drawing theory, through Icons, and the check on pixel density.
    /// </summary>
    static readonly string[] IconNames =
    [
        "coin", "star", "star-empty", "bullet", "gun-sniper", "gun-shotgun", "gun-pistol", "gun-smg", "shop", "trophy",
        "stage", "weapon", "book", "settings", "rank", "profile", "revenue", "airdrop", "back", "play", "arrow-left",
        "arrow-right", "close", "infrared", "video", "danger", "lock", "gift", "wheel", "dot", "pointer", "sunburst",
    ];

    public static TheoryData<string> Icons => new(IconNames);

    public static TheoryData<string> Shapes => new("frame", "score-bar", "score-fill", "ring", "vignette",
        "button-primary", "button-secondary", "button-danger", "button-icon", "card", "plate", "disc");

    /// <summary>
    /// Returns the sprite's own pixels row by row, so callers index them as y * width + x from the
    /// sprite's corner. The casts drop fractions, so the rect should lie on whole pixels.
    /// </summary>
    static Color32[] Pixels(Sprite sprite)
    {
        var texture = Assert.IsType<Texture2D>(sprite.texture);
        var all = texture.GetPixels32();
        var r = sprite.rect;
        var cut = new Color32[(int)r.width * (int)r.height];
        // Each row is copied from its place in the wide texture: for a rect at (64, 128) in a
        // texture 1024 wide, row 2 starts at 130 * 1024 + 64 = 133184.
        for (int y = 0; y < (int)r.height; y++)
            Array.Copy(all, ((int)r.y + y) * texture.width + (int)r.x, cut, y * (int)r.width, (int)r.width);
        return cut;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    [MemberData(nameof(Shapes))]
    public void A_picture_is_drawn_with_solid_parts_and_smooth_edges(string name)
    {
        var pixels = Pixels(UiArt.Sprite(name));

        // Full alpha counts as solid and anything strictly between clear and full as an edge. The
        // edge share must exceed one pixel in 200: a 128×128 picture has 16384 pixels, so it needs
        // at least 82.
        int solid = pixels.Count(p => p.a == 255), partial = pixels.Count(p => p.a is > 0 and < 255);
        Assert.True(solid > 0 || name == "vignette", $"{name} has no solid pixel");
        Assert.True(partial > pixels.Length / 200, $"{name} has only {partial} partly covered pixels: its edges are not smoothed");
    }

    [Fact]
    public void The_ring_has_no_shadow_so_its_partly_covered_pixels_are_its_smoothed_edges()
    {
        var sprite = UiArt.Ring();
        var pixels = Pixels(sprite);
        int side = (int)sprite.rect.width;
        // Along the middle row, from the left: clear, an edge ramp, the solid band, and another ramp into the hole.
        var row = Enumerable.Range(0, side).Select(x => pixels[side / 2 * side + x].a).ToArray();
        int firstSolid = Array.IndexOf(row, (byte)255);
        // IndexOf gives -1 when no pixel is solid, and 0 would mean the band touches the border;
        // either would make the index firstSolid - 1 below invalid.
        Assert.True(firstSolid > 0, "the ring's band never reaches full cover on its middle row");
        Assert.InRange(row[firstSolid - 1], 1, 254);
        // Looks at the 20 pixels round the centre: with a side of 128 these are columns 54 to 73.
        Assert.All(row.Skip(side / 2 - 10).Take(20), a => Assert.Equal(0, a));
    }

    [Fact]
    public void Icons_and_flags_are_drawn_at_twice_the_layout_units_so_they_are_crisp_at_2560x1440()
    {
        Assert.Equal(200f, UiArt.PixelsPerUnit);
        // A sprite with another density would be laid out at a different size from its neighbours
        // with the same pixel count.
        Assert.All(IconNames, name => Assert.Equal(UiArt.PixelsPerUnit, UiArt.Sprite(name).pixelsPerUnit));
        Assert.True(UiArt.Sprite("coin").rect.width >= 128f);
    }

    public static TheoryData<string> Sliced => new("frame", "score-bar", "score-fill", "button-primary", "button-secondary", "button-danger", "button-icon", "card", "plate");

    [Theory]
    [MemberData(nameof(Sliced))]
    public void A_stretched_picture_has_borders_that_keep_its_corners_and_a_middle_that_stretches_cleanly(string name)
    {
        var sprite = UiArt.Sprite(name);
        var b = sprite.border;
        var r = sprite.rect;
        // X and Z are the left and right borders, Y and W the bottom and top ones; a zero would
        // let that side stretch along with the middle.
        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, $"{name} has borders {b}");
        // Borders that meet or overlap leave no column or row to stretch: 30 + 30 in a width of 60
        // fails, in 61 it passes.
        Assert.True(b.X + b.Z < r.width && b.Y + b.W < r.height, $"{name}'s borders {b} leave no middle in {r.width}×{r.height}");

        // Stretching widens the columns between the left and right borders, so every row must be even there,
        // or a rounded corner that spills into the middle would smear.
        var pixels = Pixels(sprite);
        int w = (int)r.width;
        for (int y = 0; y < (int)r.height; y++)
        {
            // The first column of the middle is the reference for its row. Comparing with it, not
            // with the pixel before, stops a slow gradient from passing in small steps; a
            // difference of 2 is allowed for rounding.
            var first = pixels[y * w + (int)b.X];
            for (int x = (int)b.X; x < w - (int)b.Z; x++)
            {
                var p = pixels[y * w + x];
                Assert.True(Math.Abs(p.a - first.a) <= 2 && Math.Abs(p.r - first.r) <= 2 && Math.Abs(p.g - first.g) <= 2,
                    $"{name}: row {y} changes between columns {(int)b.X} and {x}: {first} → {p}");
            }
        }
    }

    [Fact]
    public void Every_language_column_of_the_table_has_a_flag_in_the_shape_of_a_card()
    {
        // The columns come from the keys of the first record, without its Id, so that record has
        // to carry all the languages.
        var columns = DataManager.Instance.LoadData("LanguageData").Values.First().Keys.Where(k => k != "Id").ToList();

        // A new language column fails here first, as a reminder that it needs a flag and a place
        // in LanguageColumns.
        Assert.Equal(8, columns.Count);
        // The menu's flags are listed in this order and looked up by the record's Country.
        Assert.Equal(columns, UiArt.LanguageColumns);
        Assert.All(columns, column =>
        {
            var flag = UiArt.Flag(column);
            // The shape is 3 to 2, for example 180 by 120, compared to two decimals.
            Assert.Equal(1.5f, flag.rect.width / flag.rect.height, 2);
            Assert.Contains(Pixels(flag), p => p.a == 255);
        });
    }

    [Fact]
    public void An_unknown_name_is_an_error_that_names_it()
    {
        // The message has to repeat the requested name, so a mistyped picture can be traced from
        // the error alone.
        var error = Assert.Throws<ArgumentException>(() => UiArt.Sprite("flag-klingon"));
        Assert.Contains("flag-klingon", error.Message);
    }

    [Fact]
    public void The_whole_kit_shares_one_texture_so_a_panel_draws_from_a_single_image()
    {
        // Any sprite would do as the reference, since the texture of each name is compared with it
        // by identity.
        var texture = UiArt.Frame().texture;
        Assert.All(UiArt.Names, name => Assert.Same(texture, UiArt.Sprite(name).texture));
    }
}
