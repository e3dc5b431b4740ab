namespace Vellmoor.Engine.UI;

/// <summary>
/// The list view's handle on one shown row: which index it shows, which template it came from, and whether the
/// caller already bound its buttons (items are reused, so binding is done once per item, not per index).
/// </summary>
public sealed class ListViewItem : MonoBehaviour
{
    RectTransform? rectCache;

    public int ItemIndex { get; internal set; } = -1;
    public string ItemPrefabName { get; internal set; } = "";
    public ListView? ParentListView { get; internal set; }

    /// <summary>Set by the caller after its first-use setup of this item; kept while the item is pooled.</summary>
    public bool IsInitHandlerCalled { get; set; }

    public object? UserObjectData { get; set; }

    /// <summary>Signed distance from the item's snap point to the viewport's snap point, along the list, in canvas units.</summary>
    public float DistanceWithViewPortSnapCenter { get; internal set; }

    public RectTransform CachedRectTransform => rectCache ??= RectTransform.Of(gameObject);
}
