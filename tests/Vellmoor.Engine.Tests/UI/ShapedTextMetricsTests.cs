using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

/// <summary>A text measures its lines as drawn, not as the sum of its letters, when the font kerns.</summary>
public sealed class ShapedTextMetricsTests : IDisposable
{
    /// <summary>Ten wide a character, and every "AV" pair drawn four closer, as a kerning font would.</summary>
    sealed class KerningMetrics : IFontMetrics
    {
        public float GetAdvance(string font, int fontSize, int codepoint) => 10f;
        public float GetLineHeight(string font, int fontSize) => 12f;

        public float GetWidth(string font, int fontSize, ReadOnlySpan<char> line)
        {
            float width = 10f * line.Length;
            for (int i = 0; i + 1 < line.Length; i++)
                if (line[i] == 'A' && line[i + 1] == 'V') width -= 4f;
            return width;
        }
    }

    readonly UiScene ui = new();
    readonly IFontMetrics before = Text.metrics;

    public ShapedTextMetricsTests() => Text.metrics = new KerningMetrics();

    [Theory]
    [InlineData("AVAV", 32f)]
    [InlineData("AVAV\nAAA", 32f)]
    [InlineData("AAA\nAVAVAV", 48f)]
    public void The_preferred_width_is_the_widest_line_as_drawn(string text, float expected)
    {
        var label = DefaultControls.CreateText("label", ui.Root, new Vector2(100, 10), text, fontSize: 20);

        Assert.Equal(expected, label.preferredWidth);
    }

    [Theory]
    // 40 by the letters, 32 as drawn: it fits in 34.
    [InlineData("AVAV", 34f, new[] { "AVAV" })]
    [InlineData("AVAV", 31f, new[] { "AVA", "V" })]
    [InlineData("AV AVAV", 50f, new[] { "AV ", "AVAV" })]
    public void A_line_breaks_only_where_its_drawn_width_passes_the_rect(string text, float width, string[] expected)
    {
        var label = DefaultControls.CreateText("label", ui.Root, new Vector2(width, 10), text, fontSize: 20);
        var lines = new List<TextLine>();

        label.BreakLines(width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length)));
    }

    public void Dispose() => Text.metrics = before;
}
