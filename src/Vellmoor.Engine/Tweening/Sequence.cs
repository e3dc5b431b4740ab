namespace Vellmoor.Engine;

/// <summary>
/// A timeline of tweens and callbacks. The sequence owns what it holds: those tweens are played by it, never on
/// their own, and die with it. A tween starts (and captures its start values) when the timeline first reaches
/// it; a callback fires each time the playhead crosses it, so once per pass. Its ease shapes the whole timeline
/// and is linear unless set. It can be built only before it starts playing.
/// </summary>
public sealed class Sequence : Tween
{
    readonly struct Part(float at, Tween? tween, Action? callback)
    {
        public readonly float at = at;
        public readonly Tween? tween = tween;
        public readonly Action? callback = callback;
    }

    // Kept in order of start time, so a pass forward meets parts in time order and a pass back in reverse.
    readonly List<Part> parts = new();
    float lastTweenAt;
    float playhead;
    int renderedLoop = -1;
    // Until the playhead leaves the start, callbacks placed at 0 are still due.
    bool atFreshStart = true;

    Sequence() { }

    internal static Sequence Make()
    {
        var runner = GameLoop.Current.tweens;
        var sequence = runner.TakeFree<Sequence>() ?? new Sequence();
        sequence.Begin(runner);
        sequence.ease = Ease.Linear;
        sequence.lastTweenAt = 0f;
        sequence.playhead = 0f;
        sequence.renderedLoop = -1;
        sequence.atFreshStart = true;
        return sequence;
    }

    /// <summary>Tweens inside that were marked recyclable go back to the pool with it; the others are only let go.</summary>
    internal override void Recycle()
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].tween is { recyclable: true } tween) tween.Recycle();
        parts.Clear();
        base.Recycle();
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween that starts with the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastTweenAt, tween);

    /// <summary>Adds a tween starting <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable(at);
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        if (!tween.isActive) throw new ArgumentException("A killed tween cannot go into a sequence", nameof(tween));
        if (tween.owner != null) throw new ArgumentException("The tween is already in a sequence", nameof(tween));
        if (tween.hasBegun) throw new ArgumentException("The tween has already started playing on its own", nameof(tween));
        if (tween.loops < 0) throw new ArgumentException("A tween that loops for ever has no end to place in a sequence", nameof(tween));
        tween.owner = this;
        Add(new Part(at, tween, null));
        lastTweenAt = at;
        duration = MathF.Max(duration, at + (float)tween.totalTime);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        CheckEditable(interval);
        duration += interval;
        return this;
    }

    /// <summary>Pushes everything already in the timeline later by <paramref name="interval"/>.</summary>
    public Sequence PrependInterval(float interval)
    {
        CheckEditable(interval);
        for (int i = 0; i < parts.Count; i++) parts[i] = new Part(parts[i].at + interval, parts[i].tween, parts[i].callback);
        lastTweenAt += interval;
        duration += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable(at);
        Add(new Part(at, null, callback));
        duration = MathF.Max(duration, at);
        return this;
    }

    void CheckEditable(float time)
    {
        if (hasBegun || owner != null) throw new InvalidOperationException("A sequence cannot change once it has started playing or been put in another sequence");
        ArgumentOutOfRangeException.ThrowIfNegative(time);
    }

    void Add(Part part)
    {
        int index = parts.Count;
        while (index > 0 && parts[index - 1].at > part.at) index--;
        parts.Insert(index, part);
    }

    private protected override void Apply(int loop, float progress, bool play)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        float time = Math.Clamp(Easing.Evaluate(ease, progress), 0f, 1f) * duration;
        if (play && loopType != LoopType.Yoyo && renderedLoop >= 0 && loop != renderedLoop)
        {
            // A restarting loop jumps: everything goes back to its start unseen, then plays the new pass.
            if (loop > renderedLoop)
            {
                MoveParts(playhead, 0f, play: false);
                playhead = 0f;
                atFreshStart = true;
            }
            else
            {
                // Played back past a loop's start: finish this pass at 0, then resume from the end of the earlier loop.
                MoveParts(playhead, 0f, play);
                MoveParts(0f, duration, play: false);
                playhead = duration;
            }
            if (!isActive) return;
        }
        renderedLoop = loop;
        float from = playhead;
        playhead = time;
        MoveParts(from, time, play);
        // A silent return to the very start (a restart or a rewind) makes callbacks at 0 due again.
        if (!play && loop == 0 && progress == 0f) atFreshStart = true;
    }

    void MoveParts(float from, float to, bool play)
    {
        if (to > from || (to == from && atFreshStart))
        {
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                if (part.at > to + TimeTolerance) break;
                if (part.tween != null) part.tween.MoveTo(to - part.at, play);
                else if (play && (atFreshStart || part.at > from + TimeTolerance)) Fire(part.callback);
                if (!isActive) return;
            }
            atFreshStart = false;
        }
        else if (to < from)
        {
            for (int i = parts.Count - 1; i >= 0; i--)
            {
                var part = parts[i];
                // A tween the playhead never reached has nothing to undo, and touching it would start it.
                if (part.at > from + TimeTolerance) continue;
                if (part.tween != null) part.tween.MoveTo(Math.Max(0f, to - part.at), play);
                else if (play && part.at >= to && part.at < from) Fire(part.callback);
                if (!isActive) return;
            }
        }
    }

    private protected override void Killed()
    {
        for (int i = 0; i < parts.Count; i++) parts[i].tween?.Kill();
    }
}
