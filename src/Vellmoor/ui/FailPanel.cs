using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>Ends a battle whose bullets ran out: a revive (free on the first two levels, by video later) or giving up.</summary>
public sealed partial class FailPanel : UIBase
{
    public Button? btn_Yes, btn_No, btn_Free;
}
