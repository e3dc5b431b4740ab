namespace Vellmoor.Engine.UI;

/// <summary>How wide characters are and how tall a line is, per font and size; the backend answers from real fonts.</summary>
public interface IFontMetrics
{
    float GetAdvance(string font, int fontSize, char c);
    float GetLineHeight(string font, int fontSize);
}

/// <summary>
/// Metrics without a font, for headless runs: every narrow character is half the font size wide, wide characters
/// (CJK, Hangul, full-width forms) the whole size, and a line is 1.2 times the size.
/// </summary>
public sealed class MonospaceFontMetrics : IFontMetrics
{
    public float GetAdvance(string font, int fontSize, char c) => IsWide(c) ? fontSize : fontSize * 0.5f;

    public float GetLineHeight(string font, int fontSize) => fontSize * 1.2f;

    static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60';
}
