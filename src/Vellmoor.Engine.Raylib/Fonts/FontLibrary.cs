namespace Vellmoor.Engine.Raylib;

using RColor = Raylib_cs.Color;

/// <summary>
/// The game's fonts, one per script, found through fontconfig when the library is made. Texts are split into script
/// runs, shaped by the faces that draw them and cached per string; drawing places the cached glyphs, so a steady
/// frame shapes nothing. A script without a font falls back to the Latin face, and that to raylib's built-in font,
/// with one warning each. A character its script's face lacks is drawn by the first other face that has it, and as
/// '?' when none has. Drawing needs the window's GL context; shaping and measuring do not, except with the built-in font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Line advance as a share of the font size.</summary>
    public const float LineSpacing = 1.25f;

    const int LayoutCacheLimit = 4096;

    readonly int baseSize;
    readonly FontFace?[] faces = new FontFace?[3];
    readonly FontFace builtIn;
    readonly List<FontFace> fallbacks = new();
    readonly Dictionary<string, ShapedLine[]> layouts = new(StringComparer.Ordinal);
    readonly Dictionary<string, ShapedLine[]>.AlternateLookup<ReadOnlySpan<char>> layoutsOfSpans;
    readonly List<ShapedGlyph> shaping = new();

    /// <param name="baseSize">Pixel size the glyphs are rasterised at; drawing scales from it.</param>
    public FontLibrary(FontLocator? locator = null, int baseSize = 48)
    {
        this.baseSize = baseSize;
        layoutsOfSpans = layouts.GetAlternateLookup<ReadOnlySpan<char>>();
        locator ??= new FontLocator();
        builtIn = new BuiltInFace(baseSize);
        // Scripts served by one file share its face, so its glyphs are shaped and packed once.
        var opened = new Dictionary<string, FontFace?>(StringComparer.Ordinal);
        foreach (TextScript script in Enum.GetValues<TextScript>())
        {
            string? file = locator.Find(script);
            if (file != null && !opened.ContainsKey(file)) opened[file] = Open(file);
            faces[(int)script] = file == null ? null : opened[file];
            if (faces[(int)script] == null)
                Debug.LogWarning($"No font for {Describe(script)} text was found through fontconfig; it is drawn with {(script == TextScript.Latin ? "the built-in font" : "the Latin font")} and may show '?' ({Hint(script)})");
        }
        foreach (var face in faces)
            if (face != null && !fallbacks.Contains(face)) fallbacks.Add(face);
        fallbacks.Add(builtIn);
    }

    FontFace? Open(string file)
    {
        try
        {
            return new OpenTypeFace(Path.GetFileName(file), File.ReadAllBytes(file), baseSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"Font {file} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Width in pixels of the widest line of <paramref name="text"/> at <paramref name="fontSize"/>, as drawn.</summary>
    public float MeasureWidth(string text, float fontSize) => Widest(LayoutOf(text)) * fontSize / baseSize;

    /// <inheritdoc cref="MeasureWidth(string, float)"/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var layout = layoutsOfSpans.TryGetValue(text, out var cached) ? cached : LayoutOf(text.ToString());
        return Widest(layout) * fontSize / baseSize;
    }

    static float Widest(ShapedLine[] lines)
    {
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, line.width);
        return widest;
    }

    public static float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>
    /// How far one code point alone moves the pen at <paramref name="fontSize"/>, in the face that draws it: spaces,
    /// digits and punctuation are measured in the Latin font, a character no font has as the '?' drawn in its place.
    /// </summary>
    public float Advance(int codepoint, float fontSize)
    {
        var (face, drawn) = Resolve(TextScripts.Of(codepoint) ?? TextScript.Latin, codepoint);
        return face.Advance(drawn) * fontSize / baseSize;
    }

    /// <summary>True when every glyph of <paramref name="text"/> is drawn from a font that has it, not as '?'.</summary>
    public bool CanDraw(string text)
    {
        foreach (var line in text.Split('\n'))
            foreach (var run in TextLayout.Line(line.TrimEnd('\r')))
                foreach (int cp in run.codepoints)
                    if (cp > ' ' && !Resolve(run.script, cp).face.HasGlyph(cp)) return false;
        return true;
    }

    /// <summary>
    /// The face that draws a code point of a script and what it draws there: the code point itself from its script's
    /// face or the first other face that has it, else '?'. Control characters stay with the script's face.
    /// </summary>
    internal (FontFace face, int drawn) Resolve(TextScript script, int codepoint)
    {
        var own = FaceFor(script);
        if (codepoint < ' ' || own.HasGlyph(codepoint)) return (own, codepoint);
        foreach (var face in fallbacks)
            if (face.HasGlyph(codepoint)) return (face, codepoint);
        return (own.HasGlyph('?') ? own : builtIn, '?');
    }

    /// <summary>Draws <paramref name="text"/> with its first line's top-left corner at <paramref name="position"/>, in screen pixels.</summary>
    public void Draw(string text, Vector2 position, float fontSize, Color color)
    {
        var tint = color.ToRaylib();
        float scale = fontSize / baseSize;
        var lines = LayoutOf(text);
        for (int l = 0; l < lines.Length; l++)
        {
            var pen = new Vector2(position.X, position.Y + l * LineHeight(fontSize));
            foreach (var run in lines[l].runs)
            {
                GlyphQuads.Draw(run, pen, scale, tint);
                pen.X += run.advance * scale;
            }
        }
    }

    /// <summary>How many glyphs each font's atlas holds and how large it is, in pixels.</summary>
    internal IEnumerable<(string face, int glyphs, int width, int height)> Atlases()
    {
        foreach (var face in fallbacks)
            if (face is OpenTypeFace open) yield return (open.name, open.glyphsInAtlas, GlyphAtlas.Width, open.atlasHeight);
    }

    FontFace FaceFor(TextScript script) => faces[(int)script] ?? faces[(int)TextScript.Latin] ?? builtIn;

    ShapedLine[] LayoutOf(string text)
    {
        if (layouts.TryGetValue(text, out var cached)) return cached;
        // Texts that change every second (timers, counters) would grow the cache without end.
        if (layouts.Count >= LayoutCacheLimit) layouts.Clear();
        var lines = text.Split('\n');
        var layout = new ShapedLine[lines.Length];
        var runs = new List<ShapedRun>();
        for (int i = 0; i < lines.Length; i++)
        {
            runs.Clear();
            foreach (var run in TextLayout.Line(lines[i].TrimEnd('\r'))) ShapeRun(run, runs);
            float width = 0f;
            foreach (var run in runs) width += run.advance;
            layout[i] = new ShapedLine(runs.ToArray(), width);
        }
        layouts[text] = layout;
        return layout;
    }

    /// <summary>
    /// Cuts a script run where the face that draws it or the writing system changes, and shapes each piece with the
    /// whole run as context, so letters still join across a cut. A combining mark stays with its base's face when
    /// that face has it.
    /// </summary>
    void ShapeRun(TextRun run, List<ShapedRun> into)
    {
        var drawn = new int[run.codepoints.Length];
        var faceOf = new FontFace[drawn.Length];
        for (int i = 0; i < drawn.Length; i++)
        {
            int cp = run.codepoints[i];
            if (i > 0 && WritingSystems.IsMark(cp) && faceOf[i - 1].HasGlyph(cp)) (faceOf[i], drawn[i]) = (faceOf[i - 1], cp);
            else (faceOf[i], drawn[i]) = Resolve(run.script, cp);
        }
        int first = into.Count, start = 0;
        var writing = WritingSystems.Of(drawn[0]);
        for (int i = 1; i <= drawn.Length; i++)
        {
            if (i < drawn.Length && faceOf[i] == faceOf[start] && !WritingSystems.Changes(ref writing, drawn[i])) continue;
            shaping.Clear();
            float advance = faceOf[start].Shape(drawn, start, i - start, run.rightToLeft, shaping);
            into.Add(new ShapedRun(faceOf[start], shaping.ToArray(), advance));
            start = i;
            if (i < drawn.Length) writing = WritingSystems.Of(drawn[i]);
        }
        if (run.rightToLeft) into.Reverse(first, into.Count - first);
    }

    static string Describe(TextScript script) => script switch
    {
        TextScript.Latin => "Latin and Cyrillic",
        TextScript.Cjk => "Chinese, Japanese and Korean",
        _ => "Arabic",
    };

    static string Hint(TextScript script) => script switch
    {
        TextScript.Cjk => "fonts-wqy-microhei has one",
        _ => "fonts-dejavu-core has one",
    };

    public void Dispose()
    {
        foreach (var face in fallbacks) face.Dispose();
    }
}
