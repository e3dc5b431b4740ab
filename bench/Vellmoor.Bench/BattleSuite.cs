using System.Diagnostics;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Bench;

/// <summary>
/// The game as a player meets it, in its real 1280×720 window, uncapped: the time from process start to the menu,
/// a level change through the stage page's list and fade, the play button to the gun's view, and a steady battle
/// frame (the level's ground and animals, the gun raised in the scope camera, the battle panel) against the same
/// picture drawn by a plain raylib loop. Without a display the suite starts a virtual one of its own.
/// </summary>
public static partial class BattleSuite
{
    const int Width = 1280, Height = 720;
    const float FrameTime = 0.02f;
    /// <summary>The battle's level: the pine forest with eleven main animals; the record has every level before it won.</summary>
    const int Level = 61;
    const int Seed = 2;
    const int WarmupRuns = 1, Runs = 5;
    const int SettleFrames = 150, WarmupFrames = 60, Blocks = 6, FramesPerBlock = 40, AllocationFrames = 300;

    /// <summary>Names the window's edge smoothing for one run of the suite (fxaa, msaa or off), so each can be timed.</summary>
    public const string AntiAliasingVariable = "VELLMOOR_BENCH_ANTI_ALIASING";

    static AntiAliasing BenchAntiAliasing()
    {
        string? named = Environment.GetEnvironmentVariable(AntiAliasingVariable);
        var chosen = new HostOptions().antiAliasing;
        if (!string.IsNullOrEmpty(named) && !Enum.TryParse(named, ignoreCase: true, out chosen))
            throw new InvalidOperationException($"{AntiAliasingVariable}={named}: give fxaa, msaa or off");
        Console.Error.WriteLine($"battle: anti-aliasing {chosen}");
        return chosen;
    }

    public static void Run(Report report)
    {
        using var screen = RenderSuite.VirtualScreen.StartIfNeeded();
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException(problem);
        double toFirstPicture = ProcessToFirstPictureMilliseconds();

        using var game = new MenuGame(completed: Level - 1, Seed);
        string home = GroundOf(Level);
        game.FramesUntil(() => game.AnimalsStand(home) && game.FadeClear, "the menu shows level " + Level + "'s ground");
        report.Figure("start_to_menu_ms", toFirstPicture - PictureMilliseconds(game), "ms");
        report.Figure("level_change_ms", LevelChangeMilliseconds(game), "ms");
        report.Figure("menu_to_battle_ms", MenuToBattleMilliseconds(game, () => MeasureBattleFrames(game, report)), "ms");
    }

    static string GroundOf(int level) => Vellmoor.Content.GroundScenes.NameOf(MyData.GetSceneDataByID(level).Scene);

    /// <summary>
    /// The list is snapped from the level on show to the nearest earlier level on another ground and back, through the
    /// list's own snap: from the snap asked for to the first frame after the fade has cleared with the new ground's
    /// animals all standing.
    /// </summary>
    static double LevelChangeMilliseconds(MenuGame game)
    {
        int other = Level - 1;
        while (GroundOf(other) == GroundOf(Level)) other--;
        var times = new List<double>();
        int[] targets = [other, Level];
        for (int run = 0; run < WarmupRuns + Runs; run++)
        {
            int target = targets[run % 2];
            string ground = GroundOf(target);
            long start = Stopwatch.GetTimestamp();
            game.Stage.listView2!.SetSnapTargetItemIndex(target);
            game.FramesUntil(() => game.Game.nowLevel == target && game.AnimalsStand(ground) && game.FadeClear, $"the list's snap to level {target}");
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Console.Error.WriteLine($"battle: level {target} ({ground}) on show after {ms:0} ms");
            if (run >= WarmupRuns) times.Add(ms);
        }
        return Report.Median(times);
    }

