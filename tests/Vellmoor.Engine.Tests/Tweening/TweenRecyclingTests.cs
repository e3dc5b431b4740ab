/*
 * Checks the reuse of tweens marked with SetRecyclable: an ended tween object is handed out again
 * for new work. The danger is old references reaching the new life, so tests keep a TweenHandle
 * from the first life and use it after the object has been reused. Others check that reuse wipes
 * all settings, that an object is returned only once, and that sequences give back their parts.
 */
using System.Collections;

namespace Vellmoor.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    readonly TestHost host = new();

    [Fact]
    public void A_finished_recyclable_tween_is_handed_out_again_and_its_old_handle_cannot_touch_the_new_one()
    {
        var boar = new GameObject("boar").transform;
        var deer = new GameObject("deer").transform;
        var first = boar.DOMoveX(10f, 0.1f).SetRecyclable();
        // The handle is taken while the tween is alive, which ties it to this life and not to the
        // object.
        var stale = first.handle;
        host.Step(5);
        Assert.False(stale.isActive);

        var second = deer.DOMoveX(5f, 1f).SetEase(Ease.Linear).SetRecyclable();
        // It really is the same object, so the stale calls below would hit the new tween if
        // handles did not tell lives apart.
        Assert.Same(first, second);
        stale.Kill();
        stale.Pause();
        // Had this got through, the deer would jump to 5. Instead, 10 further steps bring it to 5
        // * 0.2 = 1.
        stale.Complete();
        Assert.False(stale.isActive);
        Assert.False(stale.IsPlaying);

        host.Step(10);
        Assert.True(second.handle.IsPlaying);
        Assert.Equal(1f, deer.position.X, 4);
        Assert.Equal(10f, boar.position.X);
    }

    [Fact]
    public void Tweens_not_marked_recyclable_are_never_reused()
    {
        var gauge = new Gauge();
        var first = gauge.To(1f, 0.1f);
        host.Step(6);
        // Without the opt-in, callers may keep the tween itself, so it must not turn into another
        // one.
        Assert.NotSame(first, gauge.To(2f, 0.1f));
    }

    [Fact]
    public void Killing_a_finished_or_already_killed_tween_again_is_harmless_and_recycles_it_once()
    {
        var boar = new GameObject("boar").transform;
        var done = boar.DOMoveX(10f, 0.1f).SetRecyclable();
        var handle = done.handle;
        host.Step(5);
        // Killing a finished tween must not hand it back a second time.
        done.Kill();
        done.Kill(complete: true);
        Assert.Equal(0, boar.DOKill());

        var killed = boar.DOMoveY(3f, 1f).SetRecyclable();
        killed.Kill();
        killed.Kill();
        host.Step();
        handle.Kill();

        // Each was recycled once, so the next two tweens are two different objects.
        var a = boar.DOMoveZ(1f, 1f).SetRecyclable();
        var b = boar.DOMoveZ(2f, 1f).SetRecyclable();
        // An object returned twice would be handed out twice, and both moves would then share one
        // tween.
        Assert.NotSame(a, b);
        Assert.Equal(2, boar.DOKill());
        Assert.Equal(10f, boar.position.X);
    }

    [Fact]
    public void A_recycled_tween_starts_clean_with_no_delay_ease_loops_settings_or_callbacks_of_its_last_life()
    {
        var gauge = new Gauge();
        // Sets every option away from its default so that anything left over would show up below.
        var first = gauge.To(1f, 0.1f)
            .SetDelay(0.5f).SetEase(Ease.InQuad).SetLoops(3, LoopType.Yoyo).SetRelative().SetUpdate(true)
            .SetAutoKill(false).SetId("old").SetRecyclable()
            .OnStart(gauge.Note("start")).OnUpdate(gauge.Note("update")).OnStepComplete(gauge.Note("step"))
            .OnComplete(gauge.Note("complete")).OnKill(gauge.Note("kill"));
        // Only 0.06 of the 0.5 second delay has passed, so the tween never starts and the gauge
        // stays at 0.
        host.Step(3);
        first.Kill();
        host.Step();
        // The kill itself was noted, so the journal is emptied to catch only calls made during the
        // next life.
        gauge.journal.Clear();

        var other = new Gauge();
        var next = other.To(1f, 1f).SetRecyclable();
        Assert.Same(first, next);
        // These are the defaults of a fresh tween: no delay, OutQuad, one loop, restarting.
        Assert.Equal((0f, Ease.OutQuad, 1, LoopType.Restart), (next.delay, next.ease, next.loops, next.loopType));
        Assert.Equal((false, false, true, true), (next.isRelative, next.isIndependentUpdate, next.autoKill, next.IsPlaying));
        Assert.Null(next.id);
        Assert.Same(other, next.target);
        Assert.False(Tweens.IsTweening("old"));

        // Half of the one-second duration. A leftover delay, or the old InQuad ease, would give a
        // different value.
        host.Step(25);
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), other.value, 4);
        host.Step(25);
        Assert.Equal(1f, other.value);
        Assert.Empty(gauge.journal);
        Assert.Equal(0f, gauge.value);
    }

    [Fact]
    public void A_recyclable_sequence_goes_back_with_its_recyclable_tweens_and_comes_back_empty()
    {
        var rig = new GameObject("rig").transform;
        var sequence = Tweens.Sequence()
            .Append(rig.DOLocalMoveX(-1f, 0.02f).SetRecyclable())
            .Append(rig.DOLocalMoveX(1f, 0.02f).SetRecyclable())
            .SetLoops(-1)
            .SetTarget(rig)
            .SetRecyclable();
        host.Step(5);
        // The parts also animate rig but belong to the sequence, so only the sequence is counted.
        Assert.Equal(1, rig.DOKill());
        host.Step();

        var again = Tweens.Sequence().SetRecyclable();
        // The same object comes back with a duration of 0, so none of its former parts remain on
        // the timeline.
        Assert.Same(sequence, again);
        Assert.Equal((0f, Ease.Linear), (again.duration, again.ease));
        var part = rig.DOLocalMoveY(2f, 0.1f).SetEase(Ease.Linear);
        var other = rig.DOLocalMoveZ(2f, 0.1f).SetEase(Ease.Linear);
        // The two parts released with the sequence must come back as separate objects, or one move
        // would overwrite the other.
        Assert.NotSame(part, other);
        again.Append(part).Append(other);
        host.Step(10);
        // The expected x is read from the rig, because the kill left it wherever the loop happened
        // to be.
        Assert.Equal(new Vector3(rig.localPosition.X, 2f, 2f), rig.localPosition);
        Assert.False(again.isActive);
    }

    [Fact]
    public void A_routine_waiting_on_a_recycled_tween_resumes_even_though_the_tween_plays_on_for_someone_else()
    {
        var gauge = new Gauge();
        var handle = gauge.To(1f, 0.1f).SetRecyclable().handle;
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.WaitFor(handle));
        host.Step(5);
        // The reused tween runs for 10 seconds. A routine waiting on the object rather than on its
        // finished life would still be waiting after three steps.
        var reused = new Gauge().To(1f, 10f).SetRecyclable();
        host.Step(3);
        Assert.True(reused.IsPlaying);
        Assert.True(waiter.resumed);
    }

    sealed class Waiter : MonoBehaviour
    {
        public bool resumed;

        public IEnumerator WaitFor(TweenHandle handle)
        {
            // Waits through the handle, so the wait ends with that life even if the object is
            // playing again.
            yield return handle.WaitForCompletion();
            resumed = true;
        }
    }
}
