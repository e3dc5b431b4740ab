namespace Vellmoor.Engine.Raylib;

/// <summary>
/// The game's fonts, one per script, found through fontconfig when the library is made. Texts are laid out
/// into script runs once and cached; each run is measured and drawn with its script's face. A script without
/// a font falls back to the Latin face, and that to raylib's built-in font, with one warning each. A character
/// its script's face lacks is drawn by the first other face that has it, and as '?' when none has.
/// Measuring and drawing need the window's GL context; finding the face for a character does not.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Line advance as a share of the font size.</summary>
    public const float LineSpacing = 1.25f;

    const int LayoutCacheLimit = 4096;

    readonly FontFace?[] faces = new FontFace?[3];
    readonly FontFace builtIn;
    readonly string?[] files = new string?[3];
    readonly List<FontFace> fallbacks = new();
    readonly Dictionary<string, FaceRun[][]> layouts = new(StringComparer.Ordinal);

    /// <summary>Code points drawn with one face, in display order.</summary>
    readonly record struct FaceRun(FontFace face, int[] codepoints);

    /// <param name="baseSize">Pixel size the glyphs are rasterised at; drawing scales from it.</param>
    public FontLibrary(FontLocator? locator = null, int baseSize = 48)
    {
        locator ??= new FontLocator();
        builtIn = new FontFace("built-in", null, baseSize);
        foreach (TextScript script in Enum.GetValues<TextScript>())
        {
            string? file = locator.Find(script);
            byte[]? bytes = file == null ? null : ReadFont(file);
            if (bytes == null)
            {
                Debug.LogWarning($"No font for {Describe(script)} text was found through fontconfig; it is drawn with {(script == TextScript.Latin ? "the built-in font" : "the Latin font")} and may show '?' ({Hint(script)})");
                continue;
            }
            try
            {
                faces[(int)script] = new FontFace(Path.GetFileName(file!), bytes, baseSize);
                files[(int)script] = file;
            }
            catch (InvalidDataException e)
            {
                Debug.LogWarning($"Font {file} could not be read: {e.Message}");
            }
        }
        foreach (var face in faces)
            if (face != null) fallbacks.Add(face);
        fallbacks.Add(builtIn);
    }

    /// <summary>The font file used for a script, or null when it falls back.</summary>
    public string? FileFor(TextScript script) => files[(int)script];

    /// <summary>Lays out <paramref name="text"/> and queues any glyphs it needs that are not loaded yet.</summary>
    public void Require(string text) => LayoutOf(text);

    /// <summary>Width in pixels of the widest line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    public float MeasureWidth(string text, float fontSize)
    {
        float widest = 0f;
        foreach (var line in LayoutOf(text)) widest = MathF.Max(widest, LineWidth(line, fontSize));
        return widest;
    }

    public static float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>
    /// How far one code point moves the pen at <paramref name="fontSize"/>, in the face that draws it: spaces, digits
    /// and punctuation are measured in the Latin font (inside a line they take the font of the script around them), a
    /// character no font has as the '?' drawn in its place.
    /// </summary>
    public float Advance(int codepoint, float fontSize)
    {
        var (face, drawn) = Resolve(TextScripts.Of(codepoint) ?? TextScript.Latin, codepoint);
        return face.Advance(drawn, fontSize);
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
        var lines = LayoutOf(text);
        for (int l = 0; l < lines.Length; l++)
        {
            var pen = new Vector2(position.X, position.Y + l * LineHeight(fontSize));
            foreach (var run in lines[l])
            {
                run.face.Draw(run.codepoints, pen, fontSize, tint);
                pen.X += run.face.Width(run.codepoints, fontSize);
            }
        }
    }

    static float LineWidth(FaceRun[] line, float fontSize)
    {
        float width = 0f;
        foreach (var run in line) width += run.face.Width(run.codepoints, fontSize);
        return width;
    }

    FontFace FaceFor(TextScript script) => faces[(int)script] ?? faces[(int)TextScript.Latin] ?? builtIn;

    FaceRun[][] LayoutOf(string text)
    {
        if (layouts.TryGetValue(text, out var cached)) return cached;
        // Texts that change every second (timers, counters) would grow the cache without end.
        if (layouts.Count >= LayoutCacheLimit) layouts.Clear();
        var lines = text.Split('\n');
        var layout = new FaceRun[lines.Length][];
        var runs = new List<FaceRun>();
        var drawn = new List<int>();
        for (int i = 0; i < lines.Length; i++)
        {
            runs.Clear();
            foreach (var run in TextLayout.Line(lines[i].TrimEnd('\r')))
            {
                FontFace? current = null;
                drawn.Clear();
                foreach (int cp in run.codepoints)
                {
                    var (face, glyph) = Resolve(run.script, cp);
                    if (face != current && drawn.Count > 0)
                    {
                        runs.Add(new FaceRun(current!, drawn.ToArray()));
                        drawn.Clear();
                    }
                    current = face;
                    face.Want(glyph);
                    drawn.Add(glyph);
                }
                if (drawn.Count > 0) runs.Add(new FaceRun(current!, drawn.ToArray()));
            }
            layout[i] = runs.ToArray();
        }
        layouts[text] = layout;
        return layout;
    }

    static byte[]? ReadFont(string file)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            return TrueTypeCollection.IsCollection(bytes) ? TrueTypeCollection.ExtractFace(bytes) : bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"Font {file} could not be read: {e.Message}");
            return null;
        }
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
        foreach (var face in faces) face?.Dispose();
        builtIn.Dispose();
    }
}
