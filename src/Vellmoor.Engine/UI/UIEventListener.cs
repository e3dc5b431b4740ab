namespace Vellmoor.Engine.UI;

/// <summary>
/// The pointer listener the game binds its widgets through: <see cref="GET"/> gives an object's one listener, and its
/// callbacks receive the widget's object. Each callback is a multicast delegate: add with +=, remove with -=.
/// A click on an object whose selectable (a button, say) is not interactable, or inside a canvas group that disallows
/// interaction, is not reported, so a disabled button stays silent whichever way it was bound; enter, exit, press and
/// release are always reported.
/// </summary>
public sealed class UIEventListener : MonoBehaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Action<GameObject>? OnClick;
    public Action<GameObject>? OnMouseEnter;
    public Action<GameObject>? OnMouseExit;
    public Action<GameObject>? OnMouseDown;
    public Action<GameObject>? OnMouseUp;

    /// <summary>The object's listener, added the first time it is asked for.</summary>
    public static UIEventListener GET(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();
    }

    public static UIEventListener GET(Component component) => GET(component.gameObject);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } s && !s.IsInteractable()) return;
        if (!CanvasGroup.AllowsInteraction(transform)) return;
        OnClick?.Invoke(gameObject);
    }

    public void OnPointerEnter(PointerEventData eventData) => OnMouseEnter?.Invoke(gameObject);
    public void OnPointerExit(PointerEventData eventData) => OnMouseExit?.Invoke(gameObject);
    public void OnPointerDown(PointerEventData eventData) => OnMouseDown?.Invoke(gameObject);
    public void OnPointerUp(PointerEventData eventData) => OnMouseUp?.Invoke(gameObject);
}
