namespace Vellmoor.Engine;

/// <summary>
/// Marks the colliders of its object and its children as things agents walk around. Obstacles are read when a
/// <see cref="NavMeshSurface"/> is built; moving one afterwards takes a rebuild to show.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
}
