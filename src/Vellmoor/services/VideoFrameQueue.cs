namespace Vellmoor;

/// <summary>
/// Decoded frames between the decoding thread and the main loop, in a fixed set of buffers: the decoder waits for a
/// free buffer, so it never runs more than <see cref="capacity"/> frames ahead and memory stays bounded; the main
/// loop never waits. Frames are whole pictures, bottom row first, as the engine's textures store them.
/// </summary>
public sealed class VideoFrameQueue
{
    readonly object gate = new();
    readonly Stack<Color32[]> free = new();
    readonly Queue<Color32[]> ready = new();
    bool completed, closed;

    public VideoFrameQueue(int capacity, int pixels)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "a frame queue needs at least one buffer");
        this.capacity = capacity;
        this.pixels = pixels;
        for (int i = 0; i < capacity; i++) free.Push(new Color32[pixels]);
    }

    public int capacity { get; }
    /// <summary>Pixels in each frame.</summary>
    public int pixels { get; }

    /// <summary>Frames decoded and waiting to be shown.</summary>
    public int Count
    {
        get { lock (gate) return ready.Count; }
    }

    /// <summary>True once the decoder has said it is done and every frame was taken.</summary>
    public bool IsDrained
    {
        get { lock (gate) return completed && ready.Count == 0; }
    }

    /// <summary>Decoder side: a buffer to fill, waiting while all are in use; null once the queue is closed.</summary>
    public Color32[]? Rent()
    {
        lock (gate)
        {
            while (free.Count == 0 && !closed) Monitor.Wait(gate);
            return closed ? null : free.Pop();
        }
    }

    /// <summary>Decoder side: a filled buffer, to be shown after the ones before it.</summary>
    public void Push(Color32[] frame)
    {
        lock (gate)
        {
            if (closed) free.Push(frame);
            else ready.Enqueue(frame);
        }
    }

    /// <summary>Decoder side: hands back a buffer it did not fill.</summary>
    public void Return(Color32[] frame)
    {
        lock (gate)
        {
            free.Push(frame);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Decoder side: no more frames will come.</summary>
    public void Complete()
    {
        lock (gate) completed = true;
    }

    /// <summary>Main-loop side: the oldest frame, if one is waiting. Give it back with <see cref="Return"/> once copied.</summary>
    public bool TryTake(out Color32[] frame)
    {
        lock (gate)
        {
            if (ready.Count == 0) { frame = null!; return false; }
            frame = ready.Dequeue();
            return true;
        }
    }

    /// <summary>Drops every waiting frame and releases a decoder waiting for a buffer; it gets null from then on.</summary>
    public void Close()
    {
        lock (gate)
        {
            closed = true;
            while (ready.Count > 0) free.Push(ready.Dequeue());
            Monitor.PulseAll(gate);
        }
    }
}
