namespace Vellmoor.Engine;

internal enum BehaviourSlot { Update, Late, Fixed, Live }

/// <summary>
/// An ordered list of behaviours that can lose members while it is being walked: a removal leaves a hole
/// that is squeezed out between frames, so a frame never allocates and never skips a neighbour.
/// </summary>
internal sealed class BehaviourList
{
    readonly BehaviourSlot slot;
    MonoBehaviour?[] items = new MonoBehaviour?[64];
    int holes;

    public BehaviourList(BehaviourSlot slot) => this.slot = slot;

    public int Count { get; private set; }

    public MonoBehaviour? this[int index] => items[index];

    ref int SlotOf(MonoBehaviour b)
    {
        switch (slot)
        {
            case BehaviourSlot.Update: return ref b.updateSlot;
            case BehaviourSlot.Late: return ref b.lateSlot;
            case BehaviourSlot.Fixed: return ref b.fixedSlot;
            default: return ref b.liveSlot;
        }
    }

    public void Add(MonoBehaviour b)
    {
        ref int index = ref SlotOf(b);
        if (index >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        index = Count;
        items[Count++] = b;
    }

    public void Remove(MonoBehaviour b)
    {
        ref int index = ref SlotOf(b);
        if (index < 0) return;
        items[index] = null;
        index = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; only between walks.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var b = items[read];
            if (b == null) continue;
            items[write] = b;
            SlotOf(b) = write;
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
