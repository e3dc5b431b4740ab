namespace Vellmoor.Engine;

/// <summary>Where a member keeps its own position in one <see cref="LiveList{T}"/> (−1 when out), so leaving needs no search.</summary>
internal delegate ref int LiveSlot<T>(T item);

/// <summary>
/// What the loop and the engine systems step each frame (behaviours, animators, particle systems, audio sources).
/// A member can leave while the list is walked (a callback may disable its object): the removal leaves a hole that
/// <see cref="Compact"/> squeezes out after the walk, so stepping never allocates and never skips a neighbour.
/// </summary>
internal sealed class LiveList<T> where T : class
{
    readonly LiveSlot<T> slotOf;
    T?[] items = new T?[16];
    int holes;

    public LiveList(LiveSlot<T> slotOf) => this.slotOf = slotOf;

    public int Count { get; private set; }

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        ref int index = ref slotOf(item);
        if (index >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        index = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        ref int index = ref slotOf(item);
        if (index < 0) return;
        items[index] = null;
        index = -1;
        holes++;
    }

    /// <summary>The members, holes closed first; only between walks.</summary>
    public ReadOnlySpan<T> Compacted()
    {
        Compact();
        return new ReadOnlySpan<T>(items!, 0, Count);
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
            slotOf(item) = write;
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
