using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Takes the taps that land on a dialog's board, so they stop there instead of reaching the dim background behind it,
/// which would close the dialog.
/// </summary>
public sealed class TapBlocker : MonoBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) { }
}
