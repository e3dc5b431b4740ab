namespace Vellmoor.Desktop.Checks;

/// <summary>What a check scene's driver plays: its variant, and the language its picture is in.</summary>
internal abstract class VariantDriver : MonoBehaviour
{
    internal string variant = "";
    internal SystemLanguage language;
}

/// <summary>
/// Registers a check scene per variant and language, named "NAME-VARIANT" followed by the language's ending; each
/// starts a driver of type <typeparamref name="T"/> that is kept through the loads it makes.
/// </summary>
internal static class LanguageVariants<T> where T : VariantDriver, new()
{
    internal static void Register(string sceneName, string[] variants, (string ending, SystemLanguage language)[] languages)
    {
        foreach (var variant in variants)
            foreach (var (ending, language) in languages)
                SceneManager.Register($"{sceneName}-{variant}{ending}", () =>
                {
                    var driver = new GameObject(sceneName).AddComponent<T>();
                    (driver.variant, driver.language) = (variant, language);
                    EngineObject.DontDestroyOnLoad(driver.gameObject);
                });
    }
}
