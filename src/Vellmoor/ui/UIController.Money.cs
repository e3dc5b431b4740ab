using Vellmoor.Engine.UI;

namespace Vellmoor;

public sealed partial class UIController
{
    static readonly Vector3 StageBottomHidden = new(0f, -300f, 0f);
    static readonly Vector3 DownPanelHidden = new(0f, -156f, 0f);

    /// <summary>Adds <paramref name="money"/> at once and flies <paramref name="count"/> coins from the pressed button into the counter.</summary>
    public void AddMoney(int money, int count)
    {
        if (item_AddMoneyTween == null || tr_AddMoneyPanel == null)
            Debug.LogError("AddMoney: the menu has no coin-flight template or panel; the money is added without coins");
        else
        {
            var item = GameObjectPool.Instance.CreateObject(item_AddMoneyTween, tr_AddMoneyPanel);
            AudioManager.Instance.PlaySound(AudioType.获得钱, 1f);
            // Set up inactive, so the burst starts with the new count when it is activated.
            item.SetActive(false);
            if (item.GetComponent<AddMoneyTween>() is { } tween) tween.itemCount = count;
            else Debug.LogError($"AddMoney: the template {item_AddMoneyTween.name} has no AddMoneyTween");
            item.transform.localPosition = Vector3.Zero;
            item.transform.localRotation = Quaternion.Identity;
            item.transform.localScale = Vector3.One;
            item.SetActive(true);
            if (EventSystem.current?.currentSelectedGameObject is { } pressed)
                item.transform.position = pressed.transform.position;
        }
        SaveData.Instance.Money += money;
    }

    /// <summary>Shows <paramref name="str"/> in the tip toast, replacing a tip still on screen.</summary>
    public void ShowTips(string str)
    {
        TipsPanel.tipsStr = str;
        UIManager.Instance.PushTips(UIPanelType.TipsPanel, false);
    }

    /// <summary>Slides the bottom bar, the stage page's lower part and the top bar off the screen, leaving it to the battle's HUD.</summary>
    public void HideDownPanel(float time) =>
        // The top bar would cover the HUD's back button and score bar; it leaves by its own height, whatever its layout.
        SlideBars(StageBottomHidden, DownPanelHidden, tr_TopPanel is RectTransform top ? new Vector3(0f, top.rect.height, 0f) : Vector3.Zero, time);

    /// <summary>Slides the bars back and takes the failure overlay away.</summary>
    public void ShowDownPanel(float time)
    {
        SlideBars(Vector3.Zero, Vector3.Zero, Vector3.Zero, time);
        if (M_GameFailedCanvasGroup != null) M_GameFailedCanvasGroup.alpha = 0f;
        if (M_FailImage != null) M_FailImage.enabled = false;
        if (M_GameFailedImage != null) M_GameFailedImage.raycastTarget = false;
    }

    void SlideBars(Vector3 stageBottom, Vector3 downPanel, Vector3 topPanel, float time)
    {
        if ((GetPanel(UIPanelType.StagePanel) as StagePanel)?.image_BlackBg is { } bottom)
            bottom.rectTransform.DOAnchorPos3D(stageBottom, time);
        else Debug.LogError("HideDownPanel: the stage page has no image_BlackBg to slide");
        if (tr_DownPanel != null) ((RectTransform)tr_DownPanel).DOAnchorPos3D(downPanel, time);
        if (tr_TopPanel != null) ((RectTransform)tr_TopPanel).DOAnchorPos3D(topPanel, time);
    }

    /// <summary>The failure overlay: shown, and catching every tap.</summary>
    public void GameFailedExit()
    {
        if (M_GameFailedCanvasGroup != null) M_GameFailedCanvasGroup.alpha = 1f;
        if (M_GameFailedImage != null) M_GameFailedImage.raycastTarget = true;
        if (M_FailImage != null) M_FailImage.enabled = true;
    }
}
