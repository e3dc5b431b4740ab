namespace Vellmoor.Engine.Tests.Core;

public class DebugTests
{
    readonly TestHost host = new();

    [Fact]
    public void The_log_switch_silences_information_but_never_warnings_or_errors()
    {
        Debug.logEnabled = false;
        Debug.Log("info");
        Debug.LogWarning("careful");
        Debug.LogError("broken");
        Debug.LogException(new InvalidOperationException("thrown"));

        Assert.Empty(host.Log.Lines(LogType.Log));
        Assert.Equal(["careful"], host.Log.Lines(LogType.Warning));
        Assert.Equal(2, host.Log.Errors.Count());
    }
}
