namespace Vellmoor;

/// <summary>The profile dialog: the player's name and flag.</summary>
public sealed partial class PlayerInfoPanel : UIBase
{
}
