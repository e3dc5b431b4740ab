using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>The tip toast: one line that slides up, then fades away; a new tip restarts it with its text.</summary>
public sealed partial class TipsPanel : UIBase
{
    /// <summary>The message the next showing displays; the main menu writes it before it shows the toast.</summary>
    public static string tipsStr = "";

    public Text? tipsText;
    /// <summary>The toast's plate, faded with the text.</summary>
    public Image? tipsImage;
    public Tween? tw;
}
