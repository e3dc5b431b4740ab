/*
 * Drives a simulated pointer through the UI and checks which handlers hear it, in what order, and
 * what happens to selection and button tints. A test builds its objects under the UiScene root,
 * steps a frame, moves or presses the pointer through the scene's helpers, then compares the
 * shared log with the exact expected sequence. Button clicks, Recorder callbacks and
 * UIEventListener handlers write to that one list, so their relative order is tested too.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the scene and the log start fresh and
    /// entries cannot leak between tests.
    /// </summary>
    readonly UiScene ui = new();
    readonly List<string> log = new();

    Button MakeButton(string name, float x = 0)
    {
        var b = DefaultControls.CreateButton(name, ui.Root, new Vector2(200, 80), name);
        b.rectTransform.anchoredPosition = new Vector2(x, 0);
        b.onClick.AddListener(() => log.Add("click " + name));
        return b;
    }

    /// <summary>
    /// Writes each pointer callback to the log as "what name", using the name of its own object.
    /// The log has to be assigned before the pointer reaches the object, since Note dereferences it
    /// without a null check.
    /// </summary>
    sealed class Recorder : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string>? log;
        void Note(string what) => log!.Add($"{what} {name}");
        public void OnPointerEnter(PointerEventData e) => Note("enter");
        public void OnPointerExit(PointerEventData e) => Note("exit");
        public void OnPointerDown(PointerEventData e) => Note("down");
        public void OnPointerUp(PointerEventData e) => Note("up");
        public void OnPointerClick(PointerEventData e) => Note("click");
        public void OnBeginDrag(PointerEventData e) => Note("begin");
        public void OnDrag(PointerEventData e) => Note("drag");
        public void OnEndDrag(PointerEventData e) => Note("end");
        public void OnScroll(PointerEventData e) => Note($"scroll {e.scrollDelta.Y}");
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_once()
    {
        var play = MakeButton("play");
        ui.Step();

        ui.Tap(play);

        Assert.Equal(["click play"], log);
        Assert.Same(play.gameObject, ui.Events.currentSelectedGameObject);
        Assert.True(ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void A_press_that_moves_off_the_button_before_release_does_not_click()
    {
        var play = MakeButton("play");
        MakeButton("other", 300);
        ui.Step();

        // The first release lands on another button and the second on empty space. Neither button
        // may click: a click needs press and release on the same one.
        ui.PressAt(UiScene.CentreOf(play.rectTransform)).MoveTo(UiScene.Screen(300, 0)).Release();
        ui.PressAt(UiScene.CentreOf(play.rectTransform)).MoveTo(UiScene.Screen(400, 300)).Release();

        Assert.Empty(log);
    }

    /// <summary>
    /// The two distances straddle the drag threshold: 9 pixels still counts as a click, 11 no
    /// longer does, although the pointer is still well inside the 200-wide button.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(11f, false)]
    public void Moving_within_the_button_clicks_only_while_under_the_drag_threshold(float moved, bool clicks)
    {
        var play = MakeButton("play");
        var row = DefaultControls.CreateUIObject("row", ui.Root, new Vector2(600, 200));
        // Puts a scrolling ancestor above the button, so a press that travels far enough has
        // something to drag.
        row.gameObject.AddComponent<ScrollRect>();
        play.transform.SetParent(row, false);
        ui.Step();

        var at = UiScene.CentreOf(play.rectTransform);
        ui.PressAt(at).MoveTo(at + new Vector2(moved, 0), 3).Release();

        Assert.Equal(clicks, log.Contains("click play"));
    }

    [Fact]
    public void Handlers_hear_enter_down_drag_up_end_and_exit_in_order_and_drags_go_to_the_pressed_handler()
    {
        var a = DefaultControls.CreateImage("a", ui.Root, new Vector2(100, 100)).gameObject.AddComponent<Recorder>();
        a.log = log;
        var b = DefaultControls.CreateImage("b", ui.Root, new Vector2(100, 100));
        b.rectTransform.anchoredPosition = new Vector2(200, 0);
        b.gameObject.AddComponent<Recorder>().log = log;
        ui.Step();

        // Hovering for a frame before the press puts "enter a" ahead of "down a" in the log.
        ui.Pointer.position = UiScene.Screen(0, 0);
        ui.Step();
        // Two moves of 100 pixels: the first stops in the gap between a (ending at 50) and b
        // (starting at 150), the second on b. So a is left before the drag begins and b is entered
        // before the second drag event.
        ui.PressAt(UiScene.Screen(0, 0)).MoveTo(UiScene.Screen(200, 0), 2).Release();
        ui.Pointer.Scroll(new Vector2(0, -1));
        ui.Step();

        // Drag, up and end go to a, which took the press, even while the pointer is over b. There
        // is no click because the release happened elsewhere, whereas the scroll goes to b, the
        // object under the pointer.
        Assert.Equal(["enter a", "down a", "exit a", "begin a", "drag a", "enter b", "drag a", "up a", "end a", "scroll -1 b"], log);
    }

    [Fact]
    public void Enter_and_exit_reach_every_object_up_to_the_common_parent()
    {
        var panel = DefaultControls.CreateImage("panel", ui.Root, new Vector2(400, 400));
        panel.gameObject.AddComponent<Recorder>().log = log;
        var left = DefaultControls.CreateImage("left", panel.transform, new Vector2(100, 100));
        left.rectTransform.anchoredPosition = new Vector2(-100, 0);
        left.gameObject.AddComponent<Recorder>().log = log;
        var right = DefaultControls.CreateImage("right", panel.transform, new Vector2(100, 100));
        right.rectTransform.anchoredPosition = new Vector2(100, 0);
        right.gameObject.AddComponent<Recorder>().log = log;
        ui.Step();

        // Entering runs from the child up to the panel. Going from left to right leaves the panel
        // silent, since it is the parent of both, and moving out to 600 exits the child first and
        // then the panel.
        ui.MoveTo(UiScene.Screen(-100, 0), 1).MoveTo(UiScene.Screen(100, 0), 1).MoveTo(UiScene.Screen(600, 0), 1);

        Assert.Equal(["enter left", "enter panel", "exit left", "enter right", "exit right", "exit panel"], log);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_inside_a_non_interactable_group_neither_clicks_nor_highlights()
    {
        var play = MakeButton("play");
        var image = (Image)play.targetGraphic!;
        ui.Step();

        play.interactable = false;
        ui.Tap(play);
        Assert.Equal(play.colors.disabledColor, image.tint);

        play.interactable = true;
        var group = ui.Root.gameObject.AddComponent<CanvasGroup>();
        // A group on the root blocks the button although its own interactable flag is true again;
        // IsInteractable takes both into account.
        group.interactable = false;
        ui.Tap(play);
        Assert.Equal(play.colors.disabledColor, image.tint);
        Assert.False(play.IsInteractable());

        group.interactable = true;
        // The press is held open so the pressed tint can be read before the release. That release
        // gives the single click in the log, which also shows that the two blocked taps added
        // nothing.
        ui.PressAt(UiScene.CentreOf(play.rectTransform));
        Assert.Equal(play.colors.pressedColor, image.tint);
        ui.Release();
        Assert.Equal(["click play"], log);
    }

    [Fact]
    public void Hovering_tints_the_button_and_leaving_it_restores_the_normal_colour()
    {
        var play = MakeButton("play");
        play.transition = Selectable.Transition.ColorTint;
        var image = (Image)play.targetGraphic!;
        ui.Step();

        ui.MoveTo(UiScene.CentreOf(play.rectTransform), 1);
        Assert.Equal(play.colors.highlightedColor, image.tint);
        // (500, 300) is empty space, clear of the 200 × 80 button at the centre.
        ui.MoveTo(UiScene.Screen(500, 300), 1);
        Assert.Equal(play.colors.normalColor, image.tint);
    }

    [Fact]
    public void Pressing_empty_space_clears_the_selection()
    {
        var play = MakeButton("play");
        ui.Step();
        // Selects the button first; without it the null check below would pass trivially.
        ui.Tap(play);

        ui.Tap(UiScene.Screen(500, 300));

        Assert.Null(ui.Events.currentSelectedGameObject);
        Assert.False(ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void The_listener_is_one_per_object_multicast_and_silent_for_a_disabled_button()
    {
        var play = MakeButton("play");
        ui.Step();
        // GET creates the listener on first use and returns the same one afterwards, so handlers
        // added through separate calls, by object or by component, gather on one multicast event.
        var listener = UIEventListener.GET(play.gameObject);
        Assert.Same(listener, UIEventListener.GET(play.gameObject));
        Action<GameObject> first = go => log.Add("first " + go.name);
        listener.OnClick += first;
        UIEventListener.GET(play).OnClick += go => log.Add("second " + go.name);
        UIEventListener.GET(play).OnMouseDown += go => log.Add("down " + go.name);

        ui.Tap(play);
        listener.OnClick -= first;
        ui.Tap(play);
        // Disabling the button mutes its onClick and the listener's OnClick, but not OnMouseDown,
        // so the third tap leaves just "down play".
        play.interactable = false;
        ui.Tap(play);

        // Per tap: down comes first, then the button's own onClick, then the listener's handlers
        // in the order they were added. The second tap lacks "first" because that handler was
        // removed.
        Assert.Equal(["down play", "click play", "first play", "second play", "down play", "click play", "second play", "down play"], log);
    }
}
