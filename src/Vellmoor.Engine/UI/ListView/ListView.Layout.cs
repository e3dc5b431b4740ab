/*
 * Turns the scroll position into the range of indices to show, then recycles, fills and places
 * items to match. LayoutItems drives this: it releases items outside the range first, asks the
 * factory for the missing ones, and positions everything relative to the viewport. The shown list
 * is contiguous, its entry k standing for index shownFirst + k, with null kept as the place of a
 * gap. Distances along the list are doubles measured from its start, and become floats only once
 * they are relative to the viewport.
 */
namespace Vellmoor.Engine.UI;

// Placing and recycling the shown items, and the geometry along the list.
public sealed partial class ListView
{
    /// <summary>
    /// Names identify a template, as AddItemTemplate refuses a second one with the same name.
    /// </summary>
    Template? FindTemplate(string templateName)
    {
        for (int i = 0; i < templates.Count; i++)
            if (templates[i].prefab.name == templateName) return templates[i];
        return null;
    }

    /// <summary>
    /// Reuses the last pooled item or instantiates a new one under content, which must exist by
    /// then. A reused item still carries what its previous index put in it, so the factory has to
    /// fill it anew.
    /// </summary>
    ListViewItem Take(Template template)
    {
        ListViewItem item;
        var pool = template.pool;
        if (pool.Count > 0)
        {
            item = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            item.gameObject.SetActive(true);
        }
        else
        {
            var go = Instantiate(template.prefab, content!);
            item = go.GetComponent<ListViewItem>() ?? go.AddComponent<ListViewItem>();
            // Release finds the way back to the right pool by this name.
            item.ItemPrefabName = template.prefab.name;
            item.ParentListView = this;
            var rect = item.CachedRectTransform;
            // The size is known only after a first instance exists, which is why InitListView
            // takes and releases one item before it sets the pitch.
            template.size = IsVertList ? rect.rect.height : rect.rect.width;
        }
        return item;
    }

    void Release(ListViewItem item)
    {
        item.ItemIndex = -1;
        item.gameObject.SetActive(false);
        FindTemplate(item.ItemPrefabName)?.pool.Add(item);
    }

    void EnsureContent()
    {
        if (content != null) return;
        var go = new GameObject("Content", transform);
        content = RectTransform.Of(go);
        content.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
    }

    float ViewLength()
    {
        var r = ViewPortTrans.rect;
        return IsVertList ? r.height : r.width;
    }

    /// <summary>
    /// The last item has no padding after it: 10 items of 50 at pitch 60 in a view of 200 give 600
    /// - 10 - 200 = 390. A list shorter than the view gives 0. The cast comes before the
    /// multiplication so that large counts keep their precision.
    /// </summary>
    double MaxPosition() => Math.Max(0.0, count * (double)pitch - (pitch - itemSize) - ViewLength());

    double ClampToBounds(double p) => movementType == ScrollRect.MovementType.Unrestricted ? p : Math.Clamp(p, 0.0, MaxPosition());

    double SnapCentre(double p) => p + ViewLength() * snapViewportPivot;

    /// <summary>
    /// Inverts the item spacing around the snap point: with item 50, pitch 60, view 200 and both
    /// pivots 0.5, position 0 gives (100 - 25) / 60 = 1.25, so index 1. An empty list gives -1.
    /// </summary>
    int NearestIndex(double p)
    {
        if (count == 0 || pitch <= 0f) return -1;
        double i = Math.Round((SnapCentre(p) - itemSize * snapItemPivot) / pitch);
        return (int)Math.Clamp(i, 0, count - 1);
    }

    /// <summary>
    /// Position that puts the item's snap point on the viewport's, as far as the bounds allow: with
    /// the same numbers index 5 gives 300 + 25 - 100 = 225, while index 1 gives -15 and is held at
    /// 0.
    /// </summary>
    double SnapPosition(int index) => ClampToBounds(index * (double)pitch + itemSize * snapItemPivot - ViewLength() * snapViewportPivot);

    /// <summary>Movement of the pointer turned into movement along the list: pulling the content towards the start scrolls on.</summary>
    double AlongList(Vector2 moved) => arrangeType switch
    {
        ListItemArrangeType.TopToBottom => moved.Y,
        ListItemArrangeType.BottomToTop => -moved.Y,
        ListItemArrangeType.LeftToRight => -moved.X,
        _ => moved.X,
    };

    bool UserMayScroll() => initialised && isActiveAndEnabled && (IsVertList ? vertical : horizontal);

