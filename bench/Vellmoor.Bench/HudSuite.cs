using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Bench;

/// <summary>
/// The battle HUD in a steady battle: the real panel template open on the dialog canvas, bullets in the counter, the
/// panel checking bullets, stars and its kill hook every frame while nothing happens.
/// </summary>
public static class HudSuite
{
    const float FrameTime = 0.02f;

    public static void Run(Report report)
    {
        var loop = new GameLoop();
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = DefaultControls.CreateCanvas("UICanvas", new Vector2(1280, 720));
        var bg = DefaultControls.Stretch(DefaultControls.CreateUIObject("bg", canvas.transform, Vector2.Zero));
        DefaultControls.Stretch(DefaultControls.CreateUIObject("PopPanel", bg, Vector2.Zero));
        SoundContent.Register();
        _ = DataManager.Instance;
        var game = GameManager.Instance;
        BattlePanelLayout.Register();
        new GameObject("Spawner").AddComponent<WaveManager>().sumAttack = 100;
        loop.Run(2, FrameTime);

        UIManager.Instance.PushPanel(UIPanelType.BattlePanel);
        game.gameState = GameState.Battle;
        game.BulletNumber = 10;
        // Past Ready–Go and the opening, into the battle proper.
        loop.Run(150, FrameTime);

        void Frame() => loop.Run(1, FrameTime);
        report.Figure("hud_battle_frame_alloc_bytes", Report.AllocatedBytesPerCall(Frame, calls: 3000), "bytes");
        report.Figure("hud_battle_frame_us", Report.MedianNanoseconds(Frame, callsPerSample: 500) / 1000.0, "us");
    }
}
