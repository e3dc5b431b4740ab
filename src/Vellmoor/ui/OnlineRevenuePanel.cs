namespace Vellmoor;

/// <summary>The online revenue dialog: money gathered while playing, doubled by a video.</summary>
public sealed partial class OnlineRevenuePanel : UIBase
{
}
