/*
 * Checks when animation events fire and which methods they reach. Build puts an EventListener and
 * an Animator on one object, the host advances frames, and the tests compare what the listener
 * wrote down. Looping makes the usual controller: a looping state that carries the events, plus a
 * run state for a handler to jump to. Event times are fractions of the clip length, not seconds.
 */
namespace Vellmoor.Engine.Tests.Animation;

/// <summary>Notes the animation events it receives, as a gun or an animal would.</summary>
public sealed class EventListener : MonoBehaviour
{
    /// <summary>
    /// Handlers append in call order, so comparing the whole list checks order as well as count.
    /// </summary>
    public readonly List<string> heard = new();

    void Step() => heard.Add("Step");
    void PlayWeaponAudioSource(float num) => heard.Add($"Sound {num}");
    public void Say(string text) => heard.Add($"Say {text}");
    void Whole(AnimationEvent e) => heard.Add($"Whole {e.intParameter}");
    /// <summary>
    /// Writes nothing to heard, so a list that stays empty shows that no later event reached Step.
    /// </summary>
    void JumpToRun() => GetComponent<Animator>()!.Play("run");
}

public class AnimationEventTests
{
    readonly TestHost host = new();

    static (Animator animator, EventListener listener) Build(AnimatorController c)
    {
        var go = new GameObject("gun");
        var listener = go.AddComponent<EventListener>();
        return (AnimalController.On(go, c), listener);
    }

    /// <summary>
    /// The state named loop is added first and is therefore the one that plays from the start; run
    /// is there only to be jumped to.
    /// </summary>
    static AnimatorController Looping(float length, params (float time, string name)[] events)
    {
        var c = new AnimatorController();
        var loop = c.AddState("loop", length);
        c.AddState("run", 1f);
        foreach (var (time, name) in events) loop.AddEvent(time, name);
        return c;
    }

    [Fact]
    public void Events_either_side_of_the_loop_boundary_each_fire_once_per_cycle_in_time_order()
    {
        // The later event is added first, so the expected order must come from the times. Thirty
        // frames of 0.1 s make three cycles, hence three pairs.
        var (_, listener) = Build(Looping(1f, (0.95f, "Step"), (0.05f, nameof(EventListener.Say))));
        // A frame of 0.1 s crosses 0.95 and the next cycle's 0.05 together.
        host.Step(30, frameTime: 0.1f);

        Assert.Equal(["Say ", "Step", "Say ", "Step", "Say ", "Step"], listener.heard);
    }

    [Fact]
    public void A_frame_longer_than_several_cycles_fires_an_event_once_for_each_cycle_it_covers()
    {
        var (_, listener) = Build(Looping(0.1f, (0.5f, "Step")));
        // The frame runs from 0 to 3 clip lengths and so crosses 0.5, 1.5 and 2.5.
        host.Step(1, frameTime: 0.3f);
        Assert.Equal(3, listener.heard.Count);
    }

    [Fact]
    public void An_event_at_the_start_fires_when_the_state_begins_and_again_at_each_new_cycle()
    {
        var (animator, listener) = Build(Looping(1f, (0f, "Step")));
        host.Step();
        Assert.Single(listener.heard);

        // With the first step this makes 49 frames of 0.02 s, or 0.98 of the cycle; the three
        // after it reach 1.04 and cross the start once more.
        host.Step(48);
        Assert.Single(listener.heard);
        host.Step(3);
        Assert.Equal(2, listener.heard.Count);

        // Entering at 0.5 skips the event at 0, so beginning a state fires only what lies at or
        // after its entry point.
        animator.Play("loop", 0, 0.5f);
        host.Step();
        Assert.Equal(2, listener.heard.Count);
    }

    [Fact]
    public void An_event_of_a_clip_that_does_not_loop_fires_once_even_as_its_time_runs_on()
    {
        var c = new AnimatorController("gun");
        var reload = c.AddState("Reload", length: 0.5f, loop: false);
        reload.AddEvent(new AnimationEvent(1f, "PlayWeaponAudioSource") { floatParameter = 2f });
        reload.AddEvent(new AnimationEvent(0.5f, "Whole") { intParameter = 7 });
        var (_, listener) = Build(c);

        // Three seconds are six clip lengths, enough for a repeat to show if the clip's events
        // were to fire again.
        host.Run(3f);

        Assert.Equal(["Whole 7", "Sound 2"], listener.heard);
    }

    [Fact]
    public void An_event_calls_its_method_on_every_component_of_the_object_that_has_it()
    {
        var c = Looping(1f, (0.5f, "Step"));
        var (_, first) = Build(c);
        // Added after the Animator already has its controller, yet it must still receive the
        // event.
        var second = first.gameObject.AddComponent<EventListener>();
        host.Run(0.6f);
        Assert.Single(first.heard);
        Assert.Single(second.heard);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_once_however_often_it_is_crossed()
    {
        var (_, listener) = Build(Looping(0.2f, (0.5f, "Roar")));
        // Two seconds cover ten cycles of 0.2 s, so the missing method is met about ten times for
        // one logged error, which names both the method and the object.
        host.Run(2f);
        Assert.Empty(listener.heard);
        Assert.Single(host.Log.Errors, m => m.Contains("Roar") && m.Contains("gun"));
    }

    [Fact]
    public void A_handler_that_plays_another_state_stops_the_rest_of_the_old_states_events_in_that_frame()
    {
        var (animator, listener) = Build(Looping(1f, (0.2f, "JumpToRun"), (0.3f, "Step")));
        // One frame of 0.33 s spans both events. The handler at 0.2 changes the state, so the
        // event at 0.3 must be dropped although its time was passed.
        host.Step(1, frameTime: 0.33f);
        Assert.Equal("run", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.Empty(listener.heard);
    }
}
