using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

/// <summary>Where the keys move the focus on a screen laid out like a menu: a bar of buttons, a wide panel, a lone corner button.</summary>
public class SpatialNavigationTests
{
    // 0..2 a bottom bar, 3 a wide panel above it, 4 a small button at the top left, 5 a button right of the panel, higher up.
    static readonly Rect[] Screen =
    [
        new(100, 20, 150, 60), new(300, 22, 150, 60), new(500, 20, 150, 60),
        new(150, 200, 450, 250),
        new(10, 620, 80, 60),
        new(700, 380, 120, 60),
    ];

    static int Next(int from, MoveDirection direction) =>
        SpatialNavigation.FindNext(Screen[from], direction, Screen.Where((_, i) => i != from).ToArray()) is var j and >= 0
            ? (j >= from ? j + 1 : j) : -1;

    [Theory]
    // Along the bar, a two-pixel misalignment is still the same row: right goes to the neighbour, up leaves the bar.
    [InlineData(0, MoveDirection.Right, 1)]
    [InlineData(1, MoveDirection.Right, 2)]
    [InlineData(1, MoveDirection.Left, 0)]
    [InlineData(1, MoveDirection.Up, 3)]
    [InlineData(0, MoveDirection.Left, -1)]
    [InlineData(2, MoveDirection.Down, -1)]
    // From the panel, down lands on the bar button under its middle; right on the button beside it.
    [InlineData(3, MoveDirection.Down, 1)]
    [InlineData(3, MoveDirection.Right, 5)]
    [InlineData(3, MoveDirection.Up, 4)]
    [InlineData(5, MoveDirection.Left, 3)]
    [InlineData(4, MoveDirection.Down, 3)]
    public void A_move_goes_to_the_nearest_widget_that_way_keeping_to_its_row(int from, MoveDirection direction, int expected) =>
        Assert.Equal(expected, Next(from, direction));

    [Fact]
    public void A_move_along_a_bar_with_a_gap_stays_on_the_bar_over_a_wide_panel_just_below()
    {
        Rect[] widgets = [new(948, 646, 156, 64), new(312, 308, 656, 320)];
        var rank = new Rect(302, 646, 190, 64);

        Assert.Equal(0, SpatialNavigation.FindNext(rank, MoveDirection.Right, widgets));
        Assert.Equal(1, SpatialNavigation.FindNext(rank, MoveDirection.Down, widgets));
    }

    [Fact]
    public void The_focus_starts_top_left()
    {
        Assert.Equal(4, SpatialNavigation.FindFirst(Screen));
        Assert.Equal(-1, SpatialNavigation.FindFirst([]));
    }

    [Fact]
    public void A_widget_turned_on_the_screen_is_covered_by_its_bounding_box()
    {
        var ui = new UiScene();
        var box = DefaultControls.CreateUIObject("box", ui.Root, new Vector2(100, 50));
        box.localEulerAngles = new Vector3(0, 0, 90);
        ui.Step();

        var rect = SpatialNavigation.ScreenRect(box);

        Assert.Equal(50f, rect.width, 2);
        Assert.Equal(100f, rect.height, 2);
    }
}
