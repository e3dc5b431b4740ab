using Vellmoor.Engine.UI;

namespace Vellmoor;

// The play button: the battle starts on the loaded ground with the selected gun.
public sealed partial class StagePanel
{
    const float DownPanelTime = 0.5f;
    const string PlayTextId = "1011";

    /// <summary>The play button's label in the player's language.</summary>
    void ShowPlayText()
    {
        if (btn_Play!.GetComponentInChildren<Text>(includeInactive: true) is { } label && DataManager.Instance.GetLocalText(PlayTextId) is { } text) label.text = text;
    }

    void btn_PlayClick()
    {
        // The list has not settled: the ground behind the menu may not be the level the player sees centred.
        if (isMoving) return;
        var game = GameManager.Instance;
        game.PlayTimes++;
        var menu = UIController.Instance;
        menu.HideDownPanel(DownPanelTime);
        if (menu.list_HomePanel.Count > PageIndex) menu.list_HomePanel[PageIndex].SetActive(false);
        else Debug.LogError("btn_PlayClick: the main menu has no stage page among its pages; the page stays on");
        game.InitPlayerController(SaveData.Instance.nowSelectWeapon);
        UIManager.Instance.PushPanel(UIPanelType.BattlePanel);
        game.gameState = GameState.Battle;
        LogServerManager.Instance?.LogStartBattle();
    }
}
