namespace Vellmoor;

public sealed partial class UIController
{
    public void HideDownPanel(float time) => throw new NotImplementedException();
}
