using System.Collections;

namespace Vellmoor;

// The panel's two buttons, infrared and back, and the calls the battle's other pieces make on it.
public sealed partial class BattlePanel
{
    const float InfraredTime = 8f;
    const float InfraredFillPerSecond = 0.125f;

    bool nightVisionOn;

    void InfraredClick()
    {
        StopInfrared();
        InfraredCR = StartCoroutine(Infrared());
    }

    IEnumerator Infrared()
    {
        infraredbtn!.GetComponent<AudioSource>()?.Play();
        SwitchNightVision(true);
        infraredbtn.interactable = false;
        float remaining = InfraredTime;
        while (remaining > 0f)
        {
            yield return null;
            remaining = MathF.Max(remaining - Time.deltaTime, 0f);
            if (infraredTime != null) infraredTime.fillAmount = remaining * InfraredFillPerSecond;
        }
        SwitchNightVision(false);
        if (infraredbtn.image != null) infraredbtn.image.sprite = infraredinactivesprite;
        InfraredCR = null;
    }

    void SwitchNightVision(bool on)
    {
        nightVisionOn = on;
        if (CameraNightVisionManager.Instance is not { } vision)
        {
            Debug.LogError("Infrared: there is no night vision camera to switch " + (on ? "on" : "off"));
            return;
        }
        if (on) vision.TurnToNightMode();
        else vision.TurnToNarmal();
    }

    /// <summary>Stops a running timer; night vision it switched on goes off with it.</summary>
    void StopInfrared()
    {
        if (InfraredCR != null) StopCoroutine(InfraredCR);
        InfraredCR = null;
        if (nightVisionOn) SwitchNightVision(false);
    }

    void ResetInfrared()
    {
        StopInfrared();
        if (infraredbtn != null)
        {
            infraredbtn.interactable = true;
            if (infraredbtn.image != null) infraredbtn.image.sprite = infraredactivesprite;
        }
        if (infraredTime != null) infraredTime.fillAmount = 1f;
    }

    /// <summary>Lets the back button take touches, or not.</summary>
    public void SetBtnBack(bool bol)
    {
        if (btn_Back?.image != null) btn_Back.image.raycastTarget = bol;
    }

    void btn_BackClick()
    {
        AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
        UIManager.Instance.PopPanel(InstanceName);
        GameManager.Instance.FailBackToMain();
    }

    /// <summary>An animal's strike landed: nothing of the battle's own goes on, and an open fail panel closes.</summary>
    public void StopOtherPop()
    {
        StopAllCoroutines();
        UIManager.Instance.PopPanel(nameof(UIPanelType.FailPanel) + "(Clone)");
    }

    /// <summary>The death camera motion ended: back to the menu.</summary>
    public void HitAttackExit() => GameManager.Instance.FailBackToMain();
}
