using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>The trial offer: a gun not owned, for the running battle only, sliding up from below the screen.</summary>
public sealed partial class TryWeaponPanel : WeaponOfferPanel
{
    const float SlideTime = 0.2f, HiddenY = -700f;

    protected override int RewardKind => 7;
    protected override EventTypeEnum RewardEvent => EventTypeEnum.AdTryWeapon;

    RectTransform Frame => (RectTransform)Content;

    public override void OnEnter()
    {
        transform.localScale = Vector3.One;
        var frame = Frame;
        frame.DOKill();
        frame.anchoredPosition = new Vector2(frame.anchoredPosition.X, HiddenY);
        frame.DOAnchorPosY(0f, SlideTime);
        SetData(DrawCandidate());
    }

    public override void OnExit()
    {
        GameManager.Instance.CantMoveScreen = false;
        var frame = Frame;
        frame.DOKill();
        frame.DOAnchorPosY(0f, SlideTime).OnComplete(() => transform.localScale = Vector3.Zero);
    }

    /// <summary>The video's reward: the gun for this battle; it is not owned.</summary>
    public void Ad7CallBack()
    {
        HideModel();
        GameManager.Instance.ChangeWeapon(WeaponIndex);
        Pop();
    }

    protected override void OnReward() => Ad7CallBack();

    protected override void btn_NoClick()
    {
        HideModel();
        Pop();
    }
}
