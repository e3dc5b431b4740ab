using Raylib_cs;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Bench;

// Bullet time drawn: the game's own window, world and UI passes at 1280×720, the bullet's camera following a sniper bullet.
public static partial class ShootingSuite
{
    const int BulletTimeWarmupShots = 1, BulletTimeShots = 3;

    /// <summary>Median time of a drawn frame while bullet time runs, over the frames of a few sniper shots at animals' heads.</summary>
    static void RunBulletTime(Report report)
    {
        using var screen = RenderSuite.VirtualScreen.StartIfNeeded();
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException(problem);
        var window = new HostOptions { width = 1280, height = 720 };
        using var hunt = new BenchHunt(Level, gun: 0, FifteenAnimalsSeed, window);
        Raylib.SetTargetFPS(0);
        var times = new List<double>();
        for (int i = -BulletTimeWarmupShots; i < BulletTimeShots; i++)
        {
            var animal = hunt.Quarry() ?? throw new InvalidOperationException("bullet time: no animal within reach of the stand");
            int frames = hunt.Shoot(animal, BenchHunt.Head(animal)!);
            int slow = 0;
            for (int f = 0; f < frames; f++)
            {
                if (!hunt.bulletTimeFrame[f]) continue;
                slow++;
                if (i >= 0) times.Add(hunt.frameMs[f]);
            }
            Console.Error.WriteLine($"shooting: drawn sniper shot at {animal.name}: {frames} frames, {slow} in bullet time");
            hunt.Step(SettleFrames);
        }
        if (times.Count == 0) throw new InvalidOperationException("bullet time: no shot entered bullet time");
        times.Sort();
        report.Figure("bullet_time_frame_ms", times[times.Count / 2], "ms");
    }
}