    /// <summary>
    /// From the frame the play button's click lands (the release) to the end of the first frame in which the gun's
    /// camera has the view. Between runs the battle panel's back button takes the game back to the menu. The first
    /// battle, the warm-up, is the one <paramref name="inFirstBattle"/> measures: a battle panel the back button leaves
    /// behind would be drawn in every later one.
    /// </summary>
    static double MenuToBattleMilliseconds(MenuGame game, Action inFirstBattle)
    {
        var times = new List<double>();
        string ground = GroundOf(Level);
        for (int run = 0; run < WarmupRuns + Runs; run++)
        {
            var play = game.Stage.btn_Play ?? throw new InvalidOperationException("the stage page has no play button");
            // The menu's bottom bar covers the lower half of the play button; a player clicks the half that shows.
            game.Press(play, up: 0.8f);
            long start = Stopwatch.GetTimestamp();
            game.Release();
            game.FramesUntil(() => game.GunHasView, "the play button's battle takes the view");
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Console.Error.WriteLine($"battle: the gun has the view {ms:0} ms after the play button");
            if (run >= WarmupRuns) times.Add(ms);
            if (run == 0) inFirstBattle();
            if (run == WarmupRuns + Runs - 1) break;
            game.Frames(SettleFrames);
            var back = BattlePanel.Instance?.btn_Back ?? throw new InvalidOperationException("the battle has no battle panel with a back button");
            game.Click(back);
            game.FramesUntil(() => game.Game.gameState == GameState.Menu && game.AnimalsStand(ground) && game.FadeClear, "the back button's way to the menu");
        }
        return Report.Median(times);
    }

    /// <summary>The battle after Ready–Go with the finger held in the middle: the gun raised, the animals about, the panel up.</summary>
    static void MeasureBattleFrames(MenuGame game, Report report)
    {
        if (BattlePanel.Instance == null) throw new InvalidOperationException("the battle has no battle panel");
        game.Frames(SettleFrames);
        game.HoldCentre = true;
        game.FramesUntil(() => game.GunRaised, "the held finger raises the gun");
        game.Frames(WarmupFrames);

        using var bare = new BareLoop(game.host);
        for (int i = 0; i < WarmupFrames; i++) { game.Frame(); bare.Frame(); }
        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int b = 0; b < Blocks; b++)
        {
            Console.Error.WriteLine($"battle: block {b + 1} of {Blocks}");
            for (int i = 0; i < FramesPerBlock; i++) engineTimes.Add(Report.Timed(game.Frame));
            for (int i = 0; i < FramesPerBlock; i++) bareTimes.Add(Report.Timed(bare.Frame));
        }
        if (!game.GunRaised || game.Game.gameState != GameState.Battle) throw new InvalidOperationException("the battle did not stay steady while it was measured");

        var bytes = new long[AllocationFrames];
        for (int i = 0; i < bytes.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The frames that allocated, to find what does.
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] > 0) Console.Error.WriteLine($"battle: frame {i} of {bytes.Length} allocated {bytes[i]} bytes");
        double mean = bytes.Average();
        Array.Sort(bytes);

        double battleMs = Report.Median(engineTimes), bareMs = Report.Median(bareTimes);
        report.Figure("battle_frame_ms", battleMs, "ms");
        report.Figure("bare_raylib_frame_ms", bareMs, "ms");
        report.Figure("battle_overhead_ratio", battleMs / bareMs, "x");
        report.Figure("battle_frame_alloc_bytes", bytes[bytes.Length / 2], "bytes");
        report.Figure("battle_frame_alloc_mean_bytes", mean, "bytes");
        report.Figure("battle_allocating_frames", bytes.Count(b => b > 0), $"of {bytes.Length}");
        report.Figure("battle_draw_calls", game.host.world.drawCalls, "draws");
        report.Figure("bare_raylib_draw_calls", bare.drawCalls, "draws");
        // The raised gun fires as the finger lifts; the battle goes on to the back button.
        game.HoldCentre = false;
    }

}
