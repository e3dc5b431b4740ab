namespace Vellmoor.Engine.Raylib;

/// <summary>The scripts the game's texts use; each is drawn with a font of its own.</summary>
public enum TextScript
{
    /// <summary>Latin, Cyrillic, Greek, digits and punctuation: one Western font covers them.</summary>
    Latin,
    /// <summary>Chinese, Japanese kana and Korean hangul, from one CJK font.</summary>
    Cjk,
    /// <summary>Arabic, shaped and drawn right to left.</summary>
    Arabic,
}

internal static class TextScripts
{
    /// <summary>The script a code point belongs to, or null for neutrals (spaces, digits, punctuation) that take their neighbours' script.</summary>
    internal static TextScript? Of(int codepoint)
    {
        if (codepoint is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return TextScript.Arabic;
        if (codepoint is >= 0x1100 and <= 0x11FF        // hangul jamo
            or >= 0x2E80 and <= 0x2FDF                  // CJK radicals
            or >= 0x3000 and <= 0x303F                  // CJK punctuation
            or >= 0x3040 and <= 0x30FF                  // kana
            or >= 0x3130 and <= 0x318F                  // hangul compatibility jamo
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xAC00 and <= 0xD7AF                  // hangul syllables
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF                  // full-width forms
            or >= 0x20000 and <= 0x2FA1F)
            return TextScript.Cjk;
        if (IsNeutral(codepoint)) return null;
        return TextScript.Latin;
    }

    static bool IsNeutral(int codepoint) =>
        codepoint < 0x80 ? !char.IsAsciiLetter((char)codepoint)
        : codepoint is >= 0x2000 and <= 0x206F || codepoint == 0xA0;
}
