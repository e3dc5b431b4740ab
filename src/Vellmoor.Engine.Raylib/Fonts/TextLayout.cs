using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Raylib;

/// <summary>A stretch of one line drawn with one script's font; code points are in display order, left to right.</summary>
public sealed record TextRun(TextScript script, int[] codepoints);

/// <summary>
/// Splits one line of text into script runs in display order: Arabic runs are shaped and reversed, and a line
/// that starts with Arabic reads right to left as a whole. Spaces and punctuation between two runs of the same
/// direction join them; between directions they follow the line's direction.
/// </summary>
public static class TextLayout
{
    public static TextRun[] Line(string line)
    {
        var logical = new List<int>(line.Length);
        foreach (var rune in line.EnumerateRunes()) logical.Add(rune.Value);
        if (logical.Count == 0) return [];

        var scripts = ResolveScripts(logical, out bool rightToLeft);

        var runs = new List<TextRun>();
        var shaped = new List<int>();
        int start = 0;
        for (int i = 1; i <= logical.Count; i++)
        {
            if (i < logical.Count && scripts[i] == scripts[start]) continue;
            var span = CollectionsMarshal.AsSpan(logical)[start..i];
            if (scripts[start] == TextScript.Arabic)
            {
                shaped.Clear();
                ArabicShaper.Shape(span, shaped);
                runs.Add(new TextRun(TextScript.Arabic, ReverseKeepingNumbers(shaped)));
            }
            else runs.Add(new TextRun(scripts[start], span.ToArray()));
            start = i;
        }
        if (rightToLeft) runs.Reverse();
        return runs.ToArray();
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

    // Numbers read left to right even inside right-to-left text.
    static int[] ReverseKeepingNumbers(List<int> shaped)
    {
        var result = new int[shaped.Count];
        int write = 0;
        int i = shaped.Count - 1;
        while (i >= 0)
        {
            if (!IsDigit(shaped[i]))
            {
                result[write++] = shaped[i--];
                continue;
            }
            int end = i;
            while (i >= 0 && (IsDigit(shaped[i]) || (IsNumberSeparator(shaped[i]) && i > 0 && IsDigit(shaped[i - 1])))) i--;
            for (int j = i + 1; j <= end; j++) result[write++] = shaped[j];
        }
        return result;
    }

    static bool IsDigit(int cp) => cp is >= '0' and <= '9' or >= 0x0660 and <= 0x0669;
    static bool IsNumberSeparator(int cp) => cp is '.' or ',' or ':';
}
