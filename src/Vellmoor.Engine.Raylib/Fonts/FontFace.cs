namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using RColor = Raylib_cs.Color;

/// <summary>
/// One font file as a raylib font holding the glyphs asked for so far. New code points mark it for a reload,
/// which happens on the render thread just before the face is next measured or drawn.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    readonly byte[]? file;
    readonly int baseSize;
    readonly HashSet<int> wanted = new();
    readonly Dictionary<int, int> glyphIndex = new();
    Font font;
    bool loaded, dirty = true, ownsFont, failed;
    int fallbackIndex;

    /// <param name="file">A plain TrueType or OpenType file; null for raylib's built-in font.</param>
    internal FontFace(string name, byte[]? file, int baseSize)
    {
        this.name = name;
        this.file = file;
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

    /// <summary>True when the loaded font has a glyph of its own for the code point (not the '?' stand-in).</summary>
    internal bool HasGlyph(int codepoint)
    {
        EnsureLoaded();
        return glyphIndex.ContainsKey(codepoint);
    }

    internal float Width(ReadOnlySpan<int> codepoints, float fontSize)
    {
        EnsureLoaded();
        float scale = fontSize / font.BaseSize;
        float width = 0f;
        foreach (int cp in codepoints)
        {
            int i = IndexOf(cp);
            int advance = font.Glyphs[i].AdvanceX;
            width += (advance == 0 ? font.Recs[i].Width : advance) * scale;
        }
        return width;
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
