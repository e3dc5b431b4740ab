using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>What the pages whose list items are cards of one component do with a new item.</summary>
internal static class ListViewCards
{
    /// <summary>
    /// The item's card, initialised the first time the item is handed out; null, with an error line that starts with
    /// <paramref name="template"/>'s description, when the template has no such card.
    /// </summary>
    public static T? Card<T>(this ListViewItem item, string template, Action<T> init) where T : Component
    {
        var card = item.GetComponent<T>();
        if (card == null)
        {
            Debug.LogError($"{template} has no {typeof(T).Name}");
            return null;
        }
        if (!item.IsInitHandlerCalled)
        {
            init(card);
            item.IsInitHandlerCalled = true;
        }
        return card;
    }
}
