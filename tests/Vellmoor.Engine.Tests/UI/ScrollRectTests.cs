/*
 * Checks dragging, gliding, springing back and setting the position of a vertical scroll view.
 * Scroller builds 1000 of content in a 400 viewport, so the scroll range is 600. The content's
 * anchored Y is 0 at the top and 600 at the end, while the normalized position runs the other way,
 * from 1 to 0. Tests step one frame after the set-up, then drive the pointer or the property and
 * let the host run until movement settles.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class ScrollRectTests
{
    readonly UiScene ui = new();

    /// <summary>A 400 tall viewport over 1000 tall content, anchored at the top.</summary>
    ScrollRect Scroller(ScrollRect.MovementType movement)
    {
        // The clear image is the scroller's only graphic, which gives the pointer something to
        // hit.
        var view = DefaultControls.CreateImage("view", ui.Root, new Vector2(300, 400), Color.clear);
        view.gameObject.AddComponent<RectMask2D>();
        var content = DefaultControls.CreateUIObject("content", view.transform, Vector2.Zero);
        // Anchors and pivot all sit at the top edge, so the anchored Y is directly the distance
        // scrolled.
        content.SetLayout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 1000), Vector2.Zero);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_and_a_fling_glides_on_to_the_end_and_stops_there()
    {
        var scroll = Scroller(ScrollRect.MovementType.Elastic);
        var values = new List<Vector2>();
        scroll.onValueChanged.AddListener(values.Add);
        ui.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        // The pointer goes up 200 in four frames and the content follows by the same 200, so
        // nothing is lost at the start of the drag.
        ui.PressAt(UiScene.Screen(0, -150)).MoveTo(UiScene.Screen(0, 50), 4);
        Assert.Equal(200, scroll.content!.anchoredPosition.Y, 2);
        ui.Release();
        Assert.True(scroll.velocity.Y > 500);
        ui.Host.Run(3);

        Assert.Equal(Vector2.Zero, scroll.velocity);
        // The glide runs into the end of the content and springs back to rest on it.
        Assert.Equal(600, scroll.content.anchoredPosition.Y, 0);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Assert.True(values.Count > 5);
        Assert.Equal(0f, scroll.content.anchoredPosition.X);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic, 0f)]
    [InlineData(ScrollRect.MovementType.Clamped, 0f)]
    [InlineData(ScrollRect.MovementType.Unrestricted, -300f)]
    public void Dragging_past_the_top_is_resisted_by_the_movement_type(ScrollRect.MovementType movement, float settled)
    {
        var scroll = Scroller(movement);
        // Without inertia there is no glide after the release, so the resting place depends on the
        // movement type alone.
        scroll.inertia = false;
        ui.Step();

        ui.PressAt(UiScene.Screen(0, 0)).MoveTo(UiScene.Screen(0, -300), 6);
        float dragged = scroll.content!.anchoredPosition.Y;
        ui.Release();
        ui.Host.Run(2);

        // Elastic content follows only part of the 300 pulled, which shows while it is held; after
        // the release it returns to 0.
        if (movement == ScrollRect.MovementType.Elastic) Assert.InRange(dragged, -200, -1);
        Assert.Equal(settled, scroll.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Setting_the_normalized_position_scrolls_the_content_to_that_share()
    {
        var scroll = Scroller(ScrollRect.MovementType.Clamped);
        ui.Step();

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(600, scroll.content!.anchoredPosition.Y, 2);
        // Half of the 600 range is 300 from either end, so only the 0 above shows which way the
        // share counts.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300, scroll.content.anchoredPosition.Y, 2);
    }
}
