namespace Vellmoor.Engine;

/// <summary>
/// The live colliders of a world with their world boxes, kept in flat arrays so a ray walks them without
/// chasing references. Boxes are refreshed before a query, and only when something moved or changed shape.
/// </summary>
internal sealed class PhysicsWorld : EngineSystem
{
    Collider[] colliders = new Collider[64];
    Vector3[] mins = new Vector3[64];
    Vector3[] maxs = new Vector3[64];
    int count;
    int seenChangeCount = int.MinValue;

    /// <summary>Set by a collider whose shape settings changed, so the next query refreshes even if no transform moved.</summary>
    internal bool shapesChanged;

    internal bool queriesHitTriggers = true;

    internal void Add(Collider c)
    {
        if (c.registryIndex >= 0) return;
        if (count == colliders.Length)
        {
            Array.Resize(ref colliders, count * 2);
            Array.Resize(ref mins, count * 2);
            Array.Resize(ref maxs, count * 2);
        }
        c.registryIndex = count;
        colliders[count] = c;
        c.TakeNewBox();
        Store(count, c.bounds);
        count++;
    }

    internal void Remove(Collider c)
    {
        int i = c.registryIndex;
        if (i < 0) return;
        int last = count - 1;
        if (i != last)
        {
            colliders[i] = colliders[last];
            mins[i] = mins[last];
            maxs[i] = maxs[last];
            colliders[i].registryIndex = i;
        }
        colliders[last] = null!;
        count = last;
        c.registryIndex = -1;
    }

    internal void Refresh()
    {
        if (!shapesChanged && Transform.worldChangeCount == seenChangeCount) return;
        seenChangeCount = Transform.worldChangeCount;
        shapesChanged = false;
        for (int i = 0; i < count; i++)
            if (colliders[i].TakeNewBox()) Store(i, colliders[i].bounds);
    }

    void Store(int i, Bounds b)
    {
        mins[i] = b.min;
        maxs[i] = b.max;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance >= 0f)) return false;
        var d = direction / length;
        Refresh();
        bool hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

        // A zero direction component becomes a tiny one, so the box test never multiplies zero by infinity.
        var inverse = new Vector3(1f / NonZero(d.X), 1f / NonZero(d.Y), 1f / NonZero(d.Z));
        float best = maxDistance;
        Collider? nearest = null;
        Vector3 nearestNormal = default;
        for (int i = 0; i < count; i++)
        {
            var t0 = (mins[i] - origin) * inverse;
            var t1 = (maxs[i] - origin) * inverse;
            var near = Vector3.MinNative(t0, t1);
            var far = Vector3.MaxNative(t0, t1);
            float enter = Larger(Larger(near.X, near.Y), Larger(near.Z, 0f));
            float exit = Smaller(Smaller(far.X, far.Y), Smaller(far.Z, best));
            if (enter > exit) continue;
            var c = colliders[i];
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.isTrigger && !hitTriggers) continue;
            if (c.IntersectRay(origin, d, best, out float t, out var n) && (t < best || nearest == null))
            {
                best = t;
                nearest = c;
                nearestNormal = n;
            }
        }
        if (nearest == null) return false;
        hit = new RaycastHit(origin + d * best, nearestNormal, best, nearest);
        return true;
    }

    static float Larger(float a, float b) => a > b ? a : b;
    static float Smaller(float a, float b) => a < b ? a : b;

    static float NonZero(float f) => MathF.Abs(f) < 1e-20f ? 1e-20f : f;
}
