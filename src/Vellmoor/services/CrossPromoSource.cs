using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The house ad made of a downloaded cross-promotion clip, played through the <see cref="VideoPlayer"/> for the clip's
/// own length. It is ready once some clip on disk has been probed as playable; the probes run off the main thread,
/// once per file, so asking whether it is ready never stalls a frame.
/// </summary>
public sealed class CrossPromoSource : IHouseAdSource
{
    /// <summary>For a clip that does not say how long it is.</summary>
    public const float UnknownLengthSeconds = 15f;

    readonly Func<IReadOnlyList<CrossEntry>> entries;
    readonly Dictionary<string, Task<VideoInfo?>> probes = new();

    public CrossPromoSource() : this(() => CrossDownManager.Ready) { }

    public CrossPromoSource(Func<IReadOnlyList<CrossEntry>> entries) => this.entries = entries;

    public bool IsReady => Playable().Count > 0;

    public float Play(RectTransform area)
    {
        var clips = Playable();
        if (clips.Count == 0) throw new InvalidOperationException("no cross-promotion clip is ready");
        var (file, info) = clips[Random.Range(0, clips.Count)];
        var picture = UiLayout.Fill(area, "image_Cross").gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        var player = picture.gameObject.AddComponent<VideoPlayer>();
        player.target = picture;
        player.Play([file, .. clips.Select(c => c.file).Where(f => f != file)]);
        return info.seconds > 0 ? (float)info.seconds : UnknownLengthSeconds;
    }

    List<(string file, VideoInfo info)> Playable()
    {
        var ready = new List<(string, VideoInfo)>();
        foreach (var entry in entries())
            foreach (var file in CrossClips.Of(entry))
            {
                if (!probes.TryGetValue(file, out var probe))
                    probes[file] = probe = Task.Run(() => Probe(file));
                if (probe.IsCompletedSuccessfully && probe.Result is { } info) ready.Add((file, info));
            }
        return ready;
    }

    static VideoInfo? Probe(string file)
    {
        try { return VideoInfo.Probe(file); }
        catch (VideoDecodeException) { return null; }
    }
}
