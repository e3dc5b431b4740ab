/*
 * Steps from the saved gun id to its neighbour in the owned list when an arrow is clicked.
 * SelectWeapon saves the new id first, because the caption's position is read back from the save.
 * Start shows the saved gun, and a gun added later refreshes only the caption.
 */
using System.ComponentModel;
using Vellmoor.Engine.UI;

namespace Vellmoor;

// The gun carousel: the selected owned gun's model, its place among the owned guns, and the arrows that step through them.
public sealed partial class StagePanel
{
    const string SwitchCaption = "My Gun ";
    const float CaptionFadeTime = 0.2f;

    public void SelectWeapon(int index)
    {
        SaveData.Instance.nowSelectWeapon = index;
        ShowWeaponModelByIndex(index);
    }

    public void ShowWeaponModelByIndex(int index)
    {
        var shown = MyData.GetMyWeaponDataByID(index)?.prefab_name;
        // An id without gun data leaves shown null, so no named model stays on.
        foreach (var model in list_WeaponModel) model.SetActive(model.name == shown);
        ShowCaption();
    }

    void AddWeapon(PList<int> owned, PListEventArgs<int> added) => ShowCaption();

    void ShowCaption()
    {
        if (text_WeaponCount == null) return;
        var record = SaveData.Instance;
        var owned = record.List_WeaponGot;
        // IndexOf gives -1 for an unowned gun, so with five owned it reads 0/5.
        text_WeaponCount.text = SwitchCaption + (owned.IndexOf(record.nowSelectWeapon) + 1) + "/" + owned.Count;
    }

    void btn_LeftClick()
    {
        FlashCaption(0.1f);
        var record = SaveData.Instance;
        var owned = record.List_WeaponGot;
        int p = owned.IndexOf(record.nowSelectWeapon);
        if (p <= 0) return;
        SelectWeapon(owned[p - 1]);
        AudioManager.Instance.PlaySound(AudioType.切换, 1f);
    }

    void btn_RightClick()
    {
        FlashCaption(0.2f);
        var record = SaveData.Instance;
        var owned = record.List_WeaponGot;
        int p = owned.IndexOf(record.nowSelectWeapon);
        // An empty list also returns here, as -1 + 1 equals 0, before owned[0] is read.
        if (p + 1 == owned.Count) return;
        SelectWeapon(p < 0 ? owned[0] : owned[p + 1]);
        AudioManager.Instance.PlaySound(AudioType.切换, 1f);
    }

    void FlashCaption(float hold)
    {
        if (text_WeaponCount == null) return;
        // Kills a flash still running, tied to the text by SetTarget, so two fades don't compete.
        text_WeaponCount.DOKill();
        Tweens.Sequence()
            .Append(text_WeaponCount.DOFade(1f, CaptionFadeTime))
            .AppendInterval(hold)
            .Append(text_WeaponCount.DOFade(0f, CaptionFadeTime))
            .SetTarget(text_WeaponCount);
    }
}
