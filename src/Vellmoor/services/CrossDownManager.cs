using System.Collections;
using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// Fetches the list of the maker's other games from the cross-promotion server, downloads each game's video archive
/// and then its icon-frame archive into the persistent data folder, one download at a time, unpacks each as it
/// arrives and keeps the progress in <see cref="CrossSaveManager"/>'s record so a later run resumes. The network and
/// the unpacking run on background threads; the main loop only reads their counters each frame, so no frame waits.
/// With no server set ("crossServer" in the settings file) nothing is requested and only what earlier runs unpacked
/// is offered in <see cref="Ready"/>.
/// </summary>
public sealed partial class CrossDownManager : MonoBehaviour
{
    const string ListPath = "cache_cross_video", ClickPath = "onelink_click", Os = "android";
    public const float DelayedStartSeconds = 3f;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static CrossDownManager? instance;

    public string App_Name = "Vellmoor";
    public string adid = "";
    public string savepath = "";
    public List<CrossPackageNeed> packageNeeds = new();
    int isUnpackFlag;

    /// <summary>Real time as the downloader sees it; a test drives it by hand.</summary>
    internal Func<DateTimeOffset> clock = () => DateTimeOffset.Now;

    /// <summary>Time-out of the list and click requests and the pauses between their tries.</summary>
    internal PostTiming timing = PostTiming.Default;

    /// <summary>How long a download may go without a byte before it is left for the next run.</summary>
    internal TimeSpan downloadStall = TimeSpan.FromSeconds(100);

    readonly CancellationTokenSource quit = new();
    readonly List<CrossRequest> requests = new();
    Uri? server;
    HttpClient? asking, downloading;
    CrossSaveManager? saves;
    IReadOnlyList<CrossEntry> ready = [];
    (List<CrossPackageNeed>, int, int)? readyFor;

    /// <summary>An unpack finished since the continuation last looked.</summary>
    public bool isUnpack => Volatile.Read(ref isUnpackFlag) != 0;

    /// <summary>The progress record; empty until the delayed start.</summary>
    public CrossSaveData save => saves?.data ?? new CrossSaveData();

