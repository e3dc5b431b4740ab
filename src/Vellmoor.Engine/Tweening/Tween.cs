namespace Vellmoor.Engine;

/// <summary>
/// Something that changes over time: a <see cref="Tweener{T}"/> that drives one value, or a <see cref="Sequence"/>.
/// A tween plays from the frame it is made, on game time unless set to independent update. It waits out its
/// delay, then captures its start values and calls OnStart once; OnUpdate follows every step, OnStepComplete
/// the end of every loop, OnComplete the end of the last loop, and OnKill the kill (which comes right after
/// OnComplete while auto-kill is on). Inside a sequence a tween is played by the sequence, never on its own.
/// A tween marked recyclable is handed out again by the shortcuts after the frame in which it was killed, so its
/// maker keeps its <see cref="handle"/>, never the tween itself; other tweens are never reused.
/// </summary>
public abstract class Tween
{
    // A time that is due within this margin counts as reached, so 50 steps of 0.02 s finish a 1 s tween.
    private protected const double TimeTolerance = 1e-6;

    double clock;
    bool started, playing = true, killed, complete;

    internal Sequence? owner;
    internal TweenCallback onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal bool recyclable;
    /// <summary>Counts the times this object was handed out, so a handle from an earlier life knows it is stale.</summary>
    internal int life;
    TweenRunner? runner;

    private protected Tween() { }

    /// <summary>Starts a life: every setting at the running world's defaults, playing from this frame.</summary>
    private protected void Begin(TweenRunner runner)
    {
        this.runner = runner;
        clock = 0;
        started = false;
        playing = true;
        killed = false;
        complete = false;
        completedLoops = 0;
        duration = 0f;
        delay = 0f;
        ease = runner.defaultEase;
        autoKill = runner.defaultAutoKill;
        loops = 1;
        loopType = LoopType.Restart;
        isIndependentUpdate = false;
        isRelative = false;
        recyclable = false;
        runner.Add(this);
    }

    /// <summary>
    /// Ends a killed tween's life and gives it back to its world's pool. It stays killed until handed out again, and
    /// lets go of what it held so a pooled tween keeps no object alive.
    /// </summary>
    internal virtual void Recycle()
    {
        life++;
        onStart = onUpdate = onStepComplete = onComplete = onKill = default;
        target = null;
        id = null;
        owner = null;
        runner?.Return(this);
        runner = null;
    }

    /// <summary>What to keep of this tween: it stops answering once the tween is recycled into a new one.</summary>
    public TweenHandle handle => new(this);

    /// <summary>The object this tween animates; killing by target finds it through this.</summary>
    public object? target { get; internal set; }
    public object? id { get; internal set; }
    public float delay { get; internal set; }
    /// <summary>Length of one loop in seconds.</summary>
    public float duration { get; private protected set; }
    public Ease ease { get; internal set; }
    /// <summary>How many times it plays; −1 loops forever.</summary>
    public int loops { get; internal set; }
    public LoopType loopType { get; internal set; }
    /// <summary>Whether the tween kills itself when it completes; when off it stays around to be restarted.</summary>
    public bool autoKill { get; internal set; }
    /// <summary>Steps on real time, so it keeps moving while the game is paused by a time scale of 0.</summary>
    public bool isIndependentUpdate { get; internal set; }
    /// <summary>End values are offsets from the start values; set on a sequence, it holds for every tween inside.</summary>
    public bool isRelative { get; internal set; }

    /// <summary>False once killed; a killed tween never plays again.</summary>
    public bool isActive => !killed;
    public bool IsPlaying => !killed && playing;
    public bool IsComplete => complete;
    /// <summary>Seconds played after the delay, across every loop.</summary>
    public float elapsed => (float)Math.Max(0, clock - delay);
    public int completedLoops { get; private set; }

    /// <summary>True once it has started playing, even if still inside its delay.</summary>
    internal bool hasBegun => started || clock > 0;

    internal double totalTime => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    public void Play()
    {
        if (!killed && !complete) playing = true;
    }

    public void Pause() => playing = false;

    /// <summary>Plays again from the start values it captured the first time, delay included.</summary>
    public void Restart()
    {
        if (killed) return;
        if (started) MoveTo(0, play: false);
        clock = 0;
        completedLoops = 0;
        complete = false;
        playing = true;
    }

