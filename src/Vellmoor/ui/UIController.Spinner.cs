using Vellmoor.Engine.UI;

using System.Collections;

namespace Vellmoor;

public sealed partial class UIController
{
    public const int SpinnerSectors = 7;
    /// <summary>The width of one sector of the disc in degrees.</summary>
    public const float SectorAngle = 51.42f;
    /// <summary>The disc never stops this close to a sector's edge.</summary>
    const float SectorMargin = 3f;
    const float SpinTurns = 3600f;
    const int SpinFrames = 200;
    const int SpinnerAd = 10;
    const float PayDelay = 0.5f;

    /// <summary>Money and coins shown per sector of the disc.</summary>
    public static readonly (int money, int coins)[] SpinnerPay =
        [(1000, 5), (10000, 10), (6000, 6), (2200, 5), (4000, 5), (5200, 5), (8888, 8)];

    void BindSpinner()
    {
        Bind(btn_Double1, _ => GameManager.Instance.ShowRewardAD(SpinnerAd));
        if (_imageBG != null) UIEventListener.GET(_imageBG).OnClick += _ => _rewards?.SetActive(false);
    }

    /// <summary>Shows the reward spinner.</summary>
    public void Reward() => _rewards?.SetActive(true);

    /// <summary>The video paid: the disc spins ten turns and more and stops inside a sector drawn at random. Ignored while it spins.</summary>
    public void RotateControl()
    {
        if (_isRotating) return;
        if (_imageDraw == null)
        {
            Debug.LogError("RotateControl: the spinner has no disc to turn");
            return;
        }
        _isRotating = true;
        _imageDraw.transform.localRotation = Quaternion.Identity;
        whichReward = Random.Range(0, SpinnerSectors);
        float angle = Random.Range(whichReward * SectorAngle + SectorMargin, whichReward * SectorAngle + SectorAngle - SectorMargin);
        // Steps falling linearly to zero over the frames add up to the whole turn.
        TotalZEuler = (angle + SpinTurns) * 2f / SpinFrames;
        StartCoroutine(Spin(_imageDraw.transform));
    }

    IEnumerator Spin(Transform disc)
    {
        float step = TotalZEuler / (SpinFrames - 1);
        while (true)
        {
            disc.Rotate(0f, 0f, TotalZEuler);
            _isRead = false;
            TotalZEuler -= step;
            if (TotalZEuler <= 0f) break;
            yield return null;
        }
        PayStep();
    }

    void PayStep()
    {
        _isRotating = false;
        if (_isRead) return;
        StartCoroutine(Pay(whichReward));
        _isRead = true;
    }

    IEnumerator Pay(int sector)
    {
        yield return new WaitForSeconds(PayDelay);
        var (money, coins) = SpinnerPay[sector];
        AddMoney(money, coins);
        _rewards?.SetActive(false);
    }
}
