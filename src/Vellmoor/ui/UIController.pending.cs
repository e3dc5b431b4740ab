/*
 * Each method here throws NotImplementedException as soon as it is called, whatever its argument.
 */
namespace Vellmoor;

public sealed partial class UIController
{
    public UIBase? GetPanel(UIPanelType type) => throw new NotImplementedException();

    public void ShowDownPanel(float time) => throw new NotImplementedException();

    public void GameFailedExit() => throw new NotImplementedException();
}
