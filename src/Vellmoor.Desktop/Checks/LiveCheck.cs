using Vellmoor.Content;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// The start the live checks share: a scene per variant and language that leaves a driver behind, which loads the menu
/// scene and then a level's ground as a start loads them, one a frame (a second load asked for in the same frame
/// would replace the first), and a second in opens what its variant is about. Every live check's scene has a "-night" form,
/// which sets the ground's night as the spawner sets it just before the opening.
/// </summary>
internal static class LiveCheck
{
    internal static void Register<T>(string sceneName, string[] variants, (string ending, SystemLanguage language)[] languages) where T : CheckDriver, new()
    {
        // Only a live check has a ground behind it to set to night.
        bool[] nights = typeof(LiveCheckDriver).IsAssignableFrom(typeof(T)) ? [false, true] : [false];
        foreach (var variant in variants)
            foreach (var (ending, language) in languages)
                foreach (bool night in nights)
                    SceneManager.Register($"{sceneName}-{variant}{ending}{(night ? "-night" : "")}", () =>
                    {
                        var driver = new GameObject(sceneName).AddComponent<T>();
                        (driver.variant, driver.language, driver.night) = (variant, language, night);
                        EngineObject.DontDestroyOnLoad(driver.gameObject);
                    });
    }
}

/// <summary>What a check scene's driver plays: its variant, and the language its picture is in.</summary>
internal abstract class CheckDriver : MonoBehaviour
{
    internal string variant = "";
    internal SystemLanguage language;
    /// <summary>Whether the ground behind is set to night.</summary>
    internal bool night;

    /// <summary>Loads the menu scene in the check's language; the check never writes the player's save.</summary>
    protected void LoadTheMenu()
    {
        SaveManager.donsave = true;
        SaveData.Instance.language = language;
        SceneManager.LoadScene(MainScene.Name);
    }
}

/// <summary>The driver of a live check: its variant's record, ground level, opening and what follows it.</summary>
internal abstract class LiveCheckDriver : CheckDriver
{
    const int NightWeather = 2;
    int frame;
    /// <summary>Real time the variant was opened at; negative until then.</summary>
    protected float opened = -1f;

    /// <summary>The level whose ground loads behind the menu.</summary>
    protected abstract int Level { get; }

    /// <summary>Changes the record for the check's picture before the menu reads it.</summary>
    protected virtual void PrepareRecord(SaveData record) { }

    protected abstract void Open();

    /// <summary>Runs every frame after the opening.</summary>
    protected virtual void AfterOpen() { }

    protected override void Update()
    {
        frame++;
        if (frame == 1)
        {
            // The check's record is for its picture only.
            PrepareRecord(SaveData.Instance);
            LoadTheMenu();
        }
        else if (frame == 2)
        {
            FindObjectOfType<StagePanel>()?.SetUnLockLevel(true);
            var record = MyData.GetSceneDataByID(Level);
            GameManager.Instance.SetNowLevel(record);
            // The grounds are the scenes "场景1" … as the game names them.
            SceneManager.LoadScene("场景" + record.Scene);
        }
        else if (opened < 0f && Time.realtimeSinceStartup > 1f && frame > 30)
        {
            opened = Time.realtimeSinceStartup;
            if (night) WaveManager.Instance?.ChangeWeather(NightWeather);
            Open();
        }
        else if (opened > 0f) AfterOpen();
    }
}
