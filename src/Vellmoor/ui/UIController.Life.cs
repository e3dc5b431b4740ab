using System.ComponentModel;

namespace Vellmoor;

public sealed partial class UIController
{
    /// <summary>The stage selection: the page the menu opens on.</summary>
    const int StagePage = 2;
    const float MoneyRestScale = 0.5f;
    const float MoneyPulseScale = 0.6f;
    const float MoneyPulseTime = 0.1f;

    // Kept so the same delegate is removed that was added.
    CallBack<string>? tipsListener;
    CallBack? rotateListener;

    protected override void Awake()
    {
        LastClick = btn_Stage;
        LastOpen = list_HomePanel.Count > StagePage ? list_HomePanel[StagePage] : null;
        BindPageButtons();
        BindDialogButtons();
        BindSpinner();
    }

    protected override void Start()
    {
        SaveData.Instance.PropertyChanged += Display;
        EventCenter.AddListener(EventTypeEnum.ShowTips, tipsListener = ShowTips);
        EventCenter.AddListener(EventTypeEnum.RotateControl, rotateListener = RotateControl);
        InitDisplay();
        // The click and coin sounds need the audio manager before the first press.
        _ = AudioManager.Instance;
        Enter();
        TellStartupProblem();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The record outlives the menu; a torn-down menu must not be pulsed by the next run's money changes.
        SaveData.Instance.PropertyChanged -= Display;
        if (tipsListener != null) EventCenter.RemoveListener(EventTypeEnum.ShowTips, tipsListener);
        if (rotateListener != null) EventCenter.RemoveListener(EventTypeEnum.RotateControl, rotateListener);
    }

    /// <summary>The re-entry hook for when the menu comes back; there is nothing to redraw.</summary>
    public void Enter() { }

    void InitDisplay()
    {
        var record = SaveData.Instance;
        if (text_Money != null) text_Money.text = record.Money.ToString();
        if (text_PlayerName != null) text_PlayerName.text = record.PlayerName ?? "";
        ShowRank(record);
        ShowFlag(record);
    }

    void Display(object? sender, PropertyChangedEventArgs e)
    {
        var record = SaveData.Instance;
        switch (e.PropertyName)
        {
            case "Money":
                PulseMoney();
                if (text_Money != null) text_Money.text = record.Money.ToString();
                break;
            case "PlayerName":
                if (text_PlayerName != null) text_PlayerName.text = record.PlayerName ?? "";
                break;
            case "Country":
                ShowFlag(record);
                break;
            case "NowRank":
                ShowRank(record);
                break;
        }
    }

    /// <summary>The money text swells a little and settles back at its resting size.</summary>
    internal void PulseMoney()
    {
        if (text_Money == null) return;
        text_Money.transform.DOScale(MoneyPulseScale, MoneyPulseTime)
            .OnComplete(static t => t.DOScale(MoneyRestScale, MoneyPulseTime), text_Money.transform);
    }

    void ShowRank(SaveData record)
    {
        if (text_Rank != null) text_Rank.text = "NO." + record.NowRank;
    }

    void ShowFlag(SaveData record)
    {
        if (image_Country == null) return;
        if (list_County.Count == 0)
        {
            Debug.LogWarning("InitDisplay: the menu has no flag sprites yet");
            return;
        }
        if (record.Country < 0 || record.Country >= list_County.Count)
        {
            Debug.LogError($"InitDisplay: there is no flag for country {record.Country} ({list_County.Count} flags)");
            return;
        }
        image_Country.sprite = list_County[record.Country];
    }
}
