using System.Text;
using Vellmoor.Engine.Raylib;
using HbFont = HarfBuzzSharp.Font;

namespace Vellmoor.Engine.Raylib.Tests;

/// <summary>Runs shaped from the font's own tables: Arabic joining and lam-alef, kerning, combining marks; and lines cut into runs.</summary>
public sealed class TextShapingTests : IDisposable
{
    const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    readonly OpenTypeFace face = new("DejaVuSans.ttf", File.ReadAllBytes(Dejavu), 48);
    // The font's own glyph names say which form was picked ("uniFE91" is beh's initial form).
    readonly HbFont names = new(new HarfBuzzSharp.Face(HarfBuzzSharp.Blob.FromFile(Dejavu), 0));
    readonly FontLibrary fonts = new(new FontLocator(command => command[0] == "fc-list" ? Dejavu : null));

    string Shape(string logical, bool rightToLeft)
    {
        var codepoints = logical.EnumerateRunes().Select(r => r.Value).ToArray();
        var glyphs = new List<ShapedGlyph>();
        face.Shape(codepoints, 0, codepoints.Length, rightToLeft, glyphs);
        return string.Join(" ", glyphs.Select(g => names.TryGetGlyphName(g.glyph, out var name) ? name : $"#{g.glyph}"));
    }

    // Expected glyphs in display order, left to right: the last letter first.
    [Theory]
    [InlineData("\u0628", "uni0628")]                          // beh alone: isolated, the font's plain beh
    [InlineData("\u0628\u0628", "uniFE90 uniFE91")]            // initial, final
    [InlineData("\u0628\u0628\u0628", "uniFE90 uniFE92 uniFE91")] // initial, medial, final
    [InlineData("\u062F\u0628", "uni0628 uni062F")]            // dal never joins the letter after it
    [InlineData("\u0628\u062F", "uniFEAA uniFE91")]            // but joins the one before
    [InlineData("\u0621\u0628", "uni0628 uni0621")]            // hamza joins nothing
    [InlineData("\u064A\u0629", "uniFE94 uniFEF3")]            // yeh, teh marbuta
    [InlineData("\u0644\u0627", "uniFEFB")]                    // lam + alef: one ligature
    [InlineData("\u0628\u0644\u0627", "uniFEFC uniFE91")]      // the ligature's final form after a joining letter
    [InlineData("\u0644\u0623", "uniFEF7")]                    // lam + alef with hamza above
    [InlineData("\u0628\u064E\u0628", "uniFE90 uni064E uniFE91")] // a vowel mark does not break the join
    [InlineData("\u0628\u0640", "uni0640 uniFE91")]            // tatweel carries the join
    [InlineData("\u0628 \u0628", "uni0628 space uni0628")]     // a space does not
    public void Arabic_letters_take_the_form_their_neighbours_call_for(string logical, string expected)
    {
        Assert.Equal(expected, Shape(logical, rightToLeft: true));
    }

    [Fact]
    public void Kerned_pairs_are_drawn_narrower_than_their_advances_add_up_to_and_the_ui_measures_what_is_drawn()
    {
        const string text = "AVAWAY";
        float advances = text.Sum(c => fonts.Advance(c, 40));

        float shaped = fonts.MeasureWidth(text, 40);

        Assert.True(shaped < advances * 0.95f, $"'{text}' is {shaped:0.0} px shaped, {advances:0.0} px by its advances");
        Assert.Equal(shaped, new FontLibraryMetrics(fonts).GetWidth("Default", 40, text));
    }

    [Fact]
    public void A_combining_mark_is_one_cluster_with_its_letter_placed_over_it()
    {
        var codepoints = new[] { (int)'q', 0x0301 };
        var glyphs = new List<ShapedGlyph>();

        float advance = face.Shape(codepoints, 0, 2, false, glyphs);

        Assert.Equal(2, glyphs.Count);
        Assert.Equal(face.Advance('q'), advance, 0.01f);
        // The accent's ink lies over the letter's, not to its right.
        var letter = face.Image(glyphs[0].glyph)!.Value;
        var accent = face.Image(glyphs[1].glyph)!.Value;
        float accentMiddle = glyphs[1].x + accent.left + accent.width / 2;
        Assert.InRange(accentMiddle, glyphs[0].x + letter.left, glyphs[0].x + letter.left + letter.width);
        Assert.True(glyphs[1].y + accent.top + accent.height < glyphs[0].y + letter.top + letter.height / 2, "the accent is not above the letter");
    }

    static string Describe(TextRun[] runs) =>
        string.Join("|", runs.Select(r => r.script + (r.rightToLeft ? "<" : "") + ":" + Escaped(string.Concat(r.codepoints.Select(char.ConvertFromUtf32)))));

    static string Escaped(string s)
    {
        var b = new StringBuilder();
        foreach (char c in s) b.Append(c < 0x80 ? c.ToString() : $"\\u{(int)c:X4}");
        return b.ToString();
    }

    // Runs in display order, left to right; a right-to-left run ('<') keeps its letters in logical order for the shaper.
    [Theory]
    [InlineData("", "")]
    [InlineData("Hunt 2", "Latin:Hunt 2")]
    [InlineData("Hunt 狩猎 сейчас", "Latin:Hunt |Cjk:\\u72E9\\u730E |Latin:\\u0441\\u0435\\u0439\\u0447\\u0430\\u0441")]
    [InlineData("(狩猎)", "Cjk:(\\u72E9\\u730E)")]
    // Left-to-right line: the space on each side of the Arabic word stays with the Latin text.
    [InlineData("go \u0644\u0627 now", "Latin:go |Arabic<:\\u0644\\u0627|Latin: now")]
    // A line that starts in Arabic reads right to left as a whole; the Latin word keeps its own order.
    [InlineData("\u0644\u0627 ok", "Latin:ok|Arabic<:\\u0644\\u0627 ")]
    // The number inside Arabic reads left to right, to the left of the letters before it.
    [InlineData("\u0628\u0628 12.5", "Arabic:12.5|Arabic<:\\u0628\\u0628 ")]
    [InlineData("\u0628 1.\u0628", "Arabic<:.\\u0628|Arabic:1|Arabic<:\\u0628 ")]
    public void A_line_becomes_script_runs_in_display_order(string line, string expected)
    {
        Assert.Equal(expected, Describe(TextLayout.Line(line)));
    }

    public void Dispose()
    {
        face.Dispose();
        names.Dispose();
        fonts.Dispose();
    }
}
