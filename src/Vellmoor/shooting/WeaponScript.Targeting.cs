using Vellmoor.Engine.UI;

namespace Vellmoor;

// What the crosshair is on: the animal's labels and danger mark on the battle panel, and its health bar.
public sealed partial class WeaponScript
{
    const int MaxParentWalk = 1000;
    const int DangerRatio = 50;

    // The animal whose labels are showing; its info text never changes, so it is split and written only once.
    IShowEnemyInfo? shownInfo;

    void OnTargeted(RaycastHit target)
    {
        var collider = target.collider!;
        var info = collider.GetComponent<IShowEnemyInfo>();
        var bar = collider.GetComponent<IShowBloodUI>();
        var state = collider.GetComponentInParent<IEnemyState>();
        if (info == null)
        {
            // A collider on a limb: the animal is the first parent that can describe itself.
            var t = collider.transform.parent;
            for (int i = 0; i < MaxParentWalk && t != null; i++, t = t.parent)
            {
                info = t.GetComponent<IShowEnemyInfo>();
                if (info == null) continue;
                bar = t.GetComponent<IShowBloodUI>();
                state = t.GetComponent<IEnemyState>();
                break;
            }
            if (info == null)
            {
                OnDistargeted();
                if (bar == null) return;
            }
        }
        if (info != null) ShowInfo(info);
        if (bar == null)
        {
            OnDistargeted();
            return;
        }

        bar.OpenUI();
        GameManager.Instance.targetEnemyInfo = info;
        // The crosshair moved to another animal: the last one's bar closes, and the labels come back next frame.
        if (!ReferenceEquals(bar, lasthitc)) OnDistargeted();
        lasthitc = bar;
        lastestate = state;
    }

    void ShowInfo(IShowEnemyInfo info)
    {
        if (BattleTargetLabels.Current is not { } labels || ReferenceEquals(info, shownInfo)) return;
        shownInfo = info;
        string text = info.GetInfo();
        int lineFeed = text.IndexOf('\n');
        string title = lineFeed < 0 ? text : text[..lineFeed];
        string value = lineFeed < 0 ? "" : text[(lineFeed + 1)..];
        int end = value.IndexOf('\n');
        if (end >= 0) value = value[..end];
        if (labels.target_describe_txt.text != value)
        {
            labels.target_describe_txt.text = value;
            labels.Texr_Bullet.text = title;
        }
        SetLabelImages(labels, true);
        if (weaponType == WeaponType.SR) SRPos(labels);
        else ShotGunPos(labels);
        int danger = info.GetEnemyAttackRatio();
        labels.Obj_Danger.SetActive(danger > DangerRatio);
        // Built only when it can be read: the game runs with information lines off, and a new target must not make garbage.
        if (Debug.logEnabled) Debug.Log("危险度：" + danger);
    }

    void OnDistargeted()
    {
        GameManager.Instance.targetEnemyInfo = null;
        ClearLabels();
        if (lasthitc == null) return;
        // A charging animal keeps its bar open while the crosshair wanders.
        if (lastestate == null || lastestate.CurrentState != AnimalState.runtoattack) lasthitc.CloseUI();
        lasthitc = null;
        lastestate = null;
    }

    void ClearLabels()
    {
        shownInfo = null;
        if (BattleTargetLabels.Current is not { } labels) return;
        labels.target_describe_txt.text = "";
        labels.Texr_Bullet.text = "";
        labels.Obj_Danger.SetActive(false);
        SetLabelImages(labels, false);
    }

    static void SetLabelImages(IBattleTargetLabels labels, bool on)
    {
        if (labels.Texr_Bullet.transform.parent?.GetComponent<Image>() is { } behindName) behindName.enabled = on;
        labels.target_describe_icon.enabled = on;
    }

    // Label places in canvas units: under the sniper's scope, or beside the red dot of the other sights.
    static void SRPos(IBattleTargetLabels labels) => PlaceLabels(labels, new Vector2(20f, -135f), new Vector2(-20f, -135f), new Vector2(0f, -70f));

    static void ShotGunPos(IBattleTargetLabels labels) => PlaceLabels(labels, new Vector2(20f, 15f), new Vector2(-20f, 15f), new Vector2(0f, 80f));

    static void PlaceLabels(IBattleTargetLabels labels, Vector2 value, Vector2 icon, Vector2 name)
    {
        labels.target_describe_txt.rectTransform.anchoredPosition = value;
        labels.target_describe_icon.rectTransform.anchoredPosition = icon;
        if (labels.Texr_Bullet.transform.parent is RectTransform behindName) behindName.anchoredPosition = name;
    }
}
