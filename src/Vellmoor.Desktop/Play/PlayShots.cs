using Vellmoor.Engine.Raylib;

namespace Vellmoor.Desktop.Play;

/// <summary>Writes the window's picture once the frame has been drawn, for the <c>shot</c> steps of a <c>--play</c> script.</summary>
internal sealed class PlayShots : MonoBehaviour
{
    static readonly WaitForEndOfFrame endOfFrame = new();

    /// <summary>A picture could not be written; the reason is in the log.</summary>
    internal bool failed { get; private set; }

    internal void Take(string path) => StartCoroutine(Write(path));

    IEnumerator<object?> Write(string path)
    {
        yield return endOfFrame;
        if (Screenshot.Save(path)) Debug.Log($"play: wrote {path}");
        else failed = true;
    }
}
