namespace Vellmoor.Engine;

/// <summary>Whether an agent's path reaches its destination, or only the reachable point nearest to it.</summary>
public enum NavMeshPathStatus { PathComplete, PathPartial }
