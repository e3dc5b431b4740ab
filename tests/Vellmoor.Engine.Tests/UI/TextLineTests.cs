using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

/// <summary>The lines a renderer draws are the ones layout counted (headless metrics: 10 wide per character at size 20).</summary>
public class TextLineTests
{
    readonly UiScene ui = new();

    [Theory]
    [InlineData("aaaa bbbb cccc", 100f, new[] { "aaaa bbbb ", "cccc" })]
    [InlineData("aaaa bbbb cccc", 1000f, new[] { "aaaa bbbb cccc" })]
    [InlineData("one\ntwo\n", 1000f, new[] { "one", "two", "" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("ab abcdefghijkl", 50f, new[] { "ab ", "abcde", "fghij", "kl" })]
    [InlineData("ab   cd", 40f, new[] { "ab   ", "cd" })]
    [InlineData("", 100f, new string[0])]
    // Characters outside the basic plane are wide, measured once per pair, and never cut in half at a break.
    [InlineData("\U0001F98C\U0001F98C\U0001F98C", 50f, new[] { "\U0001F98C\U0001F98C", "\U0001F98C" })]
    [InlineData("ab\U0001F98Ccd", 35f, new[] { "ab", "\U0001F98Cc", "d" })]
    public void Lines_break_before_the_word_that_passes_the_width_and_their_count_is_the_measured_count(string text, float width, string[] expected)
    {
        var label = DefaultControls.CreateText("label", ui.Root, new Vector2(width, 10), text, fontSize: 20);
        var lines = new List<TextLine>();

        label.BreakLines(width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length)));
        Assert.Equal(label.CountLines(width), lines.Count);
    }

    [Theory]
    [InlineData("a\U0001F98C", 30f)]
    [InlineData("\U00020000\nab", 20f)]
    public void A_surrogate_pair_adds_the_advance_of_one_character_to_the_preferred_width(string text, float expected)
    {
        var label = DefaultControls.CreateText("label", ui.Root, new Vector2(100, 10), text, fontSize: 20);

        Assert.Equal(expected, label.preferredWidth);
    }
}
