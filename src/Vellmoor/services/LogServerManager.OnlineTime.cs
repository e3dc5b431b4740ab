namespace Vellmoor;

/// <summary>
/// Online time: segments of play, each {"start","end"} in Unix seconds, kept in the player record so they
/// survive restarts. The open segment's end moves every 60 s of game time and at a pause. At most every 600 s
/// the closed segments are posted; they leave the record only when the server has answered 2xx, so a server
/// that is down, failing or slow loses none of them. The record keeps at most <see cref="MaxSegments"/>.
/// </summary>
public sealed partial class LogServerManager
{
    public const float ONLINE_TIME_LOG_PER_LOG_TIME = 60.0f;
    public const float ONLINE_TIME_LOG_PER_LOG = 600.0f;
    public const string ONLINE_TIME_LOG_START_KEY = "start";
    public const string ONLINE_TIME_LOG_END_KEY = "end";
    const string OnlineTimePath = "online_time/";

    /// <summary>Segments kept while no server takes them; the oldest go first. Two weeks of ten-minute batches.</summary>
    public const int MaxSegments = 2000;

    public OnlineTimeLogdata _online_data = new();
    public bool is_init_online_time_log;
    public float _log_time;
    public bool isPause, isFocus;

    /// <summary>The segments of the batch waiting for its answer; no second batch is posted meanwhile.</summary>
    List<Dictionary<string, int>>? sending;

    bool trimmed;

    void LoadOnlineTime()
    {
        var stored = SaveData.Instance.OnlineTimeLog;
        _online_data = new OnlineTimeLogdata
        {
            OnlineTimeLogSendTime = stored.OnlineTimeLogSendTime,
            online_time_log_index = stored.online_time_log_index,
            time_log_list = stored.time_log_list ?? new(),
        };
        is_init_online_time_log = true;
        // The stored segment ended when the last run did: extending it would count the time the game was closed.
        if (_online_data.time_log_list.Count > 0) OnlineTimeLogStart();
    }

    void TickOnlineTime()
    {
        // Paused, the segment is closed: a minimised window that still runs frames is not time played.
        if (isPause) return;
        _log_time += Time.deltaTime;
        if (_log_time > ONLINE_TIME_LOG_PER_LOG_TIME)
        {
            _log_time = 0f;
            OnlineTimeLogEnd();
        }
    }

    public void OnlineTimeLogEnd()
    {
        if (!is_init_online_time_log) return;
        var list = _online_data.time_log_list;
        if (list.Count == 0)
        {
            Debug.Log("OnlineTimeLogEnd _online_data is null ！");
            return;
        }
        int index = _online_data.online_time_log_index;
        if (index >= 0 && index < list.Count)
        {
            list[index][ONLINE_TIME_LOG_END_KEY] = Now();
            CheckSendLog();
            StoreOnlineTime();
        }
        else
        {
            Debug.LogError("OnlineTimeLogEnd error time_log_list.Count : " + list.Count + " online_time_log_index " + index);
        }
    }

    /// <summary>Posts the closed segments when 600 s or more have passed since the last send, and opens a new segment.</summary>
    public void CheckSendLog()
    {
        int now = Now();
        if (now - _online_data.OnlineTimeLogSendTime < (int)ONLINE_TIME_LOG_PER_LOG) return;
        _online_data.OnlineTimeLogSendTime = now;
        Debug.LogWarning("SendUrlPostOnlineTimeLog : " + now);
        OnlineTimeLogStart();
        SendClosedSegments();
    }

    public void OnlineTimeLogStart()
    {
        if (!is_init_online_time_log) return;
        int now = Now();
        var segment = new Dictionary<string, int> { [ONLINE_TIME_LOG_START_KEY] = now, [ONLINE_TIME_LOG_END_KEY] = now };
        var list = _online_data.time_log_list;
        if (list.Count == 0)
        {
            _online_data.OnlineTimeLogSendTime = now;
            _online_data.online_time_log_index = -1;
        }
        list.Add(segment);
        _log_time = 0f;
        _online_data.online_time_log_index++;
        TrimSegments();
        StoreOnlineTime();
    }

    /// <summary>Every segment before the open one is closed; they go in one batch unless a batch is still on its way.</summary>
    void SendClosedSegments()
    {
        if (logQueue == null || sending != null) return;
        var list = _online_data.time_log_list;
        int closed = Math.Clamp(_online_data.online_time_log_index, 0, list.Count);
        if (closed == 0) return;
        var batch = list.GetRange(0, closed);
        var record = new OnlineTimeLog
        {
            times = batch, app_name = App_name, phone_platform = Phone_Platform, uid = PhoneUid, uid_field = PhoneUid_Field,
            version = Version, created = clock().ToUnixTimeSeconds(),
        };
        EventValue = EventIncome = 0;
        OnlineTimeLogDic["onlinedata"] = record;
        string json = EventLogJson.Serialize(OnlineTimeLogDic);
        Debug.LogError("[PostOnlineTimeLog] : " + json);
        sending = batch;
        logQueue.Enqueue(new Uri(logServer!, OnlineTimePath), json, settled: delivered => BatchSettled(batch, delivered));
    }

    /// <summary>A delivered batch leaves the record, exactly the segments it held; any other outcome keeps them for the next send.</summary>
    void BatchSettled(List<Dictionary<string, int>> batch, bool delivered)
    {
        if (ReferenceEquals(sending, batch)) sending = null;
        if (!delivered) return;
        var list = _online_data.time_log_list;
        foreach (var segment in batch)
        {
            int at = list.IndexOf(segment);
            if (at < 0) continue;
            list.RemoveAt(at);
            if (at < _online_data.online_time_log_index) _online_data.online_time_log_index--;
        }
        StoreOnlineTime();
    }

    void TrimSegments()
    {
        var list = _online_data.time_log_list;
        int excess = list.Count - MaxSegments;
        if (excess <= 0) return;
        if (!trimmed) Debug.LogWarning($"More than {MaxSegments} online-time segments are waiting for the event log server; the oldest are dropped");
        trimmed = true;
        list.RemoveRange(0, excess);
        _online_data.online_time_log_index = Math.Max(0, _online_data.online_time_log_index - excess);
    }

    void StoreOnlineTime()
    {
        SaveData.Instance.OnlineTimeLog = _online_data;
        SaveManager.Save();
    }

    // Neither notification looks at the flag it carries: a pause closes the segment once, and the focus that
    // follows a second pause notification opens the next one.
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (isPause) isFocus = true;
        else OnlineTimeLogEnd();
        isPause = true;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (isFocus)
        {
            OnlineTimeLogStart();
            isPause = isFocus = false;
        }
        else if (isPause)
        {
            isFocus = true;
        }
    }

    /// <summary>The open segment ends when the game does, not at the last tick before it.</summary>
    protected override void OnApplicationQuit()
    {
        if (!is_init_online_time_log) return;
        var list = _online_data.time_log_list;
        int index = _online_data.online_time_log_index;
        if (index < 0 || index >= list.Count) return;
        list[index][ONLINE_TIME_LOG_END_KEY] = Now();
        StoreOnlineTime();
    }
}
