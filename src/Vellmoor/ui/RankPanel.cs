namespace Vellmoor;

/// <summary>The rank board dialog: the player's place among the hunters by their stars.</summary>
public sealed partial class RankPanel : UIBase
{
}
