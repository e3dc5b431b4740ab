namespace Vellmoor.Engine;

/// <summary>A member of a <see cref="LiveList{T}"/>; it keeps its own position so leaving needs no search. −1 when out.</summary>
internal interface ILiveListItem
{
    int liveIndex { get; set; }
}

/// <summary>
/// What an engine system steps each frame (animators, particle systems, audio sources). A member can leave while the
/// list is walked (an animation event may disable its object): the removal leaves a hole that <see cref="Compact"/>
/// squeezes out after the walk, so stepping never allocates and never skips a neighbour.
/// </summary>
internal sealed class LiveList<T> where T : class, ILiveListItem
{
    T?[] items = new T?[16];
    int holes;

    public int Count { get; private set; }

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (item.liveIndex >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        item.liveIndex = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        int index = item.liveIndex;
        if (index < 0) return;
        items[index] = null;
        item.liveIndex = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; only between walks.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var item = items[read];
            if (item == null) continue;
            items[write] = item;
            item.liveIndex = write;
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
