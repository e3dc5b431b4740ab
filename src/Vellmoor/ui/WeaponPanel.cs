namespace Vellmoor;

/// <summary>The weapon page of the main menu: every gun of the weapon table, to buy and to choose.</summary>
public sealed partial class WeaponPanel : UIBase
{
}
