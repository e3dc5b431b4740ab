namespace Vellmoor;

/// <summary>The airdrop dialog for new players: gun 2 for a video, after which the airdrop button is gone.</summary>
public sealed partial class RookiePanel : WeaponOfferPanel
{
    public const int RookieWeapon = 2;

    protected override int RewardKind => 8;
    protected override EventTypeEnum RewardEvent => EventTypeEnum.AdRookieWeapon;

    public override void OnEnter()
    {
        base.OnEnter();
        SetData(RookieWeapon);
    }

    public void Ad8CallBack()
    {
        var owned = SaveData.Instance.List_WeaponGot;
        if (!owned.Contains(RookieWeapon)) owned.Add(RookieWeapon);
        SelectInStage(RookieWeapon);
        HideModel();
        UIController.Instance.btn_Airdrop?.gameObject.SetActive(false);
        Pop();
    }

    protected override void OnReward() => Ad8CallBack();

    protected override void btn_NoClick()
    {
        HideModel();
        Pop();
    }
}
