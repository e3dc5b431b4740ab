using System.Globalization;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// One trophy card: its picture, the level that awards it, and for an owned trophy the countdown's bar and seconds
/// and the collect button, which pays once more than a minute of the countdown has run.
/// </summary>
public sealed class TrophyItem : MonoBehaviour
{
    /// <summary>Seconds one collection puts back on the countdown.</summary>
    public const int CollectSeconds = 60;

    public int ID;
    public int totalSeconds;
    public int onetime = CollectSeconds;
    public GameObject? Found, NotFound;
    public Button? button_AddMoney;
    public Text? text_AddMoney, text_Progress, text_TrophyLevel;
    public Image? image_Progress;
    public RawImage? rawImage_Trophy;
    /// <summary>Parent of the trophy displays; child <c>ID − 1</c> takes this trophy's picture when switched on.</summary>
    public Transform? DisplayContent;

    static readonly WaitForEndOfFrame frameEnd = new();

    int money;
    // The seconds last written, so the label is rebuilt only when the countdown moves.
    int shownRemaining = -1;

    public void Init()
    {
        if (button_AddMoney != null) UIEventListener.GET(button_AddMoney.gameObject).OnClick += _ => button_AddMoneyClick();
    }

    /// <summary>Fills the card from the level that awards its trophy; the slot index is not needed.</summary>
    public void SetItemData(MySceneData level, RenderTexture? tex, int itemIndex)
    {
        ID = level.TrophyLevel;
        if (rawImage_Trophy != null)
        {
            rawImage_Trophy.texture = tex;
            rawImage_Trophy.gameObject.SetActive(true);
        }
        var record = TrophyPanel.RecordOf(ID);
        if (record == null) Debug.LogError("TrophyItem: level " + level.id + " awards trophy " + ID + ", which the trophy table lacks");
        totalSeconds = record?.Time ?? 0;
        money = record?.Money ?? 0;
        if (text_AddMoney != null) text_AddMoney.text = "+" + money.ToString(CultureInfo.InvariantCulture);
        if (text_TrophyLevel != null)
            text_TrophyLevel.text = (TrophyPanel.LevelOf(ID)?.id ?? level.id).ToString(CultureInfo.InvariantCulture);
        RefreshState();
    }

    public void RefreshState()
    {
        onetime = CollectSeconds;
        bool owned = Owned;
        Found?.SetActive(owned);
        NotFound?.SetActive(!owned);
        shownRemaining = -1;
        if (owned) ShowProgress();
    }

    bool Owned => ID > 0 && SaveData2.Instance.List_TrophyGet.TryGetValue(ID, out bool got) && got;

    int Remaining => SaveData2.Instance.Trophytime.TryGetValue(ID, out int r) ? r : 0;

    protected override void OnEnable()
    {
        // Won or refreshed while the card was off the screen.
        if (ID > 0) RefreshState();
        StartCoroutine(ShowModel());
    }

    /// <summary>The trophy's picture is taken as its card comes on screen, in the light the menu has now; a locked card shows it shaded.</summary>
    System.Collections.IEnumerator ShowModel()
    {
        yield return frameEnd;
        if (ID <= 0) yield break;
        RefreshState();
        if (DisplayContent != null && ID - 1 < DisplayContent.childCount) DisplayContent.GetChild(ID - 1).gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (ID > 0 && Found != null && Found.activeSelf != Owned) RefreshState();
        else if (Found is { activeSelf: true }) ShowProgress();
    }

    void ShowProgress()
    {
        int r = Remaining;
        if (r == shownRemaining) return;
        shownRemaining = r;
        if (image_Progress != null) image_Progress.fillAmount = totalSeconds > 0 ? (totalSeconds - r) / (float)totalSeconds : 1f;
        if (text_Progress != null) text_Progress.text = r == 0 ? "" : r.ToString(CultureInfo.InvariantCulture) + "s";
    }

    public void button_AddMoneyClick()
    {
        int r = Remaining;
        int elapsed = totalSeconds - r;
        if (onetime >= elapsed)
        {
            UIManager.Instance.PushPanel(UIPanelType.RefreshTrophyPanel);
            return;
        }
        UIController.Instance.AddMoney(money, 2);
        LogServerManager.Instance?.LogMoneyChange(money, "奖杯" + ID.ToString(CultureInfo.InvariantCulture) + "加钱");
        SaveData2.Instance.SetTrophyTime(ID, r + onetime);
    }
}
