using System.Collections.ObjectModel;

namespace Vellmoor;

/// <summary>
/// A map kept equal to a pair of parallel lists of the player record: entry i of the key list and of the
/// value list are one pair, and every change is made to both the map and the lists.
/// </summary>
internal sealed class ParallelListMap<TValue>
{
    readonly Dictionary<int, TValue> map = new();
    readonly List<int> keys;
    readonly List<TValue> values;
    ReadOnlyDictionary<int, TValue>? view;

    public ParallelListMap(string name, List<int> keys, List<TValue> values)
    {
        if (keys.Count != values.Count)
            throw new InvalidDataException($"The save record's {name} lists differ in length ({keys.Count} keys, {values.Count} values)");
        for (int i = 0; i < keys.Count; i++)
            if (!map.TryAdd(keys[i], values[i]))
                throw new InvalidDataException($"The save record's {name} list holds key {keys[i]} twice");
        this.keys = keys;
        this.values = values;
    }

    /// <summary>A read-only view, made on first read and replaced after every change.</summary>
    public ReadOnlyDictionary<int, TValue> View => view ??= new ReadOnlyDictionary<int, TValue>(map);

    public void Set(int key, TValue value)
    {
        if (map.ContainsKey(key)) values[keys.IndexOf(key)] = value;
        else
        {
            keys.Add(key);
            values.Add(value);
        }
        map[key] = value;
        view = null;
    }

    public void Clear()
    {
        map.Clear();
        keys.Clear();
        values.Clear();
        view = null;
    }
}
