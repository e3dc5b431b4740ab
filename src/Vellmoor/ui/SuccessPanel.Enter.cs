using System.Globalization;
using Vellmoor.Engine.UI;

namespace Vellmoor;

// Arriving on the success panel: the buttons, the stars recorded, the money shown, a won trophy, the menu brought back.
public sealed partial class SuccessPanel
{
    const int StagePageIndex = 2;

    protected override void Start()
    {
        if (btn_Get != null) UIEventListener.GET(btn_Get.gameObject).OnClick += _ => btn_GetClick();
        if (btn_Double != null) UIEventListener.GET(btn_Double.gameObject).OnClick += _ => btn_AdGetClick();
        EventCenter.AddListener(EventTypeEnum.AdDoubleLevelReward, Ad1CallBack);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(EventTypeEnum.AdDoubleLevelReward, Ad1CallBack);

    public override void OnEnter()
    {
        base.OnEnter();
        ResetPanel();
        paidOut = false;
        // The buttons wait for the stars, even on a panel that showed them after an earlier win.
        btn_Get?.gameObject.SetActive(false);
        btn_Double?.gameObject.SetActive(false);
        SetStar();
        SetData();
        var game = GameManager.Instance;
        wonLevel = game.nowLevel;
        MoveStageList(game.nowLevel + 1);
        if (game.gunObj != null) Destroy(game.gunObj);
        if (game.sceneCamera != null) game.sceneCamera.enabled = true;
        var pages = UIController.Instance.list_HomePanel;
        if (pages.Count > StagePageIndex) pages[StagePageIndex].SetActive(true);
    }

    public void SetData()
    {
        var game = GameManager.Instance;
        if (text_Money != null) text_Money.text = game.nowScore.ToString(CultureInfo.InvariantCulture);
        var record = SaveData.Instance;
        if (record.completeLevel < game.nowLevel)
        {
            record.completeLevel = game.nowLevel;
            if (record.completeLevel >= MyData.GetSceneDataByID(1).RateLevel && !record.RatedGame) UIController.Instance.ShowRate();
        }
        int trophy = MyData.GetSceneDataByID(game.nowLevel).TrophyLevel;
        // A level without a trophy has nothing to show even if the flag was left set.
        if (game._getTrophy && trophy > 0) RevealTrophy(trophy);
        else SetTrophyImages(Color.clear);
        AudioManager.Instance.PlaySound(AudioType.胜利, 1f);
    }

    void RevealTrophy(int trophy)
    {
        SetTrophyImages(Color.white);
        ShowTrophy(trophy);
        UIController.Instance.ShowTrophy(trophy);
        TrophyPanel.GetTrophy(trophy);
    }

    void SetTrophyImages(Color color)
    {
        if (rawImage_Trophy != null) rawImage_Trophy.color = color;
        if (UIController.Instance.rawImage_Trophy is { } menuImage) menuImage.color = color;
    }

    public void ShowTrophy(int index)
    {
        GameManager.Instance._getTrophy = true;
        if (rawImage_Trophy != null)
        {
            // The collect of an earlier win hid it.
            rawImage_Trophy.gameObject.SetActive(true);
            rawImage_Trophy.rectTransform.anchoredPosition3D = Vector3.Zero;
            rawImage_Trophy.transform.localScale = Vector3.Zero;
        }
        var picture = UIController.TrophyPicture(UIController.Instance.GetPanel(UIPanelType.TrophyPanel), index);
        if (rawImage_Trophy != null) rawImage_Trophy.texture = picture;
    }

    /// <summary>Hides the trophy image.</summary>
    public void DisableJiangBei()
    {
        if (rawImage_Trophy != null) rawImage_Trophy.gameObject.SetActive(false);
    }

    static void MoveStageList(int level)
    {
        var menu = UIController.Instance;
        // The page's component sits on the holder above the content the menu switches, so it is asked of the menu.
        var stage = menu.list_HomePanel.Count > StagePageIndex ? menu.GetPanel(UIPanelType.StagePanel) as StagePanel : null;
        if (stage == null)
        {
            Debug.LogError("SuccessPanel: there is no stage page in the main menu to move to level " + level);
            return;
        }
        stage.MoveToLevel(level);
    }
}
