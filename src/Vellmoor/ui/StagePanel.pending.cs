/*
 * Throws NotImplementedException from MyLoadScene without invoking either callback.
 */
namespace Vellmoor;

public sealed partial class StagePanel
{
    public void MyLoadScene(int LevelIndex, Action? onHasFadeIn, Action? onStartFadeOut) => throw new NotImplementedException();
}
