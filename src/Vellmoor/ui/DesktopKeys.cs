using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The keyboard habits of a desktop game on top of the touch menus: Esc closes the top dialog (in a battle it asks the
/// battle panel's back button instead), Enter presses the focused button or else the default one. It lives beside
/// the menu's event system.
/// </summary>
public sealed class DesktopKeys : MonoBehaviour
{
    /// <summary>What Esc does while the battle panel is the top dialog; the battle panel sets it while it is open.</summary>
    public static Action? escapeInBattle;

    // Dialogs that wait for an answer: Esc cannot walk away from a level's outcome.
    static readonly string[] answerFirst = [nameof(UIPanelType.SuccessPanel) + "(Clone)", nameof(UIPanelType.FailPanel) + "(Clone)"];
    const string BattlePanelName = nameof(UIPanelType.BattlePanel) + "(Clone)";

    protected override void Update()
    {
        // An advertisement over everything takes the keys; the dialogs under it wait.
        if (HouseAdScreen.current != null) return;
        // A key button of the controls section takes the next key, Esc included.
        if (ControlsSection.Listening) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(ControlSettingsFile.Current.KeyOf(KeyAction.Back))) Escape();
        // Alt+Enter belongs to the window (full screen).
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (!alt && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))) PressDefault();
    }

    static void Escape()
    {
        var menu = FindObjectOfType<UIController>();
        if (menu?._rewards is { activeSelf: true } spinner)
        {
            // A spin that is paying out finishes first.
            if (!menu._isRotating) spinner.SetActive(false);
            return;
        }
        var stack = UIManager.Instance.panelStack;
        if (stack.Count == 0) return;
        var top = stack.Peek();
        if (top.InstanceName == BattlePanelName)
        {
            if (escapeInBattle != null) escapeInBattle();
            else Debug.LogError("Esc: the battle panel has no back confirm to open");
            return;
        }
        if (Array.IndexOf(answerFirst, top.InstanceName) >= 0) return;
        UIManager.Instance.PopPanel(top.InstanceName);
        if (top.AutoPop) top.AutoPopEvent();
    }

    static void PressDefault()
    {
        var events = EventSystem.current;
        if (events == null) return;
        var stack = UIManager.Instance.panelStack;
        var top = stack.Count > 0 ? stack.Peek().transform : null;
        // A button left focused under an open dialog is out of reach; the dialog's own default goes first.
        if (events.currentSelectedGameObject is { } focused && focused.GetComponent<Button>() != null
            && (top == null || focused.transform.IsChildOf(top)))
        {
            events.SendClick(focused);
            return;
        }
        if (DefaultOf(top) is { } button) events.SendClick(button);
    }

    /// <summary>The active default button of the top dialog, or of the open menu page when no dialog is open.</summary>
    static GameObject? DefaultOf(Transform? topDialog)
    {
        if (topDialog != null) return FirstDefault(topDialog);
        var page = FindObjectOfType<UIController>()?.LastOpen;
        return page == null ? null : FirstDefault(page.transform);
    }

    static GameObject? FirstDefault(Transform under)
    {
        foreach (var marker in under.GetComponentsInChildren<DefaultButton>())
            if (marker.gameObject.activeInHierarchy) return marker.gameObject;
        return null;
    }
}
