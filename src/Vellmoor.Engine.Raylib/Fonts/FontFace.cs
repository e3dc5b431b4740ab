namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>A glyph placed by shaping: its id in its face and where its pen is, in pixels at the library's base size from the line's top-left.</summary>
internal readonly record struct ShapedGlyph(uint glyph, float x, float y);

/// <summary>Where a glyph's image lies around its pen (base-size pixels) and in its face's texture (texture pixels).</summary>
internal readonly record struct GlyphImage(float left, float top, float width, float height, int u, int v, int w, int h);

/// <summary>One font that shapes code points into glyphs and draws them from a texture of its own.</summary>
internal abstract class FontFace(string name) : IDisposable
{
    internal string name { get; } = name;

    /// <summary>True when the font has a glyph of its own for the code point, so drawing it is not the '?' stand-in or blank.</summary>
    internal abstract bool HasGlyph(int codepoint);

    /// <summary>How far the code point alone moves the pen, in base-size pixels.</summary>
    internal abstract float Advance(int codepoint);

    /// <summary>
    /// Shapes <paramref name="length"/> code points of <paramref name="context"/> from <paramref name="start"/>, the
    /// rest of the context only joining them; appends the glyphs in display order, pens from 0, and returns the advance.
    /// </summary>
    internal abstract float Shape(ReadOnlySpan<int> context, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs);

    /// <summary>The glyph's image, rasterised on first use; null for a glyph without ink.</summary>
    internal abstract GlyphImage? Image(uint glyph);

    /// <summary>The texture the images are in, uploaded with every glyph rasterised so far; needs the window's GL context.</summary>
    internal abstract Texture2D Texture();

    public abstract void Dispose();
}
