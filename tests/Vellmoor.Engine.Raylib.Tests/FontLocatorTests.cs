/*
 * Checks how FontLocator picks a font file for a script from the answers of fc-list and fc-match.
 * The locator takes a function that runs a command, and the tests pass one that returns prepared
 * text, so the result does not depend on the fonts installed.
 */
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class FontLocatorTests
{
    const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string DejavuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>fontconfig as a script of answers: what fc-list lists as covering, and fc-match's ranking.</summary>
    static FontLocator Fontconfig(string? covering, string? ranked) =>
        new(command => command[0] == "fc-list" ? covering : ranked);

    [Fact]
    public void The_best_ranked_file_that_covers_the_script_is_chosen()
    {
        // fc-match ranks DejaVu first for "sans-serif:lang=zh-cn" when it lacks the characters; coverage decides.
        var locator = Fontconfig(covering: $"{Wqy}\n{Wqy}\n", ranked: $"{Dejavu}\n{DejavuBold}\n{Wqy}\n");

        // Both DejaVu files rank higher but are missing from the covering list, so the third in
        // rank wins. The duplicate line does no harm.
        Assert.Equal(Wqy, locator.Find(TextScript.Cjk));
    }

    [Fact]
    public void Without_a_ranking_the_covering_file_that_sorts_first_is_chosen_every_time()
    {
        // In ordinal order the hyphen of DejaVuSans-Bold.ttf comes before the dot of
        // DejaVuSans.ttf.
        var locator = Fontconfig(covering: $"{DejavuBold}\n{Dejavu}\n", ranked: null);

        Assert.Equal(DejavuBold, locator.Find(TextScript.Latin));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_covering_font_or_no_fontconfig_finds_nothing(string? covering)
    {
        // A ranking is still given, to show that rank without coverage is not enough.
        var locator = Fontconfig(covering, ranked: $"{Dejavu}\n");

        Assert.Null(locator.Find(TextScript.Arabic));
    }

    [Theory]
    [InlineData(TextScript.Latin, "416")]
    [InlineData(TextScript.Cjk, "3042")]
    [InlineData(TextScript.Arabic, "fefb")]
    public void Each_script_asks_for_fonts_that_hold_its_own_characters(TextScript script, string probe)
    {
        var asked = new List<string>();
        // Records the arguments and answers null, so Find gets no font but its query can be
        // inspected.
        new FontLocator(command => { asked.AddRange(command); return null; }).Find(script);

        // Splitting on spaces and the equals sign compares whole hexadecimal codes, so 416 would
        // not match inside a longer one.
        Assert.Contains(asked, a => a.StartsWith(":charset=") && a.Split(' ', '=').Contains(probe));
    }
}
