namespace Vellmoor;

/// <summary>The animal book page of the main menu: the animal types with their names and bounties.</summary>
public sealed partial class HookPanel : UIBase
{
}
