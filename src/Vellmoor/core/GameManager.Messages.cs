using System.Collections;

namespace Vellmoor;

// The message hub through which the animals report charging and striking, and the danger warning.
public sealed partial class GameManager
{
    const float DangerDelay = 0.7f;
    const float DangerShowTime = 2.5f;

    /// <summary>
    /// Takes an animal's message: "changestate" (obj: the animal), "runtoattack", "cancelruntoattack" and
    /// "attack" (obj: the attacker's transform, secendobj: the turn time in seconds as a boxed float).
    /// Any other message is ignored.
    /// </summary>
    public void SendMyMessage(string message, object? obj, object? secendobj)
    {
        // An animal's message must never break the animal's own step; a bad one is logged and dropped.
        try
        {
            switch (message)
            {
                case "changestate":
                    // The bar of the animal under the crosshair stays open.
                    if (ReferenceEquals(targetEnemyInfo, obj as IShowEnemyInfo)) return;
                    var animal = (IGroundAniBase)obj!;
                    ((IShowBloodUI)animal).CloseUI();
                    break;
                case "runtoattack":
                    attackinganimal++;
                    CheckAttackingAnimalCount();
                    break;
                case "cancelruntoattack":
                    attackinganimal--;
                    break;
                case "attack":
                    if (!hasattacking) Struck(obj, secendobj);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogError(e);
        }
    }

    /// <summary>Starts the danger warning when the first animal charges.</summary>
    public void CheckAttackingAnimalCount()
    {
        if (attackinganimal == 1 && canShowDanger) dangerCR = StartCoroutine(ClosePicIE());
    }

    IEnumerator ClosePicIE()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(DangerDelay);
        // Only a charge that lasts shows the warning, and only once per battle.
        if (attackinganimal <= 0 || !canShowDanger) yield break;
        var warning = BattlePanel.Instance?.waring;
        warning?.gameObject.SetActive(true);
        canShowDanger = false;
        yield return new WaitForEndOfFrame();
        AudioManager.Instance.PlaySound(AudioType.危险, 1f);
        yield return new WaitForSeconds(DangerShowTime);
        if (warning != null && !warning.IsDestroyed) warning.gameObject.SetActive(false);
    }

    /// <summary>The first strike of a battle: the player is dead and the gun turns to face the attacker.</summary>
    void Struck(object? attacker, object? turnTime)
    {
        hasattacking = true;
        var audio = AudioManager.Instance;
        audio.PlaySound(AudioType.死亡, 1f);
        MainMenu()?.GameFailedExit();
        UIManager.Instance.PopPanel(BattlePanel.InstanceNameOfTemplate);
        audio.PlaySound(AudioType.GlassBroken, 1f);
        if (gunObj == null)
        {
            // Without a gun nothing would ever end the turn, so input is left as it is.
            Debug.LogError("SendMyMessage: there is no gun to turn towards the attacker");
            return;
        }
        TurnGunTowards((Transform)attacker!, (float)turnTime!);
        // Input stays blocked until the gun has turned.
        CantMoveScreen = true;
    }

    void TurnGunTowards(Transform attacker, float turnTime)
    {
        var gun = gunObj!.transform;
        var angles = gun.localEulerAngles;
        gun.LookAt(attacker);
        float yaw = gun.localEulerAngles.Y;
        gun.localEulerAngles = angles;
        gun.DOLocalRotate(new Vector3(0f, yaw, 0f), turnTime)
            .SetAutoKill(true)
            .OnComplete(() => CantMoveScreen = false);
    }
}
