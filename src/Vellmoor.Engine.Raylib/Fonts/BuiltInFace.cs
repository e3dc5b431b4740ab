/*
 * Lays out text with indices into raylib's default font: Shape records each index as the glyph id,
 * and Image uses it to find the glyph's rectangle in Texture.
 */
namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>raylib's own small font, for when no font file was found: printable ASCII, one glyph per code point, no shaping.</summary>
internal sealed unsafe class BuiltInFace(int baseSize) : FontFace("built-in")
{
    const int First = 0x20, Last = 0x7E;

    /// <summary>
    /// Looked up on each use because raylib loads it with the window, so the face can be
    /// constructed earlier.
    /// </summary>
    Font font => Raylib.GetFontDefault();
    float scale => (float)baseSize / font.BaseSize;

    internal override bool HasGlyph(int codepoint) => codepoint is >= First and <= Last;

    internal override float Advance(int codepoint) => GlyphAdvance(Raylib.GetGlyphIndex(font, codepoint));

    float GlyphAdvance(int index)
    {
        int advance = font.Glyphs[index].AdvanceX;
        // An advance of 0 falls back to the glyph's atlas width, or the pen would stand still.
        return (advance == 0 ? font.Recs[index].Width : advance) * scale;
    }

    internal override float Shape(ReadOnlySpan<int> context, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs)
    {
        float pen = 0f;
        for (int n = 0; n < length; n++)
        {
            // Right to left, start 2 and length 3 read 4, 3, 2, giving display order.
            int index = Raylib.GetGlyphIndex(font, context[rightToLeft ? start + length - 1 - n : start + n]);
            glyphs.Add(new ShapedGlyph((uint)index, pen, 0f));
            pen += GlyphAdvance(index);
        }
        return pen;
    }

    internal override GlyphImage? Image(uint glyph)
    {
        var f = font;
        var rec = f.Recs[glyph];
        var info = f.Glyphs[glyph];
        int pad = f.GlyphPadding;
        float s = scale;
        // Padding of 4 turns a width of 8 into 16; the offsets move back equally, keeping the ink
        // in place.
        return new GlyphImage((info.OffsetX - pad) * s, (info.OffsetY - pad) * s, (rec.Width + 2 * pad) * s, (rec.Height + 2 * pad) * s,
            (int)rec.X - pad, (int)rec.Y - pad, (int)rec.Width + 2 * pad, (int)rec.Height + 2 * pad);
    }

    internal override Texture2D Texture() => font.Texture;

    /// <summary>
    /// raylib owns the default font and unloads it with the window.
    /// </summary>
    public override void Dispose() { }
}
