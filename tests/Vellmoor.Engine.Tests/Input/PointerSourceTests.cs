/*
 * Checks that UI controls react to the pointer and keyboard as the engine's Input reports them.
 * The constructor builds a canvas, an event system and a centred button that counts its clicks;
 * each Step then plays a scripted action into Input, from which InputPointerSource and
 * InputTextSource feed the event system. The screen size is fixed first because the tests aim at
 * pixel positions.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.Input;

using Input = Vellmoor.Engine.Input;

/// <summary>The UI reads the pointer and keyboard through the engine's input, as the window feeds it.</summary>
public class PointerSourceTests
{
    readonly TestHost host = new();
    readonly ScriptedInput input = new() { touchSupported = true };
    readonly EventSystem events;
    readonly Button button;
    int clicks;

    public PointerSourceTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
        Input.source = input;
        new GameObject("Canvas").AddComponent<Canvas>();
        events = new GameObject("EventSystem").AddComponent<EventSystem>();
        events.pointerSource = new InputPointerSource();
        events.textInputSource = new InputTextSource();
        // A 200×100 button in the screen's middle: x 540–740, y 310–410 from the lower left.
        button = DefaultControls.CreateButton("Play", GameObject.Find("Canvas")!.transform, new Vector2(200, 100), "Play");
        button.onClick.AddListener(() => clicks++);
    }

    [Fact]
    public void A_left_click_on_a_button_clicks_it_and_a_press_that_ends_off_it_does_not()
    {
        // The tap counts once. The second press starts on the button but is released at (100,
        // 100), outside it, so the total stays 1.
        input.Tap(new Vector2(640, 360)).Wait(1).Press(new Vector2(640, 360)).DragTo(new Vector2(100, 100), frameCount: 3).Release();
        host.Step(input.pendingFrames + 1);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_captured_pointer_clicks_no_button_under_it_and_a_freed_one_does_again()
    {
        Cursor.lockState = CursorLockMode.Locked;
        // Same spot as the tap that counts further down; only the lock state differs, so the lock
        // is what suppresses the click.
        input.Tap(new Vector2(640, 360));
        host.Step(input.pendingFrames + 1);
        Assert.Equal(0, clicks);

        Cursor.lockState = CursorLockMode.None;
        input.Tap(new Vector2(640, 360));
        host.Step(input.pendingFrames + 1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Finger_0_on_a_touch_screen_is_the_primary_pointer_and_other_fingers_are_not()
    {
        // Both fingers tap inside the button, so a total of 1 means that only finger 0 was taken
        // as the pointer.
        input.TouchDown(0, new Vector2(600, 350)).TouchUp(0).Wait(1)
            .TouchDown(1, new Vector2(600, 350)).TouchUp(1);
        host.Step(input.pendingFrames + 1);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_turns_for_one_frame_only()
    {
        // Made separately from the event system's source and read right after each Step, to see
        // the value of that very frame.
        var pointer = new InputPointerSource();
        var seen = new List<float>();
        input.Scroll(new Vector2(0, 2)).Wait(1);
        for (int i = 0; i < 2; i++)
        {
            host.Step();
            seen.Add(pointer.scrollDelta.Y);
        }

        Assert.Equal([2f, 0f], seen);
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
    }

    [Fact]
    public void Typed_text_and_editing_keys_reach_a_focused_input_field()
    {
        var field = DefaultControls.CreateInputField("Name", GameObject.Find("Canvas")!.transform, new Vector2(300, 60));
        // Moves the field 200 above the centre at (640, 360), so it is clear of the button and the
        // tap at (640, 560) focuses it.
        field.transform.localPosition = new Vector3(0, 200, 0);
        // "Hunter" loses two letters to the backspaces and becomes "Hunt"; the arrow puts the
        // caret before the "t", so X lands there: "HunXt".
        input.Tap(new Vector2(640, 560)).Type("Hunter").Type("\b\b").PressKey(KeyCode.LeftArrow).Type("X");
        host.Step(input.pendingFrames + 1);

        Assert.Equal("HunXt", field.text);
    }
}
