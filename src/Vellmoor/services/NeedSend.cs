namespace Vellmoor;

/// <summary>The start-up event; the fields' order is the JSON's member order.</summary>
public sealed class NeedSend
{
    public string name = "";
    public string uid = "";
    public string uid_field = "";
    public string app_name = "";
    public string phone_platform = "";
    public int value;
    public int income;
    public string version = "";
    public long created;
}
