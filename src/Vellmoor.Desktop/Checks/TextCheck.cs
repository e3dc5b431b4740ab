using Vellmoor.Engine.Raylib;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the fonts: one line in every script the game's texts use, then one row per script
/// with the sample on the left and as many '?' on the right, which is what the sample would look like if its
/// glyphs were missing. Drawn straight through the font library.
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

    internal static string Line => string.Join(" ", Samples.Select(s => s.sample));

    // The rows come first: each brings glyphs its font has not loaded yet, so on the first frame the fonts are
    // reloaded between rows and the rows drawn before a reload must survive it.
    internal static void Draw(FontLibrary fonts)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            string sample = Samples[i].sample;
            float y = Top + RowHeight * (i + 1);
            fonts.Draw(sample, new Vector2(Left, y), FontSize, Color.white);
            fonts.Draw(new string('?', sample.Length), new Vector2(ReferenceLeft, y), FontSize, Color.white);
        }
        fonts.Draw(Line, new Vector2(Left, Top), FontSize, Color.white);
    }
}
