/*
 * Checks which object the event system reports as topmost under a screen point, across canvases,
 * siblings, canvas groups, masks and turned graphics. A test builds a small hierarchy on the
 * scene's canvas, probes it, changes one property and probes again, so the assertions depend on
 * the statements before them. Hit probes the screen centre, where Square puts its images unless a
 * test moves them. xUnit creates the class anew for each test case, so no hierarchy carries over
 * from one to the next.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class RaycastTests
{
    readonly UiScene ui = new();
    /// <summary>
    /// Must stay below ui: field initializers run in textual order, and Screen reads the size that
    /// the UiScene constructor sets. At 1280×720 this is (640, 360).
    /// </summary>
    readonly Vector2 centre = UiScene.Screen(0, 0);

    Image Square(string name, Transform parent, float size = 200) => DefaultControls.CreateImage(name, parent, new Vector2(size, size));

    /// <summary>
    /// The canvas gets an object of its own without a parent, so it competes with the scene's
    /// canvas by sorting order instead of belonging to it.
    /// </summary>
    Canvas OverlayCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    GameObject? Hit() => ui.Events.RaycastTopmost(centre);

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        var high = Square("high", OverlayCanvas("popup", 5).transform);
        Square("low", ui.Root);

        Assert.Same(high.gameObject, Hit());
    }

    [Fact]
    public void On_equal_sorting_order_the_later_canvas_and_the_later_sibling_are_on_top()
    {
        Square("first", ui.Root);
        var second = Square("second", ui.Root);
        Assert.Same(second.gameObject, Hit());

        var later = Square("later canvas", OverlayCanvas("later", 0).transform);
        Assert.Same(later.gameObject, Hit());

        // The parent here is the later canvas itself. Moving it ahead of the scene's canvas
        // reverses the tie-break, while both sorting orders stay equal.
        later.transform.parent!.SetAsFirstSibling();
        Assert.Same(second.gameObject, Hit());
    }

    [Fact]
    public void A_child_is_hit_before_its_parent_and_a_nested_canvas_that_overrides_sorting_sorts_on_its_own()
    {
        var parent = Square("parent", ui.Root);
        var child = Square("child", parent.transform, 50);
        Assert.Same(child.gameObject, Hit());

        var overlayHolder = DefaultControls.CreateUIObject("nested", ui.Root, Vector2.Zero);
        // Placed first among its siblings, the holder lies under the parent and child squares, so
        // its image can win only through the canvas's own sorting.
        overlayHolder.SetAsFirstSibling();
        var nested = overlayHolder.gameObject.AddComponent<Canvas>();
        var inNested = Square("in nested", overlayHolder);
        Assert.Same(child.gameObject, Hit());

        // With the override on, order 1 beats the root canvas, although the holder is still the
        // first sibling.
        nested.overrideSorting = true;
        nested.sortingOrder = 1;
        Assert.Same(inNested.gameObject, Hit());
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 1f, false)]
    public void A_dialog_shrunk_to_nothing_lets_the_pointer_through_to_what_lies_under_it(float sx, float sy, bool through)
    {
        var back = Square("back", ui.Root);
        var dialog = DefaultControls.CreateUIObject("dialog", ui.Root, Vector2.Zero);
        var background = Square("bg", dialog, 2000);

        // A zero scale on one axis squeezes the dialog to a line, on both to a point, and either
        // still passes through the probed centre. Such a flat shape must not count as a hit.
        dialog.localScale = new Vector3(sx, sy, 1f);

        Assert.Same(through ? back.gameObject : background.gameObject, Hit());
    }

    [Fact]
    public void Disabled_graphics_graphics_that_are_not_raycast_targets_and_inactive_objects_let_the_pointer_through()
    {
        var back = Square("back", ui.Root);
        var front = Square("front", ui.Root);

        front.raycastTarget = false;
        Assert.Same(back.gameObject, Hit());

        // The previous switch is restored before the next is thrown, so a miss can only come from
        // the one under test.
        front.raycastTarget = true;
        front.enabled = false;
        Assert.Same(back.gameObject, Hit());

        front.enabled = true;
        front.gameObject.SetActive(false);
        Assert.Same(back.gameObject, Hit());

        front.gameObject.SetActive(true);
        Assert.Same(front.gameObject, Hit());
        // The squares reach 100 from the centre, so at 300 there is nothing to hit and the result
        // is null.
        Assert.Null(ui.Events.RaycastTopmost(UiScene.Screen(300, 0)));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_its_subtree_through_unless_a_group_below_ignores_it()
    {
        var back = Square("back", ui.Root);
        var panel = DefaultControls.CreateUIObject("panel", ui.Root, new Vector2(400, 400));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var front = Square("front", panel);
        var inner = DefaultControls.CreateUIObject("inner", panel, new Vector2(100, 100));
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        var innerImage = Square("inner image", inner, 20);
        // The image now spans 290 to 310, outside both the panel (to 200) and the front square (to
        // 100), so a probe at 300 tests the inner group alone.
        innerImage.rectTransform.anchoredPosition = new Vector2(300, 0);

        Assert.Same(front.gameObject, Hit());
        group.blocksRaycasts = false;
        Assert.Same(back.gameObject, Hit());
        // The inner group still blocks by its own setting, but the panel's group above it
        // overrules that until the inner one ignores its parents.
        Assert.Null(ui.Events.RaycastTopmost(UiScene.Screen(300, 0)));

        innerGroup.ignoreParentGroups = true;
        Assert.Same(innerImage.gameObject, ui.Events.RaycastTopmost(UiScene.Screen(300, 0)));

        group.blocksRaycasts = true;
        group.enabled = false;
        Assert.Same(front.gameObject, Hit());
    }

    [Fact]
    public void A_rect_mask_hides_the_parts_of_its_subtree_outside_it_from_the_pointer()
    {
        var back = Square("back", ui.Root, 1000);
        var viewport = DefaultControls.CreateUIObject("viewport", ui.Root, new Vector2(100, 100));
        viewport.gameObject.AddComponent<RectMask2D>();
        var row = DefaultControls.CreateImage("row", viewport, new Vector2(400, 50));

        // The row runs from -200 to 200 and the mask from -50 to 50: 40 lies in both, while 150
        // lies in the row only and falls through to the back.
        Assert.Same(row.gameObject, ui.Events.RaycastTopmost(UiScene.Screen(40, 0)));
        Assert.Same(back.gameObject, ui.Events.RaycastTopmost(UiScene.Screen(150, 0)));
    }

    [Fact]
    public void A_turned_graphic_is_hit_where_it_shows()
    {
        var bar = DefaultControls.CreateImage("bar", ui.Root, new Vector2(200, 20));
        bar.rectTransform.localEulerAngles = new Vector3(0, 0, 90);

        // Turned by 90°, the 200×20 bar reaches 100 up and down but only 10 to either side.
        Assert.Same(bar.gameObject, ui.Events.RaycastTopmost(UiScene.Screen(0, 90)));
        Assert.Null(ui.Events.RaycastTopmost(UiScene.Screen(90, 0)));
    }
}
