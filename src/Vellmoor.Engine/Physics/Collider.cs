namespace Vellmoor.Engine;

/// <summary>
/// A shape that ray casts can hit. Only colliders that are enabled on an active object take part; the world
/// keeps the live ones in a registry and refreshes their world shapes lazily, when their transform has moved.
/// </summary>
public abstract class Collider : Behaviour
{
    internal int registryIndex = -1;
    PhysicsWorld? world;
    int seenVersion;
    bool shapeDirty = true;
    Bounds worldBounds;
    // Set whenever the shape is recomputed, by a query or by a read of bounds, until the world has copied the new box.
    bool worldBoxStale = true;

    /// <summary>A trigger marks a volume (a zone, a sensor) rather than something solid; ray casts still hit it unless asked not to.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds bounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    /// <summary>The nearest entry of the ray into the shape, or false; a ray that starts inside the shape does not hit it.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside); false for shapes that cannot tell.</summary>
    internal virtual bool TryGetClosestPoint(Vector3 point, out Vector3 closest)
    {
        closest = point;
        return false;
    }

    /// <summary>Recomputes the world shape from the transform and returns its bounds.</summary>
    private protected abstract Bounds UpdateWorldShape(Transform t);

    /// <summary>A setter of the shape (centre, size …) calls this so the next query sees the change.</summary>
    private protected void ShapeChanged()
    {
        shapeDirty = true;
        if (world != null) world.shapesChanged = true;
    }

    /// <summary>Brings the world shape up to date; true when it changed.</summary>
    internal bool Refresh()
    {
        var t = transform;
        if (!shapeDirty && t.worldVersion == seenVersion) return false;
        seenVersion = t.worldVersion;
        shapeDirty = false;
        worldBounds = UpdateWorldShape(t);
        worldBoxStale = true;
        return true;
    }

    /// <summary>Brings the world shape up to date; true when the world's copy of the box must be replaced.</summary>
    internal bool TakeNewBox()
    {
        Refresh();
        if (!worldBoxStale) return false;
        worldBoxStale = false;
        return true;
    }

    internal override void EngineEnable()
    {
        world = Physics.world;
        world.Add(this);
    }

    internal override void EngineDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
