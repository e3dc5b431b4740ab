namespace Vellmoor.Engine;

/// <summary>The built walkable areas of a world and its agents, which it moves once per frame in game time.</summary>
internal sealed class NavigationWorld : EngineSystem
{
    internal static NavigationWorld current => GameLoop.Current.GetSystem<NavigationWorld>();

    readonly List<NavGrid> grids = new();
    readonly LiveList<NavMeshAgent> agents = new(static x => ref x.liveIndex);

    /// <summary>The most recently added grid; queries and newly placed agents use it.</summary>
    internal NavGrid? activeGrid => grids.Count > 0 ? grids[^1] : null;

    internal void AddGrid(NavGrid grid)
    {
        grids.Remove(grid);
        grids.Add(grid);
        for (int i = 0; i < agents.Count; i++)
            if (agents[i] is { isOnNavMesh: false } agent) agent.TryAttach();
    }

    internal void RemoveGrid(NavGrid grid)
    {
        if (!grids.Remove(grid)) return;
        for (int i = 0; i < agents.Count; i++)
            if (agents[i] is { } agent && agent.grid == grid)
            {
                agent.Detach();
                agent.TryAttach();
            }
    }

    internal void AddAgent(NavMeshAgent agent) => agents.Add(agent);
    internal void RemoveAgent(NavMeshAgent agent) => agents.Remove(agent);

    internal override void FrameStep()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < agents.Count; i++) agents[i]?.Step(dt);
        agents.Compact();
    }
}
