using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The weapon page of the main menu: every gun of the weapon table as a card on the recycling list, to buy and to
/// choose. <see cref="WeaponContent"/> holds one display model per gun (child n is gun n) that the cards and the
/// weapon offers show through <see cref="list_RenderWeapon"/>, the textures named after the guns' prefabs.
/// </summary>
public sealed partial class WeaponPanel : UIBase
{
    public const string ItemTemplateName = "item_WeaponPanel";

    public ListView? listView2;
    public List<RenderTexture> list_RenderWeapon = new();
    public Transform? WeaponContent;

    protected override void Awake()
    {
        base.Awake();
        var owned = SaveData.Instance.List_WeaponGot;
        if (owned.Count == 0) owned.Add(0);
        var list = listView2 ?? throw new InvalidOperationException("WeaponPanel: the page has no listView2; its layout must set it");
        list.InitListView(DataManager.Instance.list_WeaponData.Count, OnGetItemByIndex);
    }

    protected override void OnDestroy()
    {
        // The picture rig outlives scene loads; it goes with the page that shows it.
        if (WeaponContent is { } models && models.parent is { } rig) Destroy(rig.gameObject);
    }

    public ListViewItem? OnGetItemByIndex(ListView listView, int index)
    {
        if (index < 0 || index >= DataManager.Instance.list_WeaponData.Count) return null;
        var record = MyData.GetMyWeaponDataByID(index);
        if (record == null) return null;
        var item = listView.NewListViewItem(ItemTemplateName);
        if (item == null) return null;
        if (item.Card<WeaponItem>($"WeaponPanel: the card template \"{ItemTemplateName}\"", c => c.Init()) is not { } card) return item;
        card.SetItemData(record, PictureNamed(record.prefab_name));
        return item;
    }

    /// <summary>The display model of gun <paramref name="index"/> and its picture, for the weapon offers; nulls when there is none.</summary>
    public (GameObject? model, RenderTexture? picture) DisplayOf(int index)
    {
        if (WeaponContent == null || index < 0 || index >= WeaponContent.childCount) return (null, null);
        var model = WeaponContent.GetChild(index).gameObject;
        return (model, PictureNamed(model.name));
    }

    RenderTexture? PictureNamed(string prefabName)
    {
        foreach (var picture in list_RenderWeapon) if (picture.name == prefabName) return picture;
        return null;
    }
}
