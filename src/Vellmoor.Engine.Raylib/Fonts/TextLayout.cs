using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// A stretch of one line in one script and direction. Code points are in logical order; the shaper puts a
/// right-to-left run's glyphs into display order.
/// </summary>
public sealed record TextRun(TextScript script, bool rightToLeft, int[] codepoints);

/// <summary>
/// Splits one line of text into script runs in display order, left to right: a line that starts with Arabic reads
/// right to left as a whole, and numbers inside Arabic read left to right. Spaces and punctuation between two runs
/// of the same direction join them; between directions they follow the line's direction.
/// </summary>
public static class TextLayout
{
    public static TextRun[] Line(string line)
    {
        var logical = new List<int>(line.Length);
        foreach (var rune in line.EnumerateRunes()) logical.Add(rune.Value);
        if (logical.Count == 0) return [];

        var scripts = ResolveScripts(logical, out bool rightToLeft);

        // One group of runs, already in display order, per stretch of one script.
        var groups = new List<List<TextRun>>();
        int start = 0;
        for (int i = 1; i <= logical.Count; i++)
        {
            if (i < logical.Count && scripts[i] == scripts[start]) continue;
            var span = CollectionsMarshal.AsSpan(logical)[start..i];
            groups.Add(scripts[start] == TextScript.Arabic ? RightToLeft(span) : [new TextRun(scripts[start], false, span.ToArray())]);
            start = i;
        }
        if (rightToLeft) groups.Reverse();
        return groups.SelectMany(g => g).ToArray();
    }

    static TextScript[] ResolveScripts(List<int> logical, out bool paragraphRtl)
    {
        var strong = new TextScript?[logical.Count];
        for (int i = 0; i < logical.Count; i++) strong[i] = TextScripts.Of(logical[i]);
        TextScript? first = null;
        foreach (var s in strong) if (s != null) { first = s; break; }
        paragraphRtl = first == TextScript.Arabic;

        var scripts = new TextScript[logical.Count];
        for (int i = 0; i < logical.Count; i++)
        {
            if (strong[i] is { } s) { scripts[i] = s; continue; }
            int end = i;
            while (end < logical.Count && strong[end] == null) end++;
            TextScript? left = i > 0 ? scripts[i - 1] : null;
            TextScript? right = end < logical.Count ? strong[end] : null;
            var resolved = ResolveNeutral(left, right, paragraphRtl);
            for (int j = i; j < end; j++) scripts[j] = resolved;
            i = end - 1;
        }
        return scripts;
    }

    static TextScript ResolveNeutral(TextScript? left, TextScript? right, bool paragraphRtl)
    {
        bool leftRtl = left == null ? paragraphRtl : left == TextScript.Arabic;
        bool rightRtl = right == null ? paragraphRtl : right == TextScript.Arabic;
        bool rtl = leftRtl == rightRtl ? leftRtl : paragraphRtl;
        if (rtl) return TextScript.Arabic;
        if (left is { } l && l != TextScript.Arabic) return l;
        if (right is { } r && r != TextScript.Arabic) return r;
        return TextScript.Latin;
    }

    // An Arabic stretch reads right to left, but the numbers in it left to right: it becomes letter runs and number
    // runs, the last one first.
    static List<TextRun> RightToLeft(ReadOnlySpan<int> logical)
    {
        var runs = new List<TextRun>();
        int i = 0;
        while (i < logical.Length)
        {
            int start = i;
            bool number = InNumber(logical, i);
            while (i < logical.Length && InNumber(logical, i) == number) i++;
            runs.Add(new TextRun(TextScript.Arabic, !number, logical[start..i].ToArray()));
        }
        runs.Reverse();
        return runs;
    }

    // A separator belongs to a number only between two digits.
    static bool InNumber(ReadOnlySpan<int> text, int i) =>
        IsDigit(text[i]) || (IsNumberSeparator(text[i]) && i > 0 && IsDigit(text[i - 1]) && i + 1 < text.Length && IsDigit(text[i + 1]));

    static bool IsDigit(int cp) => cp is >= '0' and <= '9' or >= 0x0660 and <= 0x0669;
    static bool IsNumberSeparator(int cp) => cp is '.' or ',' or ':';
}
