namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using RColor = Raylib_cs.Color;

/// <summary>
/// One font file as a raylib font holding the glyphs asked for so far. New code points mark it for a reload,
/// which happens on the render thread just before the face is next measured or drawn. Which code points the face
/// can draw comes from the file's own character map, not from the atlas.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    readonly byte[]? file;
    readonly CharacterMap? map;
    readonly int baseSize;
    readonly HashSet<int> wanted = new();
    readonly Dictionary<int, int> glyphIndex = new();
    // Advances of glyphs asked for by layout before the atlas holds them, in pixels at the base size.
    readonly Dictionary<int, float> measured = new();
    Font font;
    bool loaded, dirty = true, ownsFont, failed;
    int fallbackIndex;

    /// <param name="file">A plain TrueType or OpenType file; null for raylib's built-in font.</param>
    /// <exception cref="InvalidDataException">The file's table directory or character map is cut short.</exception>
    internal FontFace(string name, byte[]? file, int baseSize)
    {
        this.name = name;
        this.file = file;
        map = file == null ? null : CharacterMap.Read(file);
        this.baseSize = baseSize;
        for (int cp = 0x20; cp < 0x7F; cp++) wanted.Add(cp);
    }

    internal string name { get; }

    internal void Want(int codepoint)
    {
        if (wanted.Add(codepoint)) dirty = true;
    }

    void EnsureLoaded()
    {
        if (!dirty) return;
        dirty = false;
        if (loaded && ownsFont)
        {
            // Text drawn earlier this frame still waits in raylib's batch with the old atlas.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(font);
        }
        loaded = true;
        ownsFont = false;
        font = Raylib.GetFontDefault();
        if (file != null && !failed)
        {
            var codepoints = new int[wanted.Count];
            wanted.CopyTo(codepoints);
            Array.Sort(codepoints);
            var candidate = Raylib.LoadFontFromMemory(".ttf", file, baseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(candidate) && candidate.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                font = candidate;
                ownsFont = true;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
            else
            {
                // Tried once only: a broken file would otherwise be reloaded every time a new glyph is wanted.
                failed = true;
                Debug.LogWarning($"Font {name} could not be loaded; its texts are drawn with the built-in font");
            }
        }
        glyphIndex.Clear();
        fallbackIndex = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex[font.Glyphs[i].Value] = i;
            if (font.Glyphs[i].Value == '?') fallbackIndex = i;
        }
    }

    int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackIndex;

    /// <summary>True when the font has a glyph of its own for the code point, so drawing it is not the '?' stand-in or blank.</summary>
    internal bool HasGlyph(int codepoint) => map != null && !failed ? map.Contains(codepoint) : codepoint is >= BuiltInFirst and <= BuiltInLast;

    // raylib's built-in font holds the printable ASCII characters.
    const int BuiltInFirst = 0x20, BuiltInLast = 0x7E;

    internal float Width(ReadOnlySpan<int> codepoints, float fontSize)
    {
        EnsureLoaded();
        float scale = fontSize / font.BaseSize;
        float width = 0f;
        foreach (int cp in codepoints) width += GlyphAdvance(IndexOf(cp)) * scale;
        return width;
    }

    /// <summary>
    /// How far one code point moves the pen, as <see cref="Width"/> will measure it once the atlas holds the glyph.
    /// A glyph not loaded yet is measured straight from the file (no atlas rebuild) and wanted for the next load, so
    /// laying out a new text costs one rebuild, not one per character.
    /// </summary>
    internal float Advance(int codepoint, float fontSize)
    {
        // The atlas loaded last is still right for the glyphs it holds, even with new ones waiting for the next load.
        if (glyphIndex.TryGetValue(codepoint, out int i)) return GlyphAdvance(i) * fontSize / font.BaseSize;
        if (file == null || failed)
        {
            EnsureLoaded();
            return GlyphAdvance(IndexOf(codepoint)) * fontSize / font.BaseSize;
        }
        Want(codepoint);
        if (!measured.TryGetValue(codepoint, out float advance))
        {
            advance = MeasureFromFile(codepoint);
            measured[codepoint] = advance;
        }
        return advance * fontSize / baseSize;
    }

    float GlyphAdvance(int i)
    {
        int advance = font.Glyphs[i].AdvanceX;
        return advance == 0 ? font.Recs[i].Width : advance;
    }

    // Rasterises the one glyph on the CPU, as the atlas load would, and keeps only its advance.
    float MeasureFromFile(int codepoint)
    {
        int cp = codepoint;
        fixed (byte* data = file)
        {
            var glyph = Raylib.LoadFontData(data, file!.Length, baseSize, &cp, 1, FontType.Default);
            if (glyph == null) return 0f;
            float advance = glyph->AdvanceX == 0 ? glyph->Image.Width : glyph->AdvanceX;
            Raylib.UnloadFontData(glyph, 1);
            return advance;
        }
    }

    internal void Draw(int[] codepoints, Vector2 position, float fontSize, RColor color)
    {
        EnsureLoaded();
        fixed (int* cps = codepoints) Raylib.DrawTextCodepoints(font, cps, codepoints.Length, position, fontSize, 0f, color);
    }

    public void Dispose()
    {
        if (loaded && ownsFont) Raylib.UnloadFont(font);
        loaded = ownsFont = false;
        dirty = true;
    }
}
