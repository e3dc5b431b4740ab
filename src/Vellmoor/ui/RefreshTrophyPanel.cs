namespace Vellmoor;

/// <summary>The trophy refresh dialog: a video restarts the trophy timers.</summary>
public sealed partial class RefreshTrophyPanel : UIBase
{
}
