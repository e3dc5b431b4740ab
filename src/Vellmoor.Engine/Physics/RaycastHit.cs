namespace Vellmoor.Engine;

/// <summary>Where a ray met a collider: the point, the surface normal there, the distance from the ray's origin and what was hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }

    /// <summary>The collider hit; null in an empty hit.</summary>
    public Collider? collider { get; }

    public Transform? transform => collider?.transform;
}
