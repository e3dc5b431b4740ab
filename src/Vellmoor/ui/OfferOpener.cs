using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// A battle HUD button that opens a weapon offer. The view is held still from the moment the finger goes down on it,
/// so the press that opens the offer neither turns the view nor raises and fires the gun; the offer frees the view
/// again when it is declined, rewarded or left.
/// </summary>
public sealed class OfferOpener : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIPanelType offer;

    public void OnPointerDown(PointerEventData eventData) => GameManager.Instance.CantMoveScreen = true;

    // A press dragged off the button opens nothing and must not leave the view held.
    public void OnPointerUp(PointerEventData eventData) => GameManager.Instance.CantMoveScreen = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GameManager.Instance.gameState != GameState.Battle) return;
        GameManager.Instance.CantMoveScreen = true;
        UIManager.Instance.PushPanel(offer);
    }
}
