/*
 * Covers the calls that find and end tweens in bulk, by target, by id or all at once, and the
 * counts they return. The tests also pin down what counts as tweening, which is narrower than
 * being active, and that a tween ends when its object is destroyed.
 */
namespace Vellmoor.Engine.Tests.Tweening;

public class TweenControlTests
{
    readonly TestHost host = new();

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var boar = new GameObject("boar").transform;
        var deer = new GameObject("deer").transform;
        boar.DOMoveX(10f, 1f);
        boar.DOScale(2f, 1f);
        deer.DOMoveX(10f, 1f);
        host.Step(10);

        // The count covers both the move and the scale. A second call returns 0, because killed
        // tweens are no longer found.
        Assert.Equal(2, Tweens.Kill(boar));
        float boarX = boar.position.X;
        host.Step(10);

        Assert.Equal(boarX, boar.position.X);
        Assert.False(Tweens.IsTweening(boar));
        Assert.True(Tweens.IsTweening(deer));
        Assert.Equal(0, Tweens.Kill(boar));
    }

    [Fact]
    public void DOKill_with_complete_sends_the_targets_tweens_to_their_end()
    {
        var boar = new GameObject("boar").transform;
        boar.DOMoveX(10f, 1f);
        host.Step();
        // One step into a one-second move the boar is nowhere near 10, so only the completion can
        // put it there.
        Assert.Equal(1, boar.DOKill(complete: true));
        Assert.Equal(10f, boar.position.X);
    }

    [Fact]
    public void Tweens_are_found_by_id_as_well_as_by_target()
    {
        var gauge = new Gauge();
        gauge.To(1f, 1f).SetId("hud");
        gauge.To(1f, 1f);
        Assert.True(Tweens.IsTweening("hud"));
        // Both tweens share the gauge as target but only one carries the id, so the other
        // survives.
        Assert.Equal(1, Tweens.Kill("hud"));
        Assert.True(Tweens.IsTweening(gauge));
    }

    [Fact]
    public void Complete_by_target_finishes_its_tweens_and_skips_endless_ones()
    {
        var gauge = new Gauge();
        var finite = gauge.To(5f, 1f);
        // SetTarget files this tween under the first gauge although it animates another. Having no
        // end to jump to, it is left out of the count and plays on.
        var endless = new Gauge().To(1f, 1f).SetTarget(gauge).SetLoops(-1);
        Assert.Equal(1, Tweens.Complete(gauge));
        Assert.Equal(5f, gauge.value);
        Assert.False(finite.isActive);
        Assert.True(endless.IsPlaying);
    }

    [Fact]
    public void A_paused_tween_still_counts_as_tweening_but_a_finished_kept_one_does_not()
    {
        var gauge = new Gauge();
        var tween = gauge.To(1f, 0.1f).SetAutoKill(false);
        tween.Pause();
        Assert.True(Tweens.IsTweening(gauge));
        tween.Play();
        host.Run(0.1f);
        // A finished tween that is not auto-killed stays active so it can be restarted, but it no
        // longer animates anything. A paused one still has work left, so it counts.
        Assert.True(tween.isActive);
        Assert.False(Tweens.IsTweening(gauge));
    }

    [Fact]
    public void KillAll_stops_everything_and_fires_each_OnKill()
    {
        int kills = 0;
        new Gauge().To(1f, 1f).OnKill(() => kills++);
        Tweens.Sequence().Append(new Gauge().To(1f, 1f).OnKill(() => kills++)).OnKill(() => kills++);
        // The sequence and the loose tween make 2. The part inside the sequence is not counted
        // separately, though its OnKill fires too, which gives 3 callbacks.
        Assert.Equal(2, Tweens.KillAll());
        Assert.Equal(3, kills);
    }

    [Fact]
    public void A_tween_dies_with_the_object_it_animates()
    {
        var go = new GameObject("boar");
        var tween = go.transform.DOMoveX(10f, 1f);
        host.Step();
        // The host is stepped after the destruction, so the tween need not be dead the moment
        // Destroy returns.
        EngineObject.Destroy(go);
        host.Step(2);
        Assert.False(tween.isActive);
    }
}
