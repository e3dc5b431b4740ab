using System.Text.Json;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.services;

/// <summary>
/// The event log client alone in a world, as the Main scene holds it (beside the save manager), over a fresh data
/// folder and a state folder of its own, with short network timings. Real time is needed only to wait for a real
/// answer from the test server on 127.0.0.1.
/// </summary>
public abstract class EventLogWorld : ClockedWorld, IDisposable
{
    static readonly PostTiming Quick = new(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(5));

    readonly string? previousState = Environment.GetEnvironmentVariable(Application.StateDirVariable);
    readonly SaveFolder save = new();
    protected readonly string state = Directory.CreateTempSubdirectory("vellmoor-state").FullName;

    protected EventLogWorld() : base(TimeSpan.FromSeconds(10))
    {
        Environment.SetEnvironmentVariable(Application.StateDirVariable, state);
        EventTokenTable.Reset();
    }

    protected long UnixNow => now.ToUnixTimeSeconds();

    protected void WriteSettings(string? logServer, string? attributionServer = null, object? more = null)
    {
        var settings = new Dictionary<string, object>();
        if (logServer != null) settings[ServerAddress.LogServerMember] = logServer;
        if (attributionServer != null) settings[ServerAddress.AttributionServerMember] = attributionServer;
        if (more != null) settings[EventTokenTable.SettingsMember] = more;
        File.WriteAllText(GameDefines.SettingsFile, JsonSerializer.Serialize(settings));
        EventTokenTable.Reset();
    }

    /// <summary>The game started: the save manager and the client wake, and the first frame starts them.</summary>
    protected LogServerManager StartGame()
    {
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        var manager = new GameObject(nameof(LogServerManager)).AddComponent<LogServerManager>();
        manager.clock = () => now;
        manager.timing = Quick;
        Debug.logEnabled = true;
        // A frame of no time: the clock and the game time stay in step from the start on.
        host.Step(1, 0f);
        return manager;
    }

    /// <summary>
    /// The game quit, <paramref name="away"/> passed, and it started again over the same folders: a new world reads
    /// the record from the save file.
    /// </summary>
    protected LogServerManager Restart(TimeSpan away = default)
    {
        host.Loop.SendApplicationQuit();
        now += away;
        host = new TestHost();
        SaveData.Reset();
        SaveManager.ResetRun();
        return StartGame();
    }

    /// <summary>The window minimised and restored again, as the desktop reports it.</summary>
    protected void LeaveAndComeBack(float awaySeconds)
    {
        host.Loop.SendApplicationFocus(false);
        host.Loop.SendApplicationPause(true);
        Play(awaySeconds);
        host.Loop.SendApplicationPause(false);
        host.Loop.SendApplicationFocus(true);
    }

    protected static List<Dictionary<string, int>> Segments => SaveData.Instance.OnlineTimeLog.time_log_list;

    /// <summary>The online time as the save file holds it now.</summary>
    protected static OnlineTimeLogdata StoredOnlineTime() =>
        ((SaveData)IOHelper.GetData(GameDefines.SAVEDATA_FILENAME, typeof(SaveData))!).OnlineTimeLog;

    /// <summary>The segments of each online-time batch the server received, as (start, end) pairs.</summary>
    protected static (int start, int end)[][] Batches(LogTestServer server) =>
        server.Received.Where(r => r.Path == "/event/online_time/")
            .Select(r => System.Text.Json.JsonDocument.Parse(r.Body).RootElement.GetProperty("onlinedata").GetProperty("times").EnumerateArray()
                .Select(t => (t.GetProperty("start").GetInt32(), t.GetProperty("end").GetInt32())).ToArray())
            .ToArray();

    protected static (int start, int end)[] Pairs(IEnumerable<Dictionary<string, int>> segments) =>
        segments.Select(s => (s["start"], s["end"])).ToArray();

    protected static string[] JournalLines() =>
        File.Exists(AttributionClient.JournalFile) ? File.ReadAllLines(AttributionClient.JournalFile) : [];

    public virtual void Dispose()
    {
        Environment.SetEnvironmentVariable(Application.StateDirVariable, previousState);
        save.Dispose();
        EventTokenTable.Reset();
        Directory.Delete(state, recursive: true);
    }
}
