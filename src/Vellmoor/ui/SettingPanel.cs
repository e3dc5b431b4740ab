namespace Vellmoor;

/// <summary>The settings page of the main menu: music, effects, aiming sensitivity and language.</summary>
public sealed partial class SettingPanel : UIBase
{
}
