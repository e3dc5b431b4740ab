namespace Vellmoor.Content;

/// <summary>
/// Start-up of the game's content: registers the scenes, the sounds and the animals, then loads "Main"; the ground
/// behind the menu is the stage page's choice, or the developer start's.
/// </summary>
public static class GameStart
{
    public static void Register()
    {
        SoundContent.Register();
        AnimalMaterials.Register();
        AnimalContent.Register();
        CombatTextContent.Register();
        GunContent.Register();
        PanelTemplates.Register();
        CrossPrefabLayout.Register();
        SceneManager.Register(MainScene.Name, MainScene.Build);
        GroundScenes.Register();
    }

    /// <summary>
    /// The player's start: "Main", whose stage page loads the ground of the level after the highest completed one
    /// as it wakes. Call it before the first frame.
    /// </summary>
    public static void Begin() => Open(null);

    /// <summary>The developer start: "Main" with its stage page opened on <paramref name="level"/> and that level's ground; call it before the first frame.</summary>
    public static void Begin(int level) => Open(level);

    static void Open(int? level)
    {
        StagePanel.openingLevel = level;
        try { LoadMain(); }
        finally { StagePanel.openingLevel = null; }
        if (SceneManager.GetActiveScene().name != MainScene.Name) return;
        // Without the menu's stage page nothing would choose a ground, and the game would open on an empty world.
        Debug.LogError("GameStart: the main menu has no stage page; the ground of the level is loaded without it");
        LoadGround(MyData.GetSceneDataByID(level ?? SaveData.Instance.CompleteLevel + 1));
    }

    static void LoadMain()
    {
        // Two loads asked for inside a frame would leave only the last; "Main" must not be lost.
        if (GameLoop.Current.inFrame) throw new InvalidOperationException("GameStart.Begin loads two scenes at once and must run outside a frame");
        // Every clip at once on every core, rather than one by one when the managers wake.
        SoundContent.RenderAll();
        SceneManager.LoadScene(MainScene.Name);
    }

    /// <summary>The level's record is looked up once by the caller and handed on; the ground's stand point takes it when it loads.</summary>
    static void LoadGround(MySceneData record)
    {
        GameManager.Instance.SetNowLevel(record);
        SceneManager.LoadScene(GroundScenes.NameOf(record.Scene));
    }
}
