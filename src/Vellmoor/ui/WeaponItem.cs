/*
 * Binds a weapon card to one gun, sells that gun and keeps the card in step with the save record.
 * WeaponPanel hands over Init for the buy button, then calls SetItemData with the gun and its
 * picture. RefreshData repaints everything that depends on ownership, and ShowPriceColour the part
 * that depends on money. OnEnable subscribes to the record and starts ShowModel, and OnDisable
 * undoes both, so a hidden card neither listens nor keeps a model out.
 */
using System.Collections;
using System.ComponentModel;
using System.Globalization;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// One card of the weapon page: the gun's live picture, name, power and bullet bars, and its price and buy button or
/// its owned mark. The card follows the record while it shows: the owned look when the owned list changes, the
/// price's colour (can the player pay it) when the money does.
/// </summary>
public sealed class WeaponItem : MonoBehaviour
{
    /// <summary>The bars are full at this power and this many bullets.</summary>
    public const float FullPower = 11f, FullBullets = 14f;
    static readonly Color Affordable = new(1f, 0.96f, 0.86f), TooDear = new(1f, 0.45f, 0.35f);

    public int ID;
    public MyWeaponData? weaponData;
    /// <summary>
    /// Child index under DisplayContent whose name matches the gun's prefab; -1 means no match, and
    /// ShowModel then shows nothing.
    /// </summary>
    public int mItemDataIndex = -1;
    public Transform? DisplayContent;
    public RawImage? rawImage_Gun;
    public Text? text_Name, text_Power, text_Bullet, text_Money;
    public Slider? _Power_Slider, _Bullet_Slider;
    public Button? btn_Buy;
    public GameObject? obj_Got;
    public Image? titlelight;
    public Sprite? sprite_Got, sprite_NotGot, titlelight_got, titlelight_notgot;
    /// <summary>The card's background, which wears <see cref="sprite_Got"/> or <see cref="sprite_NotGot"/>.</summary>
    public Image? image_Bg;

    static readonly WaitForEndOfFrame endOfFrame = new();
    // The model this card has put out, so it puts away just that one.
    int shownModel = -1;
    /// <summary>
    /// The exact objects OnEnable subscribed to, kept so that OnDisable unsubscribes from them even
    /// if SaveData.Instance has changed in between.
    /// </summary>
    PList<int>? owned;
    SaveData? listened;

    public void Init()
    {
        // Call this once per card: each call adds another handler, and one click would then run
        // the purchase more than once.
        if (btn_Buy != null) UIEventListener.GET(btn_Buy.gameObject).OnClick += _ => btn_BuyClick();
    }

    public void SetItemData(MyWeaponData itemData, RenderTexture? tex)
    {
        weaponData = itemData;
        mItemDataIndex = -1;
        // The loop does not stop at a match, so with duplicate names the last child wins.
        if (DisplayContent != null)
            for (int i = 0; i < DisplayContent.childCount; i++)
                if (DisplayContent.GetChild(i).name == itemData.prefab_name) mItemDataIndex = i;

        ID = itemData.id;
        if (rawImage_Gun != null)
        {
            rawImage_Gun.texture = tex;
            rawImage_Gun.enabled = tex != null;
        }
        var invariant = CultureInfo.InvariantCulture;
        if (text_Bullet != null) text_Bullet.text = itemData.bulletCount.ToString(invariant);
        if (text_Power != null) text_Power.text = itemData.power.ToString(invariant);
        if (text_Money != null) text_Money.text = itemData.money.ToString(invariant);
        _Power_Slider?.SetValueWithoutNotify(itemData.power / FullPower);
        // The bar takes a fraction: 7 bullets give 7 / 14 = 0.5. Setting it without notifying
        // keeps a refill from looking like a slider change.
        _Bullet_Slider?.SetValueWithoutNotify(itemData.bulletCount / FullBullets);
        if (text_Name != null) text_Name.text = itemData.name;
        // Comes last because it reads the ID and weaponData set above.
        RefreshData();
    }

