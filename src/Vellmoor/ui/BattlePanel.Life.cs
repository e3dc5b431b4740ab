using Vellmoor.Engine.UI;

namespace Vellmoor;

// Waking, starting, entering and leaving: the per-battle resets and the listeners the panel owns.
public sealed partial class BattlePanel
{
    public const string InstanceNameOfTemplate = nameof(UIPanelType.BattlePanel) + "(Clone)";
    const float GoalStep = 0.2f;
    const float FirstGoal = 0.4f;
    const float SignTime = 1f;

    CallBack<int>? pointTxtHandler;
    // The manager the panel listens to; asked again on destroy, the singleton would make a new one at quit.
    GameManager? listened;

    protected override void Awake()
    {
        base.Awake();
        listened = GameManager.Instance;
        listened.PropertyChanged += Display;
        instance = this;
        if (_starParent != null)
            foreach (var star in _starParent.transform) star.gameObject.SetActive(false);
        if (infraredbtn != null) UIEventListener.GET(infraredbtn.gameObject).OnClick += _ => InfraredClick();
    }

    protected override void Start()
    {
        KillPopUp?.gameObject.SetActive(false);
        EventCenter.AddListener<int>(EventTypeEnum.AddScore, AddScoreTween);
        EventCenter.AddListener<int, int>(EventTypeEnum.Text_BulletNumByString, Text_BulletNumByString);
        if (btn_Back != null) UIEventListener.GET(btn_Back.gameObject).OnClick += _ => btn_BackClick();
        listened!.GameFailure += HitAttackExit;
        _list_exp_temp.Clear();
        foreach (var exp in list_ExpImage) _list_exp_temp.Add(exp.transform.position);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener<int>(EventTypeEnum.AddScore, AddScoreTween);
        EventCenter.RemoveListener<int, int>(EventTypeEnum.Text_BulletNumByString, Text_BulletNumByString);
        if (listened != null)
        {
            listened.PropertyChanged -= Display;
            listened.GameFailure -= HitAttackExit;
        }
        BattleTargetLabels.Unregister(this);
        if (instance == this) instance = null;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        var game = GameManager.Instance;
        ShowGoals(WaveManager.Instance?.sumAttack ?? 0);
        introEffect?.SetActive(true);
        SetBtnBack(true);
        ReadyGo();
        CanotGetPrice();

        game.nowStar = 0;
        game.hasattacking = false;
        game.canShowDanger = true;
        game.CantMoveScreen = false;
        flag_star_1 = flag_star_2 = flag_star_3 = false;
        last_flag_star_1 = last_flag_star_2 = last_flag_star_3 = false;
        donefillamount = false;
        startCheckBullet = false;
        hasbullet = true;
        waring?.gameObject.SetActive(false);

        ResetInfrared();
        BattleTargetLabels.Register(this);
    }

    // A panel of the battle stack has nothing to do while a dialog covers it.
    public override void OnPause() { }

    public override void OnResume() { }

    public override void OnExit()
    {
        Content.localScale = Vector3.Zero;
        transform.localScale = Vector3.Zero;
        KillPopUp?.gameObject.SetActive(false);
        StopAllCoroutines();
        transform.DOKill();
        KillPopUp?.DOKill();
        startCheckBullet = false;
        StopInfrared();
        BattleTargetLabels.Unregister(this);
    }

    /// <summary>The goal score of mark <paramref name="index"/>: 40, 60 or 80 % of the score base, rounded half to even in single precision.</summary>
    public static int GoalScore(int index, int sumAttack)
    {
        float fraction = FirstGoal + GoalStep * index;
        float goal = fraction * sumAttack;
        return (int)MathF.Round(goal, MidpointRounding.ToEven);
    }

    void ShowGoals(int sumAttack)
    {
        if (image_Score != null) image_Score.fillAmount = 0f;
        for (int i = 0; i < list_Goal.Count; i++)
        {
            var goal = list_Goal[i];
            goal.Find(StarName)?.gameObject.SetActive(false);
            var pending = goal.Find(PendingName);
            if (pending == null) continue;
            pending.gameObject.SetActive(true);
            if (pending.Find(GoalTextName)?.GetComponent<Text>() is { } text) text.text = GoalScore(i, sumAttack).ToString();
        }
    }

    void ReadyGo()
    {
        if (ready == null || go == null) return;
        var (readySign, goSign) = (ready, go);
        readySign.localScale = Vector3.Zero;
        goSign.localScale = Vector3.Zero;
        readySign.DOScale(1f, SignTime).OnComplete(() =>
        {
            readySign.localScale = Vector3.Zero;
            goSign.DOScale(1f, SignTime).OnComplete(() => goSign.localScale = Vector3.Zero);
        });
    }

    /// <summary>Decides at the start of a battle whether it can win the level's trophy: only one not won yet.</summary>
    public void CanotGetPrice()
    {
        var game = GameManager.Instance;
        // No level chosen, no trophy to win.
        int trophy = game.nowLevel >= 1 ? MyData.GetSceneDataByID(game.nowLevel).TrophyLevel : 0;
        if (trophy == 0) return;
        if (SaveData2.Instance.List_TrophyGet.TryGetValue(trophy, out bool won) && won) return;
        ShowTrophy(trophy);
    }

    /// <summary>This battle can win the level's trophy; <paramref name="index"/> is not used.</summary>
    public void ShowTrophy(int index) => GameManager.Instance.SetGetTrophy(true);

    // The weapon writes these while the panel is open.
    Text IBattleTargetLabels.target_describe_txt => target_describe_txt!;
    Image IBattleTargetLabels.target_describe_icon => target_describe_icon!;
    Text IBattleTargetLabels.Texr_Bullet => Texr_Bullet!;
    GameObject IBattleTargetLabels.Obj_Danger => Obj_Danger!;
}
