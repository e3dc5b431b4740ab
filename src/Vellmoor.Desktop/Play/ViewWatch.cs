using System.Diagnostics;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Desktop.Play;

/// <summary>
/// Looks at the window's picture at the end of every frame while it runs, for the <c>turn-latency</c> step: how much
/// the picture changed from the frame before (the mean brightness change of a coarse grid) and when it was drawn.
/// </summary>
internal sealed class ViewWatch : MonoBehaviour
{
    const int Columns = 160, Rows = 90;
    static readonly WaitForEndOfFrame endOfFrame = new();

    float[]? last;

    /// <summary>The change of the last frame's picture from the one before, in brightness levels (0 … 255) per cell; −1 before two pictures.</summary>
    internal float change { get; private set; } = -1f;

    /// <summary>When the last picture was read, as a <see cref="Stopwatch"/> timestamp.</summary>
    internal long drawnAt { get; private set; }

    bool watching;

    /// <summary>Starts looking (from a fresh first picture) or stops; reading the window's picture costs a frame some milliseconds.</summary>
    internal void Watch(bool on)
    {
        watching = on;
        last = null;
        change = -1f;
    }

    protected override void Start() => StartCoroutine(Looking());

    IEnumerator<object?> Looking()
    {
        while (true)
        {
            yield return endOfFrame;
            if (!watching) continue;
            var now = Screenshot.Brightness(Columns, Rows);
            drawnAt = Stopwatch.GetTimestamp();
            if (last != null)
            {
                float sum = 0f;
                for (int i = 0; i < now.Length; i++) sum += MathF.Abs(now[i] - last[i]);
                change = sum / now.Length;
            }
            last = now;
        }
    }
}
