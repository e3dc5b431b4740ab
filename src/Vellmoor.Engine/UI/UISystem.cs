namespace Vellmoor.Engine.UI;

/// <summary>
/// The UI's per-world bookkeeping: live canvases, layout controllers waiting for a rebuild and the current event
/// system. Each frame it fits screen canvases to the screen and rebuilds the layouts that changed.
/// </summary>
internal sealed class UISystem : EngineSystem
{
    internal readonly List<Canvas> canvases = new();
    internal readonly List<LayoutGroup> groups = new();
    internal EventSystem? currentEventSystem;
    List<LayoutController> dirty = new();
    List<LayoutController> rebuilding = new();

    internal static UISystem Current => GameLoop.Current.GetSystem<UISystem>();

    internal void MarkDirty(LayoutController controller)
    {
        if (controller.queued) return;
        controller.queued = true;
        dirty.Add(controller);
    }

    internal override void FrameStep() => UpdateLayout();

    /// <summary>Brings canvases and layouts up to date; cheap when nothing changed.</summary>
    internal void UpdateLayout()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].FitToScreen();
        for (int i = 0; i < groups.Count; i++) groups[i].CheckChildren();
        // A rebuild can resize children that hold controllers of their own; those go in the next round.
        for (int round = 0; round < 32 && dirty.Count > 0; round++)
        {
            (dirty, rebuilding) = (rebuilding, dirty);
            SortParentsFirst(rebuilding);
            for (int i = 0; i < rebuilding.Count; i++)
            {
                var c = rebuilding[i];
                c.queued = false;
                if (c.isActiveAndEnabled) c.Rebuild();
            }
            rebuilding.Clear();
        }
    }

    static void SortParentsFirst(List<LayoutController> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int key = item.SortKey();
            int j = i - 1;
            while (j >= 0 && list[j].SortKey() > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
