namespace Vellmoor.Desktop.Checks;

/// <summary>
/// The driver of a check scene that plays the real game: one scene per variant and language ending, whose driver
/// survives the loads of "Main" and the ground it asks for, and plays its variant in its language.
/// </summary>
internal abstract class LiveCheckDriver : MonoBehaviour
{
    internal string variant = "";
    internal SystemLanguage language;

    /// <summary>Loads the menu scene in the check's language; the check never writes the player's save.</summary>
    protected void LoadTheMenu()
    {
        SaveManager.donsave = true;
        SaveData.Instance.language = language;
        SceneManager.LoadScene(Content.MainScene.Name);
    }

    /// <summary>Registers "<paramref name="sceneName"/>-variant" followed by each language's ending.</summary>
    internal static void Register<T>(string sceneName, string[] variants, (string ending, SystemLanguage language)[] languages)
        where T : LiveCheckDriver, new()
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
