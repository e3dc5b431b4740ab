namespace Vellmoor;

// Temporary shell so the panels compile against the event log client's operations while it is being built.
public sealed partial class LogServerManager : MonoBehaviour
{
    public static LogServerManager? Instance { get; private set; }

    public void LogStartBattle() { }
    public void LogMissionPassEvent(string stage, int value) { }
    public void LogMoneyChange(int money, string reason) { }
    public void LogItemChange(string name, string reason) { }
    public void LogRewardAd(string id) { }
    public void LogInsisteAd() { }
    public void TrackEvent(string id) { }
    public void TrackEvent(string id, List<(string, string)> pairs) { }
}
