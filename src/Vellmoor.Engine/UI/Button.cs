namespace Vellmoor.Engine.UI;

/// <summary>A widget that reports a click while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActiveAndInteractable()) return;
        onClick.Invoke();
    }
}
