using System.Reflection;

namespace Vellmoor.Bench;

/// <summary>
/// Shooting on a real ground with its level's animals: the managed bytes of one whole shot for each gun family once
/// the pools are warm (press, raise, release, the bullet's hit; the sniper's bullet time and flight included), the
/// cost of the weapon's own frame step, a rendered bullet-time frame, and in the real window the frames and time
/// from a mouse-look movement to the picture showing the turned view.
/// </summary>
public static partial class ShootingSuite
{
    /// <summary>A level on the pine forest with eleven main animals; with this seed four companions join them, fifteen in all.</summary>
    const int Level = 61, FifteenAnimalsSeed = 2;
    const int WarmupShots = 2, ShotsPerHunt = 8, MeasuredShots = 9;
    /// <summary>A charge that lands before a shot stops it ends the hunt; fresh hunts (new seeds) make up the shots.</summary>
    const int MaxHunts = 80;
    /// <summary>Frames after a shot for the hit animal's reaction and the alarm to play out before the next.</summary>
    const int SettleFrames = 100;

    /// <summary>The first gun of each family in the weapon table.</summary>
    static readonly (string type, int gun)[] Families = [("SR", 0), ("ShotGun", 5), ("Pistol", 10), ("SMG", 14)];

    public static void Run(Report report)
    {
        double most = 0, slowest = 0;
        foreach (var (type, gun) in Families)
        {
            double bytes = ShotBytes(type, gun);
            report.Figure("shot_alloc_bytes_" + type, bytes, "bytes");
            most = Math.Max(most, bytes);
        }
        report.Figure("shot_alloc_bytes", most, "bytes");
        foreach (var (type, gun) in Families)
            slowest = Math.Max(slowest, AimStepMicroseconds(type, gun, report));
        report.Figure("aim_frame_us", slowest, "us");
        RunBulletTime(report);
        var (frames, ms) = InputToView();
        report.Figure("input_to_view_frames", frames, "frames");
        report.Figure("input_to_view_ms", ms, "ms");
    }

    /// <summary>
    /// Median managed bytes of one shot at an animal's head, after the pools have their bullets and sounds. Counted are
    /// shots at an animal whose hit animation has played before in the hunt: its first play binds the animator's event
    /// receivers, a one-off like a pool's first use. A shot that missed is not counted; a hunt whose battle is lost (a charge landed)
    /// gives way to a fresh one.
    /// </summary>
    static double ShotBytes(string type, int gun)
    {
        var shots = new List<long>();
        for (int seed = FifteenAnimalsSeed; shots.Count < MeasuredShots; seed++)
        {
            if (seed > FifteenAnimalsSeed + MaxHunts) throw new InvalidOperationException($"{type}: {shots.Count} of {MeasuredShots} shots measured in {MaxHunts} hunts");
            using var hunt = new BenchHunt(Level, gun, seed);
            for (int i = -WarmupShots; i < ShotsPerHunt && shots.Count < MeasuredShots; i++)
            {
                if (hunt.Quarry() is not { } animal) break;
                var head = BenchHunt.Head(animal)!;
                bool warm = hunt.Warmed(animal);
                string what = animal.state == AnimalState.runtoattack ? "charging " : "";
                long before = GC.GetAllocatedBytesForCurrentThread();
                int frames = hunt.Shoot(animal, head);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                bool lost = hunt.Game.gameState != GameState.Battle, hit = animal.CurrentHp < BenchHunt.Sturdy;
                bool counts = i >= 0 && !lost && hit && warm;
                string counted = i < 0 ? "warm-up" : lost ? "battle lost, not counted" : !hit ? "missed, not counted"
                    : !warm ? "its hit animation never played before, not counted" : "counted";
                Console.Error.WriteLine($"shooting: {type} seed {seed} shot at {what}{animal.name}: {frames} frames, {bytes} bytes ({counted})");
                if (i >= 0) ListAllocatingFrames(hunt, frames);
                if (lost) break;
                if (counts) shots.Add(bytes);
                // A charge set off by the shot is stopped by the next one before it lands.
                if (!hunt.Charging) hunt.Step(SettleFrames);
                if (hunt.Game.gameState != GameState.Battle) break;
            }
        }
        shots.Sort();
        Console.Error.WriteLine($"shooting: {type} shots {string.Join(" ", shots)} bytes");
        return shots[shots.Count / 2];
    }

    /// <summary>Which frames of the shot allocated, on standard error, to find what allocates.</summary>
    static void ListAllocatingFrames(BenchHunt hunt, int frames)
    {
        for (int f = 0; f < frames; f++)
            if (hunt.frameBytes[f] > 0)
                Console.Error.WriteLine($"  frame {f} of {frames}{(hunt.bulletTimeFrame[f] ? " (bullet time)" : "")}: {hunt.frameBytes[f]} bytes");
    }

    /// <summary>
    /// The weapon's Update alone, called between frames with the gun raised and the aim on an animal's head among the
    /// fifteen, so each call casts the aim ray and runs the targeting of that animal (its health bar, the target info).
    /// The delegate is bound to the component's own override, so nothing else of the frame is in the figure.
    /// </summary>
    static double AimStepMicroseconds(string type, int gun, Report report)
    {
        using var hunt = new BenchHunt(Level, gun, FifteenAnimalsSeed);
        Console.Error.WriteLine($"shooting: aiming the {type} among {hunt.Animals.Count} animals");
        var animal = hunt.Quarry() ?? throw new InvalidOperationException($"{type}: no animal to aim at");
        var head = BenchHunt.Head(animal)!;
        hunt.FingerDown = true;
        hunt.StepUntil(() => hunt.Weapon.animator!.GetCurrentAnimatorStateInfo(0) is { normalizedTime: >= 1f } s && s.IsName("Aim"), 200);
        if (!hunt.TurnOnto(head)) throw new InvalidOperationException($"{type}: the raised aim does not reach {animal.name}'s head");
        var weapon = hunt.Weapon;
        var update = typeof(WeaponScript).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(weapon);
        update();
        if (weapon.hit.collider != head) throw new InvalidOperationException($"{type}: the step does not aim at {animal.name}'s head");
        double us = Report.MedianNanoseconds(update, callsPerSample: 2000) / 1000.0;
        double bytes = Report.AllocatedBytesPerCall(update, calls: 2000);
        report.Figure("aim_frame_us_" + type, us, "us");
        report.Figure("aim_frame_alloc_bytes_" + type, bytes, "bytes");
        return us;
    }
}
