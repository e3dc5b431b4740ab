/*
 * Checks the sizes and positions that layout groups, the grid, the content size fitter and text
 * measurement produce. Tests build a panel with Panel, fill it through Child, and step the scene
 * so that layout runs before Placed reads the result. After a change to a group, a child or a
 * text, another step is needed before measuring again.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class LayoutTests
{
    readonly UiScene ui = new();

    RectTransform Panel(Vector2 size) => DefaultControls.CreateUIObject("panel", ui.Root, size);

    /// <summary>
    /// Creates a child whose LayoutElement asks for the given size. With the default flexible of -1
    /// it takes no share of spare room, as "hidden" shows in the spare room test.
    /// </summary>
    static RectTransform Child(RectTransform parent, string name, float w, float h, float flexible = -1f)
    {
        var c = DefaultControls.CreateUIObject(name, parent, new Vector2(w, h));
        var e = c.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = w;
        e.preferredHeight = h;
        e.flexibleWidth = flexible;
        return c;
    }

    /// <summary>A child's rect as (left, top, width, height) measured from the parent's upper-left corner, y downwards.</summary>
    static (float left, float top, float width, float height) Placed(RectTransform parent, RectTransform child)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 1 is the upper left. It is brought into the parent's local space, then measured
        // from xMin and, with y flipped, from yMax, so the result depends neither on the canvas
        // scale nor on the parent's pivot.
        var ul = parent.InverseTransformPoint(corners[1]);
        var pr = parent.rect;
        return (MathF.Round(ul.X - pr.xMin, 2), MathF.Round(pr.yMax - ul.Y, 2), child.rect.width, child.rect.height);
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_fills_the_width()
    {
        var panel = Panel(new Vector2(300, 500));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        // Keeps the children at their preferred heights; otherwise they would share the height
        // left over in the 500-high panel.
        group.childForceExpandHeight = false;
        var a = Child(panel, "a", 100, 50);
        var b = Child(panel, "b", 100, 70);
        ui.Step();

        // The padding is left 10, right 20, top 30, bottom 40, so the width is 300 - 10 - 20 =
        // 270. The second child starts at 30 + 50 + 5 = 85.
        Assert.Equal((10f, 30f, 270f, 50f), Placed(panel, a));
        Assert.Equal((10f, 85f, 270f, 70f), Placed(panel, b));
        Assert.Equal(30 + 50 + 5 + 70 + 40, group.preferredHeight);
    }

    /// <summary>
    /// The children and their spacing take 100 + 10 + 140 = 250 of 400. The 150 left over lies
    /// after them, half on each side, or before them, which puts the first child at 0, 75 or 150.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.UpperCenter, 75f)]
    [InlineData(TextAnchor.UpperRight, 150f)]
    public void A_horizontal_group_without_expansion_aligns_its_children_in_the_spare_room(TextAnchor alignment, float firstLeft)
    {
        var panel = Panel(new Vector2(400, 100));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        group.childAlignment = alignment;
        group.spacing = 10;
        var a = Child(panel, "a", 100, 40);
        var b = Child(panel, "b", 140, 40);
        ui.Step();

        Assert.Equal(firstLeft, Placed(panel, a).left);
        Assert.Equal(firstLeft + 110, Placed(panel, b).left);
    }

    [Fact]
    public void Spare_room_goes_to_flexible_children_and_ignored_or_inactive_children_take_no_place()
    {
        var panel = Panel(new Vector2(400, 100));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        var a = Child(panel, "a", 100, 40, flexible: 1);
        var hidden = Child(panel, "hidden", 100, 40);
        var b = Child(panel, "b", 100, 40, flexible: 3);
        var loose = Child(panel, "loose", 50, 50);
        loose.GetComponent<LayoutElement>()!.ignoreLayout = true;
        loose.anchoredPosition = new Vector2(7, 7);
        ui.Step();
        // Three children prefer 300 of the 400, and the ignored one is not counted. The spare 100
        // is split 1 : 3, so a gets 25 more.
        Assert.Equal(100 + 100 * 0.25f, Placed(panel, a).width);

        hidden.gameObject.SetActive(false);
        ui.Step();

        Assert.Equal(100 + 200 * 0.25f, Placed(panel, a).width);
        // With "hidden" inactive the spare room is 200: a grows to 150 and b to 250, starting
        // where a ends. Both fill the panel's height of 100 although they prefer 40.
        Assert.Equal((150f, 0f, 250f, 100f), Placed(panel, b));
        Assert.Equal(new Vector2(7, 7), loose.anchoredPosition);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_a_fixed_column_count_sets_its_rows()
    {
        var panel = Panel(new Vector2(330, 400));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        var cells = Enumerable.Range(0, 7).Select(i => DefaultControls.CreateUIObject("c" + i, panel, Vector2.One)).ToArray();
        ui.Step();

        // Three cells need 3 × 100 + 2 × 10 = 320 and fit in 330, while a fourth would need 430.
        // So cell 3 opens the second row at 50 + 5 = 55 and cell 6 the third at 110.
        Assert.Equal((0f, 0f, 100f, 50f), Placed(panel, cells[0]));
        Assert.Equal((220f, 0f, 100f, 50f), Placed(panel, cells[2]));
        Assert.Equal((0f, 55f, 100f, 50f), Placed(panel, cells[3]));
        Assert.Equal((0f, 110f, 100f, 50f), Placed(panel, cells[6]));

        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        ui.Step();
        // With two columns, cell 3 is the second in the second row. Seven cells then need four
        // rows, the last one half full.
        Assert.Equal((110f, 55f, 100f, 50f), Placed(panel, cells[3]));
        Assert.Equal(4 * 50 + 3 * 5, grid.preferredHeight);
    }

    [Fact]
    public void A_content_size_fitter_grows_with_its_text_and_with_the_rows_of_its_group()
    {
        var label = DefaultControls.CreateText("label", ui.Root, new Vector2(10, 10), "Hunt", fontSize: 20);
        var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.Step();
        // At font size 20 these letters are 10 wide and a line is 20 × 1.2 = 24 high, so "Hunt"
        // measures 40 × 24 in place of the 10 × 10 it was created with.
        Assert.Equal(new Vector2(40, 24), label.rectTransform.rect.size);

        label.text = "Hunting\nground";
        ui.Step();
        // The longest line sets the width (7 letters, 70) and the two lines set the height (48).
        Assert.Equal(new Vector2(70, 48), label.rectTransform.rect.size);

        var list = Panel(new Vector2(200, 10));
        list.gameObject.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
        // The fitter reads the preferred height from the group on the same object, so the list
        // follows its rows: 3 × 60 = 180, then 240 once a fourth is added.
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Child(list, "row" + i, 200, 60);
        ui.Step();
        Assert.Equal(180, list.rect.height);
        Child(list, "row3", 200, 60);
        ui.Step();
        Assert.Equal(240, list.rect.height);
    }

    [Fact]
    public void Wrapped_text_is_measured_in_lines_at_the_rects_width()
    {
        var label = DefaultControls.CreateText("label", ui.Root, new Vector2(100, 10), "aaaa bbbb cccc", fontSize: 20);

        // Each word is 40 wide; two fit in 100 with their space, the third wraps.
        Assert.Equal(2, label.CountLines(100));
        Assert.Equal(20 * 1.2f * 2, label.preferredHeight, 3);
        // The preferred width is that of the unwrapped line, 14 characters at 10 each, even though
        // the rect is 100 wide.
        Assert.Equal(14 * 10, label.preferredWidth);
        // Overflow turns wrapping off, so the same text is measured as one line.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(20 * 1.2f, label.preferredHeight, 3);
        label.text = "猎场";
        // These characters count as a full font size wide, 20 each, twice the width of a Latin
        // letter.
        Assert.Equal(40, label.preferredWidth);
    }
}
