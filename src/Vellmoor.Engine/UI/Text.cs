namespace Vellmoor.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A label: its string, font name and size, colour and alignment. Sizes come from <see cref="metrics"/>, so layout
/// and preferred sizes work without a window; the backend draws the glyphs. Rich-text tags are not interpreted.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    string textValue = "";
    string fontValue = "Default";
    int size = 14;
    float spacing = 1f;
    TextAnchor anchor = TextAnchor.UpperLeft;
    HorizontalWrapMode horizontal = HorizontalWrapMode.Wrap;
    VerticalWrapMode vertical = VerticalWrapMode.Truncate;

    /// <summary>The metrics every text measures with; the backend replaces the headless default at start-up.</summary>
    public static IFontMetrics metrics { get; set; } = new MonospaceFontMetrics();

    public string text
    {
        get => textValue;
        set { value ??= ""; if (textValue != value) { textValue = value; SetLayoutDirty(); } }
    }

    public string font { get => fontValue; set { value ??= "Default"; if (fontValue != value) { fontValue = value; SetLayoutDirty(); } } }
    public int fontSize { get => size; set { if (size != value) { size = value; SetLayoutDirty(); } } }
    public float lineSpacing { get => spacing; set { if (spacing != value) { spacing = value; SetLayoutDirty(); } } }
    public TextAnchor alignment { get => anchor; set { anchor = value; SetVerticesDirty(); } }
    public HorizontalWrapMode horizontalOverflow { get => horizontal; set { horizontal = value; SetLayoutDirty(); } }
    public VerticalWrapMode verticalOverflow { get => vertical; set { vertical = value; SetVerticesDirty(); } }
    public bool supportRichText => false;

    /// <summary>Width of the longest line, lines broken only at line feeds.</summary>
    public float preferredWidth
    {
        get
        {
            float widest = 0f;
            var rest = textValue.AsSpan();
            while (true)
            {
                int end = rest.IndexOf('\n');
                widest = MathF.Max(widest, metrics.GetWidth(fontValue, size, end < 0 ? rest : rest[..end]));
                if (end < 0) return widest;
                rest = rest[(end + 1)..];
            }
        }
    }

    /// <summary>Height of all lines, wrapped at the rect's width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            int lines = CountLines(horizontal == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity);
            float lineHeight = metrics.GetLineHeight(fontValue, size);
            return lines == 0 ? 0f : lineHeight + (lines - 1) * lineHeight * spacing;
        }
    }

    public float minWidth => 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>Lines the text takes at a width: breaks at line feeds, then before words that would pass the width.</summary>
    public int CountLines(float width) => Break(width, null);

    /// <summary>
    /// The lines as <see cref="CountLines"/> breaks them, so a renderer draws what layout measured. A line ends before
    /// its line feed; spaces before a wrap stay at the end of the line they follow.
    /// </summary>
    public void BreakLines(float width, List<TextLine> lines)
    {
        lines.Clear();
        Break(width, lines);
    }

    int Break(float width, List<TextLine>? lines)
    {
        if (textValue.Length == 0) return 0;
        int count = 1, lineStart = 0, wordStart = 0;
        float line = 0f, word = 0f;
        for (int i = 0; i < textValue.Length; i++)
        {
            char c = textValue[i];
            if (c == '\n')
            {
                lines?.Add(new TextLine(lineStart, i - lineStart));
                count++;
                line = word = 0f;
                lineStart = wordStart = i + 1;
                continue;
            }
            // The second half of a pair was measured with the first, and a line never breaks between them.
            if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(textValue[i - 1])) continue;
            float advance = metrics.GetAdvance(fontValue, size, CodepointAt(i));
            if (c == ' ') { line += advance; word = 0f; wordStart = i + 1; continue; }
            // Kerning and joined letters can draw a line narrower than its advances add up to.
            if (line + advance > width && line > 0f && metrics.GetWidth(fontValue, size, textValue.AsSpan(lineStart, i + CodepointLength(i) - lineStart)) > width)
            {
                count++;
                // The word in progress moves to the new line unless it alone is wider than the line.
                bool moveWord = word + advance <= width;
                int breakAt = moveWord ? wordStart : i;
                lines?.Add(new TextLine(lineStart, breakAt - lineStart));
                lineStart = wordStart = breakAt;
                line = moveWord ? word : 0f;
                word = line;
            }
            line += advance;
            word += advance;
        }
        lines?.Add(new TextLine(lineStart, textValue.Length - lineStart));
        return count;
    }

    int CodepointLength(int i) => char.IsHighSurrogate(textValue[i]) && i + 1 < textValue.Length && char.IsLowSurrogate(textValue[i + 1]) ? 2 : 1;

    /// <summary>The code point starting at <paramref name="i"/>: a surrogate pair as one, a lone half as itself.</summary>
    int CodepointAt(int i)
    {
        char c = textValue[i];
        return char.IsHighSurrogate(c) && i + 1 < textValue.Length && char.IsLowSurrogate(textValue[i + 1])
            ? char.ConvertToUtf32(c, textValue[i + 1])
            : c;
    }
}

/// <summary>One line of a text's string: where it starts and how many characters it holds.</summary>
public readonly record struct TextLine(int start, int length);

