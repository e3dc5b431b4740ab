namespace Vellmoor;

/// <summary>
/// The super weapon offer: in a battle, a gun not owned, kept for good and switched to for a video; outside one, only
/// a look at the best gun with no video, and declining leads on to the fail panel.
/// </summary>
public sealed partial class SuperWeaponPanel : WeaponOfferPanel
{
    protected override int RewardKind => 4;
    protected override EventTypeEnum RewardEvent => EventTypeEnum.AdFreeWeapon;

    public override void OnEnter()
    {
        base.OnEnter();
        Prepare();
    }

    void Prepare()
    {
        bool battle = GameManager.Instance.gameState == GameState.Battle;
        int index;
        if (battle) index = DrawCandidate();
        else
        {
            AudioManager.Instance.PlaySound(AudioType.失败, 1f);
            index = MyData.WeaponMaxID;
        }
        btn_AdFree?.gameObject.SetActive(battle);
        btn_No?.gameObject.SetActive(true);
        SetData(index);
    }

    /// <summary>The video's reward: the gun is owned, selected and in the player's hands; the next offer is drawn at once.</summary>
    public void Ad4CallBack()
    {
        var game = GameManager.Instance;
        game.CantMoveScreen = false;
        var owned = SaveData.Instance.List_WeaponGot;
        if (!owned.Contains(WeaponIndex)) owned.Add(WeaponIndex);
        SelectInStage(WeaponIndex);
        HideModel();
        game.ChangeWeapon(WeaponIndex);
        Pop();
        Prepare();
    }

    protected override void OnReward() => Ad4CallBack();

    protected override void btn_NoClick()
    {
        GameManager.Instance.CantMoveScreen = false;
        HideModel();
        Pop();
        if (GameManager.Instance.gameState != GameState.Battle) UIManager.Instance.PushPanel(UIPanelType.FailPanel);
    }
}
