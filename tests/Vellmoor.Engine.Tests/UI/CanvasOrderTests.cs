/*
 * Checks which canvases Canvas.GetScreenCanvasesInDrawOrder returns and in what order. The
 * constructor builds a UiScene first, so that scene's own canvas, named "Canvas", joins those made
 * through MakeCanvas and shows up in the expected list.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class CanvasOrderTests
{
    public CanvasOrderTests() => _ = new UiScene();

    static Canvas MakeCanvas(string name, int order, Transform? parent = null, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.renderMode = mode;
        return canvas;
    }

    [Fact]
    public void Screen_canvases_draw_by_sorting_order_then_hierarchy_and_nested_or_world_canvases_only_when_they_sort_alone()
    {
        var popup = MakeCanvas("popup", 5);
        var hud = MakeCanvas("hud", 0);
        // Its 9 would put it last, but without overrideSorting it draws with its parent and is
        // left out. The next canvas sets the flag, so its -1 counts and puts it first.
        var nestedPlain = MakeCanvas("nested", 9, popup.transform);
        var nestedOwn = MakeCanvas("nested-own", -1, popup.transform);
        nestedOwn.overrideSorting = true;
        MakeCanvas("health-bar", -5, mode: RenderMode.WorldSpace);
        var order = new List<Canvas>();

        Canvas.GetScreenCanvasesInDrawOrder(order);

        // The scene's canvas and the HUD tie on 0: the one made first is earlier among the roots and draws first.
        Assert.Equal(["nested-own", "Canvas", "hud", "popup"], order.Select(c => c.name));
        Assert.DoesNotContain(nestedPlain, order);
    }
}
