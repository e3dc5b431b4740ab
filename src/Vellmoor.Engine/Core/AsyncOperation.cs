namespace Vellmoor.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 while loading and holds there until
/// <see cref="allowSceneActivation"/> is set; the scene then replaces the old one at the end of a frame
/// and progress becomes 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    internal string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    /// <summary>An operation that is already finished, for work that has nothing to wait for.</summary>
    internal static AsyncOperation Done(string what)
    {
        var op = new AsyncOperation(what);
        op.progress = 1f;
        op.isDone = true;
        return op;
    }
}
