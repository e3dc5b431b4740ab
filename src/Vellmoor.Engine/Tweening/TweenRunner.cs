namespace Vellmoor.Engine;

/// <summary>
/// Steps every tween that plays on its own once per frame, after the routines, and drops killed ones at the
/// end of the frame. It allocates nothing per frame, so a hundred running tweens cost no garbage. Killed tweens
/// marked recyclable go back to a pool per kind at that point, not before, so within the frame of its kill a tween
/// still reads as killed to whoever holds it.
/// </summary>
internal sealed class TweenRunner
{
    readonly List<Tween> tweens = new(128);
    readonly Dictionary<Type, Stack<Tween>> free = new();

    internal Ease defaultEase = Ease.OutQuad;
    internal bool defaultAutoKill = true;

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>A recycled tween of this kind to hand out again, or null when there is none.</summary>
    internal TTween? TakeFree<TTween>() where TTween : Tween =>
        free.TryGetValue(typeof(TTween), out var pool) && pool.Count > 0 ? (TTween)pool.Pop() : null;

    internal void Return(Tween tween)
    {
        if (!free.TryGetValue(tween.GetType(), out var pool)) free.Add(tween.GetType(), pool = new Stack<Tween>());
        pool.Push(tween);
    }

    internal void Run()
    {
        float gameDelta = Time.deltaTime, realDelta = Time.unscaledDeltaTime;
        // Tweens made by a callback during this pass sit past the count and start stepping next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsPlaying || tween.owner != null) continue;
            // Animating an object that is gone would touch a dead transform; the tween goes with it.
            if (tween.target is EngineObject { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            try
            {
                tween.Step(tween.isIndependentUpdate ? realDelta : gameDelta);
            }
            catch (Exception e)
            {
                tween.Kill();
                GameLoop.Report(e);
            }
        }
    }

    internal void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.owner != null) continue;
            if (tween.isActive) tweens[kept++] = tween;
            else if (tween.recyclable) tween.Recycle();
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    internal int Kill(object targetOrId, bool complete)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsLoose(tween) || !Matches(tween, targetOrId)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal int KillAll()
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (!IsLoose(tweens[i])) continue;
            tweens[i].Kill();
            killed++;
        }
        return killed;
    }

    internal int Complete(object targetOrId)
    {
        int completed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsLoose(tween) || tween.IsComplete || tween.loops < 0 || !Matches(tween, targetOrId)) continue;
            tween.Complete();
            completed++;
        }
        return completed;
    }

    internal bool IsTweening(object targetOrId)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (IsLoose(tween) && !tween.IsComplete && Matches(tween, targetOrId)) return true;
        }
        return false;
    }

    // Tweens inside a sequence are the sequence's business; only the sequence answers for them.
    static bool IsLoose(Tween tween) => tween.isActive && tween.owner == null;

    static bool Matches(Tween tween, object targetOrId) => Equals(tween.target, targetOrId) || Equals(tween.id, targetOrId);
}
