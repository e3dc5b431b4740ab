namespace Vellmoor;

/// <summary>
/// The downloader's progress, kept as plain JSON in "CrossData/CrossSave" so a later run goes on where this one
/// stopped. The counters are written by the download and unpack threads and read by the main loop, so they are
/// only touched through <see cref="Interlocked"/> and <see cref="Volatile"/>.
/// </summary>
public sealed class CrossSaveData
{
    public List<CrossPackageNeed>? packageNeeds;
    public int DownLoadVideo;
    public int DownLoadGif;
    public int ZipVideoUnpackNum;
    public int ZipGifUnpackNum;
    public bool NeedOpenOtherGame;
    public bool ad_cache_start;
    public bool ad_cache_end;

    public int Downloaded(CrossKind kind) => kind == CrossKind.Video ? Volatile.Read(ref DownLoadVideo) : Volatile.Read(ref DownLoadGif);

    public int Unpacked(CrossKind kind) => kind == CrossKind.Video ? Volatile.Read(ref ZipVideoUnpackNum) : Volatile.Read(ref ZipGifUnpackNum);

    public void CountDownloaded(CrossKind kind)
    {
        if (kind == CrossKind.Video) Interlocked.Increment(ref DownLoadVideo);
        else Interlocked.Increment(ref DownLoadGif);
    }

    public void CountUnpacked(CrossKind kind)
    {
        if (kind == CrossKind.Video) Interlocked.Increment(ref ZipVideoUnpackNum);
        else Interlocked.Increment(ref ZipGifUnpackNum);
    }
}

/// <summary>The two archives of a promoted game: its video clips and its icon's animation frames.</summary>
public enum CrossKind
{
    Video,
    Gif,
}
