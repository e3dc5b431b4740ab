using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The profile dialog: the player's name and flag. Built once and reused, so the field and the marker keep what was
/// last entered or chosen even when the dialog was closed without OK; only OK writes the record.
/// </summary>
public sealed class PlayerInfoPanel : UIBase
{
    const float FadeTime = 0.3f;
    /// <summary>The child of a flag button that shows the flag, above the marker.</summary>
    public const string FlagImageName = "flag";

    public InputField? nameInputField;
    /// <summary>The flag button template, shown once per flag sprite of the menu.</summary>
    public Prefab? btn_item_Country;
    /// <summary>Holds the flag buttons: child <c>i</c> shows flag <c>i</c> and is named with the decimal <c>i</c>.</summary>
    public Transform? countryContent;
    public Transform? tr_Selected;
    public Button? btn_OK;
    public CanvasGroup? canvasGroup;
    /// <summary>The flag chosen but not yet stored.</summary>
    public int temp;

    protected override void Awake()
    {
        base.Awake();
        if (countryContent == null || btn_item_Country == null)
        {
            Debug.LogError("PlayerInfoPanel: there is no flag button template or no place for the flags, so no flag can be chosen");
            return;
        }
        var flags = UIController.Instance.list_County;
        for (int i = 0; i < flags.Count; i++)
        {
            var button = Instantiate(btn_item_Country, countryContent);
            button.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (button.transform.Find(FlagImageName)?.GetComponent<Image>() is { } image) image.sprite = flags[i];
            button.SetActive(true);
            UIEventListener.GET(button).OnClick += ClickCountry;
        }
    }

    protected override void Start()
    {
        if (btn_OK != null) UIEventListener.GET(btn_OK.gameObject).OnClick += _ => ClickOK();
        var record = SaveData.Instance;
        nameInputField?.SetTextWithoutNotify(record.PlayerName ?? "");
        temp = record.Country;
        if (countryContent != null && record.Country >= 0 && record.Country < countryContent.childCount)
            Mark(countryContent.GetChild(record.Country));
        else Debug.LogWarning($"PlayerInfoPanel: the stored flag {record.Country} has no button; no flag is marked");
    }

    public override void OnEnter()
    {
        gameObject.SetActive(true);
        if (canvasGroup == null) return;
        Tweens.Kill(canvasGroup);
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = true;
        canvasGroup.DOFade(1f, FadeTime);
    }

    public override void OnExit()
    {
        if (canvasGroup == null) { gameObject.SetActive(false); return; }
        Tweens.Kill(canvasGroup);
        // Fading away it no longer takes the taps meant for the menu under it.
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOFade(0f, FadeTime).OnComplete(() => gameObject.SetActive(false));
    }

    /// <summary>The pressed flag takes the marker and becomes the pending choice.</summary>
    public void ClickCountry(GameObject button)
    {
        if (!int.TryParse(button.name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
        {
            Debug.LogError($"ClickCountry: {button.name} is not a flag button");
            return;
        }
        Mark(button.transform);
        temp = index;
    }

    public void ClickOK()
    {
        var record = SaveData.Instance;
        record.PlayerName = nameInputField?.text ?? "";
        record.Country = temp;
        UIManager.Instance.PopPanel(InstanceName);
    }

    void Mark(Transform button)
    {
        if (tr_Selected == null) return;
        tr_Selected.SetParent(button, false);
        tr_Selected.localPosition = Vector3.Zero;
        tr_Selected.localRotation = Quaternion.Identity;
        tr_Selected.localScale = Vector3.One;
        // Under the flag, so it frames the flag rather than covering it.
        tr_Selected.SetAsFirstSibling();
    }
}
