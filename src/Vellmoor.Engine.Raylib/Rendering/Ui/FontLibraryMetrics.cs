using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib;

/// <summary>The engine's text metrics answered by the real fonts, so layout measures what the window draws.</summary>
internal sealed class FontLibraryMetrics(FontLibrary fonts) : IFontMetrics
{
    public float GetAdvance(string font, int fontSize, int codepoint) => fonts.Advance(codepoint, fontSize);

    public float GetWidth(string font, int fontSize, ReadOnlySpan<char> line) => fonts.MeasureWidth(line, fontSize);

    public float GetLineHeight(string font, int fontSize) => FontLibrary.LineHeight(fontSize);
}
