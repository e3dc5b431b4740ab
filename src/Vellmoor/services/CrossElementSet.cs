using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>The display's widgets for one orientation; the display works with the set that fits the screen.</summary>
public sealed class CrossElementSet
{
    public GameObject? root;
    public VideoPlayer? Video;
    public GameObject? VideoMask;
    public Image? Image_CountDown;
    public Text? Text_CountDown;
    public Button? btn_Close;
    public RectTransform? Content;
    public Text? text_Title;
    public Button? btn_Download;
}
