namespace Vellmoor.Engine;

/// <summary>
/// Ray casts against the live colliders of the world. A ray reports the nearest collider it enters within
/// <c>maxDistance</c> whose layer is in the mask; a ray that starts inside a shape does not hit that shape.
/// Trigger colliders are hit unless the call or <see cref="queriesHitTriggers"/> says otherwise.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast", the mask a ray cast uses when none is given.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    static GameLoop? cachedLoop;
    static PhysicsWorld? cachedWorld;

    /// <summary>The world's physics registry, looked up once per loop because ray casts come by the hundred.</summary>
    internal static PhysicsWorld world
    {
        get
        {
            var loop = GameLoop.Current;
            if (loop != cachedLoop)
            {
                cachedWorld = loop.GetSystem<PhysicsWorld>();
                cachedLoop = loop;
            }
            return cachedWorld!;
        }
    }

    /// <summary>Whether queries that do not say hit trigger colliders; true in a fresh world.</summary>
    public static bool queriesHitTriggers
    {
        get => world.queriesHitTriggers;
        set => world.queriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        world.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        world.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        world.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        world.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);
}
