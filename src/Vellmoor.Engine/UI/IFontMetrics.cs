namespace Vellmoor.Engine.UI;

/// <summary>How wide characters are and how tall a line is, per font and size; the backend answers from real fonts.</summary>
public interface IFontMetrics
{
    /// <summary>How far a whole code point moves the pen; one outside the basic plane is asked for once, not per half.</summary>
    float GetAdvance(string font, int fontSize, int codepoint);
    float GetLineHeight(string font, int fontSize);

    /// <summary>Width of one line as drawn, with kerning, ligatures and joined letters; without shaping, the sum of its advances.</summary>
    float GetWidth(string font, int fontSize, ReadOnlySpan<char> line)
    {
        float width = 0f;
        foreach (var rune in line.EnumerateRunes()) width += GetAdvance(font, fontSize, rune.Value);
        return width;
    }
}

/// <summary>
/// Metrics without a font, for headless runs: every narrow character is half the font size wide, wide characters
/// (CJK, Hangul, full-width forms, and everything outside the basic plane) the whole size, and a line is 1.2 times the size.
/// </summary>
public sealed class MonospaceFontMetrics : IFontMetrics
{
    public float GetAdvance(string font, int fontSize, int codepoint) => IsWide(codepoint) ? fontSize : fontSize * 0.5f;

    public float GetLineHeight(string font, int fontSize) => fontSize * 1.2f;

    static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x10000;
}
