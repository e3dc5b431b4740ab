namespace Vellmoor.Engine.Raylib;

/// <summary>
/// The game's fonts, one per script, found through fontconfig when the library is made. Texts are laid out
/// into script runs once and cached; each run is measured and drawn with its script's face. A script without
/// a font falls back to the Latin face, and that to raylib's built-in font, with one warning each.
/// Measuring and drawing need the window's GL context.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Line advance as a share of the font size.</summary>
    public const float LineSpacing = 1.25f;

    const int LayoutCacheLimit = 4096;

    readonly FontFace?[] faces = new FontFace?[3];
    readonly FontFace builtIn;
    readonly string?[] files = new string?[3];
    readonly Dictionary<string, TextRun[][]> layouts = new(StringComparer.Ordinal);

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
            files[(int)script] = file;
            faces[(int)script] = new FontFace(Path.GetFileName(file!), bytes, baseSize);
        }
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
    /// How far one code point moves the pen at <paramref name="fontSize"/>, in its script's font. Spaces, digits and
    /// punctuation are measured in the Latin font; inside a line they take the font of the script around them.
    /// </summary>
    public float Advance(int codepoint, float fontSize) => FaceFor(TextScripts.Of(codepoint) ?? TextScript.Latin).Advance(codepoint, fontSize);

    /// <summary>True when every glyph of <paramref name="text"/> is drawn from a font that has it, not as '?'.</summary>
    public bool CanDraw(string text)
    {
        foreach (var line in LayoutOf(text))
            foreach (var run in line)
            {
                var face = FaceFor(run.script);
                foreach (int cp in run.codepoints)
                    if (cp > ' ' && !face.HasGlyph(cp)) return false;
            }
        return true;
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
                var face = FaceFor(run.script);
                face.Draw(run.codepoints, pen, fontSize, tint);
                pen.X += face.Width(run.codepoints, fontSize);
            }
        }
    }

    float LineWidth(TextRun[] line, float fontSize)
    {
        float width = 0f;
        foreach (var run in line) width += FaceFor(run.script).Width(run.codepoints, fontSize);
        return width;
    }

    FontFace FaceFor(TextScript script) => faces[(int)script] ?? faces[(int)TextScript.Latin] ?? builtIn;

    TextRun[][] LayoutOf(string text)
    {
        if (layouts.TryGetValue(text, out var cached)) return cached;
        // Texts that change every second (timers, counters) would grow the cache without end.
        if (layouts.Count >= LayoutCacheLimit) layouts.Clear();
        var lines = text.Split('\n');
        var layout = new TextRun[lines.Length][];
        for (int i = 0; i < lines.Length; i++)
        {
            layout[i] = TextLayout.Line(lines[i].TrimEnd('\r'));
            foreach (var run in layout[i])
            {
                var face = FaceFor(run.script);
                foreach (int cp in run.codepoints) face.Want(cp);
            }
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
