namespace Vellmoor.Engine;

/// <summary>The walkable point a navigation query found: where it is, the ground's normal there and how far it lay from the point asked about.</summary>
public readonly struct NavMeshHit
{
    internal NavMeshHit(Vector3 position, Vector3 normal, float distance)
    {
        this.position = position;
        this.normal = normal;
        this.distance = distance;
        hit = true;
    }

    public Vector3 position { get; }
    public Vector3 normal { get; }
    public float distance { get; }
    public bool hit { get; }
}
