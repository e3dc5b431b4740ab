namespace Vellmoor;

/// <summary>An element inserted into or removed from a <see cref="PList{T}"/>, and where it stood.</summary>
public sealed record PListEventArgs<T>(T Item, int Index);

/// <summary>
/// A list that tells its observers about every insertion and removal made through it. It stores and
/// serialises exactly like a plain list; the observers are not part of the data.
/// </summary>
public class PList<T> : List<T>
{
    public event Action<PList<T>, PListEventArgs<T>>? OnInsert;
    public event Action<PList<T>, PListEventArgs<T>>? OnDelete;

    public new void Add(T item)
    {
        base.Add(item);
        Inserted(item, Count - 1);
    }

    public new void Insert(int index, T item)
    {
        base.Insert(index, item);
        Inserted(item, index);
    }

    public new void AddRange(IEnumerable<T> collection) => InsertRange(Count, collection);

    public new void InsertRange(int index, IEnumerable<T> collection)
    {
        var items = collection.ToArray();
        base.InsertRange(index, items);
        for (int i = 0; i < items.Length; i++) Inserted(items[i], index + i);
    }

    /// <summary>Removes the first equal element; observers hear of it even when it was absent (position −1).</summary>
    public new bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index >= 0) base.RemoveAt(index);
        Deleted(item, index);
        return index >= 0;
    }

    public new void RemoveAt(int index)
    {
        var item = this[index];
        base.RemoveAt(index);
        Deleted(item, index);
    }

    /// <summary>Removes <paramref name="count"/> elements one by one at <paramref name="index"/>; each removal notifies.</summary>
    public new void RemoveRange(int index, int count)
    {
        for (int i = 0; i < count; i++) RemoveAt(index);
    }

    void Inserted(T item, int index) => OnInsert?.Invoke(this, new PListEventArgs<T>(item, index));
    void Deleted(T item, int index) => OnDelete?.Invoke(this, new PListEventArgs<T>(item, index));
}
