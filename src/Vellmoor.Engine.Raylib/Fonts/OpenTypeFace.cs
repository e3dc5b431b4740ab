using System.Runtime.InteropServices;
using HarfBuzzSharp;
using StbTrueTypeSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// A TrueType or OpenType font file, or the first face of a collection: HarfBuzz shapes runs from the font's own
/// tables (joining, ligatures, kerning, mark placement) and stb_truetype rasterises the glyphs it picks, by glyph
/// index, into an atlas of this face as texts first need them. Sizes follow raylib's: the base size is the height
/// from the font's ascent to its descent.
/// </summary>
internal sealed unsafe class OpenTypeFace : FontFace
{
    // Tables stb_truetype reads without checking their bounds; HarfBuzz drops any that runs past the file's end.
    static readonly string[] neededTables = ["cmap", "head", "hhea", "hmtx"];

    readonly byte* data;
    readonly Blob blob;
    readonly Face face;
    readonly HbFont font;
    readonly HbBuffer buffer = new();
    readonly StbTrueType.stbtt_fontinfo info = new();
    readonly float scale, ascent;
    readonly GlyphAtlas atlas;
    readonly Dictionary<uint, GlyphImage?> images = new();
    byte[] coverage = new byte[64 * 64];
    bool disposed;

    /// <exception cref="InvalidDataException">The file is no font, or tables of it are missing or cut short.</exception>
    internal OpenTypeFace(string name, byte[] file, int baseSize) : base(name)
    {
        data = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(data, file.Length));
        blob = new Blob((IntPtr)data, file.Length, MemoryMode.ReadOnly);
        face = new Face(blob, 0);
        font = new HbFont(face);
        try
        {
            Check(file.Length);
            int offset = StbTrueType.stbtt_GetFontOffsetForIndex(data, 0);
            if (offset < 0 || StbTrueType.stbtt_InitFont(info, data, offset) == 0)
                throw new InvalidDataException("the rasteriser cannot read it");
        }
        catch
        {
            Release();
            throw;
        }
        scale = StbTrueType.stbtt_ScaleForPixelHeight(info, baseSize);
        int a, d, gap;
        StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &gap);
        ascent = a * scale;
        atlas = new GlyphAtlas(name);
    }

    void Check(int length)
    {
        if (face.GlyphCount == 0 || face.UnitsPerEm == 0)
            throw new InvalidDataException($"no glyphs could be read from its {length} bytes");
        foreach (var table in neededTables) Require(table);
        bool outlines;
        using (var glyf = face.ReferenceTable(Tag.Parse("glyf"))) outlines = glyf.Length > 0;
        if (outlines) Require("loca");
        else Require("CFF ");
    }

    void Require(string table)
    {
        using var blob = face.ReferenceTable(Tag.Parse(table));
        if (blob.Length == 0) throw new InvalidDataException($"its '{table.Trim()}' table is missing or cut short");
    }

    internal int glyphsInAtlas => atlas.glyphCount;
    internal int atlasHeight => atlas.pixelHeight;

    internal override bool HasGlyph(int codepoint) => font.TryGetGlyph((uint)codepoint, out uint glyph) && glyph != 0;

    internal override float Advance(int codepoint)
    {
        font.TryGetGlyph((uint)codepoint, out uint glyph);
        return font.GetHorizontalGlyphAdvance(glyph) * scale;
    }

    internal override float Shape(ReadOnlySpan<int> context, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs)
    {
        buffer.ClearContents();
        buffer.AddUtf32(context, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float pen = 0f;
        for (int i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            glyphs.Add(new ShapedGlyph(infos[i].Codepoint, pen + p.XOffset * scale, ascent - p.YOffset * scale));
            pen += p.XAdvance * scale;
        }
        return pen;
    }

    internal override GlyphImage? Image(uint glyph)
    {
        // Glyph 0 is the font's "missing" box; shaping only meets it for control characters, which show nothing.
        if (glyph == 0) return null;
        if (images.TryGetValue(glyph, out var image)) return image;
        image = Rasterise((int)glyph);
        images[glyph] = image;
        return image;
    }

    GlyphImage? Rasterise(int glyph)
    {
        // HarfBuzz reads the outline within the file's bounds; stb_truetype would not check.
        if (!font.TryGetGlyphExtents((uint)glyph, out _)) return null;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return null;
        if (atlas.Reserve(w, h) is not var (u, v)) return null;
        if (coverage.Length < w * h) coverage = new byte[w * h];
        fixed (byte* output = coverage) StbTrueType.stbtt_MakeGlyphBitmap(info, output, w, h, w, scale, scale, glyph);
        atlas.Put(u, v, w, h, coverage.AsSpan(0, w * h));
        return new GlyphImage(x0, y0, w, h, u, v, w, h);
    }

    internal override Raylib_cs.Texture2D Texture() => atlas.Texture();

    void Release()
    {
        buffer.Dispose();
        font.Dispose();
        face.Dispose();
        blob.Dispose();
        NativeMemory.Free(data);
    }

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        atlas.Dispose();
        Release();
    }
}
