namespace Vellmoor;

/// <summary>The airdrop dialog for new players: the second gun for a video.</summary>
public sealed partial class RookiePanel : UIBase
{
}
