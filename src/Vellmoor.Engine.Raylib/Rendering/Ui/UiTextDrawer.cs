using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Draws texts through the font library, line by line as the text's own layout breaks them, aligned in the rect
/// and, when truncating, only the lines that fit its height. A text's lines are worked out once and kept until its
/// string, font, size, spacing, overflow or rect change, so a steady frame makes no garbage; a colour change or a
/// fade reuses them.
/// </summary>
internal sealed class UiTextDrawer
{
    const int PruneEveryFrames = 120;

    sealed class Layout
    {
        internal string text = "", font = "";
        internal int fontSize;
        internal float lineSpacing;
        internal HorizontalWrapMode wrap;
        internal VerticalWrapMode vertical;
        internal Vector2 size;
        internal readonly List<(string line, float width)> lines = new();
        internal int shown;
        internal float lineHeight, blockHeight;
        internal int lastDrawn;

        internal bool Matches(Text t, Vector2 rectSize) =>
            ReferenceEquals(text, t.text) && font == t.font && fontSize == t.fontSize && lineSpacing == t.lineSpacing &&
            wrap == t.horizontalOverflow && vertical == t.verticalOverflow && size == rectSize;
    }

    readonly FontLibrary fonts;
    readonly Dictionary<Text, Layout> layouts = new();
    readonly List<TextLine> breaks = new();
    readonly List<Text> gone = new();
    int lastPruneFrame;

    internal UiTextDrawer(FontLibrary fonts) => this.fonts = fonts;

    internal void Draw(Text text, in UiAffine place, Color color)
    {
        if (text.text.Length == 0 || text.fontSize <= 0) return;
        var rect = text.rectTransform.rect;
        var layout = LayoutOf(text, rect.size);
        if (layout.shown == 0) return;

        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float top = row switch { 0 => 0f, 1 => (rect.height - layout.blockHeight) * 0.5f, _ => rect.height - layout.blockHeight };
        // The font library draws a glyph's em box from the pen down; the rest of the line's height is shared above and below.
        float inset = (layout.lineHeight - text.fontSize) * 0.5f;

        place.PushDownwardFrame(new Vector2(rect.xMin, rect.yMax));
        try
        {
            for (int i = 0; i < layout.shown; i++)
            {
                var (line, width) = layout.lines[i];
                if (line.Length == 0) continue;
                float x = column switch { 0 => 0f, 1 => (rect.width - width) * 0.5f, _ => rect.width - width };
                float y = top + i * layout.lineHeight * text.lineSpacing + inset;
                fonts.Draw(line, new Vector2(x, y), text.fontSize, color);
            }
        }
        finally
        {
            Raylib_cs.Rlgl.PopMatrix();
        }
        layout.lastDrawn = Time.frameCount;
    }

    Layout LayoutOf(Text text, Vector2 rectSize)
    {
        if (layouts.TryGetValue(text, out var layout) && layout.Matches(text, rectSize)) return layout;
        if (layout == null) layouts[text] = layout = new Layout();
        layout.text = text.text;
        layout.font = text.font;
        layout.fontSize = text.fontSize;
        layout.lineSpacing = text.lineSpacing;
        layout.wrap = text.horizontalOverflow;
        layout.vertical = text.verticalOverflow;
        layout.size = rectSize;

        text.BreakLines(layout.wrap == HorizontalWrapMode.Wrap ? rectSize.X : float.PositiveInfinity, breaks);
        layout.lines.Clear();
        foreach (var b in breaks)
        {
            // Spaces left at a wrap would push a centred or right-aligned line off its place.
            var span = text.text.AsSpan(b.start, b.length).TrimEnd(" \r");
            // A text of one line draws its own string, so changing between a few strings (a counter) stays cached.
            string line = span.Length == text.text.Length ? text.text : span.ToString();
            layout.lines.Add((line, line.Length == 0 ? 0f : fonts.MeasureWidth(line, text.fontSize)));
        }
        layout.lineHeight = Text.metrics.GetLineHeight(text.font, text.fontSize);
        float step = layout.lineHeight * text.lineSpacing;
        int shown = layout.lines.Count;
        if (layout.vertical == VerticalWrapMode.Truncate)
        {
            // A line shows only when all of it fits; a text shorter than one line shows nothing, as the engine measures it.
            shown = 0;
            while (shown < layout.lines.Count && layout.lineHeight + shown * step <= rectSize.Y + 0.01f) shown++;
        }
        layout.shown = shown;
        layout.blockHeight = shown == 0 ? 0f : layout.lineHeight + (shown - 1) * step;
        return layout;
    }

    /// <summary>Forgets the lines of texts that were destroyed or have not been drawn for a while.</summary>
    internal void Prune()
    {
        if (Time.frameCount - lastPruneFrame < PruneEveryFrames) return;
        lastPruneFrame = Time.frameCount;
        foreach (var (text, layout) in layouts)
            if (text.IsDestroyed || Time.frameCount - layout.lastDrawn > PruneEveryFrames) gone.Add(text);
        foreach (var text in gone) layouts.Remove(text);
        gone.Clear();
    }
}
