namespace Vellmoor.Engine.UI;

/// <summary>
/// Base of the widgets a player can use. It tracks whether the pointer is over it, holds it down or has selected it,
/// and tints its target graphic by that state. It reacts only while <see cref="IsInteractable"/>: its own switch is on
/// and every canvas group above allows interaction.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint }
    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    bool interactableValue = true;
    Graphic? target;
    ColorBlock colorBlock = ColorBlock.defaultColorBlock;
    Transition transitionValue = Transition.ColorTint;
    bool groupsAllow = true;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public bool interactable
    {
        get => interactableValue;
        set { if (interactableValue != value) { interactableValue = value; OnInteractableChanged(); Refresh(); } }
    }

    public Graphic? targetGraphic { get => target; set { target = value; Refresh(); } }
    public ColorBlock colors { get => colorBlock; set { colorBlock = value; Refresh(); } }
    public Transition transition { get => transitionValue; set { transitionValue = value; Refresh(); } }

    public Image? image { get => target as Image; set => targetGraphic = value; }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public bool IsInteractable() => interactableValue && groupsAllow;

    /// <summary>Live and interactable: the state in which widgets act on the pointer.</summary>
    protected bool IsActiveAndInteractable() => isActiveAndEnabled && IsInteractable();

    protected SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled :
        isPointerDown ? SelectionState.Pressed :
        hasSelection ? SelectionState.Selected :
        isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; Refresh(); }
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; Refresh(); }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && eventData.currentEventSystem is { } es) es.SetSelectedGameObject(gameObject);
        isPointerDown = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        Refresh();
    }

    public virtual void OnSelect(BaseEventData eventData) { hasSelection = true; Refresh(); }
    public virtual void OnDeselect(BaseEventData eventData) { hasSelection = false; Refresh(); }

    /// <summary>Called when the interactable switch or a canvas group above changes whether the widget can be used.</summary>
    protected virtual void OnInteractableChanged() { }

    /// <summary>Re-reads the canvas groups of every selectable on and below <paramref name="t"/>.</summary>
    internal static void RefreshBelow(Transform t)
    {
        var components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.awoken) s.ReadGroups();
        for (int i = 0; i < t.childCount; i++) RefreshBelow(t.GetChild(i));
    }

    void ReadGroups()
    {
        bool allow = CanvasGroup.AllowsInteraction(transform);
        if (allow == groupsAllow) return;
        groupsAllow = allow;
        OnInteractableChanged();
        Refresh();
    }

    void Refresh()
    {
        if (transitionValue != Transition.ColorTint || target == null) return;
        var c = currentSelectionState switch
        {
            SelectionState.Highlighted => colorBlock.highlightedColor,
            SelectionState.Pressed => colorBlock.pressedColor,
            SelectionState.Selected => colorBlock.selectedColor,
            SelectionState.Disabled => colorBlock.disabledColor,
            _ => colorBlock.normalColor,
        };
        target.tint = c * colorBlock.colorMultiplier;
    }

    internal override void EngineAwake()
    {
        RectTransform.Of(gameObject);
        target ??= GetComponent<Graphic>();
        base.EngineAwake();
    }

    internal override void EngineEnable()
    {
        groupsAllow = CanvasGroup.AllowsInteraction(transform);
        Refresh();
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        isPointerInside = isPointerDown = hasSelection = false;
        Refresh();
        base.EngineDisable();
    }
}
