namespace Vellmoor;

/// <summary>The lucky wheel dialog: seven money prizes, collected by a video.</summary>
public sealed partial class LuckyWheelPanel : UIBase
{
}
