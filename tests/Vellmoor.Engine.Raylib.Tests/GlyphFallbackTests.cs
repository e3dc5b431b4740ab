using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

/// <summary>Which installed font draws a character, worked out from the fonts' own character maps (no window needed).</summary>
public sealed class GlyphFallbackTests : IDisposable
{
    const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    // A muddled set-up on purpose: no CJK font, and the CJK collection found as the Arabic one, which it cannot draw.
    readonly FontLibrary fonts = new(new FontLocator(command =>
        command[0] != "fc-list" ? null
        : command[^1].Contains("416") ? Dejavu
        : command[^1].Contains("627") ? Wqy
        : null));

    [Theory]
    [InlineData(TextScript.Latin, 'Ж', "DejaVuSans.ttf", 'Ж')]
    [InlineData(TextScript.Arabic, 'ب', "DejaVuSans.ttf", 'ب')]
    [InlineData(TextScript.Cjk, '场', "wqy-microhei.ttc", '场')]
    [InlineData(TextScript.Latin, 0x1F98C, "DejaVuSans.ttf", '?')]
    [InlineData(TextScript.Arabic, 0x1F98C, "wqy-microhei.ttc", '?')]
    public void A_character_its_scripts_font_lacks_is_drawn_by_another_font_that_has_it_or_as_a_question_mark(
        TextScript script, int codepoint, string face, int drawn)
    {
        var (by, glyph) = fonts.Resolve(script, codepoint);

        Assert.Equal(face, by.name);
        Assert.Equal(drawn, glyph);
    }

    [Theory]
    [InlineData("Hunting Охота", true)]
    [InlineData("狩猎场", true)]
    [InlineData("deer \U0001F98C", false)]
    public void Only_text_whose_every_character_some_font_has_can_be_drawn_without_question_marks(string text, bool drawable)
    {
        Assert.Equal(drawable, fonts.CanDraw(text));
    }

    public void Dispose() => fonts.Dispose();
}
