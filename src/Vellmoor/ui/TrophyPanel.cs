namespace Vellmoor;

/// <summary>The trophy page of the main menu: every trophy, three to a row.</summary>
public sealed partial class TrophyPanel : UIBase
{
}
