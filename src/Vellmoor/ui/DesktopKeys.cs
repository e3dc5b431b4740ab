using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The keyboard habits of a desktop game on top of the touch menus. Esc backs out: it closes the top dialog, or presses
/// the dialog's back button where it has one (the battle's), or leaves a menu page for the stage page. Enter presses the
/// focused button or else the default one. It lives beside the menu's event system.
/// </summary>
public sealed class DesktopKeys : MonoBehaviour
{
    // Dialogs that wait for an answer: Esc cannot walk away from a level's outcome.
    static readonly string[] answerFirst = [nameof(UIPanelType.SuccessPanel) + "(Clone)", nameof(UIPanelType.FailPanel) + "(Clone)"];

    protected override void Update()
    {
        // An advertisement over everything takes the keys; the dialogs under it wait.
        if (HouseAdScreen.current != null) return;
        // A key button of the controls section takes the next key, Esc included.
        if (ControlsSection.Listening) return;
        if (NavigationInput.Pressed(NavigationCommand.Cancel)) Escape();
        if (NavigationInput.Pressed(NavigationCommand.Submit)) PressDefault();
    }

    static void Escape()
    {
        // In mouse look the first Esc only frees the pointer; the next one leaves the battle.
        if (BattleControls.Captured || BattleControls.EscapeFreedPointer) return;
        var menu = FindObjectOfType<UIController>();
        if (menu?._rewards is { activeSelf: true } spinner)
        {
            // A spin that is paying out finishes first.
            if (!menu._isRotating) spinner.SetActive(false);
            return;
        }
        var stack = UIManager.Instance.panelStack;
        if (stack.Count == 0)
        {
            LeaveForStagePage(menu);
            return;
        }
        var top = stack.Peek();
        if (Array.IndexOf(answerFirst, top.InstanceName) >= 0) return;
        if (top.GetComponentInChildren<BackButton>() is { } back)
        {
            if (CanPress(back)) EventSystem.current?.SendClick(back.gameObject);
            return;
        }
        UIManager.Instance.PopPanel(top.InstanceName);
        if (top.AutoPop) top.AutoPopEvent();
    }

    /// <summary>The stage page is the menu's home: Esc on any other page goes back to it, as its bar button would.</summary>
    static void LeaveForStagePage(UIController? menu)
    {
        if (menu?.btn_Stage is not { } stage || menu.LastOpen == null) return;
        if (menu.LastOpen == menu.list_HomePanel[StagePanel.PageIndex]) return;
        EventSystem.current?.SendClick(stage.gameObject);
    }

    // A back button switched off, or no longer taking touches (the battle's while a shot is under way), stays unpressed.
    static bool CanPress(BackButton back) =>
        back.gameObject.activeInHierarchy && back.GetComponent<Selectable>() is { } s && s.IsInteractable() && s.targetGraphic is { raycastTarget: true };

    static void PressDefault()
    {
        var events = EventSystem.current;
        if (events == null) return;
        var stack = UIManager.Instance.panelStack;
        var top = stack.Count > 0 ? stack.Peek().transform : null;
        if (stack.Count > 0 && stack.Peek() is BattlePanel) return;
        // A button left focused under an open dialog is out of reach; the dialog's own default goes first.
        if (events.currentSelectedGameObject is { } focused && focused.GetComponent<Selectable>() is Button or Toggle
            && (top == null || focused.transform.IsChildOf(top)))
        {
            events.SendClick(focused);
            return;
        }
        if (DefaultOf(top ?? FindObjectOfType<UIController>()?.transform) is { } button) events.SendClick(button);
    }

    /// <summary>The active default button of a dialog (or the spinner), or of the open page when it is the menu.</summary>
    public static GameObject? DefaultOf(Transform? root)
    {
        if (root == null) return null;
        if (root.GetComponent<UIController>() is { } menu) return menu.LastOpen == null ? null : FirstDefault(menu.LastOpen.transform);
        return FirstDefault(root);
    }

    static GameObject? FirstDefault(Transform under)
    {
        foreach (var marker in under.GetComponentsInChildren<DefaultButton>())
            if (marker.gameObject.activeInHierarchy) return marker.gameObject;
        return null;
    }
}
