using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib;

/// <summary>The engine's text metrics answered by the real fonts, so layout measures what the window draws.</summary>
internal sealed class FontLibraryMetrics(FontLibrary fonts) : IFontMetrics
{
    public float GetAdvance(string font, int fontSize, char c)
    {
        // A character outside the basic plane comes as two halves; the pair is measured once, on its first half,
        // as a wide character (those are nearly all CJK extension ideographs).
        if (char.IsLowSurrogate(c)) return 0f;
        if (char.IsHighSurrogate(c)) return fontSize;
        return fonts.Advance(c, fontSize);
    }

    public float GetLineHeight(string font, int fontSize) => FontLibrary.LineHeight(fontSize);
}
