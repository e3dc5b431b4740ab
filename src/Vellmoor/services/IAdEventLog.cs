namespace Vellmoor;

/// <summary>Where the ad coordinator reports the advertisements watched.</summary>
public interface IAdEventLog
{
    void LogRewardAd(string label);
    void LogInsisteAd();
}

/// <summary>The game's event log client, when the scene has one.</summary>
public sealed class EventLogAdLog : IAdEventLog
{
    public void LogRewardAd(string label)
    {
        if (LogServerManager.Instance is { } log) log.LogRewardAd(label);
        else Debug.LogWarning("AdManager: there is no event log client, so the rewarded video \"" + label + "\" is not logged");
    }

    public void LogInsisteAd()
    {
        if (LogServerManager.Instance is { } log) log.LogInsisteAd();
        else Debug.LogWarning("AdManager: there is no event log client, so the interstitial is not logged");
    }
}
