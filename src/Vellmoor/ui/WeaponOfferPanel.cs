using System.Globalization;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// What the three weapon offers share: the offered gun's live picture from the weapon page's display models, its
/// bullets and power, a video button, a decline button, and the listener of the offer's reward event, registered
/// when the dialog first starts and removed when it is destroyed.
/// </summary>
public abstract class WeaponOfferPanel : UIBase
{
    public Button? btn_AdFree, btn_No;
    public RawImage? rawImage_Weapon;
    public Text? text_Bullet, text_Power;
    public GameObject? tempObj;
    public int WeaponIndex;

    CallBack? rewardListener;
    DisplayModels? models;
    int shownModel = -1;

    /// <summary>The reward kind the video button asks for and the event that grants it.</summary>
    protected abstract int RewardKind { get; }
    protected abstract EventTypeEnum RewardEvent { get; }

    protected abstract void OnReward();
    protected abstract void btn_NoClick();

    protected override void Start()
    {
        if (btn_AdFree != null) UIEventListener.GET(btn_AdFree.gameObject).OnClick += _ => GameManager.Instance.ShowRewardAD(RewardKind);
        if (btn_No != null) UIEventListener.GET(btn_No.gameObject).OnClick += _ => btn_NoClick();
        EventCenter.AddListener(RewardEvent, rewardListener = OnReward);
    }

    protected override void OnDestroy()
    {
        if (rewardListener != null) EventCenter.RemoveListener(RewardEvent, rewardListener);
    }

    /// <summary>
    /// The guns an offer draws from: every gun of the table the player does not own, in table order; when the player
    /// owns them all, the highest gun alone.
    /// </summary>
    public static List<int> Candidates()
    {
        var owned = SaveData.Instance.List_WeaponGot;
        var candidates = new List<int>();
        foreach (var gun in DataManager.Instance.list_WeaponData) if (!owned.Contains(gun.Id)) candidates.Add(gun.Id);
        if (candidates.Count == 0) candidates.Add(MyData.WeaponMaxID);
        return candidates;
    }

    protected static int DrawCandidate()
    {
        var candidates = Candidates();
        return candidates[Random.Range(0, candidates.Count)];
    }

    /// <summary>Offers gun <paramref name="index"/>: its display model on, its picture, bullets and power shown.</summary>
    protected void SetData(int index)
    {
        WeaponIndex = index;
        var store = UIController.Instance.GetPanel(UIPanelType.WeaponPanel) as WeaponPanel;
        if (store == null) Debug.LogError($"{GetType().Name}: the menu has no weapon page, so the offered gun shows no picture");
        var (model, picture) = store?.DisplayOf(index) ?? (null, null);
        HideModel();
        tempObj = model;
        models = model?.transform.parent?.GetComponent<DisplayModels>();
        if (models != null) models.Show(shownModel = index);
        if (rawImage_Weapon != null)
        {
            rawImage_Weapon.texture = picture;
            rawImage_Weapon.enabled = picture != null;
        }
        var names = DataManager.Instance.list_WeaponData;
        var record = index >= 0 && index < names.Count ? names[index] : null;
        var invariant = CultureInfo.InvariantCulture;
        if (text_Bullet != null) text_Bullet.text = record?.Bullet.ToString(invariant) ?? "";
        if (text_Power != null) text_Power.text = record?.Power.ToString(invariant) ?? "";
    }

    /// <summary>Puts the offered gun's model away, unless a weapon card still shows it.</summary>
    protected void HideModel()
    {
        // The models go with the weapon page; a rebuilt menu leaves this dialog nothing to put away.
        if (shownModel != -1 && models is { IsDestroyed: false }) models.Hide(shownModel);
        shownModel = -1;
    }

    protected void Pop() => UIManager.Instance.PopPanel(InstanceName);

    protected static void SelectInStage(int index)
    {
        if (UIController.Instance.GetPanel(UIPanelType.StagePanel) is StagePanel stage) stage.SelectWeapon(index);
        else Debug.LogError("The menu has no stage page to select the offered gun on");
    }

    public override void OnPause() { }

    public override void OnResume() { }
}
