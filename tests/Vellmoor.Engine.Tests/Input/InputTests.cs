/*
 * Checks mouse, touch, keyboard and typed text as game code sees them through the static Input
 * class. Each test queues actions on a ScriptedInput, where one call usually fills one frame and a
 * drag fills frameCount frames, then steps the host and compares frame by frame. PointerWatcher
 * samples from inside the loop, while the other tests read Input after a Step, when the frame's
 * state still stands. The alias makes Input mean the engine's class and not the enclosing
 * namespace.
 */
namespace Vellmoor.Engine.Tests.Input;

using Input = Vellmoor.Engine.Input;

/// <summary>What a component sees of the pointer in Update and FixedUpdate, frame by frame.</summary>
public sealed class PointerWatcher : MonoBehaviour
{
    public readonly List<string> frames = new();
    public int fixedDowns;

    protected override void FixedUpdate()
    {
        // Counts fixed steps that see the press. The test expects 1, as its press frame runs a
        // single fixed step.
        if (Input.GetMouseButtonDown(0)) fixedDowns++;
    }

    protected override void Update()
    {
        // The order of the checks matters: in the press frame GetMouseButton is true as well, so
        // testing it first would hide "down" behind "held".
        string state = Input.GetMouseButtonDown(0) ? "down" : Input.GetMouseButtonUp(0) ? "up" : Input.GetMouseButton(0) ? "held" : "-";
        frames.Add(Input.touchCount > 0 ? $"{state}/{Input.GetTouch(0).phase}" : state);
    }
}

public class InputTests
{
    readonly TestHost host = new();
    readonly ScriptedInput input = new();

    public InputTests() => Input.source = input;

    [Fact]
    public void The_primary_pointer_is_down_for_one_frame_held_while_it_stays_and_up_for_the_frame_it_lifts_and_is_touch_0_meanwhile()
    {
        var watcher = new GameObject("gun").AddComponent<PointerWatcher>();
        input.Press(new Vector2(100, 100)).Wait(1).DragTo(new Vector2(130, 100), frameCount: 1).Release();
        // Press, wait, drag and release fill four frames; the extra one shows that the pointer is
        // idle and its touch gone, hence five entries.
        host.Step(input.pendingFrames + 1);

        Assert.Equal(["down/Began", "held/Stationary", "held/Moved", "up/Ended", "-"], watcher.frames);
        // Every fixed step of the frame sees the press, as the frame's Update does.
        Assert.Equal(1, watcher.fixedDowns);
    }

    [Fact]
    public void A_drag_reports_each_frames_movement_as_the_touch_delta_and_the_mouse_axes()
    {
        input.Press(new Vector2(0, 0)).DragTo(new Vector2(40, -20), frameCount: 4);
        // The press, then the first of four drag frames, each moving (40,-20) / 4 = (10,-5). The
        // mouse axes give a tenth of that movement: 1 and -0.5.
        host.Step(2);

        var touch = Input.GetTouch(0);
        Assert.Equal(0, touch.fingerId);
        Assert.Equal(new Vector2(10, -5), touch.deltaPosition);
        Assert.Equal(new Vector2(10, -5), touch.position);
        Assert.Equal(1f, Input.GetAxis("Mouse X"), 1e-5f);
        Assert.Equal(-0.5f, Input.GetAxis("Mouse Y"), 1e-5f);
        Assert.Equal(new Vector3(10, -5, 0), Input.mousePosition);

        host.Step(3);
        Assert.Equal(new Vector2(40, -20), Input.GetTouch(0).position);
        // The script has run out but nothing released the button, so the touch remains and merely
        // stops moving.
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Without_touch_simulation_the_mouse_reports_no_touches()
    {
        Input.simulateTouchWithMouse = false;
        input.Press(new Vector2(5, 5));
        host.Step();
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(0, Input.touchCount);
        Assert.False(Input.touchSupported);
    }

    [Fact]
    public void Fingers_go_through_their_phases_and_a_cancelled_one_is_reported_once_as_cancelled()
    {
        Input.simulateTouchWithMouse = false;
        // Five actions fill five frames, and the sixth finds no touches left.
        input.TouchDown(3, new Vector2(10, 10)).TouchDown(4, new Vector2(50, 50)).TouchDragTo(3, new Vector2(20, 10), frameCount: 1)
             .TouchUp(3).TouchCancel(4);

        var seen = new List<string>();
        for (int frame = 0; frame < 6; frame++)
        {
            host.Step();
            var phases = new List<string>();
            // The index i is a position in the current list, not a finger's identity. Finger 3
            // sits at index 0 until it lifts, then is listed after finger 4, so a finger has to be
            // followed by fingerId.
            for (int i = 0; i < Input.touchCount; i++) phases.Add($"{Input.GetTouch(i).fingerId}:{Input.GetTouch(i).phase}");
            seen.Add(string.Join(" ", phases));
        }

        Assert.Equal(["3:Began", "3:Stationary 4:Began", "3:Moved 4:Stationary", "4:Stationary 3:Ended", "4:Canceled", ""], seen);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_reported()
    {
        Input.multiTouchEnabled = false;
        // The second finger goes down in the second frame but is left out of the count, so index 1
        // is out of range and GetTouch throws.
        input.TouchDown(1, Vector2.One).TouchDown(2, Vector2.Zero);
        host.Step(2);
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(1, Input.GetTouch(0).fingerId);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }

    [Fact]
    public void A_key_is_down_only_in_its_first_frame_held_after_and_up_in_the_frame_it_is_released()
    {
        // Down, two waiting frames and up make four; the fifth shows that the release is not
        // repeated. In its first frame the key is both down and held, and in its last it is up and
        // no longer held.
        input.KeyDown(KeyCode.KeypadPlus).Wait(2).KeyUp(KeyCode.KeypadPlus);
        var seen = new List<(bool down, bool held, bool up, bool any)>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            seen.Add((Input.GetKeyDown(KeyCode.KeypadPlus), Input.GetKey(KeyCode.KeypadPlus), Input.GetKeyUp(KeyCode.KeypadPlus), Input.anyKeyDown));
        }

        Assert.Equal([(true, true, false, true), (false, true, false, false), (false, true, false, false), (false, false, true, false), (false, false, false, false)], seen);
        Assert.False(Input.GetKey(KeyCode.KeypadMinus));
    }

    [Fact]
    public void Typed_text_is_the_input_string_of_its_frame_only()
    {
        input.Type("ab\b").Wait();
        host.Step();
        Assert.Equal("ab\b", Input.inputString);
        // The wait frame carries no text, so the string falls back to empty, not null.
        host.Step();
        Assert.Equal("", Input.inputString);
    }

    [Fact]
    public void A_new_world_forgets_the_last_worlds_source_and_what_it_held()
    {
        input.Press(Vector2.Zero).KeyDown(KeyCode.G);
        // Two frames play the press and the key. Neither is released, so both are still held when
        // the next host is built, which must drop them along with the source.
        host.Step(2);
        Assert.True(Input.GetKey(KeyCode.G));

        var next = new TestHost();
        next.Step();
        Assert.Null(Input.source);
        Assert.False(Input.GetKey(KeyCode.G));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(0, Input.touchCount);
    }
}