    bool ViewPoint(Vector2 screen, out Vector2 local) => RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewPortTrans, screen, out local);

    void LayoutItems()
    {
        // Update compares against these two values and skips the layout while neither has changed.
        laidOutPosition = position;
        laidOutLength = ViewLength();
        if (count == 0 || pitch <= 0f || factory == null)
        {
            // The range 0 to -1 is empty, so every shown item goes back to its pool.
            RecycleOutside(0, -1);
            UpdateNearest();
            return;
        }
        double margin = extraShownItems * (double)pitch;
        double start = position - margin, end = position + laidOutLength + margin;
        // An item counts when its trailing edge lies past start and its leading edge before end.
        // With item 50, pitch 60, view 200, one extra item and position 130, the range 70 to 390
        // gives indices 1 to 6.
        int first = (int)Math.Clamp(Math.Floor((start - itemSize) / pitch) + 1, 0, count - 1);
        int last = (int)Math.Clamp(Math.Ceiling(end / pitch) - 1, 0, count - 1);
        // A range that falls wholly into the padding between two items holds none; one is kept so
        // the range stays valid.
        if (last < first) last = first;
        // Releasing before filling lets the factory reuse these items at once instead of
        // instantiating more.
        RecycleOutside(first, last);

        // An emptied list may have left shownFirst anywhere, so it starts again at the new range.
        if (shown.Count == 0) shownFirst = first;
        while (shownFirst > first)
        {
            shownFirst--;
            shown.Insert(0, Fill(shownFirst));
        }
        while (shownFirst + shown.Count <= last) shown.Add(Fill(shownFirst + shown.Count));

        double centre = SnapCentre(position);
        for (int k = 0; k < shown.Count; k++)
        {
            if (shown[k] is not { } item) continue;
            int index = shownFirst + k;
            // Subtracting in double first matters far down the list: near 1.8 billion units
            // neighbouring floats are 128 apart.
            Place(item, (float)(index * (double)pitch - position));
            item.DistanceWithViewPortSnapCenter = (float)(index * (double)pitch + itemSize * snapItemPivot - centre);
        }
        UpdateNearest();
    }

    /// <summary>
    /// Trims both ends to the range first to last. Gaps are removed without a release, and
    /// shownFirst moves along with each entry taken from the front.
    /// </summary>
    void RecycleOutside(int first, int last)
    {
        while (shown.Count > 0 && (shownFirst < first || shownFirst > last))
        {
            if (shown[0] is { } item) Release(item);
            shown.RemoveAt(0);
            shownFirst++;
        }
        while (shown.Count > 0 && shownFirst + shown.Count - 1 > last)
        {
            if (shown[^1] is { } item) Release(item);
            shown.RemoveAt(shown.Count - 1);
        }
    }

    ListViewItem? Fill(int index)
    {
        ListViewItem? item = null;
        // A factory that throws is reported and its index becomes a gap, so the other rows are
        // still laid out.
        try { item = factory!(this, index); }
        catch (Exception e) { GameLoop.Report(e); }
        if (item == null) return null;
        item.ItemIndex = index;
        var template = FindTemplate(item.ItemPrefabName);
        // Spacing comes from the first template alone, so a template of another length would
        // overlap or leave holes. The warning appears once per list.
        if (!warnedSize && template != null && template.size >= 0f && MathF.Abs(template.size - itemSize) > 0.01f)
        {
            warnedSize = true;
            Debug.LogWarning($"ListView '{name}': template '{template.prefab.name}' is {template.size} long, but the list lays items out {itemSize} long");
        }
        return item;
    }

    /// <summary>
    /// Anchors and pivot sit on the edge where the list starts, so lead is the distance from that
    /// edge and only its sign changes with the direction. The item's size is left as it is.
    /// </summary>
    void Place(ListViewItem item, float lead)
    {
        var rect = item.CachedRectTransform;
        var size = rect.sizeDelta;
        switch (arrangeType)
        {
            case ListItemArrangeType.TopToBottom:
                rect.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), size, new Vector2(0f, -lead));
                break;
            case ListItemArrangeType.BottomToTop:
                rect.SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), size, new Vector2(0f, lead));
                break;
            case ListItemArrangeType.LeftToRight:
                rect.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), size, new Vector2(lead, 0f));
                break;
            default:
                rect.SetLayout(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), size, new Vector2(-lead, 0f));
                break;
        }
    }

    void UpdateNearest()
    {
        int now = NearestIndex(position);
        if (now == nearest) return;
        // Stored before the callback, so a layout started by the handler does not report the same
        // change again.
        nearest = now;
        mOnSnapNearestChanged?.Invoke(this, GetShownItemByItemIndex(now));
    }
}
