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
    public void Lines_break_before_the_word_that_passes_the_width_and_their_count_is_the_measured_count(string text, float width, string[] expected)
    {
        var label = DefaultControls.CreateText("label", ui.Root, new Vector2(width, 10), text, fontSize: 20);
        var lines = new List<TextLine>();

        label.BreakLines(width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length)));
        Assert.Equal(label.CountLines(width), lines.Count);
    }
}
