namespace Vellmoor;

/// <summary>The shop page of the main menu: the daily gift of money and money for a video.</summary>
public sealed partial class ShopPanel : UIBase
{
}