    public void RefreshData()
    {
        bool got = SaveData.Instance.List_WeaponGot.Contains(ID);
        if (image_Bg != null) image_Bg.sprite = got ? sprite_Got : sprite_NotGot;
        if (titlelight != null) titlelight.sprite = got ? titlelight_got : titlelight_notgot;
        obj_Got?.SetActive(got);
        btn_Buy?.gameObject.SetActive(!got);
        text_Money?.gameObject.SetActive(!got);
        ShowPriceColour();
    }

    void ShowPriceColour()
    {
        // Having exactly the price counts as affordable, matching the check in btn_BuyClick: at a
        // price of 500, 500 shows Affordable and 499 TooDear.
        if (text_Money != null && weaponData != null)
            text_Money.color = SaveData.Instance.Money >= weaponData.money ? Affordable : TooDear;
    }

    public void btn_BuyClick()
    {
        if (weaponData == null) return;
        var record = SaveData.Instance;
        int price = weaponData.money;
        if (record.Money < price)
        {
            EventCenter.Broadcast(EventTypeEnum.ShowTips, DataManager.Instance.GetLocalText("1047") ?? "");
            return;
        }
        record.Money -= price;
        var guns = record.List_WeaponGot;
        // The check keeps an ID from entering the owned list twice.
        if (!guns.Contains(ID)) guns.Add(ID);
        guns.Sort();
        RefreshData();
        if (UIController.Instance.GetPanel(UIPanelType.StagePanel) is StagePanel stage) stage.SelectWeapon(ID);
        else Debug.LogError("WeaponItem: the menu has no stage page to select the bought gun on");
        AudioManager.Instance.PlaySound(AudioType.购买, 1f);
        var names = DataManager.Instance.list_WeaponData;
        // The ID doubles as a position in the weapon table; outside its range the log falls back
        // to the card's own name.
        string name = ID >= 0 && ID < names.Count ? names[ID].Name ?? "" : weaponData.name;
        LogServerManager.Instance?.LogMoneyChange(price, "购买" + name);
        LogServerManager.Instance?.LogItemChange(name, "商店购买");
    }

    protected override void OnEnable()
    {
        listened = SaveData.Instance;
        listened.PropertyChanged += MoneyChanged;
        owned = listened.List_WeaponGot;
        owned.OnInsert += OwnedChanged;
        owned.OnDelete += OwnedChanged;
        StartCoroutine(ShowModel());
    }

    IEnumerator ShowModel()
    {
        // The card can be enabled before SetItemData runs; waiting for the end of the frame lets
        // the model index be set first.
        yield return endOfFrame;
        if (mItemDataIndex == -1 || DisplayContent?.GetComponent<DisplayModels>() is not { } models) yield break;
        RefreshData();
        // Must precede the next line, which overwrites shownModel and would lose the index of the
        // model to put away.
        HideModel();
        models.Show(shownModel = mItemDataIndex);
    }

    protected override void OnDisable()
    {
        if (listened != null) listened.PropertyChanged -= MoneyChanged;
        if (owned != null)
        {
            owned.OnInsert -= OwnedChanged;
            owned.OnDelete -= OwnedChanged;
        }
        (listened, owned) = (null, null);
        HideModel();
    }

    void HideModel()
    {
        // The models can be destroyed along with the weapon page before this card is disabled,
        // hence the IsDestroyed test.
        if (shownModel != -1 && DisplayContent is { IsDestroyed: false } content) content.GetComponent<DisplayModels>()?.Hide(shownModel);
        shownModel = -1;
    }

    void MoneyChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName == nameof(SaveData.Money)) ShowPriceColour();
    }

    void OwnedChanged(PList<int> list, PListEventArgs<int> change)
    {
        if (change.Item == ID) RefreshData();
    }
}
