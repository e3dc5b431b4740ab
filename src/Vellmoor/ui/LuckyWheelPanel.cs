using System.Collections;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The lucky wheel dialog: seven money prizes drawn anew each time it opens, a spin at once and as many more as the
/// player likes, and the prize the wheel stopped on collected by a video. Sector k lies between k × 51.42 and
/// (k + 1) × 51.42 degrees of the wheel's z rotation. The spin steps once per rendered frame, so it takes the same
/// number of frames at any time scale, also while a video holds the game at 0.
/// </summary>
public sealed partial class LuckyWheelPanel : UIBase
{
    public const int Sectors = 7;
    public const float SectorAngle = 51.42f;
    /// <summary>The wheel never stops this close to a sector's edge.</summary>
    public const float EdgeMargin = 3f;
    const float FullTurns = 1440f;
    // The turns fall linearly to nothing over 199 frames, adding up to 100 first turns.
    const float SpinDivisor = 200f;
    const int SpinSteps = 199;
    const int LuckyWheelAd = 9;
    const int CollectCoins = 15;

    /// <summary>Each sector's prize range, both ends included.</summary>
    public static readonly (int min, int max)[] Prizes =
        [(1, 300), (301, 600), (601, 900), (901, 1200), (1201, 1500), (1501, 1800), (2500, 3000)];

    public Transform? tr_Wheel;
    public List<Text> list_WheelText = new();
    public int whichReward;
    public float TotalZEuler;
    public bool isRotate;
    public Button? btn_Again, btn_AD;

    public override void OnEnter()
    {
        base.OnEnter();
        SetData();
    }

    protected override void Start()
    {
        SetData();
        if (btn_Again != null) UIEventListener.GET(btn_Again.gameObject).OnClick += _ => btn_AgainClick();
        if (btn_AD != null) UIEventListener.GET(btn_AD.gameObject).OnClick += _ => btn_ADClick();
        EventCenter.AddListener(EventTypeEnum.AdLuckyWheel, Ad9CallBack);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(EventTypeEnum.AdLuckyWheel, Ad9CallBack);

    public override void OnExit()
    {
        base.OnExit();
        GameManager.Instance.CantMoveScreen = false;
    }

    /// <summary>Draws the seven prizes and spins.</summary>
    public void SetData()
    {
        for (int k = 0; k < Sectors && k < list_WheelText.Count; k++)
            list_WheelText[k].text = Random.Range(Prizes[k].min, Prizes[k].max + 1).ToString();
        Rotate();
    }

    public void btn_AgainClick() => Rotate();

    public void btn_ADClick() => GameManager.Instance.ShowRewardAD(LuckyWheelAd);

    /// <summary>Spins to a sector drawn at random, stopping inside it; ignored while a spin runs.</summary>
    public void Rotate()
    {
        if (isRotate) return;
        if (tr_Wheel == null)
        {
            Debug.LogError("Rotate: the lucky wheel has no wheel to turn");
            return;
        }
        isRotate = true;
        tr_Wheel.localRotation = Quaternion.Identity;
        whichReward = Random.Range(0, Sectors);
        float stop = Random.Range(whichReward * SectorAngle + EdgeMargin, whichReward * SectorAngle + SectorAngle - EdgeMargin);
        TotalZEuler = (stop + FullTurns) * 2f / SpinDivisor;
        AudioManager.Instance.PlaySound(AudioType.RotatePrize, 1f);
        StartCoroutine(Spin(tr_Wheel));
    }

    IEnumerator Spin(Transform wheel)
    {
        float step = TotalZEuler / SpinSteps;
        while (true)
        {
            wheel.Rotate(0f, 0f, TotalZEuler);
            TotalZEuler -= step;
            if (TotalZEuler <= 0f) break;
            yield return null;
        }
        isRotate = false;
    }

    /// <summary>The video paid: the prize the wheel stopped on. A reward arriving mid-spin is lost and the dialog stays.</summary>
    public void Ad9CallBack()
    {
        if (isRotate) return;
        if (whichReward < 0 || whichReward >= list_WheelText.Count || !int.TryParse(list_WheelText[whichReward].text, out int amount))
        {
            Debug.LogError($"Ad9CallBack: sector {whichReward} of the lucky wheel shows no amount");
            return;
        }
        UIController.Instance.AddMoney(amount, CollectCoins);
        UIManager.Instance.PopPanel(InstanceName);
    }
}
