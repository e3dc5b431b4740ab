namespace Vellmoor;

/// <summary>The trial offer dialog: a gun not owned, for the running battle only.</summary>
public sealed partial class TryWeaponPanel : UIBase
{
}