    protected override void Awake()
    {
        // Two would download the same files at once.
        if (Live is { } other)
        {
            Debug.LogError("CrossDownManager: there is already a cross-promotion downloader on " + other.gameObject.name + "; this one is removed");
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (instance != this) return;
        adid = InstallIdentity.Load();
        StartCoroutine(DelayedStart());
    }

    IEnumerator DelayedStart()
    {
        yield return new WaitForSecondsRealtime(DelayedStartSeconds);
        saves = GetComponent<CrossSaveManager>() ?? gameObject.AddComponent<CrossSaveManager>();
        savepath = Application.persistentDataPath;
        server = ServerAddress.CrossServer();
        if (server == null)
        {
            Debug.Log($"No cross-promotion server is set (\"{ServerAddress.CrossServerMember}\" in {GameDefines.SettingsFile}); nothing is downloaded and only what is already unpacked is shown");
            SelectPackages();
            yield break;
        }
        // No redirects for the requests that carry the player's id; the archives may come from anywhere that speaks https.
        asking = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, ConnectTimeout = timing.Timeout }) { Timeout = Timeout.InfiniteTimeSpan };
        downloading = new HttpClient(new SocketsHttpHandler { UseCookies = false, ConnectTimeout = timing.Timeout }) { Timeout = Timeout.InfiniteTimeSpan };
        requests.Add(new CrossRequest(asking, Address(ListPath, ("ifa", adid), ("app_name", App_Name), ("os", Os)), timing, clock,
            "请求错误,等待之后重新请求", ListArrived));
    }

    protected override void Update()
    {
        for (int i = 0; i < requests.Count; i++) requests[i].Pump(quit.Token);
        requests.RemoveAll(r => r.done);
        StepDownloads();
    }

    void ListArrived(string body)
    {
        var data = save;
        data.ad_cache_start = true;
        Directory.CreateDirectory(Path.Combine(savepath, "Video"));
        Directory.CreateDirectory(Path.Combine(savepath, "Gif"));
        UrlInfo? info;
        try
        {
            info = JsonSerializer.Deserialize<UrlInfo>(body, Json);
        }
        catch (JsonException e)
        {
            Debug.LogError($"The cross-promotion list is not valid JSON ({e.Message}); the stored list is used as it is");
            info = null;
        }
        data.packageNeeds ??= new List<CrossPackageNeed>();
        var arrived = info?.data ?? [];
        // Records already stored keep their places, because the counters count by position; only new trailing ones join.
        for (int i = data.packageNeeds.Count; i < arrived.Count; i++)
            if (arrived[i] != null) data.packageNeeds.Add(arrived[i]);
        SelectPackages();
        saves!.Save();
        StartVideos();
    }

    /// <summary>The stored records without this game itself and without records no file can be named after.</summary>
    void SelectPackages()
    {
        var stored = save.packageNeeds ?? [];
        var chosen = new List<CrossPackageNeed>(stored.Count);
        bool ownSkipped = false;
        foreach (var record in stored)
        {
            if (!ownSkipped && record.package_name == Application.identifier) { ownSkipped = true; continue; }
            var copy = Copy(record);
            copy.game_name = copy.game_name.Replace(':', '-');
            if (!IsPlainName(copy.game_name))
            {
                Debug.LogError($"The cross-promotion record \"{record.package_name}\" has a game name that cannot be a file name (\"{record.game_name}\"); it is left out");
                continue;
            }
            chosen.Add(copy);
        }
        packageNeeds = chosen;
    }

    static CrossPackageNeed Copy(CrossPackageNeed r) => new()
    {
        package_name = r.package_name, platform = r.platform, status = r.status, game_name = r.game_name, desc = r.desc,
        game_download_url = r.game_download_url, gif_download_url = r.gif_download_url, download_url = r.download_url, adjust_name = r.adjust_name,
    };

    // A name from the server becomes a file and a folder name: it must not climb out of its folder or hide.
    static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 120 && name is not ("." or "..") && !name.StartsWith('.') &&
        name.IndexOfAny(['/', '\\', '\0']) < 0 && !name.Any(char.IsControl);

    /// <summary>Opens the promotion display, but only when every archive downloaded so far is unpacked.</summary>
    public void ShowPrefab(CrossCampaign crossCampaign)
    {
        bool whole = save.Unpacked(CrossKind.Gif) == save.Downloaded(CrossKind.Gif) &&
            save.Unpacked(CrossKind.Video) == save.Downloaded(CrossKind.Video) &&
            save.Unpacked(CrossKind.Gif) == save.Unpacked(CrossKind.Video);
        if (whole) CrossPrefab.Show(crossCampaign);
        else Debug.Log("广告未准备好");
    }

    /// <summary>Reports a click on a promoted game; it is sent until the server takes it.</summary>
    public void SendDownGame(string openname, CrossCampaign cross) => SendClick(openname, App_Name, cross);

    void SendClick(string openname, string thisname, CrossCampaign cross)
    {
        if (server == null || asking == null)
        {
            Debug.Log($"No cross-promotion server is set; the click on {openname} is not reported");
            return;
        }
        var address = Address(ClickPath, ("ifa", adid), ("app_name", openname), ("media_source", thisname), ("os", Os), ("campaign", cross.ToString()));
        requests.Add(new CrossRequest(asking, address, timing, clock, "发送失败", _ => Debug.Log("发送成功")));
    }

    Uri Address(string path, params (string key, string value)[] query) =>
        new(server!, path + "?" + string.Join("&", query.Select(q => q.key + "=" + Uri.EscapeDataString(q.value))));

    /// <summary>
    /// The promoted games whose video and icon frames are both unpacked, in the server's order: what the display shows.
    /// Empty while no downloader runs.
    /// </summary>
    public static IReadOnlyList<CrossEntry> Ready => Live?.ReadyEntries ?? [];

    /// <summary>The downloader of the loaded scenes; one left over from a world that was torn down is none.</summary>
    public static CrossDownManager? Live => instance.IfLive();

    IReadOnlyList<CrossEntry> ReadyEntries
    {
        get
        {
            // Made again only when the list or an unpack count moved, so the display may read it every frame.
            var now = (packageNeeds, save.Unpacked(CrossKind.Video), save.Unpacked(CrossKind.Gif));
            if (readyFor != now)
            {
                readyFor = now;
                ready = packageNeeds.Select(ReadyEntry).OfType<CrossEntry>().ToList();
            }
            return ready;
        }
    }

    CrossEntry? ReadyEntry(CrossPackageNeed record)
    {
        string videos = UnpackFolder(CrossKind.Video, record), icons = UnpackFolder(CrossKind.Gif, record);
        if (!Directory.Exists(videos) || !Directory.Exists(icons)) return null;
        string? video = Directory.EnumerateFiles(videos).Where(CrossUnpack.IsVideo).Order(StringComparer.Ordinal).FirstOrDefault();
        if (video == null) return null;
        return new CrossEntry(record.game_name, video, icons, RatePanel.StorePage + "?id=" + Uri.EscapeDataString(record.package_name), record.adjust_name);
    }

    string Archive(CrossKind kind, CrossPackageNeed record) => UnpackFolder(kind, record) + ".zip";

    string UnpackFolder(CrossKind kind, CrossPackageNeed record) =>
        Path.Combine(savepath.Length > 0 ? savepath : Application.persistentDataPath, kind.ToString(), record.game_name);

    protected override void OnApplicationQuit() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        if (instance == this) instance = null;
    }

    /// <summary>Stops the background work, waits briefly for it to let go of its files, and keeps the progress.</summary>
    void Stop()
    {
        if (quit.IsCancellationRequested) return;
        quit.Cancel();
        WaitForBackground(TimeSpan.FromSeconds(3));
        asking?.Dispose();
        downloading?.Dispose();
        saves?.Save();
    }
}
