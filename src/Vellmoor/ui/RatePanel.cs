namespace Vellmoor;

/// <summary>The rate dialog shown after a success: rating the game pays 2000.</summary>
public sealed partial class RatePanel : UIBase
{
}
