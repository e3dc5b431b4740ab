namespace Vellmoor.Bench;

/// <summary>The engine's world services: ray casts, paths, animation, and a frame of them all together.</summary>
public static partial class WorldSuite
{
    const float FrameTime = 0.02f;

    public static void Run(Report report)
    {
        RunPhysics(report);
        RunAnimation(report);

        // A hunting ground's worth of engine work in one frame: walking agents, animated bodies, emitting effects.
        var loop = new GameLoop();
        Random.InitState(11);
        AddWalkingAgents(30);
        AddAnimatorsAndParticles(animators: 30, particleSystems: 4);
        loop.Run(50, FrameTime);
        report.Figure("world_frame_alloc_bytes", Report.AllocatedBytesPerCall(() => loop.Step(FrameTime), calls: 3000), "bytes");
    }
}
