namespace Vellmoor;

/// <summary>
/// The platform's language codes that the game knows; the player record stores the number, so the values
/// must never change.
/// </summary>
public enum SystemLanguage
{
    Arabic = 1,
    Chinese = 6,
    English = 10,
    German = 15,
    Japanese = 22,
    Korean = 23,
    Portuguese = 28,
    Russian = 30,
    ChineseSimplified = 40,
}
