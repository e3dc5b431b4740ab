namespace Vellmoor.Engine;

/// <summary>Queries on the walkable area of the most recently built live <see cref="NavMeshSurface"/>.</summary>
public static class NavMesh
{
    /// <summary>
    /// The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>:
    /// straight below or above it over walkable ground, else on the nearest walkable cell. False when there is none.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        var grid = NavigationWorld.current.activeGrid;
        if (grid == null || !grid.Sample(sourcePosition, maxDistance, out var p, out _)) return false;
        hit = new NavMeshHit(p, grid.NormalAt(p.X, p.Z), Vector3.Distance(p, sourcePosition));
        return true;
    }
}
