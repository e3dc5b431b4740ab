namespace Vellmoor;

public sealed partial class DataManager
{
    /// <summary>
    /// The text of <paramref name="id"/> in the player's language, read at every call so a change in the
    /// settings applies to the next text fetched. An empty cell gives an empty text: there is no fall-back.
    /// </summary>
    public string? GetLocalText(string id)
    {
        if (list_LanguageData.Count == 0) return null;
        var language = SaveData.Instance.language;
        foreach (var text in list_LanguageData)
            if (text.Id == id) return InLanguage(text, language);
        return null;
    }

    static string? InLanguage(LanguageData text, SystemLanguage language) => language switch
    {
        SystemLanguage.Arabic => text.Arabic,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => text.Chinese,
        SystemLanguage.German => text.Germany,
        SystemLanguage.Japanese => text.Japanese,
        SystemLanguage.Korean => text.Korean,
        SystemLanguage.Portuguese => text.Portugal,
        SystemLanguage.Russian => text.Russian,
        _ => text.English,
    };
}
