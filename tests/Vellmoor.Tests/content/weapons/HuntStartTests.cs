using Vellmoor.Content;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.content.weapons;

public sealed class HuntStartTests
{
    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(40, 17, null)]
    [InlineData(0, 3, "--hunt needs a level from 1 to 9999, not 0")]
    [InlineData(10000, 3, "--hunt needs a level from 1 to 9999, not 10000")]
    [InlineData(1, 18, "--gun needs a gun id of the weapon table (0 to 17), not 18")]
    [InlineData(1, -1, "--gun needs a gun id of the weapon table (0 to 17), not -1")]
    public void A_developer_hunt_needs_a_level_and_a_gun_of_the_table(int level, int gun, string? problem)
    {
        _ = new TestHost();

        Assert.Equal(problem, HuntStart.Problem(level, gun));
    }

    /// <summary>
    /// The desktop's start: the menu on the level with only that ground ever loaded, the gun selected, then the play
    /// button pressed as the player presses it. Gun 0 plays on a fresh record, as the player's first gun does; any
    /// other gun the record lacks is lent, and then the run saves nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(9, 0, false)]
    [InlineData(12, 7, true)]
    public void A_developer_hunt_opens_the_menu_on_its_level_with_the_gun_selected_and_presses_play(int level, int gun, bool lent)
    {
        using var save = new SaveFolder();
        var host = new TestHost();
        GameStart.Register();
        var loaded = new List<string>();
        SceneManager.sceneLoaded += scene => loaded.Add(scene.name);

        HuntStart.Open(level, gun);
        host.Run(0.5f);

        var game = GameManager.Instance;
        string ground = GroundScenes.NameOf(MyData.GetSceneDataByID(level).Scene);
        Assert.Equal([ground], loaded.Where(name => name != MainScene.Name));
        Assert.Equal(ground, SceneManager.GetActiveScene().name);
        Assert.Equal(level, game.nowLevel);
        Assert.Equal(GameState.Battle, game.gameState);
        Assert.Equal(1, game.PlayTimes);
        Assert.Equal(gun, game.nowWeapon!.id);
        Assert.Equal(gun, SaveData.Instance.nowSelectWeapon);
        Assert.Equal(lent, SaveManager.donsave);
        // Owned either way: gun 0 as every player's first gun, another one lent.
        Assert.Contains(gun, SaveData.Instance.List_WeaponGot);
        Assert.Equal(lent ? [$"HuntStart: gun {gun} is not owned; it is lent for this run, and nothing of the run is saved"] : [], host.Log.Lines(LogType.Warning).Where(l => l.StartsWith("HuntStart")));
        Assert.IsType<BattlePanel>(UIManager.Instance.panelStack.Peek());
        var stage = EngineObject.FindObjectOfType<StagePanel>()!;
        Assert.False(UIController.Instance.list_HomePanel[StagePanel.PageIndex].activeSelf, "the stage page's content is put away");
        Assert.Equal(level, stage.listView2!.CurSnapNearestItemIndex);
    }
}
