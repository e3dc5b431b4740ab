using HarfBuzzSharp;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Unicode's script and mark properties, from HarfBuzz's own tables. A face shapes one writing system at a time
/// (Latin and Cyrillic kern and ligate by rules of their own), while spaces, digits and marks go with any.
/// </summary>
internal static class WritingSystems
{
    static readonly UnicodeFunctions unicode = UnicodeFunctions.Default;

    internal static Script Of(int codepoint) => unicode.GetScript(codepoint);

    internal static bool IsMark(int codepoint) => unicode.GetGeneralCategory(codepoint)
        is UnicodeGeneralCategory.NonSpacingMark or UnicodeGeneralCategory.SpacingMark or UnicodeGeneralCategory.EnclosingMark;

    /// <summary>True when <paramref name="codepoint"/> is of another writing system than the piece so far; takes the first real one the piece meets.</summary>
    internal static bool Changes(ref Script writing, int codepoint)
    {
        var script = Of(codepoint);
        if (IsShared(script)) return false;
        if (IsShared(writing))
        {
            writing = script;
            return false;
        }
        return script != writing;
    }

    static bool IsShared(Script script) => script == Script.Common || script == Script.Inherited || script == Script.Unknown;
}
