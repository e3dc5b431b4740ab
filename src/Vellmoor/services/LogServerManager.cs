namespace Vellmoor;

/// <summary>
/// Reports the game to its event log server (one start-up event per run, the player's online time in
/// segments) and to the attribution service (short named events with text parameters). Every operation is
/// fire-and-forget on the main thread: requests wait in bounded queues and go out on the thread pool, and
/// their answers come back in <see cref="Update"/>. With no server set nothing is sent, and the online time
/// stays in the player record.
/// </summary>
public sealed partial class LogServerManager : MonoBehaviour
{
    public const string StartupEventName = "启动游戏";

    static LogServerManager? instance;

    /// <summary>The manager of the running world, set when it wakes.</summary>
    public static LogServerManager? Instance
    {
        get => instance.IfLive();
        private set => instance = value;
    }

    public string url = "";
    public string PhoneUid = "null";
    public string PhoneUid_Field = "adid";
    public string App_name = "Vellmoor";
    public string Phone_Platform = "android";
    public string Version = "";
    public string EventName = "";
    public int EventValue, EventIncome;
    public int levelTime;
    public IReadOnlyDictionary<string, string> eventdic = EventTokenTable.eventdic;
    public readonly Dictionary<string, NeedSend> ma = new();
    public readonly Dictionary<string, OnlineTimeLog> OnlineTimeLogDic = new();

    /// <summary>Real time as the game sees it; a test drives it by hand.</summary>
    internal Func<DateTimeOffset> clock = () => DateTimeOffset.Now;

    /// <summary>Timeouts and pauses between tries of the posts; a test shortens them.</summary>
    internal PostTiming timing = PostTiming.Default;

    Uri? logServer;
    PostQueue? logQueue, attributionQueue;
    AttributionClient? attribution;

    /// <summary>The event log's waiting posts; null with no server set.</summary>
    internal PostQueue? LogQueue => logQueue;

    internal PostQueue? AttributionQueue => attributionQueue;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Start()
    {
        eventdic = EventTokenTable.eventdic;
        logServer = ServerAddress.LogServer();
        url = logServer?.AbsoluteUri ?? "";
        if (logServer != null) logQueue = new PostQueue(logServer, timing, clock);
        else Debug.Log($"No event log server is set ({GameSettings.Where(ServerAddress.LogServerMember)}); nothing is sent and the online time stays in the save");
        var attributionServer = ServerAddress.AttributionServer();
        if (attributionServer != null) attributionQueue = new PostQueue(attributionServer, timing, clock);
        attribution = new AttributionClient(attributionServer, attributionQueue, clock);

        PhoneUid_Field = "adid";
        PhoneUid = InstallIdentity.Load();
        Version = Application.version;
        LoadOnlineTime();
        LogEnterFirst();
    }

    protected override void Update()
    {
        logQueue?.Pump();
        attributionQueue?.Pump();
        TickOnlineTime();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        logQueue?.Dispose();
        attributionQueue?.Dispose();
    }

    /// <summary>The start-up request and the attribution event "open".</summary>
    public void LogEnterFirst()
    {
        EventName = StartupEventName;
        SendStartupEvent();
        TrackEvent(eventdic["open"]);
    }

    void SendStartupEvent()
    {
        var record = new NeedSend
        {
            name = EventName, uid = PhoneUid, uid_field = PhoneUid_Field, app_name = App_name, phone_platform = Phone_Platform,
            value = EventValue, income = EventIncome, version = Version, created = clock().ToUnixTimeSeconds(),
        };
        EventValue = EventIncome = 0;
        ma["event"] = record;
        string json = EventLogJson.Serialize(ma);
        logQueue?.Enqueue(logServer!, json, answered: status => Debug.Log("Status Code: " + status));
    }

    /// <summary>Unix time in whole seconds.</summary>
    int Now() => (int)clock().ToUnixTimeSeconds();
}
