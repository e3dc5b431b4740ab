/*
 * Plays sequences on a TestHost and checks which part or callback runs when, through looping,
 * yoyo, nesting, restarting and refusal of unusable parts. Tests build a timeline first and then
 * advance the host, because a sequence takes no more parts once it has stepped. One step is 0.02
 * seconds, so 5 steps cover 0.1 seconds of timeline. Order is read from a shared journal that
 * callbacks write to, and position from the values of the tweened gauges.
 */
namespace Vellmoor.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host and the journal start
    /// fresh every time.
    /// </summary>
    readonly TestHost host = new();
    readonly List<string> journal = new();

    /// <summary>
    /// Nothing is written when Note is called; the returned action writes when the sequence invokes
    /// it.
    /// </summary>
    Action Note(string what) => () => journal.Add(what);

    Tweener<float> Part(Gauge gauge, string name, float duration) =>
        gauge.To(1f, duration).SetEase(Ease.Linear).OnStart(Note($"{name} start")).OnComplete(Note($"{name} done"));

    [Fact]
    public void Parts_start_and_finish_in_timeline_order()
    {
        Gauge a = new(), b = new(), c = new();
        // The timeline runs a from 0 to 0.2, b from 0 to 0.4, the "after b" callback at 0.4, c
        // from 0.1 to 0.2 and an empty interval up to 0.5. Join shares the start of a, and Insert
        // takes an absolute time, so c leaves the end of the timeline where it was.
        Tweens.Sequence()
            .AppendCallback(Note("begin"))
            .Append(Part(a, "a", 0.2f))
            .Join(Part(b, "b", 0.4f))
            .AppendCallback(Note("after b"))
            .Insert(0.1f, Part(c, "c", 0.1f))
            .AppendInterval(0.1f)
            .OnComplete(Note("sequence done"));

        host.Step();
        Assert.Equal(["begin", "a start", "b start"], journal);

        // Five steps in all reach 0.1, exactly where c begins, so c has started but still shows
        // its start value.
        host.Step(4);
        Assert.Equal(0f, c.value);
        Assert.Contains("c start", journal);

        // Step 25 reaches 0.5. Both a and c end at 0.2, and a reports first.
        host.Step(20);
        Assert.Equal(
            ["begin", "a start", "b start", "c start", "a done", "c done", "b done", "after b", "sequence done"],
            journal);
        Assert.Equal(1f, a.value);
        Assert.Equal(1f, b.value);
        Assert.Equal(1f, c.value);
    }

    [Fact]
    public void A_part_captures_its_start_when_the_timeline_reaches_it()
    {
        var t = new GameObject("beater").transform;
        Tweens.Sequence()
            .Append(t.DOMoveX(5f, 0.2f).SetEase(Ease.Linear))
            .Append(t.DOMoveX(10f, 0.2f).SetEase(Ease.Linear));

        // At 0.3 seconds the second move is halfway from 5 to 10, which is 7.5. Had it captured x
        // = 0 when it was created, it would show 5 here.
        host.Step(15);
        Assert.Equal(7.5f, t.position.X, 4);
        host.Step(5);
        Assert.Equal(10f, t.position.X);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_played_only_by_the_sequence()
    {
        var gauge = new Gauge();
        var part = gauge.To(1f, 0.2f);
        var sequence = Tweens.Sequence().PrependInterval(1f).Append(part);
        sequence.Pause();

        // The part needs only 0.2 seconds, so if the host also stepped it directly the gauge would
        // have reached 1 despite the paused sequence.
        host.Run(1f);
        Assert.Equal(0f, gauge.value);
        // A part is not found by its own target while a sequence owns it; it dies with the
        // sequence instead.
        Assert.Equal(0, Tweens.Kill(gauge));

        sequence.Kill();
        Assert.False(part.isActive);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_parts_and_fires_its_callbacks_every_loop()
    {
        var go = new GameObject("deer");
        var t = go.transform;
        int rings = 0, loopsDone = 0;
        Tweens.Sequence()
            .Append(t.DOMoveX(5f, 0.2f).SetEase(Ease.Linear))
            .Append(t.DOMoveX(10f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => rings++)
            .SetLoops(3)
            .OnStepComplete(() => loopsDone++);

        // One loop lasts 0.4 seconds, so 0.44 is 0.04 into the second. The first move is then a
        // fifth of the way from 0 to 5, which proves x was rewound to 0 rather than left at 10.
        host.Step(22);
        Assert.Equal(1, rings);
        Assert.Equal(1f, t.position.X, 4);

        host.Step(38);
        Assert.Equal(3, rings);
        Assert.Equal(3, loopsDone);
        Assert.Equal(10f, t.position.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_parts_backwards_in_reverse_order()
    {
        Gauge a = new(), b = new();
        int crossings = 0;
        var sequence = Tweens.Sequence()
            .Append(a.To(1f, 0.2f).SetEase(Ease.Linear))
            .Append(b.To(1f, 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => crossings++)
            .SetLoops(2, LoopType.Yoyo);

        // At 0.3 seconds a is finished, b is halfway, and the callback at 0.1 has been passed
        // once.
        host.Step(15);
        Assert.Equal(1f, a.value);
        Assert.Equal(0.5f, b.value, 4);
        Assert.Equal(1, crossings);

        // At 0.64 seconds the way back has used 0.24 of its 0.4, leaving the timeline at 0.16.
        // There b is back at 0 and a is at 0.16 / 0.2 = 0.8, with the callback at 0.1 still ahead.
        host.Step(17);
        Assert.Equal(0f, b.value);
        Assert.Equal(0.8f, a.value, 4);
        Assert.Equal(1, crossings);

        host.Step(8);
        Assert.Equal(0f, a.value);
        Assert.Equal(2, crossings);
        Assert.False(sequence.isActive);
    }

    [Fact]
    public void A_looping_sequence_inside_a_yoyo_sequence_plays_back_through_both_its_loops()
    {
        var gauge = new Gauge();
        int rings = 0;
        // Two inner loops of 0.1 make a forward pass of 0.2, with the callback at 0.05 and 0.15.
        // The outer yoyo must undo both loops, not just the last one.
        var inner = Tweens.Sequence().Append(gauge.To(1f, 0.1f).SetEase(Ease.Linear)).InsertCallback(0.05f, () => rings++).SetLoops(2);
        var outer = Tweens.Sequence().Append(inner).SetLoops(2, LoopType.Yoyo);

        host.Step(10);
        Assert.Equal((1f, 2), (gauge.value, rings));

        // At 0.26 seconds the outer timeline is back at 0.14, which is 0.04 into the second inner
        // loop, and it has recrossed 0.15.
        host.Step(3);
        Assert.Equal(0.4f, gauge.value, 4);
        Assert.Equal(3, rings);

        // Now at 0.08, inside the first inner loop. The gauge goes up from 0.4 to 0.8 because
        // going backwards over a loop boundary enters the earlier loop at its end.
        host.Step(3);
        Assert.Equal(0.8f, gauge.value, 4);
        Assert.Equal(3, rings);

        host.Step(4);
        Assert.Equal((0f, 4), (gauge.value, rings));
        Assert.False(outer.isActive);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_keeps_its_own_order()
    {
        Gauge a = new(), b = new(), c = new();
        var inner = Tweens.Sequence().Append(Part(b, "b", 0.1f)).AppendCallback(Note("inner end"));
        Tweens.Sequence()
            .Append(Part(a, "a", 0.1f))
            .Append(inner)
            .Append(Part(c, "c", 0.1f));

        host.Run(0.3f);
        Assert.Equal(["a start", "a done", "b start", "b done", "inner end", "c start", "c done"], journal);
    }

    [Fact]
    public void A_sequence_of_callbacks_only_runs_them_all_on_its_first_step()
    {
        Tweens.Sequence().AppendCallback(Note("one")).AppendCallback(Note("two")).OnComplete(Note("done"));
        // The timeline has no length, so a single step both fires the callbacks in order and
        // completes it.
        host.Step();
        Assert.Equal(["one", "two", "done"], journal);
    }

    [Fact]
    public void Restarting_a_kept_sequence_rewinds_and_replays_its_callbacks()
    {
        var gauge = new Gauge();
        var sequence = Tweens.Sequence()
            .AppendCallback(Note("go"))
            .Append(gauge.To(1f, 0.2f))
            .SetAutoKill(false);
        host.Run(0.2f);

        // The rewind shows at once, before the next step; the callback at time 0 waits for the
        // replay.
        sequence.Restart();
        Assert.Equal(0f, gauge.value);
        host.Run(0.2f);
        Assert.Equal(["go", "go"], journal);
        Assert.Equal(1f, gauge.value);
    }

    [Fact]
    public void A_sequence_refuses_parts_it_could_not_play()
    {
        var gauge = new Gauge();
        var started = gauge.To(1f, 1f);
        // One step is enough to make the first tween count as started, and so too late to be added
        // to a sequence.
        host.Step();
        var dead = gauge.To(1f, 1f);
        dead.Kill();
        var sequence = Tweens.Sequence();

        Assert.Throws<ArgumentException>(() => sequence.Append(started));
        Assert.Throws<ArgumentException>(() => sequence.Append(dead));
        // An endless part would leave no time at which the next part could begin.
        Assert.Throws<ArgumentException>(() => sequence.Append(gauge.To(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<NotSupportedException>(() => sequence.SetLoops(2, LoopType.Incremental));

        // A tween can belong to one sequence only, so a second sequence must reject it.
        var owned = gauge.To(1f, 1f);
        sequence.Append(owned);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(owned));

        host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
