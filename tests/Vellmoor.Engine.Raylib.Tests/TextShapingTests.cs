using System.Text;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class TextShapingTests
{
    static string Shape(string logical)
    {
        var codepoints = logical.EnumerateRunes().Select(r => r.Value).ToArray();
        var shaped = new List<int>();
        ArabicShaper.Shape(codepoints, shaped);
        return string.Concat(shaped.Select(cp => char.ConvertFromUtf32(cp)));
    }

    [Theory]
    [InlineData("\u0628", "\uFE8F")]                          // beh alone: isolated
    [InlineData("\u0628\u0628", "\uFE91\uFE90")]              // initial, final
    [InlineData("\u0628\u0628\u0628", "\uFE91\uFE92\uFE90")]  // initial, medial, final
    [InlineData("\u062F\u0628", "\uFEA9\uFE8F")]              // dal never joins the letter after it
    [InlineData("\u0628\u062F", "\uFE91\uFEAA")]              // but joins the one before
    [InlineData("\u0621\u0628", "\u0621\uFE8F")]              // hamza joins nothing and has one form
    [InlineData("\u064A\u0629", "\uFEF3\uFE94")]              // yeh, teh marbuta
    [InlineData("\u0644\u0627", "\uFEFB")]                    // lam + alef: one ligature
    [InlineData("\u0628\u0644\u0627", "\uFE91\uFEFC")]        // the ligature's final form after a joining letter
    [InlineData("\u0644\u0623", "\uFEF7")]                    // lam + alef with hamza above
    [InlineData("\u0628\u064E\u0628", "\uFE91\u064E\uFE90")]  // a vowel mark does not break the join
    [InlineData("\u0628\u0640", "\uFE91\u0640")]              // tatweel carries the join
    [InlineData("\u0628 \u0628", "\uFE8F \uFE8F")]            // a space does
    public void Arabic_letters_take_the_form_their_neighbours_call_for(string logical, string expected)
    {
        Assert.Equal(Escaped(expected), Escaped(Shape(logical)));
    }

    static string Describe(TextRun[] runs) =>
        string.Join("|", runs.Select(r => r.script + ":" + Escaped(string.Concat(r.codepoints.Select(char.ConvertFromUtf32)))));

    static string Escaped(string s)
    {
        var b = new StringBuilder();
        foreach (char c in s) b.Append(c < 0x80 ? c.ToString() : $"\\u{(int)c:X4}");
        return b.ToString();
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Hunt 2", "Latin:Hunt 2")]
    [InlineData("Hunt 狩猎 сейчас", "Latin:Hunt |Cjk:\\u72E9\\u730E |Latin:\\u0441\\u0435\\u0439\\u0447\\u0430\\u0441")]
    [InlineData("(狩猎)", "Cjk:(\\u72E9\\u730E)")]
    // Left-to-right line: the space on each side of the Arabic word stays with the Latin text.
    [InlineData("go \u0644\u0627 now", "Latin:go |Arabic:\\uFEFB|Latin: now")]
    // A line that starts in Arabic reads right to left as a whole; the Latin word keeps its own order.
    [InlineData("\u0644\u0627 ok", "Latin:ok|Arabic: \\uFEFB")]
    // Letters reversed for display, the number not.
    [InlineData("\u0628\u0628 12.5", "Arabic:12.5 \\uFE90\\uFE91")]
    public void A_line_becomes_script_runs_in_display_order(string line, string expected)
    {
        Assert.Equal(expected, Describe(TextLayout.Line(line)));
    }
}
