/*
 * Exercises the recycling ListView: which items it shows, how it scrolls from code and from drags,
 * how it snaps, and how it reacts to a changed count. Most tests use StageList, whose callbacks
 * record drag and snap events in one list and count the items made. They place the list, step the
 * scene, clear the events of that setup, then drag the pointer and wait for the snap, which takes
 * several frames. Cards are uniform, so an expected scroll position is the index times the card
 * pitch, less an offset into the view.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class ListViewTests
{
    /// <summary>
    /// Just below int.MaxValue. With cards 200 apart, positions near the end exceed the range of
    /// int and the precision of float, which the test that jumps far along depends on.
    /// </summary>
    const int Endless = 2147483640;
    readonly UiScene ui = new();
    readonly List<string> events = new();
    int inits;

    static Prefab Card(string name, float width, float height) => new(name, root =>
    {
        RectTransform.Of(root).sizeDelta = new Vector2(width, height);
        root.AddComponent<Image>();
        DefaultControls.CreateText("label", root.transform, new Vector2(width, height), "");
    });

    /// <summary>A horizontal stage list: 600 wide, cards 180 wide with 20 between, snapping to the centre.</summary>
    ListView StageList(int count = Endless)
    {
        var list = DefaultControls.CreateListView("levels", ui.Root, new Vector2(600, 200), ListItemArrangeType.LeftToRight);
        list.ItemSnapEnable = true;
        // A card of 180 plus padding of 20 gives the pitch of 200 used in the expected positions
        // below.
        list.AddItemTemplate(Card("level", 180, 160), padding: 20);
        list.mOnBeginDragAction += _ => events.Add("begin");
        list.mOnEndDragAction += _ => events.Add("end");
        list.mOnSnapNearestChanged += (_, item) => events.Add($"nearest {item?.ItemIndex}");
        list.mOnSnapItemFinished += (_, item) => events.Add($"snapped {item?.ItemIndex}");
        list.InitListView(count, (lv, index) =>
        {
            // Returning null leaves the index without an item.
            if (index < 0) return null;
            var item = lv.NewListViewItem("level")!;
            // The flag stays set when an item is reused, so inits counts distinct items made, not
            // how often the list asks for one.
            if (!item.IsInitHandlerCalled) { item.IsInitHandlerCalled = true; inits++; }
            item.GetComponentInChildren<Text>()!.text = index.ToString();
            return item;
        });
        return list;
    }

    static IEnumerable<int> ShownIndices(ListView list)
    {
        for (int k = 0; k < list.ShownItemCount; k++) yield return list.GetShownItemByIndex(k)!.ItemIndex;
    }

    [Fact]
    public void An_endless_list_makes_only_a_screenful_of_items_and_lays_them_out_from_their_index()
    {
        var list = StageList();
        ui.Step();

        // 600 of view with one item of margin each side: items 0 to 3 touch [−200, 800].
        Assert.Equal([0, 1, 2, 3], ShownIndices(list));
        var second = list.GetShownItemByItemIndex(1)!;
        // Item 1 starts at 200 and its centre is at 290. The view's centre is at 300, which makes
        // the distance -10 and this item the nearest.
        Assert.Equal(UiScene.Screen(-300 + 200 + 90, 0).X, UiScene.CentreOf(second.CachedRectTransform).X, 3);
        Assert.Equal(1, list.CurSnapNearestItemIndex);
        Assert.Equal(-10f, second.DistanceWithViewPortSnapCenter, 3);
        Assert.Equal(Endless, list.ItemTotalCount);
    }

    [Fact]
    public void Moving_to_an_index_far_along_shows_its_neighbours_and_finishing_the_snap_centres_the_nearest_one()
    {
        var list = StageList();
        ui.Step();

        list.MovePanelToItemIndex(Endless - 10, 188);
        // Completes the snap at once rather than over frames, so the centred position can be
        // checked after a single step.
        list.FinishSnapImmediately();
        ui.Step();

        // 188 in from the left edge, the card's centre sits 278 along: 22 short of the centre, so it is the nearest.
        Assert.Equal(Endless - 10, list.CurSnapNearestItemIndex);
        var centred = list.GetShownItemByItemIndex(Endless - 10)!;
        Assert.Equal(0f, centred.DistanceWithViewPortSnapCenter, 2);
        Assert.Equal(UiScene.Screen(0, 0).X, UiScene.CentreOf(centred.CachedRectTransform).X, 2);
        Assert.Equal("snapped " + (Endless - 10), events[^1]);
        Assert.InRange(list.ShownItemCount, 3, 6);
        Assert.Equal((Endless - 10).ToString(), centred.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_pointer_and_on_release_it_snaps_to_the_nearest_item()
    {
        var list = StageList();
        // Centring needs an offset of (600 - 180) / 2 = 210. With 200 the card is 10 off, and the
        // immediate snap closes that gap, leaving the scroll position at 10 × 200 - 210 = 1790.
        list.MovePanelToItemIndex(10, 200);
        list.FinishSnapImmediately();
        ui.Step();
        events.Clear();

        // Slowly 250 px to the left: item 11's centre passes the viewport's centre by 50.
        ui.PressAt(UiScene.Screen(0, 0)).MoveTo(UiScene.Screen(-250, 0), 50);
        // Holds the pointer still before the release so no fling follows; the list should stay
        // exactly 250 further on and snap from there.
        ui.Step(30);
        Assert.Equal(10 * 200 - 210 + 250, list.ScrollPosition, 1);
        ui.Release();
        Assert.True(ui.Host.RunUntil(() => events.Contains("snapped 11"), 3));

        // The nearest item changes during the drag, between begin and end. The snap adds no second
        // "nearest" entry because 11 is already the nearest.
        Assert.Equal(["begin", "nearest 11", "end", "snapped 11"], events);
        Assert.Equal(0f, list.GetShownItemByItemIndex(11)!.DistanceWithViewPortSnapCenter, 2);
    }

    [Fact]
    public void A_fling_glides_on_slows_down_and_snaps_to_an_item_reusing_a_screenful_of_items()
    {
        var list = StageList();
        list.MovePanelToItemIndex(1000, 200);
        list.FinishSnapImmediately();
        ui.Step();
        events.Clear();

        // 500 pixels in five moves, 100 at a time, is fast enough that the release carries speed
        // into a glide.
        ui.PressAt(UiScene.Screen(250, 0)).MoveTo(UiScene.Screen(-250, 0), 5).Release();
        double released = list.ScrollPosition;
        Assert.True(list.Velocity > 1000, $"fling speed {list.Velocity}");
        Assert.True(ui.Host.RunUntil(() => events.Count > 0 && events[^1].StartsWith("snapped"), 10));

        int settled = list.CurSnapNearestItemIndex;
        // More than one card pitch beyond the release point, so this cannot be just the snap to
        // the nearest card.
        Assert.True(list.ScrollPosition > released + 200, "the list glides on after the release");
        Assert.Equal("snapped " + settled, events[^1]);
        Assert.Equal(0f, list.GetShownItemByItemIndex(settled)!.DistanceWithViewPortSnapCenter, 2);
        Assert.Equal(0, list.Velocity);
        // Five items cover the view and its margins at most; the pool never grew past that.
        Assert.InRange(inits, 4, 6);
        // Items out of view stay under the content as inactive children for reuse, so the child
        // count equals the number ever made, while the active ones match those shown.
        Assert.Equal(inits, list.content!.childCount);
        Assert.Equal(list.ShownItemCount, list.content.Cast<Transform>().Count(t => t.gameObject.activeSelf));
    }

    [Fact]
    public void A_snap_target_set_during_the_drag_wins_over_the_nearest_item_when_the_drag_ends()
    {
        var list = StageList();
        list.MovePanelToItemIndex(1, 200);
        list.FinishSnapImmediately();
        ui.Step();
        var stage = new GameObject("stage").AddComponent<StagePage>();
        // Must be set before the next frame, since StagePage.Update uses the list without a null
        // check.
        stage.list = list;
        events.Clear();

        // 800 pixels is four card pitches, which takes the list well past item 1 before the
        // release.
        ui.PressAt(UiScene.Screen(250, 0)).MoveTo(UiScene.Screen(-550, 0), 40);
        Assert.True(list.CurSnapNearestItemIndex >= 4);
        ui.Release();
        // Indexing the last event without checking the count works here because the drag has
        // already logged "begin".
        Assert.True(ui.Host.RunUntil(() => events[^1].StartsWith("snapped"), 5));

        Assert.Equal("snapped 1", events[^1]);
        Assert.Equal(1, list.CurSnapNearestItemIndex);
    }

    /// <summary>Holds the list on level 1 like a fresh install's stage page.</summary>
    sealed class StagePage : MonoBehaviour
    {
        public ListView? list;
        protected override void Update()
        {
            // Runs each frame, also during the drag, so the target is already set when the pointer
            // is released. It stops asking once the list is back at item 1 or before.
            if (list!.CurSnapNearestItemIndex > 1) list.SetSnapTargetItemIndex(1);
        }
    }

    [Fact]
    public void Dragging_past_the_start_stretches_and_springs_back()
    {
        var list = StageList();
        ui.Step();

        ui.PressAt(UiScene.Screen(-200, 0)).MoveTo(UiScene.Screen(200, 0), 10);
        // A negative position lies before the first item. The pointer travels 400 but the list
        // must move less, which is the resistance of the stretch.
        Assert.InRange(list.ScrollPosition, -399, -1);
        ui.Release();
        ui.Host.Run(2);

        // Centring item 1, the nearest at this point, would need position -10, before the start of
        // the list, so it comes to rest at 0.
        Assert.Equal(0, list.ScrollPosition, 2);
    }

    [Fact]
    public void A_vertical_list_with_user_scrolling_off_ignores_drags_but_moves_from_code()
    {
        var list = DefaultControls.CreateListView("rank", ui.Root, new Vector2(400, 500), ListItemArrangeType.TopToBottom);
        list.AddItemTemplate(Card("item_Rank", 400, 100));
        list.InitListView(1000, (lv, i) => lv.NewListViewItem("item_Rank"));
        // Turns off dragging along the list's axis; MovePanelToItemIndex below still moves it.
        list.vertical = false;
        ui.Step();

        ui.PressAt(UiScene.Screen(0, -200)).MoveTo(UiScene.Screen(0, 200), 10).Release();
        Assert.Equal(0, list.ScrollPosition);

        list.MovePanelToItemIndex(500, 0);
        ui.Step();
        var top = list.GetShownItemByItemIndex(500)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        top.CachedRectTransform.GetWorldCorners(corners);
        Assert.Equal(UiScene.Screen(0, 250).Y, corners[1].Y, 2);
        // The view covers 50000 to 50500 and a margin of one card is kept on each side, so the
        // cards between 49900 and 50600 are shown.
        Assert.Equal([499, 500, 501, 502, 503, 504, 505], ShownIndices(list));
    }

    [Fact]
    public void Changing_the_count_refills_the_shown_items_and_keeps_the_position_inside_the_list()
    {
        var list = DefaultControls.CreateListView("trophies", ui.Root, new Vector2(400, 500), ListItemArrangeType.TopToBottom);
        list.AddItemTemplate(Card("item_TrophyRow", 400, 100));
        int calls = 0;
        // Index 5 has no item, and calls counts every request, including those answered with null.
        list.InitListView(50, (lv, i) => { calls++; return i == 5 ? null : lv.NewListViewItem("item_TrophyRow"); });
        list.MovePanelToItemIndex(40, 0);
        ui.Step();
        Assert.Equal(4000, list.ScrollPosition);

        // Ten rows of 100 in a 500-high view allow a position of at most 500, so the old 4000 is
        // pulled back to that instead of to the start.
        list.SetListItemCount(10, resetPos: false);
        ui.Step();

        Assert.Equal(500, list.ScrollPosition);
        Assert.Null(list.GetShownItemByItemIndex(5));
        // Indices 4 to 9 lie in the view and its margin; 5 is skipped without ending the fill.
        Assert.Equal([4, 6, 7, 8, 9], ShownIndices(list));
        calls = 0;
        list.RefreshAllShownItem();
        // Six requests for five shown items: the refresh asks for index 5 again, although it had
        // no item before.
        Assert.Equal(6, calls);
    }
}
