/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rect, and how that rect
 * follows its parent through resizing, turning, scaling and reparenting. Most expected numbers
 * come from the 400×200 box built by Parent. Results are read either as the child's own rect,
 * which is measured from its pivot, or as world corners, which also carry the canvas's place at
 * the screen centre. Corners are ordered lower-left, upper-left, upper-right, lower-right.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class RectTransformTests
{
    readonly UiScene ui = new();

    /// <summary>
    /// Adds a new box under the root on every call. The pivot is set to the middle because the
    /// expected coordinates count from there.
    /// </summary>
    RectTransform Parent()
    {
        var p = DefaultControls.CreateUIObject("parent", ui.Root, new Vector2(400, 200));
        p.pivot = new Vector2(0.5f, 0.5f);
        return p;
    }

    // Parent 400×200 with its pivot in the middle: its rect runs from (-200,-100) to (200,100).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 50f, 25f)]   // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, -90f, -30f)]          // lower-left corner, pivot lower-left
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 90f, 30f, 190f, 80f)]            // upper-right corner, pivot upper-right
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0f, 0f, 100f, 50f, -200f, 50f, -100f, 100f)]            // top-left
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 190f, 80f)]        // stretched with a 10/20 inset
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 30f, 0f, 60f, -200f, 30f, 200f, 90f)]         // stretched across, pivot at its bottom
    [InlineData(0.25f, 0f, 0.75f, 1f, 0.5f, 0.5f, 5f, 0f, 0f, 0f, -95f, -100f, 105f, 100f)]     // middle half, shifted right
    public void Anchors_pivot_anchored_position_and_size_delta_place_the_rect_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float deltaX, float deltaY, float left, float bottom, float right, float top)
    {
        var parent = Parent();
        var child = DefaultControls.CreateUIObject("child", parent, Vector2.Zero);
        // SetLayout takes size delta before anchored position, the reverse of the data rows. The
        // size is the anchor span plus the delta: anchors 0 to 1 with delta -20 give 400 - 20 =
        // 380, so -190 to 190. Anchors 0.25 to 0.75 span -100 to 100, and a shift of 5 makes that
        // -95 to 105.
        child.SetLayout(new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(deltaX, deltaY), new(posX, posY));

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // World corners include the canvas's offset, so they are taken back into the parent's
        // space before being compared with the data.
        var lowerLeft = parent.InverseTransformPoint(corners[0]);
        var upperRight = parent.InverseTransformPoint(corners[2]);
        Approx.Equal(new Vector3(left, bottom, 0), lowerLeft, 1e-3f);
        Approx.Equal(new Vector3(right, top, 0), upperRight, 1e-3f);
        Assert.Equal(right - left, child.rect.width, 3);
        Assert.Equal(top - bottom, child.rect.height, 3);
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_relative_to_the_anchors()
    {
        var child = DefaultControls.CreateUIObject("child", Parent(), Vector2.Zero);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);

        // Writing offsetMax changes both size and position, yet the lower-left offset written
        // before it has to survive.
        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);
        // In the parent the box runs from (-190, -80) to (170, 60), which is 360×140 around (-10,
        // -10). The rect counts from the child's own pivot and therefore starts at (-180, -70),
        // while the shift shows up in the anchored position.
        Assert.Equal(new Rect(-180, -70, 360, 140), child.rect);
        Assert.Equal(new Vector2(-10, -10), child.anchoredPosition);
    }

    [Fact]
    public void A_parent_that_grows_moves_and_stretches_anchored_children_but_keeps_their_anchored_positions()
    {
        var parent = Parent();
        var corner = DefaultControls.CreateUIObject("corner", parent, new Vector2(20, 20));
        corner.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(20, 20), new Vector2(-5, -5));
        var strip = DefaultControls.CreateUIObject("strip", parent, Vector2.Zero);
        // Anchored along the whole bottom edge, the strip takes its width from the parent, but its
        // height of 30 comes from the size delta alone and must not grow.
        strip.SetLayout(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 30), Vector2.Zero);
        var grandchild = DefaultControls.CreateUIObject("inner", strip, Vector2.Zero);
        DefaultControls.Stretch(grandchild);

        parent.sizeDelta = new Vector2(800, 400);

        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
        // The parent's upper-right corner moves to (400, 200), and the anchored (-5, -5) is
        // counted from there. The pivot is the same corner, so it is also what localPosition
        // reports.
        Approx.Equal(new Vector3(395, 195, 0), corner.localPosition);
        Assert.Equal(800, strip.rect.width);
        Assert.Equal(800, grandchild.rect.width);
        Assert.Equal(30, grandchild.rect.height);
    }

    [Fact]
    public void World_corners_follow_the_rotation_and_scale_of_the_parents()
    {
        var parent = Parent();
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = DefaultControls.CreateUIObject("child", parent, new Vector2(10, 20));
        child.anchoredPosition = new Vector2(50, 0);

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        var centre = UiScene.Screen(0, 0);
        // 90° about z turns +x to +y: the child's centre is 100 above the canvas centre, 20 wide and 40 tall turned into 40 wide, 20 tall.
        Approx.Equal(new Vector3(centre.X + 20, centre.Y + 90, 0), corners[0], 1e-3f);
        Approx.Equal(new Vector3(centre.X - 20, centre.Y + 110, 0), corners[2], 1e-3f);
        // Both points tell the turned shape from an unturned one: 20 wide and 40 tall around the
        // same centre, it would miss x = -15 and contain y = 115.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(child, centre + new Vector2(-15, 100)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(child, centre + new Vector2(0, 115)));
    }

    [Fact]
    public void Size_with_current_anchors_and_inset_from_an_edge_set_the_size_whatever_the_anchors()
    {
        var child = DefaultControls.CreateUIObject("child", Parent(), Vector2.Zero);
        child.anchorMin = new Vector2(0, 0.5f);
        child.anchorMax = new Vector2(1, 0.5f);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 150);
        Assert.Equal(150, child.rect.width);
        // The anchors already span the parent's 400, so a width of 150 needs a delta of 150 - 400
        // = -250.
        Assert.Equal(-250, child.sizeDelta.X);

        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 10, 40);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // An inset of 10 from the parent's top at 100 puts the upper edge at 90; corners[1] is the
        // upper-left one.
        Assert.Equal(UiScene.Screen(0, 100 - 10).Y, corners[1].Y, 3);
        Assert.Equal(40, child.rect.height, 3);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_layout_relative_to_the_new_parent()
    {
        var a = Parent();
        var b = DefaultControls.CreateUIObject("b", ui.Root, new Vector2(100, 100));
        b.anchoredPosition = new Vector2(300, 0);
        var child = DefaultControls.CreateUIObject("child", a, Vector2.Zero);
        child.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-10, -10), new Vector2(3, 4));

        // With false the layout values stay and the world place changes: stretched over 100×100
        // with delta -10, the child becomes 90×90.
        child.SetParent(b, false);
        Assert.Equal(new Vector2(3, 4), child.anchoredPosition);
        Assert.Equal(new Rect(-45, -45, 90, 90), child.rect);

        // With true the world place stays instead: b's centre at 300 plus the anchored (3, 4)
        // gives (303, 4), even though the child is back under a.
        child.SetParent(a, true);
        Approx.Equal(new Vector3(UiScene.Screen(303, 4), 0), child.position, 1e-3f);
    }

    [Fact]
    public void A_plain_transform_replaced_by_a_rect_transform_keeps_its_place_and_children()
    {
        var go = new GameObject("plain", ui.Root);
        go.transform.localPosition = new Vector3(7, 8, 0);
        var kid = new GameObject("kid", go.transform);

        // Adding the component exchanges the object's transform, so the kid's parent link has to
        // move to the new one and the old local position has to become an anchored position.
        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.transform);
        Assert.Same(rect, kid.transform.parent);
        Approx.Equal(new Vector3(7, 8, 0), rect.localPosition);
        Assert.Equal(new Vector2(7, 8), rect.anchoredPosition);
    }
}
