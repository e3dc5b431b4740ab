namespace Vellmoor;

/// <summary>One batch of online-time segments as sent; the fields' order is the JSON's member order.</summary>
public sealed class OnlineTimeLog
{
    public List<Dictionary<string, int>> times = new();
    public string app_name = "";
    public string phone_platform = "";
    public string uid = "";
    public string uid_field = "";
    public string version = "";
    public long created;
}
