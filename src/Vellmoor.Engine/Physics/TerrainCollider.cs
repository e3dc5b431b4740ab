namespace Vellmoor.Engine;

/// <summary>
/// The ground of a hunting ground: a <see cref="HeightField"/> laid out from the object's position along +x and +z.
/// Like a terrain, it follows the position of its object only, not its rotation or scale.
/// </summary>
public sealed class TerrainCollider : Collider
{
    HeightField? heights;
    Vector3 origin;

    public HeightField? heightField
    {
        get => heights;
        set { heights = value; ShapeChanged(); }
    }

    /// <summary>The ground height under a world position (edge heights beyond the field); the object's height when there is no field.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var p = transform.position;
        return heights == null ? p.Y : p.Y + heights.SampleHeight(worldPosition.X - p.X, worldPosition.Z - p.Z);
    }

    /// <summary>The upward unit normal of the ground under a world position.</summary>
    public Vector3 GetNormal(Vector3 worldPosition)
    {
        var p = transform.position;
        return heights == null ? Vector3.UnitY : heights.GetNormal(worldPosition.X - p.X, worldPosition.Z - p.Z);
    }

    private protected override Bounds UpdateWorldShape(Transform t)
    {
        origin = t.position;
        var b = new Bounds();
        if (heights == null) b.SetMinMax(origin, origin);
        else b.SetMinMax(origin + new Vector3(0f, heights.minHeight, 0f), origin + new Vector3(heights.width, heights.maxHeight, heights.length));
        return b;
    }

    internal override bool IntersectRay(Vector3 rayOrigin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (heights != null) return heights.Raycast(rayOrigin - origin, direction, maxDistance, out distance, out normal);
        distance = 0f;
        normal = default;
        return false;
    }
}
