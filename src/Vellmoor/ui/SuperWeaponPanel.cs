namespace Vellmoor;

/// <summary>The super weapon offer: a gun not owned, kept for good, for a video.</summary>
public sealed partial class SuperWeaponPanel : UIBase
{
}
