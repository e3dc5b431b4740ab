namespace Vellmoor.Engine;

/// <summary>Steps every running tween once per frame, after the routines.</summary>
internal sealed class TweenRunner
{
    internal void Run() { }
    internal void Compact() { }
}
