using Vellmoor.Engine.Raylib;

namespace Vellmoor.Bench;

public static partial class UiSuite
{
    const int StoreSettleFrames = 60, StoreFrames = 360;
    // A card and its gap on the weapon page, in canvas units.
    const float CardPitch = 242f;

    /// <summary>
    /// The weapon page open in the game's real 1280×720 window, uncapped, its list swept back and forth across every
    /// gun so cards are recycled and refilled while the one picture camera draws the shown guns in turn. Without a
    /// display the suite starts a virtual one.
    /// </summary>
    static void WeaponStore(Report report)
    {
        using var screen = RenderSuite.VirtualScreen.StartIfNeeded();
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException(problem);
        using var game = new BattleSuite.MenuGame(completed: 0, seed: 2);
        game.FramesUntil(() => game.FadeClear && game.Stage.scendDataHid?.id == game.Game.nowLevel, "the menu settles");
        game.Frames(StoreSettleFrames);

        game.Click(game.Menu.btn_Weapon!);
        var store = (WeaponPanel)(game.Menu.GetPanel(UIPanelType.WeaponPanel) ?? throw new InvalidOperationException("the menu has no weapon page"));
        var list = store.listView2!;
        float reach = (list.ItemTotalCount - 4) * CardPitch;
        int frame = 0;
        void Sweep() => list.MovePanelToItemIndex(0, -reach * 0.5f * (1f - MathF.Cos(frame++ * 0.02f)));
        for (int i = 0; i < StoreSettleFrames; i++) { Sweep(); game.Frame(); }
        var times = new List<double>();
        for (int i = 0; i < StoreFrames; i++)
        {
            Sweep();
            times.Add(Report.Timed(game.Frame));
        }
        report.Figure("weapon_store_frame_ms", Report.Median(times), "ms");
    }
}
