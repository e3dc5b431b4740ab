namespace Vellmoor.Engine.Tests.Tweening;

/// <summary>A plain value to tween, and a journal of what the tweens did, in order.</summary>
public sealed class Gauge
{
    public float value;
    public readonly List<string> journal = new();

    public Tweener<float> To(float end, float duration) => Tweens.To(() => value, v => value = v, end, duration).SetTarget(this);

    public Action Note(string what) => () => journal.Add(what);
}
