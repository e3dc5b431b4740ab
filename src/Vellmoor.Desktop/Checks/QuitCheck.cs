namespace Vellmoor.Desktop.Checks;

/// <summary>A developer check of the quit path: the game asks to quit on its third frame and logs its quit callback.</summary>
internal sealed class QuitCheck : MonoBehaviour
{
    internal const string SceneName = "check-quit";
    internal const string QuitLine = "check-quit: OnApplicationQuit";
    internal const int QuitFrame = 3;

    protected override void Update()
    {
        if (Time.frameCount == QuitFrame) Application.Quit();
    }

    protected override void OnApplicationQuit() => Debug.Log(QuitLine);
}
