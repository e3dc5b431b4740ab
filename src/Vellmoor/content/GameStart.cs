namespace Vellmoor.Content;

/// <summary>
/// Start-up of the game's content: registers the scenes, the sounds and the animals, then loads "Main" and the ground of
/// the first level behind it. The stage page will choose that ground once the menu exists.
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
        BattlePanelLayout.Register();
        SceneManager.Register(MainScene.Name, MainScene.Build);
        GroundScenes.Register();
    }

    /// <summary>Loads "Main", then the ground of <paramref name="level"/>; call it before the first frame.</summary>
    public static void Begin(int level = 1)
    {
        // Two loads asked for inside a frame would leave only the last; "Main" must not be lost.
        if (GameLoop.Current.inFrame) throw new InvalidOperationException("GameStart.Begin loads two scenes at once and must run outside a frame");
        // Every clip at once on every core, rather than one by one when the managers wake.
        SoundContent.RenderAll();
        SceneManager.LoadScene(MainScene.Name);
        var record = MyData.GetSceneDataByID(level);
        GameManager.Instance.SetNowLevel(record);
        SceneManager.LoadScene(GroundScenes.NameOf(record.Scene));
    }
}
