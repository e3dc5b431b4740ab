namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Glyphs one face shaped, in display order, with pens from the run's start in base-size pixels. Their images are
/// looked up (and rasterised) the first time the run is drawn, not when it is only measured.
/// </summary>
internal sealed class ShapedRun(FontFace face, ShapedGlyph[] glyphs, float advance)
{
    GlyphImage?[]? images;

    internal FontFace face { get; } = face;
    internal ShapedGlyph[] glyphs { get; } = glyphs;
    internal float advance { get; } = advance;

    internal GlyphImage?[] Images()
    {
        if (images != null) return images;
        images = new GlyphImage?[glyphs.Length];
        for (int i = 0; i < glyphs.Length; i++) images[i] = face.Image(glyphs[i].glyph);
        return images;
    }
}

/// <summary>One line of a text as shaped runs, left to right, and its width in base-size pixels.</summary>
internal readonly record struct ShapedLine(ShapedRun[] runs, float width);
