namespace Vellmoor;

public sealed partial class StagePanel
{
    public void MoveToLevel(int level) => throw new NotImplementedException();
}
