using Vellmoor.Engine.Raylib;
using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the fonts: one line in every script the game's texts use, then one row per script
/// with the sample on the left and as many '?' on the right, which is what the sample would look like if its
/// glyphs were missing. A last row holds a character no installed font has, which must look exactly like its
/// reference with a '?' in its place; each of the two ends in a '|' put where the UI's text metrics say the line
/// ends. Then a kerned word beside its letters drawn one by one, and a letter with a combining mark beside the bare
/// letter. Drawn straight through the font library.
/// </summary>
internal static class TextCheck
{
    internal const string SceneName = "check-text";
    internal const float FontSize = 40f;
    internal const int Left = 20, Top = 20, RowHeight = 64, ReferenceLeft = 660;

    internal static readonly (string language, string sample)[] Samples =
    [
        ("English", "Hunting"),
        ("Russian", "Охота"),
        ("Chinese", "狩猎场"),
        ("Japanese", "ハンターかり"),
        ("Korean", "사냥꾼"),
        ("Arabic", "العربية"),
    ];

    /// <summary>A deer, which no font the game installs has, between two letters; and what it must be drawn as.</summary>
    internal const string Missing = "x\U0001F98Cx", MissingDrawnAs = "x?x";
    internal static int MissingRow => Samples.Length;

    /// <summary>Letters the font kerns, drawn shaped; and beside them letter by letter at their own advances.</summary>
    internal const string Kerned = "AVAWAY";
    internal static int KerningRow => MissingRow + 1;

    /// <summary>A letter with a combining acute, which has no precomposed form; and beside it the bare letter.</summary>
    internal const string Marked = "q\u0301", MarkBase = "q";
    internal static int MarkRow => MissingRow + 2;

    internal static string Line => string.Join(" ", Samples.Select(s => s.sample));

    // The rows come first: each brings glyphs its font's atlas does not hold yet, so on the first frame the atlases
    // take new glyphs between rows and the rows drawn before must survive it.
    internal static void Draw(FontLibrary fonts)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            string sample = Samples[i].sample;
            float y = Top + RowHeight * (i + 1);
            fonts.Draw(sample, new Vector2(Left, y), FontSize, Color.white);
            fonts.Draw(new string('?', sample.Length), new Vector2(ReferenceLeft, y), FontSize, Color.white);
        }
        float missingY = Top + RowHeight * (MissingRow + 1);
        DrawEndingAtItsMeasuredWidth(fonts, Missing, new Vector2(Left, missingY));
        DrawEndingAtItsMeasuredWidth(fonts, MissingDrawnAs, new Vector2(ReferenceLeft, missingY));
        float kerningY = Top + RowHeight * (KerningRow + 1);
        fonts.Draw(Kerned, new Vector2(Left, kerningY), FontSize, Color.white);
        DrawLetterByLetter(fonts, Kerned, new Vector2(ReferenceLeft, kerningY));
        float markY = Top + RowHeight * (MarkRow + 1);
        fonts.Draw(Marked, new Vector2(Left, markY), FontSize, Color.white);
        fonts.Draw(MarkBase, new Vector2(ReferenceLeft, markY), FontSize, Color.white);
        fonts.Draw(Line, new Vector2(Left, Top), FontSize, Color.white);
    }

    static void DrawLetterByLetter(FontLibrary fonts, string text, Vector2 at)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            fonts.Draw(rune.ToString(), at, FontSize, Color.white);
            at.X += fonts.Advance(rune.Value, FontSize);
        }
    }

    static void DrawEndingAtItsMeasuredWidth(FontLibrary fonts, string text, Vector2 at)
    {
        float width = Text.metrics.GetWidth("Default", (int)FontSize, text);
        fonts.Draw(text, at, FontSize, Color.white);
        fonts.Draw("|", at + new Vector2(width, 0f), FontSize, Color.white);
    }
}
