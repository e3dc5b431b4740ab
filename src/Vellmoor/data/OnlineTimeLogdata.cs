namespace Vellmoor;

/// <summary>The event log client's online-time bookkeeping, stored inside the player record.</summary>
public struct OnlineTimeLogdata
{
    public OnlineTimeLogdata() { }

    public int OnlineTimeLogSendTime;
    public int online_time_log_index;
    public List<Dictionary<string, int>> time_log_list = new();
}
