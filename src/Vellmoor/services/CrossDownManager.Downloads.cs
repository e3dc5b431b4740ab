namespace Vellmoor;

/// <summary>
/// The download and unpack chain, stepped once a frame on the main thread: first every video archive, each unpacked
/// after its download, then the same for the icon-frame archives. Each step only starts background work or reads
/// what finished; the counters of the progress record are counted up by the background work itself.
/// </summary>
public sealed partial class CrossDownManager
{
    CrossKind? phase;
    bool downloadsOver, unpackStalled;
    CrossDownload? download;
    Task<string?>? downloadTask, unpackTask;
    int downloadIndex, unpackIndex;

    /// <summary>The running download, for its progress; null between downloads.</summary>
    internal CrossDownload? Current => download;

    bool listArrived;

    /// <summary>The list has come (or no server is set) and the chain has nothing more it can do this run.</summary>
    public bool isIdle =>
        saves != null && (server == null || listArrived) && downloadTask == null && unpackTask == null &&
        (phase is not { } kind || (downloadsOver && (unpackStalled || Waiting(kind))));

    // Every downloaded archive is unpacked but not all are downloaded: nothing more happens before the next run.
    bool Waiting(CrossKind kind) => save.Unpacked(kind) >= save.Downloaded(kind) && save.Unpacked(kind) < packageNeeds.Count;

    void StartVideos()
    {
        listArrived = true;
        StartPhase(CrossKind.Video);
    }

    void StartPhase(CrossKind kind)
    {
        phase = kind;
        downloadsOver = unpackStalled = false;
    }

    void StepDownloads()
    {
        if (phase is not { } kind) return;
        StepDownload(kind);
        StepUnpack(kind);
    }

    void StepDownload(CrossKind kind)
    {
        var data = save;
        if (downloadTask != null)
        {
            while (download!.notes.TryDequeue(out var note)) Debug.Log(note);
            if (!downloadTask.IsCompleted) return;
            string? failure = downloadTask.Result;
            downloadTask = null;
            download = null;
            if (failure == null) Debug.Log("下载完成 " + downloadIndex);
            else
            {
                downloadsOver = true;
                if (!quit.IsCancellationRequested)
                    Debug.LogWarning($"The {kind} archive of {packageNeeds[downloadIndex].game_name} is not whole ({failure}); the rest of it is downloaded next run");
            }
            return;
        }
        if (downloadsOver) return;
        int k = data.Downloaded(kind);
        if (k >= packageNeeds.Count)
        {
            downloadsOver = true;
            Debug.Log(kind == CrossKind.Video ? "全部下载完毕" : "全部Gif下载完毕");
            if (kind == CrossKind.Video) data.ad_cache_end = true;
            return;
        }
        var record = packageNeeds[k];
        // Unpacked already (its progress was lost, say): the archive is not fetched again.
        if (Directory.Exists(UnpackFolder(kind, record)))
        {
            data.CountDownloaded(kind);
            return;
        }
        string url = kind == CrossKind.Video ? record.download_url : record.gif_download_url;
        if (DownloadAddress(url) is not { } address)
        {
            downloadsOver = true;
            Debug.LogError($"The {kind} archive of {record.game_name} has an address that is not https (\"{url}\"); it is not downloaded");
            return;
        }
        downloadIndex = k;
        var running = download = new CrossDownload(downloading!, address, Archive(kind, record), downloadStall);
        var stop = quit.Token;
        downloadTask = Task.Run(async () =>
        {
            string? failure = await running.Run(stop).ConfigureAwait(false);
            if (failure == null) data.CountDownloaded(kind);
            return failure;
        });
    }

    void StepUnpack(CrossKind kind)
    {
        var data = save;
        if (unpackTask != null)
        {
            if (!unpackTask.IsCompleted) return;
            string? failure = unpackTask.Result;
            unpackTask = null;
            if (failure == null) Volatile.Write(ref isUnpackFlag, 1);
            else
            {
                unpackStalled = true;
                if (!quit.IsCancellationRequested)
                    Debug.LogError($"The archive {Archive(kind, packageNeeds[unpackIndex])} cannot be unpacked: {failure}; it does not count as unpacked");
            }
            return;
        }
        if (unpackStalled) return;
        int u = data.Unpacked(kind);
        if (u >= packageNeeds.Count)
        {
            if (kind == CrossKind.Video)
            {
                Debug.Log("视频解压数量已最大 可以开始处理Gif了");
                StartPhase(CrossKind.Gif);
            }
            else if (downloadTask == null) phase = null;
            return;
        }
        if (u >= data.Downloaded(kind)) return;
        Volatile.Write(ref isUnpackFlag, 0);
        var record = packageNeeds[u];
        string folder = UnpackFolder(kind, record);
        if (Directory.Exists(folder))
        {
            data.CountUnpacked(kind);
            Volatile.Write(ref isUnpackFlag, 1);
            return;
        }
        unpackIndex = u;
        string archive = Archive(kind, record);
        var stop = quit.Token;
        unpackTask = Task.Run(() =>
        {
            string? failure = CrossUnpack.Extract(archive, folder, stop);
            if (failure == null) data.CountUnpacked(kind);
            return failure;
        });
    }

    static Uri? DownloadAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && ServerAddress.MayBeAsked(address) ? address : null;

    void WaitForBackground(TimeSpan longest)
    {
        var running = new[] { downloadTask, unpackTask }.OfType<Task>().ToArray();
        if (running.Length == 0) return;
        try
        {
            if (!Task.WaitAll(running, longest)) Debug.LogWarning("The cross-promotion downloads did not stop in time; their files are left as they are and resumed next run");
        }
        catch (AggregateException) { }
        if (downloadTask?.IsCompleted == true) downloadTask = null;
        if (unpackTask?.IsCompleted == true) unpackTask = null;
        phase = null;
    }
}
