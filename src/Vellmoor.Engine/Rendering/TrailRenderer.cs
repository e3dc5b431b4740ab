namespace Vellmoor.Engine;

/// <summary>
/// A ribbon behind a moving object: once a frame the engine records the object's position when it has moved at
/// least <see cref="minVertexDistance"/>, and drops points older than <see cref="time"/> seconds of game time.
/// Points run oldest first. Switching the trail off clears it, so a reused object does not streak from where it was.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    internal int liveIndex = -1;
    Vector3[] points = new Vector3[32];
    float[] stamps = new float[32];
    int head, count;

    /// <summary>How long a point stays, in seconds.</summary>
    public float time { get; set; } = 5f;
    public float minVertexDistance { get; set; } = 0.1f;
    /// <summary>While false no new points are added; the old ones still fade out.</summary>
    public bool emitting { get; set; } = true;
    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public Material? sharedMaterial { get; set; }

    public int positionCount => count;

    /// <summary>The enabled trails on active objects, for the renderer.</summary>
    public static ReadOnlySpan<TrailRenderer> activeTrails => RenderWorld.current.LiveTrails();

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"the trail has {count} points");
        return points[(head + index) % points.Length];
    }

    /// <summary>Seconds of game time since the point was recorded, so a renderer can fade it out over <see cref="time"/>.</summary>
    public float GetPositionAge(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"the trail has {count} points");
        return Time.time - stamps[(head + index) % points.Length];
    }

    public void Clear()
    {
        head = 0;
        count = 0;
    }

    internal void Record(float now)
    {
        while (count > 0 && now - stamps[head] > time)
        {
            head = (head + 1) % points.Length;
            count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (count > 0 && Vector3.Distance(GetPosition(count - 1), p) < minVertexDistance) return;
        if (count == points.Length) Grow();
        int slot = (head + count) % points.Length;
        points[slot] = p;
        stamps[slot] = now;
        count++;
    }

    void Grow()
    {
        var newPoints = new Vector3[points.Length * 2];
        var newStamps = new float[points.Length * 2];
        for (int i = 0; i < count; i++)
        {
            newPoints[i] = points[(head + i) % points.Length];
            newStamps[i] = stamps[(head + i) % points.Length];
        }
        points = newPoints;
        stamps = newStamps;
        head = 0;
    }

    internal override void EngineEnable() => RenderWorld.current.AddTrail(this);

    internal override void EngineDisable()
    {
        RenderWorld.current.RemoveTrail(this);
        Clear();
    }
}
