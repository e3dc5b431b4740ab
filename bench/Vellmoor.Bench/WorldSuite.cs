namespace Vellmoor.Bench;

/// <summary>The engine's world services: ray casts, paths and walking agents (and, beside them, animation).</summary>
public static partial class WorldSuite
{
    public static void Run(Report report)
    {
        RunPhysics(report);
    }
}
