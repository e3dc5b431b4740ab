using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// One promoted game's icon in the display's row: its frames one every <see cref="FrameSeconds"/> of real time,
/// a pause of the same length after the last, and round again, forever; hidden until the first frame is there.
/// Its button plays that game's clip.
/// </summary>
public sealed class CrossGifItem : MonoBehaviour
{
    public const float FrameSeconds = 0.1f;

    public Button? btn_Click;
    public RawImage? Icon;
    public GameObject? Select;
    public CrossEntry? entry;

    internal CrossIconFrames? frames;
    float clock;

    /// <summary>The frame on screen, or −1 before the first.</summary>
    public int shownFrame { get; private set; } = -1;

    protected override void Update()
    {
        if (frames?.Frames is not { Count: > 0 } pictures) return;
        // One slot per frame, and one more in which the last frame stays.
        clock = (clock + Time.unscaledDeltaTime) % ((pictures.Count + 1) * FrameSeconds);
        int frame = Math.Min((int)(clock / FrameSeconds), pictures.Count - 1);
        if (shownFrame == frame && Icon!.enabled) return;
        shownFrame = frame;
        Icon!.texture = pictures[frame];
        Icon.enabled = true;
    }
}
