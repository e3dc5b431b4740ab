using System.Globalization;
using Vellmoor.Engine.UI;

namespace Vellmoor;

// The fail panel's choices: a revive with a full magazine, free or after a video, or giving up the level.
public sealed partial class FailPanel
{
    const int LastFreeLevel = 2;

    protected override void Start()
    {
        if (btn_Yes != null) UIEventListener.GET(btn_Yes.gameObject).OnClick += _ => btn_YesClick();
        if (btn_No != null) UIEventListener.GET(btn_No.gameObject).OnClick += _ => btn_NoClick();
        if (btn_Free != null) UIEventListener.GET(btn_Free.gameObject).OnClick += _ => btn_FreeClick();
        EventCenter.AddListener(EventTypeEnum.AdRespawn, Ad2CallBack);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(EventTypeEnum.AdRespawn, Ad2CallBack);

    public override void OnEnter()
    {
        base.OnEnter();
        SetData();
    }

    public void SetData()
    {
        var game = GameManager.Instance;
        bool free = game.nowLevel <= LastFreeLevel;
        btn_No?.gameObject.SetActive(!free);
        btn_Yes?.gameObject.SetActive(!free);
        btn_Free?.gameObject.SetActive(free);
        // A battle that failed wins no trophy, even when it is revived.
        game._getTrophy = false;
        AudioManager.Instance.PlaySound(AudioType.失败, 1f);
    }

    public void btn_YesClick() => GameManager.Instance.ShowRewardAD(2);

    public void btn_FreeClick() => Revive();

    public void Ad2CallBack()
    {
        // Only the video asked for here revives, while the failed battle waits on this panel.
        if (GameManager.Instance.gameState == GameState.Fail) Revive();
    }

    void Revive()
    {
        var game = GameManager.Instance;
        if (game.nowWeapon?.mData is not { } gun)
        {
            Debug.LogError("FailPanel: there is no gun to refill, so the battle cannot go on");
            return;
        }
        game.BulletNumber = gun.bulletCount;
        game.nowWeapon.Reload();
        game.gameState = GameState.Battle;
        UIManager.Instance.PopPanel(InstanceName);
    }

    public void btn_NoClick()
    {
        var stack = UIManager.Instance;
        stack.PopPanel(InstanceName);
        stack.PopPanel("BattlePanel(Clone)");
        var game = GameManager.Instance;
        game.FailBackToMain();
        LogServerManager.Instance?.LogMissionPassEvent(game.nowLevel.ToString(CultureInfo.InvariantCulture), 0);
    }
}