    /// <summary>Jumps to the end and completes; a tween that loops forever has no end and is left alone.</summary>
    public void Complete()
    {
        if (killed || loops < 0) return;
        MoveTo(totalTime, play: true);
    }

    /// <summary>Stops the tween for good, leaving its values where they are, or at the end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete)
        {
            Complete();
            if (killed) return;
        }
        killed = true;
        playing = false;
        Killed();
        Fire(onKill);
    }

    /// <summary>
    /// Jumps to <paramref name="position"/> seconds after the delay, counted across loops. Going forward fires
    /// the callbacks passed on the way, as playing would; going back fires none. Playing or paused stays as it was.
    /// </summary>
    public void Goto(float position)
    {
        if (killed) return;
        double to = delay + Math.Max(0f, position);
        MoveTo(to, play: to >= clock);
    }

    /// <summary>A wait for a routine to yield: it resumes once this tween has completed or was killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new WaitForTweenCompletion(this, life);

    internal void Step(float deltaTime) => MoveTo(clock + deltaTime, play: true);

    /// <summary>
    /// Brings the tween to a point of its own timeline (delay included). <paramref name="play"/> false moves it
    /// silently, for rewinds: start values are still captured, but no callback fires.
    /// </summary>
    internal void MoveTo(double to, bool play)
    {
        if (killed) return;
        to = Math.Clamp(to, 0, totalTime);
        double from = clock;
        if (to < from)
        {
            clock = to;
            complete = false;
            Rewind(to - delay, play);
            return;
        }
        if (started && to == from) return;
        clock = to;
        if (to + TimeTolerance < delay) return;
        if (!started)
        {
            started = true;
            Started();
            if (!Fire(onStart)) return;
        }
        PlayForward(Math.Max(0, to - delay), play);
    }

    void PlayForward(double position, bool play)
    {
        if (duration <= 0f)
        {
            // A zero-length loop would spin for ever, so loops count for nothing here: one step finishes it.
            Apply(0, 1f, play);
            if (killed) return;
            completedLoops = Math.Max(loops, 1);
            Finish(play);
            return;
        }
        while (true)
        {
            double loopStart = completedLoops * (double)duration;
            if (position + TimeTolerance < loopStart + duration)
            {
                Apply(completedLoops, (float)Math.Max(0, (position - loopStart) / duration), play);
                if (play) Fire(onUpdate);
                return;
            }
            Apply(completedLoops, 1f, play);
            if (killed) return;
            completedLoops++;
            if (loops >= 0 && completedLoops >= loops)
            {
                Finish(play);
                return;
            }
            if (play && !Fire(onStepComplete)) return;
        }
    }

    void Finish(bool play)
    {
        if (loops >= 0) clock = totalTime;
        complete = true;
        playing = false;
        if (play && !(Fire(onUpdate) && Fire(onStepComplete) && Fire(onComplete))) return;
        // Inside a sequence the tween must survive to be rewound when the sequence loops.
        if (autoKill && owner == null) Kill();
    }

    void Rewind(double position, bool play)
    {
        if (!started) return;
        int loop = 0;
        float progress = 0f;
        if (position > 0 && duration > 0f)
        {
            loop = (int)(position / duration);
            if (loops >= 0 && loop >= loops) loop = loops - 1;
            progress = (float)Math.Min(1, (position - loop * (double)duration) / duration);
        }
        completedLoops = loop;
        Apply(loop, progress, play);
    }

    private protected bool Fire(Action? callback) => Fire(new TweenCallback(callback));

    /// <summary>Runs a callback; one that throws is reported and kills the whole tween it belongs to.</summary>
    bool Fire(in TweenCallback callback)
    {
        if (!callback.isSet) return !killed;
        try
        {
            callback.Invoke();
        }
        catch (Exception e)
        {
            var root = this;
            while (root.owner != null) root = root.owner;
            root.Kill();
            GameLoop.Report(e);
        }
        return !killed;
    }

    /// <summary>Called once, when the delay is over and the tween begins to change things.</summary>
    private protected virtual void Started() { }

    /// <summary>Shows the tween at <paramref name="progress"/> (0 to 1, not yet eased) through loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(int loop, float progress, bool play);

    private protected virtual void Killed() { }
}
