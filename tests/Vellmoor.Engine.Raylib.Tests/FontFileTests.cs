/*
 * Opens real font files with OpenTypeFace and checks character coverage, the drawing of glyphs
 * into the atlas, and the refusal of broken data. A face is built from a name, the file's bytes
 * and a base size of 48, then asked for glyphs directly or through Shape and Image.
 */
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

/// <summary>Installed font files as the shaper opens them: what they cover, collections included, and damaged files refused.</summary>
public sealed class FontFileTests
{
    /// <summary>
    /// The tests need both fonts installed at these paths; a missing file fails them when it is
    /// read.
    /// </summary>
    const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>
    /// The parameter is an int because 0x1F98C does not fit in a char.
    /// </summary>
    [Theory]
    [InlineData(Dejavu, 'A', true)]
    [InlineData(Dejavu, 'Ж', true)]
    [InlineData(Dejavu, 'ب', true)]
    [InlineData(Dejavu, '场', false)]
    [InlineData(Dejavu, 0x1F98C, false)]
    [InlineData(Wqy, '场', true)]
    [InlineData(Wqy, 'サ', true)]
    [InlineData(Wqy, 'ب', false)]
    [InlineData(Wqy, 0x1F98C, false)]
    public void The_installed_fonts_cover_what_fontconfig_says_they_do(string file, int codepoint, bool covered)
    {
        using var face = new OpenTypeFace(Path.GetFileName(file), File.ReadAllBytes(file), 48);

        Assert.Equal(covered, face.HasGlyph(codepoint));
    }

    [Fact]
    public void A_glyph_is_rasterised_once_into_the_atlas_and_blank_glyphs_take_no_room()
    {
        using var face = new OpenTypeFace("wqy-microhei.ttc", File.ReadAllBytes(Wqy), 48);
        var glyphs = new List<ShapedGlyph>();
        // 0x573A is 场, which this font covers. It is shaped twice with a space between, giving
        // three glyphs of which two are the same.
        face.Shape([0x573A, ' ', 0x573A], 0, 3, false, glyphs);

        var images = glyphs.Select(g => face.Image(g.glyph)).ToArray();

        Assert.NotNull(images[0]);
        Assert.Null(images[1]);
        Assert.Equal(images[0], images[2]);
        // Three requests leave one glyph in the atlas: the repeat is served from the first, and
        // the space has no image.
        Assert.Equal(1, face.glyphsInAtlas);
        // Rasterised at the base size: a CJK glyph is nearly as tall as the face's ascent-to-descent height.
        Assert.InRange(images[0]!.Value.height, 30, 48);
    }

    /// <summary>
    /// A positive number is how many bytes to keep; -1 and -2 select the special cases in the
    /// switch of the test below.
    /// </summary>
    public static TheoryData<string, int> Damaged() => new()
    {
        { "cut short after its table directory", 400 },
        { "cut short halfway", -2 },
        { "not a font at all", -1 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_file_is_refused_with_a_reason_rather_than_read_past_its_end(string what, int keep)
    {
        var bytes = File.ReadAllBytes(Dejavu);
        var file = keep switch
        {
            -1 => "hello, this is a text file"u8.ToArray(),
            -2 => bytes[..(bytes.Length / 2)],
            _ => bytes[..keep],
        };

        var e = Assert.Throws<InvalidDataException>(() => new OpenTypeFace("damaged.ttf", file, 48));
        // The reason may be worded freely but not be blank; the row's name is shown if it is.
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }
}
