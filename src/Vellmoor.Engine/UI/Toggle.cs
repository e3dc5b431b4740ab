namespace Vellmoor.Engine.UI;

/// <summary>
/// An on/off switch; a click flips it. Its <see cref="graphic"/> (the check mark) shows only while it is on. In a
/// <see cref="ToggleGroup"/> at most one toggle is on, and one always is unless the group allows switching off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    ToggleGroup? groupValue;
    Graphic? check;

    public UIEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic { get => check; set { check = value; ShowState(); } }

    public bool isOn { get => on; set => Set(value, notify: true); }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            if (value == null) return;
            value.Register(this);
            if (on) value.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActiveAndInteractable()) return;
        isOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        // The last toggle of a group that must keep one on stays on.
        if (!value && groupValue != null && !groupValue.allowSwitchOff && groupValue.IsOnlyOneOn(this)) return;
        on = value;
        if (value) groupValue?.NotifyToggleOn(this, notify);
        ShowState();
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowState()
    {
        if (check != null) check.enabled = on;
    }
}
